/*
 * Holds PhaseModules.All against the places that depend on it: the tools a land offers, the
 * scripted-event table and its factory, the scripted player's hands and the registered gallery
 * scenes. A module added to the list without one of these parts fails here. A second test covers
 * the opposite gap, a level that plays a tool the land lacks.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Director;

/// <summary>The module list is the one source of the built phases: every reader finds each module's parts, and nothing else.</summary>
public sealed class PhaseModulesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryModule_IsBuiltByTheLand_StartedByTheRegistry_PlayedByItsHand_AndShownAsItsGalleries()
    {
        var land = CanyonTerrains.Make(CanyonShape.All[0], DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName)).land.module!;
        var player = ScriptedPlayer.Place();
        GameScenes.RegisterAll();

        // Compares order as well as content, so the land must offer its tools in module order.
        Assert.Equal(PhaseModules.All.Select(m => m.toolType), land.tools.Select(t => t.type));
        Assert.Equal(PhaseModules.All.Count, PhaseModules.All.Select(m => m.toolType).Distinct().Count());
        foreach (var module in PhaseModules.All)
        {
            Assert.NotEmpty(module.scriptedStarts);
            foreach (var row in module.scriptedStarts.Select(s => s.row))
            {
                // Single also fails if two rows share an event type.
                Assert.Equal(row, ScriptedEvents.Table.Single(r => r.type == row.type));
                // A name the factory does not know yields null, which cannot equal the row's class
                // name.
                Assert.Equal(row.classTypeName, ScriptedEvents.Create(row.classTypeName)?.GetType().Name);
            }
            var hand = module.hand();
            // The match is on exact type: the player must pick this module's hand for its tool and
            // phase, not a subclass or another hand.
            Assert.IsType(hand.GetType(), player.handFor(module.toolType, hand.phase));
            Assert.All(module.galleries, gallery => Assert.True(SceneLoader.IsRegistered(gallery.Name), gallery.Name));
        }
        Assert.Equal(nameof(LevelCompleteSE), ScriptedEvents.Create(nameof(LevelCompleteSE))?.GetType().Name);
        // Null is the factory's answer for an unknown name, which ScriptedEventSystem reports with
        // a warning.
        Assert.Null(ScriptedEvents.Create("NoSuchPhaseSE"));
    }

    /// <summary>A played type the land does not offer is an error naming it, whatever the type.</summary>
    [Fact]
    public void APlayedToolTheLandDoesNotOffer_IsRefusedNamingIt()
    {
        var tools = new SceneObject("Tools").AddComponent<ToolManager>();
        foreach (var type in Enum.GetValues<ToolType>())
        {
            // One played tool against an empty offer, repeated for each enum value, so a newly
            // added type is covered too.
            var error = Assert.Throws<InvalidOperationException>(() => tools.initialize([new ToolSO { toolType = type }], []));
            Assert.Contains($"'{type}'", error.Message);
        }
    }
}

/*
 * Clones the detector skins, gives each clone one context and compares the ring's active state
 * with the expected one. Clone and template are both inspected, because a context change may touch
 * the clone alone.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Mining;

/// <summary>The detector's models carry their glowing ring, which only a level shows.</summary>
public sealed class DetectorSkinsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ItemContext.InGame, true)]
    [InlineData(ItemContext.Menu, false)]
    [InlineData(ItemContext.Shop, false)]
    [InlineData(ItemContext.OneTime, false)]
    public void EverySkinsRingShowsOnlyInALevel(ItemContext context, bool shows)
    {
        for (var id = 0; id < ToolSkins.SkinCount; id++)
        {
            var template = Assert.IsType<DetectorItemComponent>(ToolSkins.build(ToolType.Detector, id));
            var model = Assert.IsType<DetectorItemComponent>(Objects.Instantiate(template));
            var torus = model._torus!;
            Assert.Same(model.transform, torus.parent);

            model.setContext(context);

            Assert.Equal(shows, torus.sceneObject.activeSelf);
            // If the clone's field still pointed at the template's ring, the three hiding contexts
            // would switch that one off and later clones would start without it.
            Assert.True(template._torus!.sceneObject.activeSelf, "the template's ring was hidden");
        }
    }
}

/*
 * Starts a level whose definition has lost its tools and checks that the game scene gives control
 * back to the menu. The round runs twice in one host, so the second start also proves that the
 * menu left by the first refusal still works.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Tests.Game.Scenes;

public class RefusedLevelTests
{
    [Fact]
    public void ALevelTheDirectorRefuses_LeadsBackToTheMenu_WithOneErrorLine_AndTheMenuStaysUsable()
    {
        using var host = new HeadlessHost();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            MenuStart.LoadReturning(host, 4);
            // The list is zero-based, so index 3 is level 4, the one the player has reached.
            DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).levels[3].playableToolList = [];

            for (var start = 1; start <= 2; start++)
            {
                var play = Objects.FindAll<Button>().Single(b => b.name == "PlayButton");
                play.onClick.Invoke();
                Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game, 300), "the game scene loads");
                Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching, 600),
                    $"start {start} did not lead back to the menu");
                host.Step(2);

                var refusals = log.MessagesAt(LogLevel.Error).ToList();
                // The sink is not cleared between rounds, so the count is cumulative: one error
                // line after the first start, two after the second.
                Assert.Equal(start, refusals.Count);
                Assert.All(refusals, line => Assert.Equal(
                    "[GameManager::initialize] Level 4 cannot be played: level definition '" + DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).levels[3].name
                    + "' has no tools to play. Back to the menu.", line));
                Assert.DoesNotContain(log.MessagesAt(LogLevel.Info), m => m.Contains("There is an active scene operation", StringComparison.Ordinal));
            }
            Assert.Equal(4, DataAssets.Load<DataSO>(DB.DataSO).level);
        }
        finally
        {
            // Sinks are shared by the whole process; one left behind would go on capturing in
            // later tests.
            Log.RemoveSink(log);
        }
    }
}

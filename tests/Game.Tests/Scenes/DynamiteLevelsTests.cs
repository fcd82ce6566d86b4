using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Scenes;

/// <summary>
/// The scripted player, by touches only, plays from the main menu the first authored level with dynamite and the next
/// two that have it, each to its sale and back to the menu: the dynamite phase ends within a casual player's patience,
/// every sale raises the money once and no sale pays twice.
/// </summary>
public class DynamiteLevelsTests(ITestOutputHelper output)
{
    private const int FramesPerLevel = 6000;
    private const float Frame = 1f / 60f;
    private const float DynamiteSeconds = 30f;

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    private static bool Settled(string scene) => SceneLoader.activeScene.name == scene && !SceneManager.instance.isSwitching;

    [Fact]
    public void TheFirstThreeDynamiteLevelsArePlayedFromTheMenuToTheirSales_EachPaidOnce()
    {
        var dynamiteLevels = ToolLevels.Playing(ToolType.Dynamite).Take(3).ToArray();
        Assert.Equal(3, dynamiteLevels.Length);
        // They follow each other, so one run from the menu plays the three in a row.
        Assert.Equal(Enumerable.Range(dynamiteLevels[0], 3), dynamiteLevels);

        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, dynamiteLevels[0]);
        ScriptedPlayer.Place(newcomer: true);
        var frames = 0;
        int? unlockedAt = null;
        int? endedAt = null;
        Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
        {
            if (sender is DynamiteTool)
            {
                endedAt = frames;
            }
        });
        foreach (var level in dynamiteLevels)
        {
            Assert.Equal(level, DataAssets.Load<DataSO>(DB.DataSO).level);
            (unlockedAt, endedAt, frames) = (null, null, 0);
            var money = SavedMoney();
            var raises = 0;
            var last = money;
            bool BackInTheMenu()
            {
                frames++;
                unlockedAt ??= ToolManager.instance?.activeTool is DynamiteTool { isLocked: false } ? frames : null;
                var now = SavedMoney();
                raises += now > last ? 1 : 0;
                last = now;
                return endedAt != null && Settled(SceneNames.Menu);
            }
            Assert.True(host.RunUntil(BackInTheMenu, FramesPerLevel), $"level {level} did not reach the menu (dynamite ended: {endedAt != null})");
            var seconds = (endedAt - unlockedAt) * Frame;
            output.WriteLine($"level {level}: dynamite from unlock to its end {seconds:0.0} s; money {money} -> {SavedMoney()} in {raises} raise(s)");
            Assert.InRange(seconds!.Value, 0f, DynamiteSeconds);
            Assert.True(SavedMoney() > money, $"level {level} paid nothing");
            Assert.Equal(1, raises);
            Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
        }
    }
}

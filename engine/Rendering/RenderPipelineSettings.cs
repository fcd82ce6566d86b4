/*
 * Switching pipelines only moves an index into a fixed array, so flags set on one asset remain
 * there while another is active.
 */
namespace Orevale.Engine;

/// <summary>The three pipeline assets (MainMenu 0, Game 1, Bonus 2) and which one is active; kept across scenes.</summary>
public sealed class RenderPipelineSettings
{
    /// <summary>
    /// These constants are positions in _assets and must match its order.
    /// </summary>
    public const int MainMenu = 0;
    public const int Game = 1;
    public const int Bonus = 2;

    private readonly RenderPipelineAsset[] _assets =
    {
        new("MainMenu"),
        new("Game"),
        new("Bonus"),
    };

    public IReadOnlyList<RenderPipelineAsset> assets => _assets;

    public int activeIndex { get; private set; } = Game;

    public RenderPipelineAsset current => _assets[activeIndex];

    public void SetActive(int index)
    {
        // Rejecting an index such as -1 or 3 keeps activeIndex valid for current.
        if (index < 0 || index >= _assets.Length)
        {
            Log.Error($"[RenderPipelineSettings::SetActive] There is no pipeline asset {index}; keeping {current.name}.");
            return;
        }
        activeIndex = index;
    }
}

namespace Orevale.Core;

/// <summary>Which render-pipeline asset a scene uses; the numbers are the engine's pipeline asset indices.</summary>
public enum RenderingPipelineType
{
    MainMenu = 0,
    Game = 1,
    Bonus = 2,
}

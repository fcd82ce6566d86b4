namespace Orevale.Core;

public partial class BonusLevelManager
{
    /// <summary>
    /// A bonus level: its tag in the remote order, the scene it is played in, and whether that scene is the whole
    /// level (a level still to come has a stand-in scene and is never offered).
    /// </summary>
    public sealed record BonusLevelData(string tag, string sceneName, bool built = false);
}

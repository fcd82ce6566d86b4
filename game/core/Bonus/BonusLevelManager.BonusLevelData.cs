namespace Orevale.Core;

public partial class BonusLevelManager
{
    /// <summary>A bonus level: its tag in the remote order and the scene it is played in.</summary>
    public sealed record BonusLevelData(string tag, string sceneName);
}

namespace Orevale.Core;

/// <summary>The timed-job service; the screens announce themselves to it with <see cref="JobScene"/>.</summary>
public partial class TimeBasedActionManager
{
    /// <summary>The screen whose jobs are due: the payload of ON_JOB_SCENE_CHANGE.</summary>
    public enum JobScene
    {
        MENU = 0,
        INGAME = 1,
        ENDGAME = 2,
    }
}

using VeltoLib;

namespace Orevale.Core;

/// <summary>The saved tutorial progress.</summary>
public class TutorialSO : BaseScriptableObject
{
    public TutorialStep step;
    public bool isTutorialCompleted;

    public override void reset()
    {
        step = TutorialStep.Search;
        isTutorialCompleted = false;
    }
}

using VeltoLib;

namespace Orevale.Core;

/// <summary>The saved tutorial progress: the first step not yet done, and whether every step is done.</summary>
public class TutorialSO : BaseScriptableObject
{
    public TutorialStep step;
    public bool isTutorialCompleted;

    public override void reset()
    {
        step = TutorialStep.Search;
        isTutorialCompleted = false;
    }

    /// <summary>
    /// Moves the stored step past <paramref name="step"/> when it is at or after it, skipping any earlier steps,
    /// and saves every record even when nothing moved. Once the tutorial is complete nothing changes or is saved.
    /// </summary>
    public void setStateComplete(TutorialStep step)
    {
        if (isTutorialCompleted)
        {
            return;
        }
        var next = (int)step + 1;
        if (next > (int)this.step)
        {
            this.step = (TutorialStep)Math.Min((int)TutorialStep.Completed, next);
            isTutorialCompleted = this.step == TutorialStep.Completed;
        }
        Database.instance?.saveGame();
    }

    /// <summary>Whether the step is still to come: a step before the stored one is never shown or hidden again.</summary>
    public bool isStepAvailable(TutorialStep step) => step >= this.step;
}

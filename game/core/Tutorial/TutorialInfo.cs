using Orevale.Engine.UI;
using Orevale.Mining;

namespace Orevale.Core;

/// <summary>One step's hint on the tutorial overlay: the step and the hint's rectangle, whose object is shown and hidden.</summary>
[Serializable]
public class TutorialInfo
{
    public TutorialStep step;
    public RectTransform? tutorialObject;

    /// <summary>Shows the hint; a joystick hint on it fades in as well.</summary>
    public void activate()
    {
        if (tutorialObject == null)
        {
            return;
        }
        tutorialObject.sceneObject.SetActive(true);
        tutorialObject.GetComponent<JoystickTutorial>()?.show();
    }

    public void deactivate()
    {
        if (tutorialObject != null)
        {
            tutorialObject.sceneObject.SetActive(false);
        }
    }
}

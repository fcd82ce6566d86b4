using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The detector's shown parts: the detection-area display, its stencil and the detector model.</summary>
[Serializable]
public class DetectorChilds
{
    public Transform? detectorArea;
    public Transform? detectorAreaStencil;
    public Transform? detector;

    public void activate() => setActive(true);

    public void deactivate() => setActive(false);

    private void setActive(bool state)
    {
        detectorArea?.sceneObject.SetActive(state);
        detectorAreaStencil?.sceneObject.SetActive(state);
        detector?.sceneObject.SetActive(state);
    }
}

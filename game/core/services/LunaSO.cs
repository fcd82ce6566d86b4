using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The overrides of a playable-ad build: level template, skybox, pointer hand (1-based selectors, below 1 meaning
/// none), the camera each tool starts with, and whether the banner's space is left out. At its defaults nothing is
/// overridden. The lists are set by the scene that holds the asset; the numbers come from its file.
/// </summary>
public class LunaSO : BaseScriptableObject
{
    public const string AssetName = "LunaSO";

    [NonSerialized] public List<SceneObject> lunaLevelPrefabs = new();
    [NonSerialized] public List<Material> lunaSkyboxes = new();
    [NonSerialized] public List<SceneObject> lunaHands = new();

    public int lunaBackgroundIndex;
    public int lunaSkyboxIndex;

    /// <summary>Authored; nothing reads it.</summary>
    public int startLevel;

    public int lunaHandIndex;
    public float lunaHandScale = 1f;

    /// <summary>The hand's speed in screen units per second.</summary>
    public float lunaHandSpeed = 2000f;

    public int grassCutCameraIndex;
    public int breakerCameraIndex;
    public int detectorCameraIndex;
    public int shovelCameraIndex;
    public int prewashCameraIndex;
    public int sieveCameraIndex;
    public int sievePickCameraIndex;
    public int purifyCameraIndex;
    public bool hideBanner;

    /// <summary>
    /// Back to a normal build's values, as the asset is stored: the pick for the sieve's second phase and the
    /// lists keep theirs.
    /// </summary>
    public override void reset()
    {
        hideBanner = false;
        purifyCameraIndex = 0;
        detectorCameraIndex = 0;
        shovelCameraIndex = 0;
        prewashCameraIndex = 0;
        sieveCameraIndex = 0;
        grassCutCameraIndex = 0;
        breakerCameraIndex = 0;
        lunaHandScale = 1f;
        lunaHandSpeed = 2000f;
        lunaBackgroundIndex = 0;
        lunaSkyboxIndex = 0;
        lunaHandIndex = 0;
        startLevel = -1;
    }

    /// <summary>
    /// A selector that picks from an empty list is a fault of the build's content: it is logged and switched
    /// off here, when the asset is put to use, rather than failing when a level asks for it.
    /// </summary>
    public void refuseEmptySelections()
    {
        lunaBackgroundIndex = Checked(lunaBackgroundIndex, lunaLevelPrefabs.Count, nameof(lunaBackgroundIndex), nameof(lunaLevelPrefabs));
        lunaSkyboxIndex = Checked(lunaSkyboxIndex, lunaSkyboxes.Count, nameof(lunaSkyboxIndex), nameof(lunaSkyboxes));
        lunaHandIndex = Checked(lunaHandIndex, lunaHands.Count, nameof(lunaHandIndex), nameof(lunaHands));
    }

    /// <summary>A selector of 1 or more picks element (i - 1) mod count, so selectors past the end start again.</summary>
    public static T? pick<T>(int selector, List<T> list)
        where T : class
    {
        if (selector < 1)
        {
            return null;
        }
        return list[(selector - 1) % list.Count];
    }

    private int Checked(int selector, int count, string selectorName, string listName)
    {
        if (selector < 1 || count > 0)
        {
            return selector;
        }
        Log.Error($"[LunaSO::refuseEmptySelections] '{name}': {selectorName} is {selector} but {listName} is empty; no override is used.");
        return 0;
    }
}

/*
 * Sets up a running host in which a SceneManager and its cover live in the scene First, with three
 * camera-only scenes to switch to. The constructor fixes the clock, registers the scenes and loads
 * First, whose build callback runs Place; manager and cover are null until then. Tests read the
 * cover's state through the properties here and must dispose the rig.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Tests.Framework.SceneManagement;

/// <summary>A host with a first scene holding the scene switcher and its cover, and plain scenes to switch to.</summary>
public sealed class SwitcherRig : IDisposable
{
    public const string First = "First";

    /// <summary>
    /// The default level of 2 keeps the manager in First at start-up, so a test begins with no
    /// switch under way.
    /// </summary>
    public SwitcherRig(int level = 2, long firstLaunchTime = 0)
    {
        WallClock.Set(() => new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        record = new Record { level = level, firstLaunchTime = firstLaunchTime };
        SceneLoader.Register(First, _ => Place());
        foreach (var name in new[] { SceneNames.Menu, SceneNames.Game, SceneNames.Map })
        {
            SceneLoader.Register(name, _ => new SceneObject(name + " Camera").AddComponent<Camera>());
        }
        var load = SceneLoader.LoadAsync(First);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so host and log already exist when
    /// the scenes are registered.
    /// </summary>
    public HeadlessHost host { get; } = new();

    public LogCapture log { get; } = new();

    public Record record { get; }

    public SceneManager manager { get; private set; } = null!;

    public TransitionAgent cover { get; private set; } = null!;

    public bool coverShown => cover._transitionImage!.sceneObject.activeInHierarchy;

    public bool barShown => cover._loadingBar!.sceneObject.activeInHierarchy;

    public float fill => cover._loadingBar!.fillAmount;

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    private void Place()
    {
        var obj = new SceneObject(nameof(SceneManager));
        // Held inactive while the parts are wired, so the manager and cover come to life only at
        // the last line, with their fields set.
        obj.SetActive(false);
        manager = obj.AddComponent<SceneManager>();
        // The manager writes to this same instance, which lets tests read the launch times back.
        manager._dataSO = record;
        var canvas = UIFactory.Canvas("Cover", 100, parent: obj.transform);
        cover = canvas.sceneObject.AddComponent<TransitionAgent>();
        cover._transitionImage = UIFactory.Image(canvas.transform, "Image", null, Color.black, Vector2.one);
        cover._loadingBarBG = UIFactory.Image(canvas.transform, "BarBG", null, Color.grey, Vector2.one);
        cover._loadingBar = UIFactory.Image(canvas.transform, "Bar", null, Color.white, Vector2.one);
        cover._progressText = UIFactory.Text(canvas.transform, "Label", "Loading", 20, Color.white, Vector2.one);
        manager._transitionAgent = cover;
        obj.SetActive(true);
    }

    public sealed class Record : ILaunchRecord
    {
        public int level { get; set; }

        public long firstLaunchTime { get; set; }

        public long initialPlayTime { get; set; }
    }
}

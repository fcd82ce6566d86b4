using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;
using VeltoLib.Samples;

namespace Orevale.Showcase;

/// <summary>
/// Builds "ReferenceSamples": the library's small convention samples placed side by side (callbacks and events,
/// variance of callback types, an awaited delay, and the layout samples), each named on screen; what they do goes
/// to the log.
/// </summary>
public static class ReferenceSamplesSceneBuilder
{
    public const string SceneName = "ReferenceSamples";

    private static readonly Color Ink = new(0.2f, 0.2f, 0.22f, 1f);

    private static readonly (string Name, Func<SceneObject, Component> Add, string Shows)[] Samples =
    [
        (nameof(RefDispatcher), o => o.AddComponent<RefDispatcher>(), "handlers by name, an atomic event, closures"),
        (nameof(Using_Variance_In_Delegates), o => o.AddComponent<Using_Variance_In_Delegates>(), "variance of callback types"),
        (nameof(AsyncWaitSample), o => o.AddComponent<AsyncWaitSample>(), "a one-second awaited delay (see the log)"),
        (nameof(RefClassRegions), o => o.AddComponent<RefClassRegions>(), "code layout"),
        (nameof(TestCompression), o => o.AddComponent<TestCompression>(), "code layout"),
        (nameof(TestScript), o => o.AddComponent<TestScript>(), "code layout"),
    ];

    public static void Build(Scene scene)
    {
        SceneRig.MainCamera(new Color(0.93f, 0.92f, 0.9f, 1f), clearFlags: CameraClearFlags.SolidColor);
        var canvas = UIFactory.Canvas("MainCanvas", matchWidthOrHeight: 0f);
        var title = UIFactory.Text(canvas.transform, "Title", "Library samples", 52, Ink, new Vector2(720f, 90f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 760f);
        for (var i = 0; i < Samples.Length; i++)
        {
            var (name, add, shows) = Samples[i];
            add(new SceneObject(name));
            var line = UIFactory.Text(canvas.transform, name + "Line", name + "\n" + shows, 30, Ink, new Vector2(720f, 110f));
            line.rectTransform.anchoredPosition = new Vector2(0f, 600f - i * 140f);
        }
    }
}

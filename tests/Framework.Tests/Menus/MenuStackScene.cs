/*
 * Builds a small menu stack that tests drive by stepping the host. The constructor registers a
 * scene with a UIManager and three recording menus under the tagged root, loads it, and by default
 * initializes the manager and empties the journal, so a test starts on a settled base menu with
 * only its own hooks recorded. The menus share one journal, which is what makes the order of hooks
 * across menus comparable.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Tests.Framework.Menus;

/// <summary>A menu canvas that writes each hook it hears into the scene's journal.</summary>
public class RecordingMenu : UIBaseMenuCanvas
{
    /// <summary>
    /// Null until the scene builder hands over the shared list; a hook heard before that is
    /// dropped.
    /// </summary>
    public List<string>? journal;

    public override void menuWillAppear() => journal?.Add(type + " will appear");

    public override void menuDidAppear() => journal?.Add(type + " did appear");

    public override void menuWillDisappear() => journal?.Add(type + " will disappear");

    public override void menuDidDisappear() => journal?.Add(type + " did disappear");
}

/// <summary>A headless scene with the Game, Tutorial and EndGame menus under the UI root, on a 0.05 s frame.</summary>
public sealed class MenuStackScene : IDisposable
{
    public MenuStackScene(bool initialize = true)
    {
        host = new HeadlessHost(frameDelta: 0.05f);
        SceneLoader.Register("Menus", _ =>
        {
            new SceneObject("UIManager").AddComponent<UIManager>();
            var root = new SceneObject("UI") { tag = UIManager.UIParentTag }.transform;
            foreach (var type in new[] { UIMenuType.Game, UIMenuType.Tutorial, UIMenuType.EndGame })
            {
                var canvas = UIFactory.Canvas(type + "Menu", 0, 0f, root);
                var menu = canvas.sceneObject.AddComponent<RecordingMenu>();
                menu._type = type;
                menu.journal = journal;
                var panel = UIFactory.Image(canvas.transform, "Panel", Sprites.white, Color.white, Vector2.zero);
                panel.rectTransform.Stretch();
                // Fades need an alpha to drive; Group reads this component back through the
                // canvas's menu.
                panel.sceneObject.AddComponent<CanvasGroup>();
                menus[type] = menu;
            }
        });
        var load = SceneLoader.LoadAsync("Menus");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step();
        manager = UIManager.instance!;
        // With false the manager is left untouched, so a test can watch the hooks of
        // initialization itself.
        if (initialize)
        {
            manager.initalize();
            host.Step(2);
            journal.Clear();
        }
    }

    public HeadlessHost host { get; }

    public UIManager manager { get; }

    public List<string> journal { get; } = new();

    public Dictionary<UIMenuType, RecordingMenu> menus { get; } = new();

    /// <summary>The menus whose objects are active, in type order.</summary>
    public UIMenuType[] active => menus.Where(m => m.Value.sceneObject.activeSelf).Select(m => m.Key).ToArray();

    public CanvasGroup Group(UIMenuType type) => menus[type].menu!.GetComponent<CanvasGroup>()!;

    public void Dispose() => host.Dispose();
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Game.Tutorial;

/// <summary>A headless 1080 × 2340 screen with a main camera and an overlay canvas for hints, on 0.05 s frames unless told.</summary>
public sealed class HintScene : IDisposable
{
    public const float Width = 1080f;
    public const float Height = 2340f;

    public HintScene(float frameDelta = 0.05f)
    {
        host = new HeadlessHost(frameDelta);
        InputSimulator.SetScreenSize((int)Width, (int)Height);
        host.Step();
        camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        canvas = UIFactory.Canvas("Hints");
        host.Step();
    }

    public HeadlessHost host { get; }

    public Camera camera { get; }

    public Canvas canvas { get; }

    /// <summary>A hint of the type on an object that starts switched off, its element a hand at the screen point.</summary>
    public T Hint<T>(Vector3 handAt)
        where T : BaseTutorial, new()
    {
        var holder = RectTransform.Create(typeof(T).Name, canvas.transform);
        holder.sceneObject.SetActive(false);
        var hand = Element("Hand", holder, handAt);
        var hint = holder.sceneObject.AddComponent<T>();
        hint._tutorialElement = hand;
        return hint;
    }

    public RectTransform Element(string name, RectTransform parent, Vector3 at)
    {
        var element = RectTransform.Create(name, parent.transform);
        element.sizeDelta = new Vector2(120f, 120f);
        element.transform.position = at;
        return element;
    }

    public void Run(float seconds) => host.StepSeconds(seconds);

    public void Dispose() => host.Dispose();
}

namespace Orevale.Engine;

/// <summary>
/// An asynchronous scene load. Progress rises to 0.9 and waits there while activation is held back;
/// once allowed, the scene switches, progress becomes 1 and isDone turns true in the frame the scene is active.
/// </summary>
public sealed class SceneLoadOperation
{
    internal const float HeldProgress = 0.9f;
    internal const int FramesToPrepare = 3;

    internal SceneLoadOperation(string sceneName, LoadMode mode)
    {
        this.sceneName = sceneName;
        this.mode = mode;
    }

    public string sceneName { get; }

    public LoadMode mode { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Called once, in the frame the load completes.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal int framesPrepared;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}

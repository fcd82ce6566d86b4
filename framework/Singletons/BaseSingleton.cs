using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// A scene-scoped manager: placed in a scene, found there on first use, gone with the scene. Never created by code.
/// The found instance is kept for the run, in the host's run store.
/// </summary>
public abstract class BaseSingleton<T> : Component
    where T : BaseSingleton<T>
{
    private static readonly RunKey<T?> _instance = new(() => null);

    /// <summary>The scene's instance, or null (logged) when no loaded scene holds one.</summary>
    public static T? instance
    {
        get
        {
            var cached = _instance.Value;
            if (cached != null)
            {
                return cached;
            }
            cached = Objects.FindFirst<T>();
            _instance.Value = cached;
            if (cached is null)
            {
                Log.Info($"{typeof(T).FullName} singleton object is not instantiated yet.");
            }
            else if (Objects.Count<T>() > 1)
            {
                Log.Error("[Singleton] Something went really wrong - there should never be more then 1 singletion! "
                    + $"Reopening the scene might fix it. Thread: {Thread.CurrentThread.Name}");
            }
            return cached;
        }
    }
}

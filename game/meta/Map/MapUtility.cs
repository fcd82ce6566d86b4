using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>The map screen's pointer test: touches on the UI are not touches on the map.</summary>
public static class MapUtility
{
    [ThreadStatic]
    private static List<RaycastResult>? _results;

    /// <summary>Whether a UI element of the current event system lies under the pointer.</summary>
    public static bool IsPointerOverUIObject()
    {
        if (EventSystem.current is not { } events)
        {
            return false;
        }
        var results = _results ??= new List<RaycastResult>();
        results.Clear();
        var pointer = Input.mousePosition;
        events.RaycastAll(new Vector2(pointer.x, pointer.y), results);
        return results.Count > 0;
    }
}

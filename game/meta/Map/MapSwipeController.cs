using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// Pages the islands: the map follows a horizontal drag measured where the pointer's column meets the ground at the
/// screen's bottom edge; on release it snaps to the island in view, or to the next or previous one after a drag of
/// more than <see cref="PageUnits"/>. A drag of more than <see cref="SwipeUnits"/> is a swipe, so the map screen
/// takes its release for no zone touch. It also glides to the island of the next zone to buy.
/// </summary>
public class MapSwipeController : BaseSingleton<MapSwipeController>
{
    public const float SwipeUnits = 1f;
    public const float PageUnits = 5f;
    public const float SnapSeconds = 0.5f;
    public const float GlideDelay = 1f;
    private const float SwipeResetDelay = 0.1f;

    public Transform? mapTransform;
    private List<Vector3> _regionPositions = new();
    private int _focusIndex;
    private Vector3 _lastFocusPosition;
    private bool _init;
    private Tween? _tweener;
    public bool clicked;
    public bool focused;
    public Vector3 clickPosition;
    public Vector3 lastPosition;
    public bool isSwiping;

    /// <summary>The island in view.</summary>
    public int focusIndex => _focusIndex;

    private static int RegionCount => MapManager.instance?.mapSo.regions.Count ?? 0;

    /// <summary>Takes the islands' places and shows the island of the next zone to buy (at most the last island).</summary>
    public int Init()
    {
        _focusIndex = InventoryManager.instance?.currentRegionIndex() ?? 0;
        _regionPositions = MapGenerator.instance is { } generator ? generator.transform.Cast<Transform>().Select(child => child.position).ToList() : [];
        SetFocusPosition(_focusIndex);
        _init = true;
        return _focusIndex;
    }

    /// <summary>Jumps to an island; one past the last shows the last.</summary>
    public void SetFocusPosition(int currentRegionIndex)
    {
        var i = Math.Clamp(currentRegionIndex, 0, Math.Max(0, Math.Min(RegionCount, _regionPositions.Count) - 1));
        _focusIndex = i;
        if (mapTransform is not null && i < _regionPositions.Count)
        {
            var position = mapTransform.position;
            mapTransform.position = new Vector3(-_regionPositions[i].x, position.y, position.z);
            _lastFocusPosition = mapTransform.position;
        }
        ShowTitle(i);
    }

    /// <summary>Glides to an island after a second, and tells the map screen then.</summary>
    public void GoToRegionById(int id)
    {
        if (id == _focusIndex)
        {
            return;
        }
        _focusIndex = id;
        if (MapUIController.instance is null)
        {
            return;
        }
        Tweens.DelayedCall(GlideDelay, () => MapUIController.instance?.OnChangeRegion(_focusIndex), unscaled: true, owner: this);
        if (mapTransform is { } map && id >= 0 && id < _regionPositions.Count)
        {
            _tweener = map.TweenPositionX(-_regionPositions[id].x, SnapSeconds).SetEase(Ease.OutCubic).SetDelay(GlideDelay).SetOwner(this)
                .OnComplete(() =>
                {
                    _lastFocusPosition = map.position;
                    ShowTitle(id);
                });
        }
        clicked = false;
    }

    public bool IsSwiping() => isSwiping;

    public void ResetIsSwiping() => isSwiping = false;

    protected override void OnUpdate()
    {
        if (!_init || mapTransform is null)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0) && !clicked && !focused && !MapUtility.IsPointerOverUIObject())
        {
            clicked = true;
            // A tap with no drag frame measures no drag: the drag starts where the press hit.
            if (GroundUnderPointer() is { } hit)
            {
                clickPosition = hit;
                lastPosition = hit;
            }
        }
        else if (Input.GetMouseButton(0) && clicked && !focused)
        {
            if (GroundUnderPointer() is { } hit)
            {
                lastPosition = hit;
                var drag = clickPosition.x - hit.x;
                if (drag < -SwipeUnits || drag > SwipeUnits)
                {
                    isSwiping = true;
                }
                var position = mapTransform.position;
                mapTransform.position = new Vector3(_lastFocusPosition.x - drag, position.y, position.z);
            }
        }
        else if (Input.GetMouseButtonUp(0) && clicked)
        {
            Release();
        }
    }

    protected override void OnDestroyed()
    {
        _tweener?.Kill();
        base.OnDestroyed();
    }

    private void Release()
    {
        focused = true;
        var drag = clickPosition.x - lastPosition.x;
        var index = _focusIndex;
        if (drag < -PageUnits && _focusIndex > 0)
        {
            index--;
        }
        else if (drag > PageUnits && _focusIndex + 1 < Math.Min(RegionCount, _regionPositions.Count))
        {
            index++;
        }
        if (index != _focusIndex)
        {
            _focusIndex = index;
            MapUIController.instance?.OnChangeRegion(_focusIndex);
            ShowTitle(_focusIndex);
        }
        if (mapTransform is { } map && _focusIndex < _regionPositions.Count)
        {
            _tweener = map.TweenPositionX(-_regionPositions[_focusIndex].x, SnapSeconds).SetEase(Ease.OutCubic).SetOwner(this)
                .OnComplete(() =>
                {
                    _lastFocusPosition = map.position;
                    clicked = false;
                    focused = false;
                });
        }
        else
        {
            clicked = false;
            focused = false;
        }
        Tweens.DelayedCall(SwipeResetDelay, ResetIsSwiping, unscaled: true, owner: this);
    }

    /// <summary>Where the pointer's column meets what lies at the screen's bottom edge, if anything does.</summary>
    private static Vector3? GroundUnderPointer()
    {
        if (Camera.main is not { } camera)
        {
            return null;
        }
        var ray = camera.ScreenPointToRay(new Vector3(Input.mousePosition.x, 0f, 0f));
        return Physics.Raycast(ray, out var hit) ? hit.point : null;
    }

    private static void ShowTitle(int index)
    {
        if (MapGenerator.instance?.titleText is { } title && MapManager.instance is { } map && index >= 0 && index < RegionCount)
        {
            title.text = Localization.localized(map.GetRegionDataById(index).name);
        }
    }
}

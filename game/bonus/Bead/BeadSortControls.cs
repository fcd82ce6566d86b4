using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The drag of the sort phase: while the finger is held, the touch point (offset, and clamped to a band of the
/// screen) is cast onto the table, and the rope's head moves toward that point at rope speed, on after the finger lifts.
/// </summary>
public class BeadSortControls : Component
{
    public BeadSortPhase? _beadSortPhase;

    /// <summary>Fractions of the screen's width and height.</summary>
    public Vector2 _mouseOffset;
    public Vector2 _mouseMin = Vector2.zero;
    public Vector2 _mouseMax = Vector2.one;

    public SceneObject? ropeStart;
    public float speed;
    public float offsetY;

    private RopeController? _ropeController;
    private Vector3? _wantedPosition;

    public Vector3? wantedPosition => _wantedPosition;

    protected override void OnCreate()
    {
        speed = BeadDataManager.instance?.ropeSpeed ?? 0f;
        offsetY = BeadDataManager.instance?.ropeOffsetY ?? 0f;
    }

    protected override void OnUpdate()
    {
        if (_beadSortPhase != null && _beadSortPhase.state == BeadSortState.PLAYING && ropeStart != null)
        {
            moveWithMouse();
        }
    }

    public void init(RopeController rope)
    {
        _ropeController = rope;
        ropeStart = rope.getStartHandle()?.sceneObject;
    }

    public void moveWithMouse()
    {
        if (Input.GetMouseButton(0) && raycastGround() is { } ground)
        {
            _wantedPosition = ground + Vector3.up * offsetY;
        }
        if (_wantedPosition is { } wanted && ropeStart != null)
        {
            ropeStart.transform.position = Vector3.MoveTowards(ropeStart.transform.position, wanted, speed * Time.deltaTime);
        }
    }

    /// <summary>The table point under the offset and clamped touch, or none off the table.</summary>
    public Vector3? raycastGround()
    {
        if (Camera.main is not { } camera)
        {
            return null;
        }
        var touch = clampTouch(new Vector2(Input.mousePosition.x, Input.mousePosition.y), new Vector2(Screen.width, Screen.height));
        var ray = camera.ScreenPointToRay(new Vector3(touch.x, touch.y, 0f));
        return Physics.Raycast(ray, out var hit, 1000f, BeadLayers.TableMask) ? hit.point : null;
    }

    /// <summary>The touch moved by the offset and held within the band, in screen pixels.</summary>
    public Vector2 clampTouch(Vector2 touch, Vector2 screen) => new(
        Math.Clamp(touch.x + _mouseOffset.x * screen.x, _mouseMin.x * screen.x, _mouseMax.x * screen.x),
        Math.Clamp(touch.y + _mouseOffset.y * screen.y, _mouseMin.y * screen.y, _mouseMax.y * screen.y));

    /// <summary>Puts the head at a point at once.</summary>
    public void forceMove(Vector3 position)
    {
        if (ropeStart != null)
        {
            ropeStart.transform.position = position;
        }
    }
}

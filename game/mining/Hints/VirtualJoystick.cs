/*
 * Turns the events of a PointerTrigger into a direction, angle and state for other code to read.
 * OnStart derives the sizes and subscribes, so it must run before a press can count. A press
 * claims startId and sets startPosition, drags are measured from that point, and the release, or a
 * call to forcePointerUp, frees the id again. Each handler checks startId first, which keeps a
 * second finger from disturbing the first.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>
/// A touch joystick: a ring appears where a finger goes down on its area and a knob follows the finger inside it,
/// up to the ring's edge; its direction, angle and state are its output, gone when the finger lifts. It is sized
/// from the canvas's reference resolution. Only the finger that owns it moves or releases it.
/// </summary>
public class VirtualJoystick : Component
{
    public PointerTrigger? parent;
    public CanvasScaler? canvasScaler;
    public Image? joystick;
    public Image? joystickInside;
    public float screenRatio = 0.2f;
    public float insideRatio = 0.5f;
    public float deadZoneRatio = 0.1f;
    /// <summary>
    /// Multiplied by the reference's shorter side, this is how far the finger may get from the
    /// centre before the ring trails it; at 100 the ring in effect stays put.
    /// </summary>
    public float followDistanceScreenRatio = 100f;
    public Camera? uiCamera;

    public float joystickSize;
    public float insideSize;
    public float deadZoneSize;
    public float maxDistance;
    public Vector2 direction;
    public float angle;
    public VirtualJoystickState state;
    public Vector2 startPosition;
    /// <summary>
    /// -1 while no finger holds the joystick.
    /// </summary>
    public int startId = -1;
    public float insideMaxDistance;

    protected override void OnStart()
    {
        var reference = canvasScaler?.referenceResolution ?? new Vector2(CanvasScaler.ReferenceWidth, CanvasScaler.ReferenceHeight);
        var m = Math.Min(reference.x, reference.y);
        joystickSize = m * screenRatio;
        maxDistance = m * followDistanceScreenRatio;
        insideSize = joystickSize * insideRatio;
        deadZoneSize = joystickSize * deadZoneRatio;
        anchor(joystick, joystickSize);
        anchor(joystickInside, insideSize);
        if (parent != null)
        {
            parent.pointerDown += onPointerDown;
            parent.pointerUp += onPointerUp;
            parent.drag += onPointerMove;
        }
        show(false);
        // The travel at which the knob's edge meets the ring's: with a shorter side of 1000, ring
        // 200 and knob 100 leave 100 - 50 = 50.
        insideMaxDistance = joystickSize * (1f - insideRatio) * 0.5f;
    }

    protected override void OnDestroyed()
    {
        if (parent != null)
        {
            parent.pointerDown -= onPointerDown;
            parent.pointerUp -= onPointerUp;
            parent.drag -= onPointerMove;
        }
    }

    /// <summary>The ring's centre goes to the screen point; the knob to its middle.</summary>
    public void setStartPosition(Vector2 pos)
    {
        if (joystick != null)
        {
            // With a camera the pixel point is projected onto the canvas's plane; without one, or
            // if that fails, the pixels serve as the world position.
            joystick.transform.position = uiCamera != null && joystick.canvas?.transform is { } canvas
                && RectTransformUtility.ScreenPointToWorldPointInRectangle(canvas.GetComponent<RectTransform>()!, pos, uiCamera, out var world)
                ? world : new Vector3(pos.x, pos.y, 0f);
        }
        if (joystickInside != null)
        {
            joystickInside.transform.localPosition = Vector3.zero;
        }
        startPosition = pos;
    }

    /// <summary>A finger going down takes the joystick, unless another finger holds it.</summary>
    public void onPointerDown(PointerEventData data)
    {
        if (startId != -1)
        {
            return;
        }
        show(true);
        startId = data.pointerId;
        setStartPosition(data.position);
        state = VirtualJoystickState.DEAD_ZONE;
    }

    public void onPointerUp(PointerEventData data)
    {
        if (data.pointerId == startId)
        {
            forcePointerUp();
        }
    }

    public void onPointerMove(PointerEventData data)
    {
        if (data.pointerId != startId || state == VirtualJoystickState.INACTIVE)
        {
            return;
        }
        var delta = data.position - startPosition;
        var m = delta.magnitude;
        if (m > maxDistance)
        {
            // The centre moves along the line to the finger and ends maxDistance behind it, so the
            // direction stays the same.
            setStartPosition(data.position - delta.normalized * maxDistance);
        }
        // Not scaled by distance, even inside the dead zone, so readers need the state to tell a
        // push from a slight touch.
        direction = delta.normalized;
        if (m > insideMaxDistance)
        {
            delta = direction * insideMaxDistance;
            state = VirtualJoystickState.ACTIVE;
        }
        else
        {
            // With a dead zone of 20, a distance of 19 gives DEAD_ZONE and 20 gives ACTIVE.
            state = m < deadZoneSize ? VirtualJoystickState.DEAD_ZONE : VirtualJoystickState.ACTIVE;
        }
        // Degrees from -180 to 180, 0 to the right and 90 up; the last value remains after
        // release.
        angle = MathF.Atan2(delta.y, delta.x) * MathUtil.Rad2Deg;
        if (joystickInside != null)
        {
            joystickInside.transform.localPosition = new Vector3(delta.x, delta.y, 0f);
        }
    }

    /// <summary>
    /// Needs no event; a finger still down is then ignored until it presses again.
    /// </summary>
    public void forcePointerUp()
    {
        startId = -1;
        direction = Vector2.zero;
        state = VirtualJoystickState.INACTIVE;
        show(false);
    }

    /// <summary>
    /// Switches only the drawing; the parameter hides the field of the same name, which stays
    /// unchanged.
    /// </summary>
    private void show(bool state)
    {
        if (joystick != null)
        {
            joystick.enabled = state;
        }
        if (joystickInside != null)
        {
            joystickInside.enabled = state;
        }
    }

    private static void anchor(Image? image, float size)
    {
        if (image == null)
        {
            return;
        }
        var rect = image.rectTransform;
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = new Vector2(size, size);
        rect.pivot = new Vector2(0.5f, 0.5f);
    }
}

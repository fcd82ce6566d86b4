using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// One grass tuft laid by the level; the level marks the tufts of its inner area as the ones to cut. It settles on the
/// ground when it starts, goes the first time something with a body touches its trigger (the ground has none, so it
/// never reports), and at the end of the grass phase vanishes, telling the cutter so that it bursts there.
/// </summary>
public class Grass : Component, ITriggerListener
{
    /// <summary>How far above the tuft the settling ray starts, and how long it reaches.</summary>
    public const float SettleHeight = 5f;
    public const float SettleLength = 10f;

    internal GrassType _type;
    internal int _terrainLayerMask = LayerMasks.PLANE_MASK;
    private bool _isOperated;
    private GrassPatch? _patch;

    /// <summary>Whether the grass phase needs this tuft cut; set when the level places it.</summary>
    public bool mustBeCut;

    public GrassType type { get => _type; set => _type = value; }

    /// <summary>Whether the tuft is drawn: settled into its field's patch and not yet cut or vanished.</summary>
    public bool isShown => _patch != null;

    public void OnTriggerEnter(Collider other)
    {
        if (_isOperated)
        {
            return;
        }
        _isOperated = true;
        // The collider stays until the object goes at the frame's end, so the cutter still hears this same contact.
        hide(switchColliderOff: false);
    }

    protected override void OnEnabled() => this.addListener(Events.GRASS_PHASE_COMPLETED_KEY, onPhaseCompleted);

    protected override void OnDisabled() => this.removeListener(Events.GRASS_PHASE_COMPLETED_KEY, onPhaseCompleted);

    protected override void OnDestroyed() => _patch?.Remove(this);

    protected override void OnStart()
    {
        _isOperated = false;
        if (Physics.Raycast(transform.position + Vector3.up * SettleHeight, Vector3.down, out var hit, SettleLength, _terrainLayerMask))
        {
            transform.position = hit.point;
        }
        if (transform.parent is { } parent)
        {
            _patch = GrassField.Of(parent).Add(this);
        }
    }

    /// <summary>A tuft cut in this frame is going already and has had its burst.</summary>
    private void onPhaseCompleted(object sender, Event<GrassCutterTool> e)
    {
        if (_isOperated)
        {
            return;
        }
        this.dispatchEvent(Events.GRASS_DESTROYED_KEY, this);
        hide(switchColliderOff: true);
    }

    private void hide(bool switchColliderOff)
    {
        if (switchColliderOff && GetComponent<Collider>() is { } collider)
        {
            collider.enabled = false;
        }
        _patch?.Remove(this);
        _patch = null;
        Objects.Destroy(sceneObject);
    }
}

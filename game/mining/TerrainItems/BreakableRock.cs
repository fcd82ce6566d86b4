using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// A rock on the level that the breaker phase breaks: each dent on its object costs it a point of health; at none it
/// turns its collider off and shrinks away in a burst of chips of its own texture.
/// </summary>
public class BreakableRock : Component
{
    public const string BaseMapProperty = "_BaseMap";

    /// <summary>How far above a rock its settling ray starts, and how far it reaches.</summary>
    public const float SettleRayHeight = 10f;
    public const float SettleRayLength = 20f;

    /// <summary>The scale a rock shrinks to while it goes, and how long that takes.</summary>
    public const float ShrinkScale = 0.1f;
    public const float ShrinkDuration = 0.33f;

    internal int _health = 15;
    internal ParticleSystem? _destroyVFXPrefab;

    private ParticleSystem? _destroyVFX;
    private ParticleSystemRenderer? _destroyVFXRenderer;
    private Material? _destroyVFXMaterial;
    private bool _destroyProccessStarted;
    private int _baseMapPropertyID;

    private VeltoLib.EventHandler<DigImpact>? _onDeformMesh;
    private VeltoLib.EventHandler<BreakerTool>? _onDestroyAll;

    public int health => _health;

    public bool destroyProcessStarted => _destroyProccessStarted;

    public ParticleSystem? destroyVFX => _destroyVFX;

    protected override void OnCreate() => _baseMapPropertyID = Shader.PropertyToID(BaseMapProperty);

    protected override void OnEnabled()
    {
        this.addListener(Events.DEFORM_MESH_KEY, _onDeformMesh ??= (_, _) => damage(1));
        this.addListener(Events.DESTROY_ALL_BREAKABLE_ROCKS_KEY, _onDestroyAll ??= (_, _) => destroy());
    }

    /// <summary>Makes its burst, dressed in the rock's own texture, then settles on the ground below.</summary>
    protected override void OnStart()
    {
        if (_destroyVFXPrefab != null)
        {
            _destroyVFX = Objects.Instantiate(_destroyVFXPrefab);
            _destroyVFXRenderer = _destroyVFX.GetComponent<ParticleSystemRenderer>();
            _destroyVFXMaterial = _destroyVFXRenderer?.material;
            _destroyVFXMaterial?.SetTexture(_baseMapPropertyID, GetComponent<Renderer>()?.sharedMaterial?.GetTexture(_baseMapPropertyID));
        }
        if (Physics.Raycast(transform.position + Vector3.up * SettleRayHeight, Vector3.down, out var hit, SettleRayLength, LayerMasks.PLANE_MASK))
        {
            transform.position = new Vector3(hit.point.x, hit.point.y + transform.localScale.y, hit.point.z);
        }
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.DEFORM_MESH_KEY, _onDeformMesh!);
        this.removeListener(Events.DESTROY_ALL_BREAKABLE_ROCKS_KEY, _onDestroyAll!);
    }

    public void damage(int value)
    {
        _health -= value;
        this.dispatchEvent(Events.BREAKABLE_ENTITY_TOOK_DAMAGE_KEY, value);
        if (_health <= 0)
        {
            destroy();
        }
    }

    /// <summary>Starts the rock's going once; a later request (another hit, the phase's end) changes nothing.</summary>
    public void destroy()
    {
        if (_destroyProccessStarted)
        {
            return;
        }
        _destroyProccessStarted = true;
        this.dispatchEvent(Events.BREAKABLE_ENTITY_DESTROYED_KEY, this);
        if (GetComponent<Collider>() is { } collider)
        {
            collider.enabled = false;
        }
        if (_destroyVFX != null)
        {
            _destroyVFX.transform.SetPositionAndRotation(transform.position, transform.rotation);
            _destroyVFX.Play();
        }
        var rock = sceneObject;
        transform.TweenScale(ShrinkScale, ShrinkDuration).OnComplete(() => Objects.Destroy(rock));
        AudioPlayer.PlaySFX(SoundFX.BreakerRockExplode);
    }
}

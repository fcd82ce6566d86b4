using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>
/// Digs as a shovel stroke would, without a finger: activates the ground, then each frame for <see cref="duration"/>
/// seconds casts a ray down onto the ground along a tightening circle round <see cref="centre"/> and sends the hit
/// point, then deactivates the ground once it had <see cref="settle"/> seconds to follow.
/// </summary>
public sealed class ScriptedDigStroke : Component
{
    private const float RayHeight = 20f;

    public Vector3 centre;
    public float reach = 0.5f;
    public float duration = 2.5f;
    public float settle = 1f;

    private float _elapsed;
    private int _hits;
    private bool _done;

    protected override void OnStart() => this.dispatchEvent(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, NoPayload.value);

    protected override void OnUpdate()
    {
        if (_done)
        {
            return;
        }
        _elapsed += Time.deltaTime;
        if (_elapsed <= duration)
        {
            Hit(_elapsed / duration);
        }
        else if (_elapsed > duration + settle)
        {
            _done = true;
            this.dispatchEvent(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, NoPayload.value);
            Log.Info($"[ScriptedDigStroke::Update] Stroke done: {_hits} hits");
        }
    }

    private void Hit(float progress)
    {
        var angle = progress * 6f * MathF.PI;
        var radius = reach * (1f - progress);
        var point = centre + new Vector3(MathF.Cos(angle) * radius, RayHeight, MathF.Sin(angle) * radius);
        if (Physics.Raycast(point, Vector3.down, out var hit, 2f * RayHeight, 1 << Layers.PLANE_LAYER))
        {
            _hits++;
            this.dispatchEvent(Events.SHOVEL_HIT_TERRAIN_KEY, new DigImpact(hit.point));
        }
    }
}

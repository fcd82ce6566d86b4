using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>Casts at its post in a fixed update, moves the post aside in the update, then casts again.</summary>
public sealed class PostProber : Component
{
    public readonly List<bool> hits = new();
    private bool _armed;

    protected override void OnFixedUpdate()
    {
        if (_armed)
        {
            hits.Add(Orevale.Engine.Physics.Raycast(Vector3.zero, Vector3.forward));
        }
    }

    protected override void OnUpdate()
    {
        if (!_armed)
        {
            _armed = true;
            return;
        }
        if (hits.Count == 1)
        {
            transform.position = new Vector3(5, 0, 3);
            hits.Add(Orevale.Engine.Physics.Raycast(Vector3.zero, Vector3.forward));
        }
    }
}

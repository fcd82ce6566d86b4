using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Spins each listed piece about one of its own axes at its own speed.</summary>
public class PropellerController : Component
{
    public enum RotationCoor
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>One spinning piece: degrees a second about its own axis.</summary>
    public class Propeller
    {
        public float speed;
        public Transform? piece;
        public RotationCoor rotation;
    }

    public List<Propeller> propellers = new();

    protected override void OnUpdate()
    {
        foreach (var propeller in propellers)
        {
            if (propeller.piece is not { } piece)
            {
                continue;
            }
            var axis = propeller.rotation switch
            {
                RotationCoor.X => Vector3.right,
                RotationCoor.Y => Vector3.up,
                _ => Vector3.forward,
            };
            piece.Rotate(axis, propeller.speed * Time.deltaTime, Space.Self);
        }
    }
}

using System.Diagnostics;
using System.Runtime;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Bench;

/// <summary>
/// The largest haul the levels bury poured into the washing pan at its sorting height, then tilted one way and
/// the other by a steady drag for 10 simulated seconds while the pan pushes its pieces downhill and the tub washes
/// out what falls: the engine's frames (pan, pieces, tub and water components) against the physics library stepping
/// the same shapes, masses, pushes and pan motion directly. A round runs the engine's steps, then the library's, each
/// timed whole (alternating finer would leave each side's caches cold at every switch, which costs the small direct
/// world the most). Untimed rounds run until the runtime has compiled nothing new for three rounds (it keeps promoting
/// methods to its optimised tier for dozens of rounds, and a timed round in the middle of that measures the compiler);
/// then the round with the median ratio of seven is printed, so a round that the machine's load hit on one side only
/// does not decide.
/// </summary>
internal static class SieveBench
{
    private const float Step = 0.02f;
    private const int Steps = 500;
    private const int MinWarmUpRounds = 3;
    private const int MaxWarmUpRounds = 80;
    private const int SettledRounds = 3;
    private const int Rounds = 7;
    private const int SettleFrames = 25;

    public static void Run()
    {
        var pan = PanShapes();
        var warmUpRounds = WarmUp(pan);
        var results = new List<(double Engine, double Raw, double Library, int Pieces, int Washed, int RawWashed)>();
        for (var round = 0; round < Rounds; round++)
        {
            results.Add(RunRound(pan));
        }
        var median = results.OrderBy(r => r.Engine / r.Raw).ElementAt(Rounds / 2);
        var (lowest, highest) = (results.Min(r => r.Engine / r.Raw), results.Max(r => r.Engine / r.Raw));
        Console.WriteLine($"sieve: engine {median.Engine * 1000:F0} ms, raw physics {median.Raw * 1000:F0} ms for {Steps} steps of {median.Pieces} pieces, " +
                          $"ratio {median.Engine / median.Raw:F2} (target <= 1.25; rounds {lowest:F2}-{highest:F2}), real-time factor {Steps * Step / median.Engine:F1} (target >= 12), after {warmUpRounds} untimed rounds; " +
                          $"within the engine run the library's steps took {median.Library * 1000:F0} ms (engine work on top: {(median.Engine - median.Library) / median.Library:P0}); " +
                          $"washed out: engine {median.Washed}, raw {median.RawWashed}");
    }

    /// <summary>Untimed rounds until the runtime's count of compiled methods has stood still for a few rounds; returns how many ran.</summary>
    private static int WarmUp(PanParts pan)
    {
        var (rounds, still) = (0, 0);
        while (rounds < MaxWarmUpRounds && (rounds < MinWarmUpRounds || still < SettledRounds))
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            RunRound(pan);
            still = JitInfo.GetCompiledMethodCount() == compiled ? still + 1 : 0;
            rounds++;
        }
        return rounds;
    }

    /// <summary>The drag of a frame: none while the pieces settle, then down-left, then up-right.</summary>
    public static Vector2 DragAt(int frame) => frame < 100 ? Vector2.zero : frame < 300 ? new Vector2(-40f, 25f) : new Vector2(40f, -25f);

    private static (double Engine, double Raw, double Library, int Pieces, int Washed, int RawWashed) RunRound(PanParts pan)
    {
        using var engine = new EngineSide();
        using var raw = new RawSide(engine.shapes, pan);
        var watch = Stopwatch.StartNew();
        engine.Run();
        var engineSeconds = watch.Elapsed.TotalSeconds;
        watch.Restart();
        raw.Run();
        var rawSeconds = watch.Elapsed.TotalSeconds;
        return (engineSeconds, rawSeconds, engine.librarySeconds, engine.pieces, engine.washed, raw.washed);
    }

    /// <summary>The washing place built by the game's model, the haul poured, ready to be dragged frame by frame.</summary>
    private sealed class EngineSide : IDisposable
    {
        private readonly HeadlessHost _host = new(Step);
        private readonly Stieve _stieve;
        private readonly Stopwatch _library = new();

        public EngineSide()
        {
            var root = new SceneObject("Wash").transform;
            _stieve = StieveModel.Build(root);
            _stieve.transform.localPosition = new Vector3(0f, 2.15f, 0f);
            _stieve.transform.localRotation = Quaternion.Euler(0f, Stieve.Heading, 0f);
            // The pan's body was made where the model put it and eases to the new pose: let it arrive before the pour.
            for (var frame = 0; frame < SettleFrames; frame++)
            {
                _host.Step();
            }
            var level = SieveGalleryWash.largestHaul();
            var state = new GameStateSO();
            state.setInitialMineralStock(SieveGalleryWash.stockOf(level));
            state.setCurrentMineralStock(SieveGalleryWash.stockOf(level));
            _stieve.initialize();
            _stieve.activate(level, state);
            _stieve.setState(StieveState.Play, () => { });
            _stieve.generateMinerals();
            _host.Step();
            pieces = _stieve.activeChilds.Count;
            shapes = _stieve.activeChilds.Select(body =>
            {
                var scale = body.transform.localScale.x;
                var points = body.GetComponent<HullCollider>()!.points.Select(p => p * scale).ToArray();
                return (points, body.transform.position, body.mass);
            }).ToList();
            var jitter = EngineRuntime.Current.GetSystem<PhysicsWorld>().jitter;
            jitter.PreStep += _ => _library.Start();
            jitter.PostStep += _ => _library.Stop();
        }

        public int pieces { get; }

        public List<(Vector3[] Points, Vector3 Position, float Mass)> shapes { get; }

        public double librarySeconds => _library.Elapsed.TotalSeconds;

        public int washed => pieces - _stieve.activeChilds.Count;

        public void Run()
        {
            for (var frame = 0; frame < Steps; frame++)
            {
                _stieve.input(DragAt(frame));
                _host.Step();
            }
        }

        public void Dispose() => _host.Dispose();
    }

    /// <summary>The same tub, pan and pieces kept by hand in a library world: pan follow, pushes, speed clamps and washing out on touch.</summary>
    private sealed class RawSide : IDisposable
    {
        private readonly World _world = new() { SolveMode = SolveMode.Deterministic };
        private readonly RigidBody _pan;
        private readonly RigidBody _tub;
        private readonly List<RigidBody> _bodies = new();
        private Vector2 _tilt;
        private Quaternion _target = Quaternion.Euler(0f, Stieve.Heading, 0f);

        public RawSide(List<(Vector3[] Points, Vector3 Position, float Mass)> shapes, PanParts parts)
        {
            // The floor washes out what touches it; the walls are a body of their own, as in the model.
            _tub = _world.CreateRigidBody();
            _tub.AddShape(new TransformedShape(new BoxShape(new JVector(8.4f, 1f, 8.4f)), new JVector(0f, -0.5f, 0f)), MassInertiaUpdateMode.Preserve);
            var walls = _world.CreateRigidBody();
            for (var i = 0; i < 4; i++)
            {
                var rotation = Quaternion.Euler(0f, 90f * i, 0f);
                var center = rotation * new Vector3(0f, 0.75f, 4.3f);
                walls.AddShape(new TransformedShape(new BoxShape(new JVector(8.8f, 1.5f, 0.2f)), center.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter())), MassInertiaUpdateMode.Preserve);
            }
            foreach (var still in new[] { _tub, walls })
            {
                still.MotionType = MotionType.Static;
                still.Friction = PhysicsMaterial.DefaultFriction;
            }
            _pan = _world.CreateRigidBody();
            _pan.AddShape(new PointCloudShape(parts.Floor.Select(p => p.ToJitter()).ToArray()), MassInertiaUpdateMode.Preserve);
            foreach (var (center, rotation, size) in parts.Boxes)
            {
                _pan.AddShape(new TransformedShape(new BoxShape(size.ToJitter()), center.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter())), MassInertiaUpdateMode.Preserve);
            }
            _pan.MotionType = MotionType.Kinematic;
            _pan.Position = new JVector(0f, 2.15f, 0f);
            _pan.Orientation = _target.ToJitter();
            _pan.Friction = PhysicsMaterial.DefaultFriction;
            foreach (var (points, position, mass) in shapes)
            {
                var piece = _world.CreateRigidBody();
                piece.AddShape(new PointCloudShape(points.Select(p => p.ToJitter()).ToArray()), MassInertiaUpdateMode.Preserve);
                piece.SetMassInertia(mass);
                piece.Position = position.ToJitter();
                piece.Friction = PhysicsMaterial.DefaultFriction;
                piece.Damping = (0f, 0.05f * Step);
                _bodies.Add(piece);
            }
            _world.Step(Step, false);
        }

        public int washed { get; private set; }

        public void Run()
        {
            for (var s = 0; s < Steps; s++)
            {
                StepOnce(s);
            }
        }

        public void Dispose() => _world.Dispose();

        private void StepOnce(int s)
        {
            var drag = DragAt(s);
            _tilt = new Vector2(Math.Clamp(_tilt.x + drag.y * Stieve.TiltFactor, -25f, 25f), Math.Clamp(_tilt.y - drag.x * Stieve.TiltFactor, -25f, 25f));
            var target = Quaternion.Euler(_tilt.x, Stieve.Heading, _tilt.y);
            // As the engine's kinematic pan: the rate the target turned at since the last step plus a pull toward it.
            var spin = BodyLink.RotationVector(_target, target) / Step;
            _target = target;
            var turn = BodyLink.RotationVector(_pan.Orientation.ToQuaternion(), target);
            var angular = spin + turn / BodyLink.CatchUpTime;
            if (spin.sqrMagnitude == 0f && turn.sqrMagnitude < BodyLink.RestingAngle * BodyLink.RestingAngle)
            {
                angular = Vector3.zero;
            }
            if (!_pan.AngularVelocity.ToVector3().Equals(angular))
            {
                _pan.AngularVelocity = angular.ToJitter();
            }
            var up = target * Vector3.up;
            var push = new JVector(up.x, 0f, up.z) * (6f * Step);
            foreach (var body in _bodies)
            {
                var v = body.Velocity + push * (1f / body.Mass);
                var max = MineralPieces.MaxVelocity;
                body.Velocity = new JVector(Math.Clamp(v.X, -max.x, max.x), Math.Clamp(v.Y, -max.y, max.y), Math.Clamp(v.Z, -max.z, max.z));
            }
            _world.Step(Step, false);
            // As the tub's contact listener: a piece is washed out at the step it first touches the tub.
            for (var i = _bodies.Count - 1; i >= 0; i--)
            {
                if (TouchesTub(_bodies[i]))
                {
                    _world.Remove(_bodies[i]);
                    _bodies.RemoveAt(i);
                    washed++;
                }
            }
        }

        private bool TouchesTub(RigidBody body)
        {
            foreach (var arbiter in body.Contacts)
            {
                if ((ReferenceEquals(arbiter.Body1, _tub) || ReferenceEquals(arbiter.Body2, _tub))
                    && (arbiter.Handle.Data.UsageMask & ContactData.MaskContactAll) != 0)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private sealed record PanParts(List<(Vector3 Center, Quaternion Rotation, Vector3 Size)> Boxes, Vector3[] Floor);

    /// <summary>The pan's rim boxes in its own frame and its floor's points, read from a built pan so both sides use the same shapes.</summary>
    private static PanParts PanShapes()
    {
        using var host = new HeadlessHost(Step);
        var stieve = StieveModel.Build(new SceneObject("Wash").transform);
        var boxes = stieve.GetComponentsInChildren<BoxCollider>()
            .Select(box => (box.transform.localPosition, box.transform.localRotation, box.size))
            .ToList();
        return new PanParts(boxes, stieve.GetComponentInChildren<HullCollider>()!.points);
    }
}

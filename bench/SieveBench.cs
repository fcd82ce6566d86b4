using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Bench;

/// <summary>
/// The largest haul the levels bury poured into the washing pan at its sorting height, then tilted one way and
/// the other by a steady drag for 10 simulated seconds while the pan pushes its pieces downhill and the tub washes
/// out what falls: the engine's frames (pan, pieces, tub and water components) against the physics library stepping
/// the same shapes, masses, pushes and pan motion directly. Best of five alternating runs after three warm-up rounds.
/// </summary>
internal static class SieveBench
{
    private const float Step = 0.02f;
    private const int Steps = 500;

    public static void Run()
    {
        var engineSeconds = double.MaxValue;
        var rawSeconds = double.MaxValue;
        var librarySeconds = 0.0;
        var pieces = 0;
        var washed = 0;
        var rawWashed = 0;
        // Three untimed rounds first, so the compiler's later tiers do not land inside one side's timing.
        for (var round = -3; round < 5; round++)
        {
            var (seconds, inLibrary, made, gone, shapes) = RunEngine();
            if (round >= 0 && seconds < engineSeconds)
            {
                (engineSeconds, librarySeconds, pieces, washed) = (seconds, inLibrary, made, gone);
            }
            var (raw, rawGone) = RunRaw(shapes);
            if (round >= 0 && raw < rawSeconds)
            {
                (rawSeconds, rawWashed) = (raw, rawGone);
            }
        }
        Console.WriteLine($"sieve: engine {engineSeconds * 1000:F0} ms, raw physics {rawSeconds * 1000:F0} ms for {Steps} steps of {pieces} pieces, " +
                          $"ratio {engineSeconds / rawSeconds:F2} (target <= 1.25), real-time factor {Steps * Step / engineSeconds:F1} (target >= 12); " +
                          $"within the engine run the library's steps took {librarySeconds * 1000:F0} ms; washed out: engine {washed}, raw {rawWashed}");
    }

    /// <summary>The drag of a frame: none while the pieces settle, then down-left, then up-right.</summary>
    public static Vector2 DragAt(int frame) => frame < 100 ? Vector2.zero : frame < 300 ? new Vector2(-40f, 25f) : new Vector2(40f, -25f);

    private static (double Seconds, double LibrarySeconds, int Pieces, int Washed, List<(Vector3[] Points, Vector3 Position, float Mass)> Shapes) RunEngine()
    {
        using var host = new HeadlessHost(Step);
        var root = new SceneObject("Wash").transform;
        var stieve = StieveModel.Build(root);
        stieve.transform.localPosition = new Vector3(0f, 2.15f, 0f);
        var level = SieveGalleryWash.largestHaul();
        var state = new GameStateSO();
        state.setInitialMineralStock(SieveGalleryWash.stockOf(level));
        state.setCurrentMineralStock(SieveGalleryWash.stockOf(level));
        stieve.initialize();
        stieve.activate(level, state);
        stieve.setState(StieveState.Play, () => { });
        stieve.generateMinerals();
        host.Step();
        var made = stieve.activeChilds.Count;
        var shapes = stieve.activeChilds.Select(body =>
        {
            var scale = body.transform.localScale.x;
            var points = body.GetComponent<HullCollider>()!.points.Select(p => p * scale).ToArray();
            return (points, body.transform.position, body.mass);
        }).ToList();
        var library = new Stopwatch();
        var jitter = EngineRuntime.Current.GetSystem<PhysicsWorld>().jitter;
        jitter.PreStep += _ => library.Start();
        jitter.PostStep += _ => library.Stop();
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < Steps; frame++)
        {
            stieve.input(DragAt(frame));
            host.Step();
        }
        var seconds = watch.Elapsed.TotalSeconds;
        return (seconds, library.Elapsed.TotalSeconds, made, made - stieve.activeChilds.Count, shapes);
    }

    private static (double Seconds, int Washed) RunRaw(List<(Vector3[] Points, Vector3 Position, float Mass)> shapes)
    {
        var world = new World();
        var tub = world.CreateRigidBody();
        tub.AddShape(new TransformedShape(new BoxShape(new JVector(8.4f, 0.2f, 8.4f)), new JVector(0f, -0.1f, 0f)), MassInertiaUpdateMode.Preserve);
        for (var i = 0; i < 4; i++)
        {
            var rotation = Quaternion.Euler(0f, 90f * i, 0f);
            var center = rotation * new Vector3(0f, 0.75f, 4.3f);
            tub.AddShape(new TransformedShape(new BoxShape(new JVector(8.8f, 1.5f, 0.2f)), center.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter())), MassInertiaUpdateMode.Preserve);
        }
        tub.MotionType = MotionType.Static;
        var pan = world.CreateRigidBody();
        var (boxes, floor) = PanShapes();
        pan.AddShape(new PointCloudShape(floor.Select(p => p.ToJitter()).ToArray()), MassInertiaUpdateMode.Preserve);
        foreach (var (center, rotation, size) in boxes)
        {
            pan.AddShape(new TransformedShape(new BoxShape(size.ToJitter()), center.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter())), MassInertiaUpdateMode.Preserve);
        }
        pan.MotionType = MotionType.Kinematic;
        pan.Position = new JVector(0f, 2.15f, 0f);
        pan.Friction = PhysicsMaterial.DefaultFriction;
        var bodies = new List<RigidBody>();
        foreach (var (points, position, mass) in shapes)
        {
            var piece = world.CreateRigidBody();
            piece.AddShape(new PointCloudShape(points.Select(p => p.ToJitter()).ToArray()), MassInertiaUpdateMode.Preserve);
            piece.SetMassInertia(mass);
            piece.Position = position.ToJitter();
            piece.Friction = PhysicsMaterial.DefaultFriction;
            piece.Damping = (0f, 0.05f * Step);
            bodies.Add(piece);
        }
        world.Step(Step, false);
        var tilt = Vector2.zero;
        var washed = 0;
        var watch = Stopwatch.StartNew();
        for (var s = 0; s < Steps; s++)
        {
            var drag = DragAt(s);
            tilt = new Vector2(Math.Clamp(tilt.x + drag.y * Stieve.TiltFactor, -25f, 25f), Math.Clamp(tilt.y - drag.x * Stieve.TiltFactor, -25f, 25f));
            var target = Quaternion.Euler(tilt.x, Stieve.Heading, tilt.y);
            var turn = target * Quaternion.Inverse(pan.Orientation.ToQuaternion());
            turn.ToAngleAxis(out var angle, out var axis);
            angle = angle > 180f ? angle - 360f : angle;
            pan.AngularVelocity = MathF.Abs(angle) > 1e-3f ? (axis * (angle * MathF.PI / 180f / Step)).ToJitter() : JVector.Zero;
            var up = target * Vector3.up;
            var push = new JVector(up.x, 0f, up.z) * (6f * Step);
            for (var i = bodies.Count - 1; i >= 0; i--)
            {
                var body = bodies[i];
                if (body.Position.Y < 0.25f)
                {
                    world.Remove(body);
                    bodies.RemoveAt(i);
                    washed++;
                    continue;
                }
                var v = body.Velocity + push * (1f / body.Mass);
                var max = MineralPieces.MaxVelocity;
                body.Velocity = new JVector(Math.Clamp(v.X, -max.x, max.x), Math.Clamp(v.Y, -max.y, max.y), Math.Clamp(v.Z, -max.z, max.z));
            }
            world.Step(Step, false);
        }
        var seconds = watch.Elapsed.TotalSeconds;
        world.Dispose();
        return (seconds, washed);
    }

    /// <summary>The pan's rim boxes in its own frame and its floor's points, read from a built pan so both sides use the same shapes.</summary>
    private static (List<(Vector3 Center, Quaternion Rotation, Vector3 Size)> Boxes, Vector3[] Floor) PanShapes()
    {
        using var host = new HeadlessHost(Step);
        var stieve = StieveModel.Build(new SceneObject("Wash").transform);
        var boxes = stieve.GetComponentsInChildren<BoxCollider>()
            .Select(box => (box.transform.localPosition, box.transform.localRotation, box.size))
            .ToList();
        return (boxes, stieve.GetComponentInChildren<HullCollider>()!.points);
    }
}

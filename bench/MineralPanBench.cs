/*
 * Builds a pan and 300 pieces in the engine, lets them settle, then copies the resting state into
 * a hand-kept Jitter2 world and times both against each other. Run owns the order: the scene
 * first, the settling frames next, and only then RawPan, whose constructor reads poses, hull
 * points, meshes and materials from the engine's objects. From there the two simulations advance
 * independently, one through the host's frames and the other through the action RawPan.Frame
 * returns. They still share the window, the camera and the renderer's GPU meshes, so the host must
 * outlive RawPan.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Mining;
using Raylib_cs;
using Color = Orevale.Engine.Color;
using Material = Orevale.Engine.Material;
using Mesh = Orevale.Engine.Mesh;
using Shader = Orevale.Engine.Shader;

namespace Orevale.Bench;

/// <summary>
/// 300 mineral pieces of every kind resting in a pan, simulated and drawn in a window (run under Xvfb): the engine's
/// frames against the same scene written directly on raylib and Jitter2 (the same hulls, sizes, resting poses, fixed
/// steps and meshes, one draw per piece with its kind's colour), timed in alternating blocks.
/// </summary>
internal static class MineralPanBench
{
    private const int Pieces = 300;
    private const int Frames = 300;
    private const float FrameDelta = 1f / 60f;
    /// <summary>
    /// At 1/60 s a frame this is 5 s of simulated time for the pieces to fall and come to rest.
    /// </summary>
    private const int SettleFrames = 300;
    private const int CullFront = 0;

    // Floor and four walls of the pan: centre and size.
    private static readonly (Vector3 Center, Vector3 Size)[] _pan =
    {
        (new Vector3(0, -0.05f, 0), new Vector3(3, 0.1f, 3)),
        (new Vector3(-1.55f, 0.3f, 0), new Vector3(0.1f, 0.6f, 3)),
        (new Vector3(1.55f, 0.3f, 0), new Vector3(0.1f, 0.6f, 3)),
        (new Vector3(0, 0.3f, -1.55f), new Vector3(3, 0.6f, 0.1f)),
        (new Vector3(0, 0.3f, 1.55f), new Vector3(3, 0.6f, 0.1f)),
    };

    public static void Run()
    {
        using var host = new WindowHost(450, 975, targetFrameRate: 0);
        var camera = new SceneObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.transform.SetPositionAndRotation(new Vector3(0f, 4.5f, -3.2f), Quaternion.Euler(55f, 0f, 0f));
        new SceneObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(40f, 30f, 0f);
        var panMaterial = new Material(Shader.Find("Lit")!) { color = new Color(0.45f, 0.32f, 0.2f, 1f) };
        var pan = new SceneObject("Pan");
        // The pan's own transform is left as created, and RawPan relies on that: it places its
        // shapes by local position but draws by the world matrix.
        foreach (var (center, size) in _pan)
        {
            var part = new SceneObject("part", pan.transform);
            part.transform.localPosition = center;
            part.AddComponent<BoxCollider>().size = size;
            part.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(size);
            part.AddComponent<MeshRenderer>().sharedMaterial = panMaterial;
        }
        var types = Enum.GetValues<MineralType>();
        // The fixed seed gives the pieces the same sizes on each run, so runs can be compared.
        var random = new Random(7);
        var pieces = new List<BaseMineral>();
        for (var i = 0; i < Pieces; i++)
        {
            var type = types[i % types.Length];
            var size = 0.2f + (float)random.NextDouble() * 0.12f;
            // Three layers of 10 × 10, with integer division picking row and layer: piece 237 gets
            // column 7, row 3, layer 2, so x 0.65, y 1.0, z -0.39. The outermost centres lie at
            // ±1.17, inside the walls' inner faces at ±1.5.
            var position = new Vector3((i % 10 - 4.5f) * 0.26f, 0.4f + i / 100 * 0.3f, (i / 10 % 10 - 4.5f) * 0.26f);
            // The variant moves on only after a full round of the kinds, so each kind goes through
            // its variants in turn.
            var piece = Objects.Instantiate(MineralPieces.templates(type)[i / types.Length % MineralPieces.VariantCount], position, Quaternion.Euler(i * 37f, i * 53f, 0f));
            piece.initialize(type, size * 10f, size);
            piece.transform.localScale = Vector3.one * size;
            pieces.Add(piece);
        }
        for (var f = 0; f < SettleFrames; f++)
        {
            host.RunFrame(FrameDelta);
        }
        // A height test only: the floor's underside is at -0.1, so a piece below -0.2 has dropped
        // out of the pan.
        var inPan = pieces.Count(p => p.transform.position.y > -0.2f);

        // Made after the settling, since it copies the poses as they are now. Being declared after
        // the host, it is disposed before it, while the window its shader needs is still open.
        using var raw = new RawPan(host, pieces, pan);
        var (engine, direct) = FrameTimes.Compare(() => host.RunFrame(FrameDelta), raw.Frame(camera), Frames, TimeSpan.FromSeconds(1));
        Console.WriteLine($"mineral pan: {Pieces} pieces of {types.Length} kinds resting in a pan ({inPan} in it); engine {engine}; " +
                          $"raw raylib+Jitter2 {direct}; ratio {engine.median / direct.median:F2} (target <= 1.3)");
    }

    /// <summary>The same pan and pieces kept by hand: a Jitter2 world started from the engine's resting poses, and raylib draws.</summary>
    private sealed class RawPan : IDisposable
    {
        // The engine's solve order, so both sides do the same work.
        private readonly World _world = new() { SolveMode = SolveMode.Deterministic };
        private readonly List<(RigidBody Body, Mesh Mesh, Material Material, float Size)> _pieces = new();
        private readonly List<(Mesh Mesh, Material Material, System.Numerics.Matrix4x4 Model)> _statics = new();
        private readonly RaylibFrameRenderer _renderer;
        private readonly RawLitShader _lit = new(new System.Numerics.Vector4(0.3f, 0.3f, 0.3f, 1f));
        /// <summary>
        /// Frame time not yet simulated, always carried over to the next frame.
        /// </summary>
        private float _carry;

        public RawPan(WindowHost host, List<BaseMineral> pieces, SceneObject pan)
        {
            _renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
            var floor = _world.CreateRigidBody();
            foreach (var part in pan.GetComponentsInChildren<BoxCollider>())
            {
                // All the boxes go on one body, each offset by its part's position. That body is
                // static, so its mass need not be worked out from them.
                floor.AddShape(new TransformedShape(new BoxShape(ToJitter(part.size)), ToJitter(part.transform.localPosition)), MassInertiaUpdateMode.Preserve);
                _statics.Add((part.GetComponent<MeshFilter>()!.sharedMesh!, part.GetComponent<MeshRenderer>()!.sharedMaterial!,
                    RaylibConvert.ToNumerics(part.transform.localToWorldMatrix)));
            }
            floor.MotionType = MotionType.Static;
            floor.Friction = PhysicsMaterial.DefaultFriction;
            // Sorting by hash brings pieces with the same material together, so the draw loop
            // sends few colours. Two materials with equal hashes could mix, which would cost extra
            // colour changes but not alter the picture.
            foreach (var piece in pieces.OrderBy(p => p.GetComponent<MeshRenderer>()!.sharedMaterial!.GetHashCode()))
            {
                // A body has no scale, so the size is baked into the hull points here and applied
                // again to the mesh when drawing; the two must agree.
                var points = piece.GetComponent<HullCollider>()!.points.Select(p => ToJitter(p * piece.size)).ToArray();
                var body = _world.CreateRigidBody();
                body.AddShape(new PointCloudShape(points), MassInertiaUpdateMode.Preserve);
                // Comes after AddShape because the inertia is worked out from the attached shape,
                // then scaled to a mass of 1.
                body.SetMassInertia(1f);
                body.Position = ToJitter(piece.transform.position);
                var r = piece.transform.rotation;
                body.Orientation = new Jitter2.LinearMath.JQuaternion(r.x, r.y, r.z, r.w);
                body.Friction = PhysicsMaterial.DefaultFriction;
                // No linear damping; the angular part is a rate of 0.05 times the 0.02 s step,
                // 0.001 per step, so it has to change along with the step length.
                body.Damping = (0f, 0.05f * 0.02f);
                _pieces.Add((body, piece.GetComponent<MeshFilter>()!.sharedMesh!, piece.GetComponent<MeshRenderer>()!.sharedMaterial!, piece.size));
            }
        }

        /// <summary>One frame: the fixed steps the frame's time calls for, then every piece drawn where its body is.</summary>
        public Action Frame(Camera camera) => () =>
        {
            // A frame adds about 0.0167 s against a 0.02 s step: the first frame takes no step,
            // the second reaches 0.0333, takes one and keeps 0.0133. That makes about five steps
            // in six frames.
            _carry += FrameDelta;
            while (_carry >= 0.02f)
            {
                // False keeps the step on the calling thread, the one whose allocations FrameTimes
                // counts.
                _world.Step(0.02f, false);
                _carry -= 0.02f;
            }
            RawFrame.Draw(camera, () =>
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFront);
                // The pan does not move, so its matrices were worked out once in the constructor.
                foreach (var (mesh, material, model) in _statics)
                {
                    Draw(mesh, material, model);
                }
                // Starts at null so the first piece sends its colour; otherwise it would be drawn
                // in the pan's, left in the shared shader.
                Material? current = null;
                foreach (var (body, mesh, material, size) in _pieces)
                {
                    if (!ReferenceEquals(material, current))
                    {
                        current = material;
                        var c = material.color;
                        _lit.SetColor(new System.Numerics.Vector4(c.r, c.g, c.b, c.a));
                    }
                    var p = body.Position;
                    var q = body.Orientation;
                    var model = Matrix4x4.TRS(new Vector3(p.X, p.Y, p.Z), new Quaternion(q.X, q.Y, q.Z, q.W), Vector3.one * size);
                    Raylib.DrawMesh(_renderer.GpuFor(mesh).parts[0], _lit.material, RaylibConvert.ToNumerics(model));
                }
                // The culling state outlives this draw, so it is set back from front to back
                // faces.
                Rlgl.SetCullFace(1);
            });
        };

        public void Dispose()
        {
            // The renderer and its GPU meshes belong to the host and are left alone.
            _world.Dispose();
            _lit.Dispose();
        }

        private void Draw(Mesh mesh, Material material, System.Numerics.Matrix4x4 model)
        {
            var c = material.color;
            _lit.SetColor(new System.Numerics.Vector4(c.r, c.g, c.b, c.a));
            Raylib.DrawMesh(_renderer.GpuFor(mesh).parts[0], _lit.material, model);
        }

        private static Jitter2.LinearMath.JVector ToJitter(Vector3 v) => new(v.x, v.y, v.z);
    }
}

using Orevale.Engine;
using Orevale.Engine.Backends;
using Raylib_cs;
using Color = Orevale.Engine.Color;
using Material = Orevale.Engine.Material;
using Mesh = Orevale.Engine.Mesh;
using Shader = Orevale.Engine.Shader;

namespace Orevale.Bench;

/// <summary>
/// 2,000 particles as billboards, then as small lit boxes, drawn through the engine against the same particles drawn
/// by plain raylib in one window (run under Xvfb): a billboard call per particle (raylib batches the quads), and for
/// boxes one merged mesh filled on the CPU each frame and drawn in one call, as the engine does. The particles hold
/// still, so both sides draw the same picture each frame.
/// </summary>
internal static unsafe class ParticleDrawBench
{
    private const int Count = 2_000;
    private const int Frames = 200;

    public static void Run()
    {
        using var host = new WindowHost(450, 975, targetFrameRate: 0);
        var camera = new SceneObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        new SceneObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(40f, 30f, 0f);
        var box = MeshKit.Box(Vector3.one);
        var billboards = Still("Billboards", new Material(Shader.Find("Particles/Alpha")!), null);
        var (engineBillboards, rawBillboards) = FrameTimes.Compare(() => host.RunFrame(1f / 60f), RawBillboards(camera, billboards), Frames, TimeSpan.FromSeconds(1));
        Report("billboard", engineBillboards, rawBillboards);

        billboards.GetComponent<ParticleSystemRenderer>()!.enabled = false;
        var boxes = Still("Boxes", new Material(Shader.Find("Lit")!), box);
        var ambient = RenderSettings.ambientLight;
        using var lit = new RawLitShader(new System.Numerics.Vector4(ambient.r, ambient.g, ambient.b, 1f));
        var (engineBoxes, rawBoxes) = FrameTimes.Compare(() => host.RunFrame(1f / 60f), RawBoxes(camera, boxes, box, lit), Frames, TimeSpan.FromSeconds(1));
        Report("mesh", engineBoxes, rawBoxes);
    }

    private static void Report(string mode, FrameTimes engine, FrameTimes raw) =>
        Console.WriteLine($"particles, {mode} mode: {Count} particles; engine {engine}; raw raylib {raw}; " +
                          $"ratio {engine.median / raw.median:F2} (target <= 1.3, 0 B/frame)");

    /// <summary>A system holding <see cref="Count"/> particles in a ball, frozen in place.</summary>
    private static ParticleSystem Still(string name, Material material, Mesh? mesh)
    {
        var obj = new SceneObject(name);
        var system = obj.AddComponent<ParticleSystem>();
        system.main.playOnAwake = false;
        system.main.maxParticles = Count;
        system.main.startLifetime = 1_000f;
        system.main.startSpeed = 0f;
        system.main.startSize = new MinMaxCurve(0.08f, 0.2f);
        system.main.startColor = new MinMaxGradient(new Color(1f, 0.85f, 0.2f, 1f), new Color(0.6f, 0.3f, 0.1f, 1f));
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.shape.shapeType = ParticleSystemShapeType.Sphere;
        system.shape.radius = 3f;
        system.Emit(Count);
        system.main.simulationSpeed = 0f;
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        renderer.sharedMaterial = material;
        if (mesh is not null)
        {
            renderer.renderMode = ParticleSystemRenderMode.Mesh;
            renderer.mesh = mesh;
        }
        return system;
    }

    /// <summary>One raylib billboard per particle, in the engine camera's matrices.</summary>
    private static Action RawBillboards(Camera camera, ParticleSystem system)
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        var dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var eye = RaylibConvert.ToNumerics(camera.transform.position);
        var view = new Camera3D(eye, eye + RaylibConvert.ToNumerics(camera.transform.forward), System.Numerics.Vector3.UnitY, 60f, CameraProjection.Perspective);
        var particles = system.particles.ToArray()
            .Select(p => (Position: RaylibConvert.ToNumerics(p.position), p.size, Color: RaylibConvert.ToRaylib(p.color))).ToArray();
        Action draw = () =>
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            foreach (var (position, size, color) in particles)
            {
                Raylib.DrawBillboard(view, dot, position, size, color);
            }
            // The quads are drawn when the batch is flushed, so flush before the state goes back.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        };
        return () => RawFrame.Draw(camera, draw);
    }

    /// <summary>
    /// All particles as one mesh, as the engine draws them: each frame every particle's copy of the box is moved into
    /// place on the CPU, its positions, normals and colours sent, and the whole drawn in one call with the lit shader.
    /// </summary>
    private static Action RawBoxes(Camera camera, ParticleSystem system, Mesh box, RawLitShader lit)
    {
        var rotation = system.transform.rotation;
        var particles = system.particles.ToArray()
            .Select(p => (Model: Matrix4x4.TRS(p.position, rotation, Vector3.one * p.size), Color: (Color32)p.color)).ToArray();
        var merged = Merged(box, particles.Length);
        var corners = box.vertices;
        var faces = box.normals;
        Action draw = () =>
        {
            var positions = new Span<System.Numerics.Vector3>(merged.Vertices, merged.VertexCount);
            var normals = new Span<System.Numerics.Vector3>(merged.Normals, merged.VertexCount);
            var colors = new Span<Color32>(merged.Colors, merged.VertexCount);
            var v = 0;
            foreach (var (model, color) in particles)
            {
                for (var i = 0; i < corners.Length; i++, v++)
                {
                    positions[v] = RaylibConvert.ToNumerics(model.MultiplyPoint3x4(corners[i]));
                    normals[v] = RaylibConvert.ToNumerics(model.MultiplyVector(faces[i]).normalized);
                    colors[v] = color;
                }
            }
            Raylib.UpdateMeshBuffer(merged, Raylib_cs.Mesh.VboIdIndexVertices, merged.Vertices, merged.VertexCount * sizeof(float) * 3, 0);
            Raylib.UpdateMeshBuffer(merged, Raylib_cs.Mesh.VboIdIndexNormals, merged.Normals, merged.VertexCount * sizeof(float) * 3, 0);
            Raylib.UpdateMeshBuffer(merged, Raylib_cs.Mesh.VboIdIndexColors, merged.Colors, merged.VertexCount * 4, 0);
            lit.SetColor(System.Numerics.Vector4.One);
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(merged, lit.material, System.Numerics.Matrix4x4.Identity);
            Rlgl.EnableBackfaceCulling();
        };
        return () => RawFrame.Draw(camera, draw);
    }

    /// <summary>A dynamic mesh holding <paramref name="copies"/> copies of the box, its indices and UVs written once.</summary>
    private static Raylib_cs.Mesh Merged(Mesh box, int copies)
    {
        var corners = box.vertexCount;
        var indices = box.triangles;
        var mesh = new Raylib_cs.Mesh { VertexCount = copies * corners, TriangleCount = copies * indices.Length / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * sizeof(float) * 3));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * sizeof(float) * 3));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(mesh.VertexCount * 4));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * sizeof(float) * 2));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(copies * indices.Length * sizeof(ushort)));
        new Span<float>(mesh.TexCoords, mesh.VertexCount * 2).Clear();
        var into = new Span<ushort>(mesh.Indices, copies * indices.Length);
        for (var c = 0; c < copies; c++)
        {
            for (var i = 0; i < indices.Length; i++)
            {
                into[c * indices.Length + i] = (ushort)(c * corners + indices[i]);
            }
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }
}

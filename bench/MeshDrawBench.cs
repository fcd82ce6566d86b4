using System.Diagnostics;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Raylib_cs;
using Color = Orevale.Engine.Color;
using Material = Orevale.Engine.Material;
using Mesh = Orevale.Engine.Mesh;
using Shader = Orevale.Engine.Shader;

namespace Orevale.Bench;

/// <summary>
/// 2,000 mesh renderers of mixed primitives with the lit shader drawn through the engine, against the same GPU
/// meshes drawn by plain raylib calls, in one window (run under Xvfb). Reports frame-time medians and their ratio.
/// </summary>
internal static class MeshDrawBench
{
    private const int Count = 2_000;
    private const int Warmup = 30;
    private const int Frames = 200;

    public static void Run()
    {
        using var host = new WindowHost(450, 975, targetFrameRate: 0);
        var meshes = new[] { MeshKit.Box(Vector3.one * 0.4f), MeshKit.Sphere(0.22f, 16, 10), MeshKit.Cylinder(0.18f, 0.4f, 16), MeshKit.Torus(0.2f, 0.06f, 16, 8) };
        var lit = Shader.Find("Lit")!;
        var materials = Enumerable.Range(0, 8).Select(i => new Material(lit) { color = Color.HSVToRGB(i / 8f, 0.6f, 0.9f) }).ToArray();
        var camera = new SceneObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.transform.position = new Vector3(0f, 0f, -30f);
        new SceneObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(40f, 30f, 0f);
        var placed = new List<(Mesh Mesh, Material Material, Matrix4x4 Model)>();
        for (var i = 0; i < Count; i++)
        {
            var obj = new SceneObject("m" + i);
            obj.transform.SetPositionAndRotation(
                new Vector3((i % 40 - 19.5f) * 0.55f, (i / 40 % 50 - 24.5f) * 0.55f, i % 3 * 0.6f), Quaternion.Euler(i * 7f, i * 13f, 0f));
            var mesh = meshes[i % meshes.Length];
            obj.AddComponent<MeshFilter>().sharedMesh = mesh;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = materials[i % materials.Length];
            placed.Add((mesh, materials[i % materials.Length], obj.transform.localToWorldMatrix));
        }

        var engine = Median(() => host.RunFrame(1f / 60f));
        var raw = RawMedian(host, camera, placed);
        Console.WriteLine($"mesh draw: {Count} renderers, engine median {engine:F2} ms, raw raylib median {raw:F2} ms, " +
                          $"ratio {engine / raw:F2} (target <= 1.3)");
        HeightfieldBench.Run(host);
    }

    internal static double Median(Action frame)
    {
        for (var i = 0; i < Warmup; i++)
        {
            frame();
        }
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var watch = Stopwatch.StartNew();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Frames / 2];
    }

    /// <summary>The same draws with raylib alone: one shader, its lights set once, a colour per draw.</summary>
    private static double RawMedian(WindowHost host, Camera camera, List<(Mesh Mesh, Material Material, Matrix4x4 Model)> placed)
    {
        var renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
        var lit = Shader.Find("Lit")!;
        var shader = Raylib.LoadShaderFromMemory(lit.vertexSource, lit.fragmentSource);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var baseColor = Raylib.GetShaderLocation(shader, "_BaseColor");
        var lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        var lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        var ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        Raylib.SetShaderValue(shader, lightDir, new System.Numerics.Vector3(0.3f, -0.6f, 0.7f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, System.Numerics.Vector4.One, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, ambient, new System.Numerics.Vector4(0.3f, 0.3f, 0.3f, 1f), ShaderUniformDataType.Vec4);
        var draws = placed.Select(p => (Part: renderer.GpuFor(p.Mesh).parts[0], p.Material.color, Model: RaylibConvert.ToNumerics(p.Model))).ToArray();
        var projection = RaylibConvert.ToNumerics(camera.projectionMatrix);
        var view = RaylibConvert.ToNumerics(camera.worldToCameraMatrix);
        var median = Median(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            foreach (var (part, color, model) in draws)
            {
                Raylib.SetShaderValue(shader, baseColor, new System.Numerics.Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(part, material, model);
            }
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Raylib.EndDrawing();
        });
        Raylib.UnloadShader(shader);
        return median;
    }
}

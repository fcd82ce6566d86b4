using Orevale.Engine;
using Orevale.Engine.Backends;
using Raylib_cs;
using Color = Orevale.Engine.Color;
using Material = Orevale.Engine.Material;
using Shader = Orevale.Engine.Shader;

namespace Orevale.Bench;

/// <summary>
/// 2,000 mesh renderers of mixed primitives with the lit shader drawn through the engine, against plain raylib calls
/// doing the same work in one window (run under Xvfb): the list the engine draws after culling, in its order, with
/// the same culling state and a colour sent at each change of material.
/// </summary>
internal static class MeshDrawBench
{
    private const int Count = 2_000;
    private const int Frames = 200;
    private const int CullFront = 0;
    private const int CullBack = 1;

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
        for (var i = 0; i < Count; i++)
        {
            var obj = new SceneObject("m" + i);
            obj.transform.SetPositionAndRotation(
                new Vector3((i % 40 - 19.5f) * 0.55f, (i / 40 % 50 - 24.5f) * 0.55f, i % 3 * 0.6f), Quaternion.Euler(i * 7f, i * 13f, 0f));
            obj.AddComponent<MeshFilter>().sharedMesh = meshes[i % meshes.Length];
            obj.AddComponent<MeshRenderer>().sharedMaterial = materials[i % materials.Length];
        }
        host.RunFrame(1f / 60f);
        var visible = new DrawList();
        visible.Collect(camera, RenderWorld.Current.renderers);

        var (engine, raw) = Measure(host, camera, visible.opaque);
        Console.WriteLine($"mesh draw: {Count} renderers, {visible.opaque.Count} in view; engine {engine}; " +
                          $"raw raylib {raw}; ratio {engine.median / raw.median:F2} (target <= 1.1)");
        HeightfieldBench.Run(host);
    }

    /// <summary>Engine frames against the engine's visible list drawn with raylib alone: one shader, its lights set once, a colour per change of material.</summary>
    private static (FrameTimes Engine, FrameTimes Raw) Measure(WindowHost host, Camera camera, IReadOnlyList<DrawEntry> entries)
    {
        var renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
        using var lit = new RawLitShader(new System.Numerics.Vector4(0.3f, 0.3f, 0.3f, 1f));
        var draws = entries.Select(e => (
            Part: renderer.GpuFor(e.mesh).parts[0],
            Color: new System.Numerics.Vector4(e.material.color.r, e.material.color.g, e.material.color.b, e.material.color.a),
            e.material,
            Model: RaylibConvert.ToNumerics(e.renderer.transform.localToWorldMatrix))).ToArray();
        Action draw = () =>
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
            Material? current = null;
            foreach (var (part, color, owner, model) in draws)
            {
                if (!ReferenceEquals(owner, current))
                {
                    current = owner;
                    lit.SetColor(color);
                }
                Raylib.DrawMesh(part, lit.material, model);
            }
            Rlgl.SetCullFace(CullBack);
        };
        return FrameTimes.Compare(() => host.RunFrame(1f / 60f), () => RawFrame.Draw(camera, draw), Frames, TimeSpan.FromSeconds(1));
    }
}

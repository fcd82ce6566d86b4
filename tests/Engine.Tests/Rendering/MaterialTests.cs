/*
 * Checks material properties and the ownership of material instances. The first tests work on
 * materials alone: access by name or id, silence on unknown properties, and which property the
 * main colour maps to. The others need a host: a renderer's material becomes a private copy on
 * first access, and shared materials return to their authored values when a scene loads.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public class MaterialTests
{
    [Fact]
    public void Properties_ReadAndWriteByNameOrId_AndUnknownOnesAreIgnored()
    {
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        var material = new Material(Shader.Find("Lit")!);
        // Each value is written by one kind of key and read back by the other, which shows that
        // names and ids reach the same storage.
        material.SetFloat("_Grayscale", 0.25f);
        material.SetColor(Shader.PropertyToID("_EmissionColor"), Color.red);
        // The Lit shader lacks this property, so the write is dropped and the read below gives 0,
        // not 3.
        material.SetFloat("_FillAmount", 3f);

        Assert.Equal(0.25f, material.GetFloat(Shader.PropertyToID("_Grayscale")));
        Assert.Equal(Color.red, material.GetColor("_EmissionColor"));
        Assert.False(material.HasProperty("_FillAmount"));
        Assert.Equal(0f, material.GetFloat("_FillAmount"));
        Assert.Equal(Color.clear, material.GetColor("_Nothing"));
        Assert.Equal(Color.white, material.color);
        Log.RemoveSink(capture);
        // Unknown properties must be ignored without a warning, so nothing at all may have been
        // logged.
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void MainColour_IsColorWhereTheShaderHasNoBaseColor()
    {
        var bead = new Material(Shader.Find("Bead")!) { color = Color.green };
        Assert.Equal(Color.green, bead.GetColor("_Color"));
    }

    [Fact]
    public void RendererMaterial_IsItsOwnCopy_AndAClonesCopyIsAnotherOne()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shader.Find("Lit")!);
        var obj = new SceneObject("Thing");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;

        // The first read makes the copy and installs it on the renderer, so later reads return
        // that copy and sharedMaterial gives it too.
        var own = renderer.material!;
        own.color = Color.blue;
        Assert.NotSame(shared, own);
        Assert.Same(own, renderer.material);
        Assert.Same(own, renderer.sharedMaterial);
        Assert.Equal(Color.white, shared.color);

        // The clone is made once the original already owns a copy, so it must make another or its
        // red would show on the original.
        var clone = Objects.Instantiate(obj).GetComponent<MeshRenderer>()!;
        clone.material!.color = Color.red;
        Assert.Equal(Color.blue, renderer.material!.color);
    }

    [Fact]
    public void SharedMaterials_GoBackToTheirAuthoredValues_WhenASceneLoads()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("A", _ => { });
        var terrain = SharedMaterials.GetOrCreate("Ground", () =>
        {
            var m = new Material(Shader.Find("Terrain")!);
            m.SetFloat("_GrassStart", 1.5f);
            return m;
        });
        terrain.SetFloat("_GrassStart", 9f);
        SceneLoader.LoadAsync("A");
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == "A", 60));
        // The value is restored in place from 9 to the factory's 1.5, so references held from
        // before the load stay valid.
        Assert.Equal(1.5f, terrain.GetFloat("_GrassStart"));
        Assert.Same(terrain, SharedMaterials.Find("Ground"));
    }
}

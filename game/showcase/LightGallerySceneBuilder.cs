using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "LightGallery", a visual check of shadows, fog fades and light turns: pillars, a sphere and a ring over a
/// field, lit by a shadow-casting sun that the render configuration turns per phase while the fog fades in and out.
/// Run with --scene LightGallery.
/// </summary>
public static class LightGallerySceneBuilder
{
    public const string SceneName = "LightGallery";

    public static void Build(Scene scene)
    {
        var camera = SceneRig.MainCamera(new Color(0.7f, 0.78f, 0.86f, 1f), new Vector3(0f, 9f, -16f), Quaternion.Euler(26f, 0f, 0f), farClipPlane: 200f,
            clearFlags: CameraClearFlags.SolidColor);
        RenderSettings.fogColor = camera.backgroundColor;
        RenderSettings.ambientLight = new Color(0.32f, 0.34f, 0.4f, 1f);
        RenderPipeline.current.shadowDistance = 50f;

        var sun = SceneRig.Sun(colour: new Color(1f, 0.95f, 0.85f, 1f));
        sun.shadows = LightShadows.Soft;
        sun.shadowStrength = 0.8f;

        var config = new SceneObject("Config").AddComponent<ConfigManager>();
        config.directionalLight = sun;
        config.fogRange = new Vector2(6f, 30f);
        config.lightData =
        [
            new LightInfo(GamePhase.Search, new Vector3(50f, 30f, 0f)),
            new LightInfo(GamePhase.Dig, new Vector3(35f, -60f, 0f)),
            new LightInfo(GamePhase.Wash, new Vector3(70f, 150f, 0f)),
        ];
        config.sceneObject.AddComponent<LightGalleryTour>();
        Props();
    }

    /// <summary>Casters of every shape on a wide field, some far enough back to vanish in the fog.</summary>
    public static void Props()
    {
        var lit = Shader.Find("Lit")!;
        Place("Field", MeshKit.Box(new Vector3(60f, 0.2f, 80f)), new Color(0.5f, 0.66f, 0.34f, 1f), new Vector3(0f, -0.1f, 10f), Quaternion.identity);
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var color = Color.HSVToRGB((row * 4 + column) / 20f, 0.55f, 0.95f);
                var height = 1.5f + (row + column) % 3;
                Place($"Pillar{row}{column}", MeshKit.Box(new Vector3(1f, height, 1f)), color,
                    new Vector3(column * 5f - 7.5f, height * 0.5f, row * 8f - 4f), Quaternion.Euler(0f, row * 15f, 0f));
            }
        }
        Place("Sphere", MeshKit.Sphere(1.4f), new Color(1f, 0.82f, 0.2f, 1f), new Vector3(0f, 2.2f, 0f), Quaternion.identity);
        Place("Ring", MeshKit.Torus(1.6f, 0.3f), new Color(0.8f, 0.3f, 0.3f, 1f), new Vector3(-4f, 3f, 2f), Quaternion.Euler(70f, 0f, 0f));

        void Place(string name, Mesh mesh, Color color, Vector3 position, Quaternion rotation)
        {
            var obj = new SceneObject(name);
            obj.transform.SetPositionAndRotation(position, rotation);
            obj.AddComponent<MeshFilter>().sharedMesh = mesh;
            obj.AddComponent<MeshRenderer>().sharedMaterial = new Material(lit) { color = color };
        }
    }
}

using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The mining level's object, for now only its ground and a scatter of boulders drawn from the shared random
/// generator (seeded by the level number before the level is built, so a level looks the same every time).
/// </summary>
public class CanyonLevelSystem : LevelSystem
{
    public const int BoulderCount = 12;

    private readonly List<Transform> _boulders = new();

    public IReadOnlyList<Transform> boulders => _boulders;

    public override void initialize()
    {
    }

    public override void initialize(LevelSO levelSO, GameStateSO gameStateSO)
    {
        var material = new Material(Shader.Find("Lit")!) { color = new Color(0.55f, 0.45f, 0.36f, 1f) };
        for (var i = 0; i < BoulderCount; i++)
        {
            var boulder = new SceneObject("Boulder" + i);
            boulder.transform.SetParent(transform, false);
            boulder.transform.localPosition = new Vector3(GameRandom.Range(-9f, 9f), 0.2f, GameRandom.Range(-4f, 14f));
            boulder.transform.localRotation = GameRandom.rotation;
            boulder.transform.localScale = Vector3.one * GameRandom.Range(0.5f, 1.4f);
            boulder.AddComponent<MeshFilter>().sharedMesh = MeshKit.IcoSphere(0.6f, 1, 0.2f, i);
            boulder.AddComponent<MeshRenderer>().sharedMaterial = material;
            _boulders.Add(boulder.transform);
        }
    }

    /// <summary>A terrain template: a level system on a land of banded ground, with a module that offers no tools yet.</summary>
    public static LevelSystem Template(string name, Color grass)
    {
        var root = SceneObject.CreateTemplate(name);
        var level = root.AddComponent<CanyonLevelSystem>();
        var ground = new SceneObject("Land", root.transform);
        var land = ground.AddComponent<Land>();
        land.module = ground.AddComponent<GameModule>();
        var terrain = new Material(Shader.Find("Terrain")!);
        terrain.SetColor("_GrassColor", grass);
        terrain.SetFloat("_GrassStart", -0.2f);
        terrain.SetFloat("_GrassEnd", 0.35f);
        terrain.SetFloat("_DirtEnd", 3f);
        var field = MeshKit.Heightfield(48, 48, new Vector2(0.6f, 0.6f), (x, z) => (Noise.Perlin(x * 0.08f, z * 0.08f) - 0.5f) * 1.6f);
        ground.transform.localPosition = new Vector3(-14.4f, 0f, -10f);
        ground.AddComponent<MeshFilter>().sharedMesh = field;
        ground.AddComponent<MeshRenderer>().sharedMaterial = terrain;
        level.land = land;
        return level;
    }
}

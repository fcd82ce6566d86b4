using System.Runtime.CompilerServices;
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The terrain of a level template: its module (tools, find spawn points, reference area), found among its children
/// when it is created, and the terrain meshes (the dig ground and the walls' tiles) that wear the level's material
/// with its bands raised by the land's offset.
/// </summary>
public class Land : Component
{
    public const string GrassStart = "_GrassStart";
    public const string GrassEnd = "_GrassEnd";
    public const string DirtEnd = "_DirtEnd";

    /// <summary>The band heights each material had when a land first took it, so a material used again is never raised twice.</summary>
    private static readonly ConditionalWeakTable<Material, float[]> AuthoredBands = new();

    private Renderer? _smallMeshRenderer;
    private Renderer[] _bigMeshRenderers = [];
    private Renderer[] _smallMeshTiles = [];
    private float _materialYOffset;
    private GameModule? _module;
    private float _initialGrassStart;
    private float _initialGrassEnd;
    private float _initialDirtEnd;
    private Material? _levelMaterial;

    /// <summary>The land's module; authored, or else found among its children when the land is created.</summary>
    public GameModule? module { get => _module; set => _module = value; }

    public OperativeTool[] tools => _module?.tools ?? [];

    public Transform[] mineralSpawnPoints => _module?.mineralSpawnPoints ?? [];

    public Renderer? smallMeshRenderer { get => _smallMeshRenderer; set => _smallMeshRenderer = value; }

    /// <summary>The walls' tiles, one renderer each so that each is culled on its own.</summary>
    public Renderer[] bigMeshRenderers { get => _bigMeshRenderers; set => _bigMeshRenderers = value ?? []; }

    /// <summary>The dig ground's tiles, drawn in place of its mesh so that each is culled on its own.</summary>
    public Renderer[] smallMeshTiles { get => _smallMeshTiles; set => _smallMeshTiles = value ?? []; }

    /// <summary>How far the material's grass and dirt bands are raised on this land.</summary>
    public float materialYOffset { get => _materialYOffset; set => _materialYOffset = value; }

    public Material? levelMaterial => _levelMaterial;

    protected override void OnCreate() => _module ??= GetComponentInChildren<GameModule>(true);

    /// <summary>
    /// Makes <paramref name="material"/> the level's material: its three band heights become their authored values
    /// plus <see cref="materialYOffset"/>, and every terrain mesh shares it.
    /// </summary>
    public void initialize(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        _levelMaterial = material;
        var bands = AuthoredBands.GetValue(material, m => [m.GetFloat(GrassStart), m.GetFloat(GrassEnd), m.GetFloat(DirtEnd)]);
        (_initialGrassStart, _initialGrassEnd, _initialDirtEnd) = (bands[0], bands[1], bands[2]);
        material.SetFloat(GrassStart, _materialYOffset + _initialGrassStart);
        material.SetFloat(GrassEnd, _materialYOffset + _initialGrassEnd);
        material.SetFloat(DirtEnd, _materialYOffset + _initialDirtEnd);
        foreach (var renderer in _bigMeshRenderers.Concat(_smallMeshTiles).Prepend(_smallMeshRenderer))
        {
            if (renderer != null)
            {
                renderer.sharedMaterial = material;
            }
        }
    }
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// One tool on its workshop stand, in the skin the player selected. The model is rebuilt only when the selected
/// skin changed, and only once the level progress has revealed the tool. An upgrade of its type plays the upgrade
/// sound, announces "ON_WORKSHOP_ITEM_UPGRADE" and flashes the model with its particles.
/// </summary>
public class WorkshopItem : Component
{
    internal ItemCreator? _itemCreator;
    internal bool _updateParticleMeshData;
    private ItemComponent? _lastInstantiatedPrefab;
    private ItemComponent? _model;

    public ParticleSystem? upgradeParticles { get; set; }

    public UpgradeType type { get; set; }

    public ToolType toolType { get; set; }

    public Color upgradeEmission { get; set; } = new(1f, 0.8f, 0.3f, 1f);

    public ItemCreator? itemCreator => _itemCreator;

    /// <summary>The model shown now, or none.</summary>
    public ItemComponent? model => _model;

    /// <summary>The materials the flash lights.</summary>
    protected EmissionFlash flash { get; } = new();

    protected ItemComponent? lastInstantiatedPrefab
    {
        get => _lastInstantiatedPrefab;
        set => _lastInstantiatedPrefab = value;
    }

    protected override void OnStart() => initialize();

    protected override void OnEnabled()
    {
        this.addListener(UpgradeTypeUpgradedEvent.Key, onUpgrade);
        this.addListener(Events.ON_WORKSHOP_ITEM_VFX_KEY, onUpgradeForFX);
        this.addListener(Events.UNLOCKED_ITEM_KEY, onItemUnlocked);
        this.addListener(Events.UNLOCKED_ITEM_ONE_TIME_KEY, onItemUnlocked);
        this.addListener(WorkshopEvents.SHOP_NEW_TOOL_SELECTED_KEY, onItemUnlocked);
    }

    protected override void OnDisabled()
    {
        this.removeListener(UpgradeTypeUpgradedEvent.Key, onUpgrade);
        this.removeListener(Events.ON_WORKSHOP_ITEM_VFX_KEY, onUpgradeForFX);
        this.removeListener(Events.UNLOCKED_ITEM_KEY, onItemUnlocked);
        this.removeListener(Events.UNLOCKED_ITEM_ONE_TIME_KEY, onItemUnlocked);
        this.removeListener(WorkshopEvents.SHOP_NEW_TOOL_SELECTED_KEY, onItemUnlocked);
    }

    public bool isItemRevealed(ToolType tool) => InventoryManager.instance?.isToolTypeRevealed(tool) ?? false;

    public bool isItemSkinChanged(ItemComponent template) => _lastInstantiatedPrefab == null || !ReferenceEquals(template, _lastInstantiatedPrefab);

    /// <summary>Shows the selected skin's model: none while the tool is hidden; the same skin keeps its model.</summary>
    public virtual void initialize()
    {
        if (templateToShow() is not { } template)
        {
            return;
        }
        if (_itemCreator != null)
        {
            destroyInitialItem();
            _model = _itemCreator.generateItem(template);
            Log.Info($"[WorkshopItem::initialize] '{_model.name}' is initialized!");
            _model.setContext(ItemContext.Menu);
            flash.take(_model);
            upgradeParticles?.transform.SetParent(_model.transform, false);
            if (_updateParticleMeshData)
            {
                updateParticleMesh(_model);
            }
        }
        _lastInstantiatedPrefab = template;
    }

    /// <summary>
    /// The selected skin's template when its model is to be made; none while the tool is hidden (the model goes)
    /// or while that skin is shown already.
    /// </summary>
    protected ItemComponent? templateToShow()
    {
        if (!isItemRevealed(toolType))
        {
            destroyInitialItem();
            return null;
        }
        var template = InventoryManager.instance!.bringSelectedItemPrefab(toolType);
        return isItemSkinChanged(template) ? template : null;
    }

    /// <summary>Removes the model, keeping the particles, which hang under it, in the scene.</summary>
    public virtual void destroyInitialItem()
    {
        if (_itemCreator == null || _itemCreator.transform.childCount == 0)
        {
            return;
        }
        upgradeParticles?.transform.SetParent(transform, false);
        Objects.Destroy(_itemCreator.transform.GetChild(0).sceneObject);
        _model = null;
        _lastInstantiatedPrefab = null;
        flash.take(null);
    }

    /// <summary>The particles rise from the model's mesh; a detector's is left alone.</summary>
    public virtual void updateParticleMesh(ItemComponent item)
    {
        if (item is DetectorItemComponent || upgradeParticles == null || firstMesh(item) is not { } mesh)
        {
            return;
        }
        emitFrom(upgradeParticles, mesh);
        var children = childSystems(upgradeParticles);
        if (children.Length > 0)
        {
            emitFrom(children[0], mesh);
        }
        if (children.Length > 1 && children[1].GetComponent<ParticleSystemRenderer>() is { } renderer)
        {
            renderer.renderMode = ParticleSystemRenderMode.Mesh;
            renderer.mesh = mesh;
        }
    }

    /// <summary>The upgrade's glow and particles; a display with no model shows nothing.</summary>
    public virtual void playVFX() => playBaseEffect();

    public void onUpgrade(UpgradeType upgraded)
    {
        if (upgraded != type)
        {
            return;
        }
        AudioPlayer.PlaySFX(SoundFX.UpgradeButtonAction);
        this.dispatchEvent(WorkshopEvents.ON_WORKSHOP_ITEM_UPGRADE_KEY, type);
        playVFX();
    }

    /// <summary>The one-time offer's glow on this display: the base glow, whichever display it is.</summary>
    public void onUpgradeForFX(object sender, Event<UpgradeType> e)
    {
        if (e.data != type)
        {
            return;
        }
        try
        {
            AudioPlayer.PlaySFX(SoundFX.UpgradeButtonAction);
            playBaseEffect();
        }
        catch (Exception ex) when (ex is InvalidOperationException or MissingObjectException)
        {
            Log.Info("");
        }
    }

    /// <summary>The single model's particles and glow; nothing without that model.</summary>
    protected void playBaseEffect()
    {
        if (_model == null)
        {
            return;
        }
        upgradeParticles?.Play();
        flash.play(upgradeEmission);
    }

    /// <summary>The mesh of the model itself, else of its first part.</summary>
    protected static Mesh? firstMesh(Component item) =>
        (item.GetComponent<MeshFilter>() ?? item.GetComponentInChildren<MeshFilter>(true))?.sharedMesh;

    protected static ParticleSystem[] childSystems(ParticleSystem system) =>
        Enumerable.Range(0, system.transform.childCount)
            .Select(i => system.transform.GetChild(i).GetComponent<ParticleSystem>())
            .OfType<ParticleSystem>()
            .ToArray();

    protected static void emitFrom(ParticleSystem system, Mesh mesh)
    {
        system.shape.shapeType = ParticleSystemShapeType.Mesh;
        system.shape.mesh = mesh;
    }

    private void onUpgrade(object sender, Event<UpgradeType> e) => onUpgrade(e.data);

    private void onItemUnlocked(object sender, Event<ItemSO> e)
    {
        if (e.data.type == toolType)
        {
            initialize();
        }
    }
}

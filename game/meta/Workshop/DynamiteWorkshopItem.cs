using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Meta;

/// <summary>The dynamite display: one stick model per stand point, each with its own particles under it.</summary>
public class DynamiteWorkshopItem : WorkshopItem
{
    private ItemComponent[] _generatedItems = [];

    public Transform[] itemPositions { get; set; } = [];

    /// <summary>One particle system per stick, each with two child systems.</summary>
    public ParticleSystem[] particles { get; set; } = [];

    public IReadOnlyList<ItemComponent> generatedItems => _generatedItems;

    public override void initialize()
    {
        if (templateToShow() is not { } template)
        {
            return;
        }
        if (itemCreator is MultiItemCreator creator)
        {
            destroyInitialItem();
            _generatedItems = creator.generateItems(template, itemPositions);
            Log.Info($"[DynamiteWorkshopItem::initialize] {_generatedItems.Length} of '{template.name}' are initialized!");
            for (var i = 0; i < _generatedItems.Length; i++)
            {
                var stick = _generatedItems[i];
                stick.setContext(ItemContext.Menu);
                // The menu pose turns and scales the stick; its place is the stand point's.
                stick.transform.localPosition = itemPositions[i].localPosition;
                flash.add(stick);
                if (i < particles.Length)
                {
                    particles[i].transform.SetParent(stick.transform, false);
                    updateParticleMeshWithIndex(stick, i);
                }
            }
        }
        lastInstantiatedPrefab = template;
    }

    /// <summary>Removes every stick, keeping the particles in the scene.</summary>
    public override void destroyInitialItem()
    {
        if (itemCreator == null || itemCreator.transform.childCount == 0)
        {
            return;
        }
        foreach (var system in particles)
        {
            system.transform.SetParent(transform, false);
        }
        foreach (Transform child in itemCreator.transform)
        {
            Objects.Destroy(child.sceneObject);
        }
        _generatedItems = [];
        lastInstantiatedPrefab = null;
        flash.take(null);
    }

    /// <summary>
    /// Stick <paramref name="index"/>'s particles rise from its first part's mesh; a mesh of several sub-meshes
    /// cannot be the rendered particle, so the second child system is switched off then.
    /// </summary>
    public void updateParticleMeshWithIndex(ItemComponent item, int index)
    {
        if (item.GetComponentInChildren<MeshFilter>(true)?.sharedMesh is not { } mesh)
        {
            return;
        }
        var system = particles[index];
        emitFrom(system, mesh);
        var children = childSystems(system);
        if (children.Length > 0)
        {
            emitFrom(children[0], mesh);
        }
        if (children.Length < 2)
        {
            return;
        }
        if (mesh.subMeshCount < 2 && children[1].GetComponent<ParticleSystemRenderer>() is { } renderer)
        {
            renderer.renderMode = ParticleSystemRenderMode.Mesh;
            renderer.mesh = mesh;
        }
        else if (mesh.subMeshCount >= 2)
        {
            children[1].sceneObject.SetActive(false);
        }
    }

    public override void playVFX()
    {
        if (_generatedItems.Length == 0)
        {
            return;
        }
        foreach (var system in particles)
        {
            system.Play();
        }
        flash.play(upgradeEmission);
    }
}

using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A holder that makes one tool model under itself, by default in place of its first child.</summary>
public class ItemCreator : Component
{
    internal bool _destroyInitialChild = true;
    private ItemComponent? _generatedItem;

    public ItemComponent? item => _generatedItem;

    public bool destroyInitialChild => _destroyInitialChild;

    /// <summary>
    /// Removes the holder's first child (at the end of the frame) when it is to go, then makes the model under
    /// the holder with the template's own local pose.
    /// </summary>
    /// <exception cref="ArgumentNullException">No template.</exception>
    public ItemComponent generateItem(ItemComponent template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_destroyInitialChild && transform.childCount > 0)
        {
            Objects.Destroy(transform.GetChild(0).sceneObject);
        }
        _generatedItem = make(template);
        return _generatedItem;
    }

    /// <summary>The template copied under the holder, keeping its local pose.</summary>
    protected ItemComponent make(ItemComponent template) => Objects.Instantiate(template, transform);
}

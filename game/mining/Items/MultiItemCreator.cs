using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A holder that makes one tool model per stand point, replacing all of its children by default.</summary>
public class MultiItemCreator : ItemCreator
{
    private readonly List<ItemComponent> _generatedItems = new();

    public virtual ItemComponent[] items => _generatedItems.ToArray();

    /// <summary>One model per transform, at its local position and angles, with the template's scale.</summary>
    /// <exception cref="ArgumentNullException">No template.</exception>
    public ItemComponent[] generateItems(ItemComponent template, IEnumerable<Transform> itemTransforms)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_destroyInitialChild)
        {
            foreach (Transform child in transform)
            {
                Objects.Destroy(child.sceneObject);
            }
        }
        _generatedItems.Clear();
        foreach (var point in itemTransforms)
        {
            var model = make(template);
            model.transform.localPosition = point.localPosition;
            model.transform.localEulerAngles = point.localEulerAngles;
            _generatedItems.Add(model);
        }
        return items;
    }
}

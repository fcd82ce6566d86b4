/*
 * Copies an object subtree in two phases and then puts the copy into a scene. The first phase
 * builds new objects and shallow component copies, recording each original with its copy in a map
 * keyed by reference. The second walks the component fields by reflection and swaps references
 * through that map, which works only because the whole subtree is already recorded. Placement
 * comes last, so the hierarchy refresh sees remapped fields and the final pose. The map lives for
 * one call; only the reflection results are kept between calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Orevale.Engine;

/// <summary>
/// Deep copies of object subtrees. Every object and component of the subtree gets a fresh copy with the
/// original's current field values; references that point inside the subtree (fields, arrays, lists,
/// dictionaries, sets, delegates bound to components, nested [Serializable] classes) are remapped to the copies;
/// references outside it, data assets included, are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();
    /// <summary>
    /// MemberwiseClone is protected, so plain serializable objects can only be shallow-copied from
    /// here through reflection.
    /// </summary>
    private static readonly MethodInfo _memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Passing a component clones the whole subtree of the object it sits on, and the map then
    /// gives back the matching component of the copy. Other engine objects, such as assets, throw
    /// ArgumentException.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, Placement placement, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        var source = original switch
        {
            SceneObject o => o,
            Component c => c.sceneObject,
            _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}.", nameof(original)),
        };
        if (source._destroyed)
        {
            throw new MissingObjectException(source.name);
        }
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, map);
        copy.name = source.name + "(Clone)";
        // Iterates over a snapshot because remapping adds nested serializable objects to the map,
        // and a dictionary must not grow while it is enumerated. Transforms are skipped: their
        // pose and links are set by CopyTree and Place.
        foreach (var pair in map.ToArray())
        {
            if (pair.Value is Component component and not Transform)
            {
                RemapFields(component, map);
                component.ResetAfterClone();
            }
        }
        Place(copy, source, parent, placement, position, rotation);
        return (T)map[original];
    }

    /// <summary>
    /// Recursively copies one object, its live components and its live children, filling the map on
    /// the way. Component fields still hold the original references when it returns.
    /// </summary>
    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateTemplate(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveSelfSilently(source.activeSelf);
        copy.transform.CopyLocalPose(source.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var c in source._components)
        {
            // The transform is already paired above. A destroyed component gets no map entry, so a
            // field that refers to it keeps the original reference.
            if (c is Transform || c.Has(ComponentState.Destroyed))
            {
                continue;
            }
            var clone = c.ShallowCopy();
            clone._owner = copy;
            copy._components.Add(clone);
            copy._componentsVersion++;
            map[c] = clone;
        }
        foreach (var child in source.transform._children)
        {
            if (child._owner._destroyed)
            {
                continue;
            }
            var childCopy = CopyTree(child._owner, map);
            // Both directions of the link are written directly; the root's own parent stays for
            // Place to set.
            childCopy.transform._parent = copy.transform;
            copy.transform._children.Add(childCopy.transform);
        }
        return copy;
    }

    /// <summary>
    /// Placement.At needs both position and rotation, since a null one throws here. A placement
    /// with no case below keeps the local pose copied from the source, now relative to the new
    /// parent.
    /// </summary>
    private static void Place(SceneObject copy, SceneObject source, Transform? parent, Placement placement, Vector3? position, Quaternion? rotation)
    {
        var worldPosition = source.transform.position;
        var worldRotation = source.transform.rotation;
        // Attach without waking, so creation hooks see the final pose.
        if (parent is not null)
        {
            copy.transform._parent = parent;
            parent._children.Add(copy.transform);
            Hierarchy.MoveToScene(copy, parent._owner._scene, parent._owner._isTemplate);
        }
        else
        {
            var scene = EngineRuntime.Current.Scenes.SceneForNewObjects();
            scene.AddRoot(copy);
            Hierarchy.MoveToScene(copy, scene, false);
        }
        // The parent was assigned directly and the local pose may now mean a different world pose,
        // so this must come before the pose is set.
        copy.transform.MarkDirty();
        switch (placement)
        {
            case Placement.KeepWorld:
                copy.transform.SetPositionAndRotation(worldPosition, worldRotation);
                break;
            case Placement.At:
                copy.transform.SetPositionAndRotation(position!.Value, rotation!.Value);
                break;
        }
        Lifecycle.RefreshHierarchy(copy);
    }

    /// <summary>
    /// Writes a field only when Remap returned a different object. Value types come back as the
    /// same box and are therefore never written.
    /// </summary>
    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            var remapped = Remap(value, map);
            if (!ReferenceEquals(value, remapped))
            {
                field.SetValue(target, remapped);
            }
        }
    }

    /// <summary>
    /// Returns the value itself when it can be shared, or a copy whose inner references are
    /// remapped. An engine object outside the map is returned as it is, which keeps assets and
    /// outside objects shared.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                return RemapArray(array, map);
            case IList list when IsGeneric(value, typeof(List<>)):
                return RemapList(list, map);
            case IDictionary dictionary when IsGeneric(value, typeof(Dictionary<,>)):
                return RemapDictionary(dictionary, map);
            case IEnumerable set when IsGeneric(value, typeof(HashSet<>)):
                return RemapSet(set, map);
        }
        var type = value.GetType();
        // Only classes marked serializable are copied deeply; other classes stay shared between
        // original and clone. A type with no namespace passes the last test, because null is not
        // true.
        if (!type.IsValueType && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(EngineObject).IsAssignableFrom(type)
            && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            if (map.TryGetValue(value, out var seen))
            {
                return seen;
            }
            var copy = _memberwiseClone.Invoke(value, null)!;
            // Recorded before its fields are walked, so cycles end: if A refers to B and B back to
            // A, the inner visit to A finds this copy. Two fields sharing one object also share
            // its copy.
            map[value] = copy;
            RemapFields(copy, map);
            return copy;
        }
        return value;
    }

    private static Array RemapArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        // Clone has already copied value elements, so only reference elements need a visit.
        if (array.GetType().GetElementType()!.IsValueType)
        {
            return copy;
        }
        for (var i = 0; i < copy.Length; i++)
        {
            copy.SetValue(Remap(copy.GetValue(i), map), i);
        }
        return copy;
    }

    private static IList RemapList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        var valueElements = list.GetType().GetGenericArguments()[0].IsValueType;
        foreach (var item in list)
        {
            copy.Add(valueElements ? item : Remap(item, map));
        }
        return copy;
    }

    /// <summary>A dictionary of its own for the copy, with the same comparer, so copies never share their entries.</summary>
    private static IDictionary RemapDictionary(IDictionary dictionary, Dictionary<object, object> map)
    {
        var type = dictionary.GetType();
        var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(dictionary);
        var copy = (IDictionary)Activator.CreateInstance(type, dictionary.Count, comparer)!;
        foreach (DictionaryEntry entry in dictionary)
        {
            // Keys are remapped too, and adding them afresh files each entry under the hash of its
            // new key.
            copy.Add(Remap(entry.Key, map)!, Remap(entry.Value, map));
        }
        return copy;
    }

    /// <summary>A set of its own for the copy, with the same comparer.</summary>
    private static object RemapSet(IEnumerable set, Dictionary<object, object> map)
    {
        var type = set.GetType();
        var comparer = type.GetProperty(nameof(HashSet<int>.Comparer))!.GetValue(set);
        var copy = Activator.CreateInstance(type, comparer)!;
        // HashSet has no non-generic interface with Add, so the method is called through
        // reflection.
        var add = type.GetMethod(nameof(HashSet<int>.Add))!;
        foreach (var item in set)
        {
            add.Invoke(copy, new[] { Remap(item, map) });
        }
        return copy;
    }

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    /// <summary>
    /// Rebuilds the invocation list in order, rebinding each entry whose target has a copy. Static
    /// methods and targets outside the map keep their original entry.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target is not null && map.TryGetValue(single.Target, out var mapped)
                ? Delegate.CreateDelegate(single.GetType(), mapped, single.Method)
                : single;
            result = Delegate.Combine(result, target);
        }
        return result;
    }

    /// <summary>Instance fields declared by the component's own classes, not the engine's bases.</summary>
    private static FieldInfo[] FieldsOf(Type type) => _fields.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the bases with DeclaredOnly because GetFields on a derived type leaves out
        // private fields of its base classes. Readonly fields of reference types are kept, since a
        // readonly list still needs its own copy; readonly value fields need no remapping.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        }
        return fields.ToArray();
    });
}

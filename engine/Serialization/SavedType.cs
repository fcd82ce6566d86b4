/*
 * Works out by reflection how a CLR type maps to JSON and keeps the answer per type for the life
 * of the process. Of is the only way in: it returns the cached instance or builds one, whose
 * constructor settles element type and kind at once. The field lists wait until first asked for.
 * Classify and FindFields call Of again for element and field types, so a type's support depends
 * on the types it contains.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orevale.Engine;

/// <summary>
/// How a type is saved as JSON, and for records which fields: public instance fields and non-public
/// ones marked <see cref="SavedAttribute"/>, base class first, each class in declaration order;
/// readonly and [NonSerialized] fields are left out.
/// </summary>
internal sealed class SavedType
{
    private static readonly ConcurrentDictionary<Type, SavedType> Cache = new();

    /// <summary>
    /// Lazy because a record can contain itself, as a Node with a List&lt;Node&gt; field does.
    /// Looking at fields in the constructor would ask for Node again before it was cached, without
    /// end.
    /// </summary>
    private readonly Lazy<IReadOnlyList<FieldInfo>> _fields;
    private readonly Lazy<IReadOnlyDictionary<string, FieldInfo>> _fieldsByName;

    private SavedType(Type type)
    {
        Type = type;
        // Must be set before Kind, which is derived from it.
        ElementType = type.IsArray ? type.GetElementType() : IsList(type) ? type.GetGenericArguments()[0] : null;
        Kind = Classify(type, ElementType);
        _fields = new Lazy<IReadOnlyList<FieldInfo>>(() => FindFields(type));
        // Names must be unique along the whole inheritance chain: ToDictionary throws an
        // ArgumentException when a base and a derived class both save a field of the same name.
        _fieldsByName = new Lazy<IReadOnlyDictionary<string, FieldInfo>>(() => _fields.Value.ToDictionary(f => f.Name, StringComparer.Ordinal));
    }

    public Type Type { get; }

    public SavedKind Kind { get; }

    /// <summary>The element type of a list or array.</summary>
    public Type? ElementType { get; }

    public IReadOnlyList<FieldInfo> Fields => _fields.Value;

    public IReadOnlyDictionary<string, FieldInfo> FieldsByName => _fieldsByName.Value;

    public static SavedType Of(Type type) => Cache.GetOrAdd(type, t => new SavedType(t));

    /// <summary>A fresh instance of a record, list or array element type.</summary>
    public object Create() => Activator.CreateInstance(Type, nonPublic: true)!;

    private static SavedKind Classify(Type type, Type? elementType)
    {
        // Tested first because GetTypeCode reports an enum as its underlying integer type.
        if (type.IsEnum)
        {
            return SavedKind.Enum;
        }
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return SavedKind.Boolean;
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32
                or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64:
                return SavedKind.Integer;
            case TypeCode.Single:
                return SavedKind.Single;
            case TypeCode.Double:
                return SavedKind.Double;
            case TypeCode.String:
                return SavedKind.String;
        }
        // A list is only as good as its elements: List<List<int>> is a List, while List<object> is
        // Unsupported. Types such as decimal, char and int? have no element type and end up
        // Unsupported through IsRecord.
        if (elementType is not null)
        {
            var elements = Of(elementType).Kind;
            return elements == SavedKind.Unsupported ? SavedKind.Unsupported : type.IsArray ? SavedKind.Array : SavedKind.List;
        }
        return IsRecord(type) ? SavedKind.Record : SavedKind.Unsupported;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>Structs of our own, and classes marked [Serializable] that can be made without arguments.</summary>
    private static bool IsRecord(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsByRefLike || type.IsGenericTypeDefinition
            || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false))
        {
            return false;
        }
        // Structs need neither the attribute nor a constructor, as they can always be created with
        // default values.
        if (type.IsValueType)
        {
            return true;
        }
        // The constructor may be private, matching Create, which also calls non-public ones.
        return type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type)
            && type.IsDefined(typeof(SerializableAttribute), inherit: false)
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }

    private static IReadOnlyList<FieldInfo> FindFields(Type type)
    {
        // The loop climbs from the type to its bases, and the stack hands them back in reverse, so
        // base fields come first.
        var levels = new Stack<Type>();
        for (var level = type; level is not null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
        {
            levels.Push(level);
        }
        var fields = new List<FieldInfo>();
        foreach (var level in levels)
        {
            // DeclaredOnly keeps inherited fields from appearing at two levels, and asking each
            // level itself is what finds private fields of base classes. GetFields promises no
            // order, hence the sort by metadata token.
            var declared = level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsCandidate)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in declared)
            {
                // Asks only for the field type's kind, not its fields, so records that refer to
                // each other do not loop here.
                if (Of(field.FieldType).Kind == SavedKind.Unsupported)
                {
                    Log.Info($"[Json::Fields] '{type.Name}.{field.Name}' of type {field.FieldType.Name} is not saved.");
                    continue;
                }
                fields.Add(field);
            }
        }
        return fields;
    }

    /// <summary>
    /// The exclusions win over both ways in: a [NonSerialized] field stays out even when it is
    /// public or marked as saved.
    /// </summary>
    private static bool IsCandidate(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(SavedAttribute), inherit: false))
        && !field.IsInitOnly
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false);
}

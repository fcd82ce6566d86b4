/*
 * Writes and reads one flat object in the .NET binary record format, driven by an NrbfClassShape.
 * Write checks the values first, then WriteBody emits library, class description, member values
 * and finally the list objects, with NrbfPayload.Build adding header and message end. The format
 * carries no lengths to resynchronise on, so the order of writes and the matching type codes are
 * what keep a stream readable. Read decodes through NrbfPayload, compares class and member names,
 * and fetches each member by its kind.
 */
using System.Formats.Nrbf;

namespace Orevale.Engine;

/// <summary>
/// A stream whose root is one object of a known class with primitive, string and string-list members,
/// as older saves were written. The reader checks the class name and the exact member set against a
/// <see cref="NrbfClassShape"/> and reads only those values; it never creates objects from type names.
/// </summary>
public static class NrbfClassRecord
{
    /// <summary>
    /// Written both in the root's type info and in each list object; the two must agree.
    /// </summary>
    private const string StringListTypeName =
        "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>
    /// Objects and the library are numbered separately from 1, the root's id, so that no id is used
    /// twice; the remaining ids start at 3.
    /// </summary>
    private const int LibraryId = 2;

    // Member type codes of the format.
    private const byte PrimitiveMember = 0;
    private const byte StringMember = 1;
    private const byte SystemClassMember = 3;
    private const byte StringArrayMember = 6;

    // Primitive type codes of the format.
    private const byte BooleanCode = 1;
    private const byte DoubleCode = 6;
    private const byte Int32Code = 8;
    private const byte Int64Code = 9;
    private const byte SingleCode = 11;

    /// <summary>Writes the values (one per member of the shape, of the member's kind) as a class-record stream.</summary>
    public static byte[] Write(NrbfClassShape shape, IReadOnlyDictionary<string, object?> values)
    {
        // Checks everything before a byte is written, because WriteBody picks its output from the
        // runtime value while the type codes come from the shape. Keys in values that the shape
        // lacks are ignored.
        foreach (var member in shape.Members)
        {
            if (!values.TryGetValue(member.Name, out var value) || !Fits(member.Kind, value))
            {
                throw new ArgumentException($"Member '{member.Name}' needs a value of kind {member.Kind}.", nameof(values));
            }
        }
        return NrbfPayload.Build(writer => WriteBody(writer, shape, values));
    }

    /// <summary>Reads a class-record stream of exactly this shape; bytes after its message end are ignored.</summary>
    /// <exception cref="RecordFormatException">The data is not one object of the shape's class and members.</exception>
    public static Dictionary<string, object?> Read(NrbfClassShape shape, byte[] data)
    {
        var root = NrbfPayload.Decode(data, out _, out _);
        if (root is not ClassRecord record || record.TypeName.FullName != shape.ClassName)
        {
            throw new RecordFormatException($"The record stream's root is not a '{shape.ClassName}' object.");
        }
        // Compared as sets, so the order of members in the stream does not matter, but a missing
        // or extra one is refused.
        var names = record.MemberNames.ToHashSet(StringComparer.Ordinal);
        if (!names.SetEquals(shape.Members.Select(m => m.Name)))
        {
            throw new RecordFormatException(
                $"The '{shape.ClassName}' object has members [{string.Join(", ", record.MemberNames)}], " +
                $"not [{string.Join(", ", shape.Members.Select(m => m.Name))}].");
        }
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var member in shape.Members)
        {
            // A stored value of another type makes the getter throw, and Guard turns that into a
            // RecordFormatException. The one ReadStringList throws itself is not caught by Guard
            // and passes unchanged.
            values[member.Name] = NrbfPayload.Guard(() => ReadMember(record, member), $"has a bad member '{member.Name}'");
        }
        return values;
    }

    private static object? ReadMember(ClassRecord record, NrbfMember member) => member.Kind switch
    {
        NrbfMemberKind.Boolean => record.GetBoolean(member.Name),
        NrbfMemberKind.Int32 => record.GetInt32(member.Name),
        NrbfMemberKind.Int64 => record.GetInt64(member.Name),
        NrbfMemberKind.Single => record.GetSingle(member.Name),
        NrbfMemberKind.Double => record.GetDouble(member.Name),
        NrbfMemberKind.String => record.GetString(member.Name),
        _ => ReadStringList(record.GetClassRecord(member.Name)),
    };

    /// <summary>
    /// Rebuilds the list from the private fields of a serialized List&lt;string&gt;: its backing
    /// array and its count.
    /// </summary>
    private static List<string?>? ReadStringList(ClassRecord? list)
    {
        if (list is null)
        {
            return null;
        }
        if (!list.TypeNameMatches(typeof(List<string>)) || list.GetArrayRecord("_items") is not SZArrayRecord<string> items)
        {
            throw new RecordFormatException($"A string-list member holds a '{list.TypeName.FullName}' object.");
        }
        var size = list.GetInt32("_size");
        // The backing array may be longer than the list, for example 4 slots for 3 entries, so
        // only a size beyond the array or below zero is refused. Take then cuts off the spare
        // slots.
        if (size < 0 || size > items.Length)
        {
            throw new RecordFormatException($"A string list claims {size} entries but holds {items.Length}.");
        }
        return items.GetArray().Take(size).ToList();
    }

    /// <summary>
    /// The match is exact, with no widening: an int is refused for an Int64 member, since it would
    /// write 4 bytes where a reader expects 8. Only strings and lists may be null.
    /// </summary>
    private static bool Fits(NrbfMemberKind kind, object? value) => kind switch
    {
        NrbfMemberKind.Boolean => value is bool,
        NrbfMemberKind.Int32 => value is int,
        NrbfMemberKind.Int64 => value is long,
        NrbfMemberKind.Single => value is float,
        NrbfMemberKind.Double => value is double,
        NrbfMemberKind.String => value is null or string,
        _ => value is null or IReadOnlyList<string?>,
    };

    private static void WriteBody(BinaryWriter writer, NrbfClassShape shape, IReadOnlyDictionary<string, object?> values)
    {
        // The library record comes first because the class record refers to it by id.
        writer.Write((byte)SerializationRecordType.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(shape.LibraryName);

        writer.Write((byte)SerializationRecordType.ClassWithMembersAndTypes);
        // Object id 1 is the root id that NrbfPayload.WriteHeader announces.
        writer.Write(1);
        writer.Write(shape.ClassName);
        writer.Write(shape.Members.Count);
        foreach (var member in shape.Members)
        {
            writer.Write(member.Name);
        }
        // All names, then all type codes, then all type details: three passes in the same member
        // order, not one record per member.
        foreach (var member in shape.Members)
        {
            writer.Write(MemberTypeOf(member.Kind));
        }
        foreach (var member in shape.Members)
        {
            WriteTypeInfo(writer, member.Kind);
        }
        writer.Write(LibraryId);

        // With a two-entry list followed by a string, the list gets id 3 and the string 4. The
        // list's array then takes 5 and its entries 6 and 7, and 8 is returned as the next free
        // id.
        var nextId = LibraryId + 1;
        var lists = new List<(int Id, IReadOnlyList<string?> Items)>();
        foreach (var member in shape.Members)
        {
            var value = values[member.Name];
            switch (value)
            {
                case null:
                    writer.Write((byte)SerializationRecordType.ObjectNull);
                    break;
                case IReadOnlyList<string?> items:
                    // Only a reference goes in the member's place; the list object itself follows
                    // after the root's last member value.
                    writer.Write((byte)SerializationRecordType.MemberReference);
                    writer.Write(nextId);
                    lists.Add((nextId++, items));
                    break;
                case string text:
                    NrbfPayload.WriteString(writer, nextId++, text);
                    break;
                // Primitives go out as bare bytes without a record type, since the class
                // description already states their type.
                default:
                    WritePrimitive(writer, value);
                    break;
            }
        }
        foreach (var (id, items) in lists)
        {
            nextId = WriteStringList(writer, id, items, nextId);
        }
    }

    /// <summary>A list object (items array, size, version) followed by its array; returns the next free id.</summary>
    private static int WriteStringList(BinaryWriter writer, int id, IReadOnlyList<string?> items, int nextId)
    {
        var arrayId = nextId++;
        writer.Write((byte)SerializationRecordType.SystemClassWithMembersAndTypes);
        writer.Write(id);
        writer.Write(StringListTypeName);
        writer.Write(3);
        writer.Write("_items");
        writer.Write("_size");
        writer.Write("_version");
        // Type codes for the three members, then details for the two integers alone, as a string
        // array needs none. The values follow in the same order: array reference, size, version.
        writer.Write(StringArrayMember);
        writer.Write(PrimitiveMember);
        writer.Write(PrimitiveMember);
        writer.Write(Int32Code);
        writer.Write(Int32Code);
        writer.Write((byte)SerializationRecordType.MemberReference);
        writer.Write(arrayId);
        writer.Write(items.Count);
        writer.Write(0);

        // The array has exactly as many slots as the list has entries, so the size written above
        // passes the check in ReadStringList.
        writer.Write((byte)SerializationRecordType.ArraySingleString);
        writer.Write(arrayId);
        writer.Write(items.Count);
        foreach (var item in items)
        {
            // A null entry fills its slot but uses up no id.
            if (item is null)
            {
                writer.Write((byte)SerializationRecordType.ObjectNull);
            }
            else
            {
                NrbfPayload.WriteString(writer, nextId++, item);
            }
        }
        return nextId;
    }

    private static byte MemberTypeOf(NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.String => StringMember,
        NrbfMemberKind.StringList => SystemClassMember,
        _ => PrimitiveMember,
    };

    /// <summary>
    /// Must stay in step with MemberTypeOf: a string has no detail, a list its class name, a
    /// primitive one code byte. A detail too many or too few would shift every byte after it.
    /// </summary>
    private static void WriteTypeInfo(BinaryWriter writer, NrbfMemberKind kind)
    {
        switch (kind)
        {
            case NrbfMemberKind.String:
                break;
            case NrbfMemberKind.StringList:
                writer.Write(StringListTypeName);
                break;
            default:
                writer.Write(PrimitiveCodeOf(kind));
                break;
        }
    }

    private static byte PrimitiveCodeOf(NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.Boolean => BooleanCode,
        NrbfMemberKind.Int32 => Int32Code,
        NrbfMemberKind.Int64 => Int64Code,
        NrbfMemberKind.Single => SingleCode,
        _ => DoubleCode,
    };

    /// <summary>
    /// The runtime type picks the BinaryWriter overload and so the width: 1 byte for bool, 4 for
    /// int and float, 8 for long and double. Fits has let no other type through, so the final
    /// unboxing to double holds.
    /// </summary>
    private static void WritePrimitive(BinaryWriter writer, object value)
    {
        switch (value)
        {
            case bool flag:
                writer.Write(flag);
                break;
            case int number:
                writer.Write(number);
                break;
            case long number:
                writer.Write(number);
                break;
            case float number:
                writer.Write(number);
                break;
            default:
                writer.Write((double)value);
                break;
        }
    }
}

/*
 * Names the JSON form that SavedType assigns to a type and that JsonRecordReader and
 * JsonRecordWriter branch on.
 */
namespace Orevale.Engine;

internal enum SavedKind
{
    Unsupported,
    Boolean,
    Integer,
    Single,
    Double,
    String,
    Enum,
    List,
    Array,
    Record,
}

namespace Orevale.Engine;

/// <summary>
/// The one class a class-record stream may hold: its type name, the library (assembly) name written
/// with it, and its members in order.
/// </summary>
public sealed class NrbfClassShape
{
    public NrbfClassShape(string className, string libraryName, IReadOnlyList<NrbfMember> members)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        if (members.Select(m => m.Name).Distinct(StringComparer.Ordinal).Count() != members.Count)
        {
            throw new ArgumentException($"Class shape '{className}' names a member twice.", nameof(members));
        }
        ClassName = className;
        LibraryName = libraryName;
        Members = members;
    }

    public string ClassName { get; }

    public string LibraryName { get; }

    public IReadOnlyList<NrbfMember> Members { get; }
}

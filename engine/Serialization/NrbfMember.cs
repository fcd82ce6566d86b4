namespace Orevale.Engine;

/// <summary>One member of a class record: its name and the kind of value it holds.</summary>
public sealed record NrbfMember(string Name, NrbfMemberKind Kind);

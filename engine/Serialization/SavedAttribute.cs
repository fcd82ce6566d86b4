namespace Orevale.Engine;

/// <summary>Saves a non-public field with the record's public fields (see docs/serialisation.md).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute
{
}

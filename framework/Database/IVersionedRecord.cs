namespace VeltoLib;

/// <summary>
/// The record that carries the record version of the build that wrote the files; the database's first
/// listed asset must be one.
/// </summary>
public interface IVersionedRecord
{
    int recordVersion { get; set; }
}

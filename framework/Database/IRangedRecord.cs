namespace VeltoLib;

/// <summary>A record whose values have a range; a file may hold any number, so loading brings them back into it.</summary>
public interface IRangedRecord
{
    /// <summary>Clamps every value the loaded file held out of range, with a warning that names the field.</summary>
    void clampLoaded();
}

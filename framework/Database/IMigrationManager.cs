namespace VeltoLib;

/// <summary>Rewrites the JSON text of older record files, one file at a time, between initialize and release.</summary>
public interface IMigrationManager
{
    /// <summary>Chooses the migrations that files of the stored record version need.</summary>
    void initialize(int currentDBVersion);

    /// <summary>The file's JSON text passed through every chosen migration; <paramref name="fileName"/> is the record's name.</summary>
    string migrate(string json, string fileName);

    void release();
}

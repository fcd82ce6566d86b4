namespace Orevale.Engine;

/// <summary>Remote tuning values as text by key. Numbers are read in the invariant culture.</summary>
public interface IRemoteConfig
{
    /// <summary>New values have arrived; raised in a later frame, to every subscriber.</summary>
    event Action? ValuesArrived;

    string GetString(string key, string defaultValue);

    int GetInt(string key, int defaultValue);

    bool GetBool(string key, bool defaultValue);

    void SetValue(string key, string value);
}

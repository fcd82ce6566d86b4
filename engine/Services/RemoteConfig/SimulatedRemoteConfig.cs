using System.Globalization;

namespace Orevale.Engine;

/// <summary>
/// Remote configuration from settings: the start values at once, the late values after the arrival delay,
/// then the arrival notice. Tests and the developer key set values and send the notice again.
/// </summary>
public sealed class SimulatedRemoteConfig : IRemoteConfig, IPumpedService
{
    private readonly Dictionary<string, string> _values;
    private readonly DeferredQueue _queue = new();

    public SimulatedRemoteConfig(RemoteConfigSettings settings)
    {
        _values = new Dictionary<string, string>(settings.values, StringComparer.Ordinal);
        var late = new Dictionary<string, string>(settings.lateValues, StringComparer.Ordinal);
        _queue.Post(() =>
        {
            foreach (var (key, value) in late)
            {
                _values[key] = value;
            }
            Log.Info($"[SimulatedRemoteConfig::Arrive] {late.Count} values arrived");
            Announce();
        }, settings.arrivalDelaySeconds);
    }

    public event Action? ValuesArrived;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public bool GetBool(string key, bool defaultValue)
    {
        if (!_values.TryGetValue(key, out var text))
        {
            return defaultValue;
        }
        return text.Trim() switch
        {
            "1" => true,
            "0" => false,
            var word => bool.TryParse(word, out var value) ? value : defaultValue,
        };
    }

    public void SetValue(string key, string value) => _values[key] = value;

    /// <summary>Announces the current values again, in the next frame.</summary>
    public void SendArrival() => _queue.Post(Announce);

    public void Pump(float unscaledDeltaTime) => _queue.Pump(unscaledDeltaTime);

    private void Announce() => ServiceEvents.Raise(ValuesArrived, "SimulatedRemoteConfig::ValuesArrived");
}

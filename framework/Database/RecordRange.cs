using System.Globalization;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>Brings a loaded value back into its range, with one warning naming the record and the field.</summary>
public static class RecordRange
{
    public static int Clamp(string record, string field, int value, int min, int max) =>
        Report(record, field, value, Math.Clamp(value, min, max));

    /// <summary>A value that is not a number becomes <paramref name="min"/>.</summary>
    public static float Clamp(string record, string field, float value, float min, float max) =>
        Report(record, field, value, float.IsNaN(value) ? min : Math.Clamp(value, min, max));

    private static T Report<T>(string record, string field, T stored, T clamped)
        where T : IFormattable
    {
        if (!EqualityComparer<T>.Default.Equals(stored, clamped))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "[{0}::clampLoaded] The stored '{1}' {2} is out of range; it is set to {3}.", record, field, stored, clamped));
        }
        return clamped;
    }
}

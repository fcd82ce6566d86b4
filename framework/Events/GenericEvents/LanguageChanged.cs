/*
 * Announces a language change with the new code as a string, neither checked nor normalised here.
 */
namespace VeltoLib.GenericEvents;

public sealed class LanguageChanged : Event<string>
{
    public const string EventName = nameof(LanguageChanged);
    public static readonly EventKey<string> Key = new(EventName);

    public LanguageChanged(string newLanguageCode)
        : base(Key, newLanguageCode)
    {
    }
}

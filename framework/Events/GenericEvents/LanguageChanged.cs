namespace VeltoLib.GenericEvents;

public sealed class LanguageChanged : Event<string>
{
    public const string EventName = nameof(LanguageChanged);

    public LanguageChanged(string newLanguageCode)
        : base(EventName, newLanguageCode)
    {
    }
}

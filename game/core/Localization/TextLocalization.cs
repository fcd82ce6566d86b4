using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Core;

/// <summary>Localises the UI text on its object when it starts; without a key, the text's own content is the key.</summary>
public class TextLocalization : Component
{
    internal string _localizationKey = "";

    private Text? _text;

    protected override void OnStart() => apply();

    /// <summary>Localises now, for a copy made mid-frame that shows before its start runs.</summary>
    public void apply()
    {
        if (_text is not null)
        {
            return;
        }
        _text = GetComponent<Text>();
        if (_text is null)
        {
            Log.Warning($"[TextLocalization::Start] '{name}' has no text to localise.");
            return;
        }
        if (_localizationKey.Length == 0)
        {
            _localizationKey = _text.text;
        }
        _text.text = Localization.localized(_localizationKey);
    }

    /// <summary>
    /// Gives a label built with its key the key's text when it starts: the run's first scene is built before
    /// start-up reads the tables, and its labels start before its first frame is drawn.
    /// </summary>
    public static void attach(Text label) => label.sceneObject.AddComponent<TextLocalization>();

    /// <summary>The same for a button's label.</summary>
    public static void attach(Button button) => attach(button.GetComponentInChildren<Text>(includeInactive: true)!);

    /// <summary>Shows another key's text; the stored key stays.</summary>
    public void updateLocalizationKey(string key)
    {
        if (_text is not null)
        {
            _text.text = Localization.localized(key);
        }
    }
}

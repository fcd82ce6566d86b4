using System.Text;

namespace Orevale.Engine.UI;

/// <summary>
/// A line of editable text. A click gives it focus; while focused, what the keyboard types is added (filtered by the
/// content type and the character limit), Backspace deletes the last character and Return ends the edit, as does a
/// press elsewhere. The text component shows the text with a blinking caret; the placeholder shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    private const float CaretBlinkSeconds = 0.5f;
    private string _text = string.Empty;
    private float _blink;

    public Text? textComponent;
    public Graphic? placeholder;
    public ContentType contentType = ContentType.Standard;

    /// <summary>Longest text accepted; 0 for no limit.</summary>
    public int characterLimit;

    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            var filtered = Filter(value ?? string.Empty);
            if (filtered == _text)
            {
                return;
            }
            _text = filtered;
            onValueChanged.Invoke(_text);
            Show();
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = Filter(value ?? string.Empty);
        Show();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            EventSystem.current?.SetSelectedGameObject(sceneObject);
        }
    }

    public void OnSelect()
    {
        isFocused = true;
        _blink = 0f;
        Show();
    }

    public void OnDeselect()
    {
        if (!isFocused)
        {
            return;
        }
        isFocused = false;
        Show();
        onEndEdit.Invoke(_text);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isFocused)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            EventSystem.current?.SetSelectedGameObject(null);
            if (isFocused)
            {
                OnDeselect();
            }
            return;
        }
        var typed = _text;
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.Length > 0)
        {
            // A character outside the first plane is two chars; both go.
            typed = typed[..^(char.IsLowSurrogate(typed[^1]) && typed.Length > 1 ? 2 : 1)];
        }
        typed += Input.inputString;
        if (typed != _text)
        {
            text = typed;
        }
        _blink += Time.unscaledDeltaTime;
        Show();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (isFocused && EventSystem.current?.currentSelectedGameObject == sceneObject)
        {
            EventSystem.current.SetSelectedGameObject(null);
        }
        isFocused = false;
    }

    /// <summary>The accepted characters, whole ones only: a limit never splits a character made of two chars.</summary>
    private string Filter(string value)
    {
        var accepted = new StringBuilder(value.Length);
        foreach (var rune in value.EnumerateRunes())
        {
            if (characterLimit > 0 && accepted.Length + rune.Utf16SequenceLength > characterLimit)
            {
                break;
            }
            if (Accepts(accepted, rune))
            {
                accepted.Append(rune.ToString());
            }
        }
        return accepted.ToString();
    }

    private bool Accepts(StringBuilder sofar, Rune rune)
    {
        var digit = rune.IsAscii && char.IsAsciiDigit((char)rune.Value);
        var sign = rune.Value == '-' && sofar.Length == 0;
        return contentType switch
        {
            ContentType.IntegerNumber => digit || sign,
            ContentType.DecimalNumber => digit || sign || (rune.Value == '.' && !sofar.ToString().Contains('.')),
            _ => !Rune.IsControl(rune),
        };
    }

    private void Show()
    {
        if (textComponent is not null && textComponent.IsAlive)
        {
            var caret = isFocused && (int)(_blink / CaretBlinkSeconds) % 2 == 0;
            textComponent.text = caret ? _text + "|" : _text;
        }
        if (placeholder is not null && placeholder.IsAlive)
        {
            placeholder.enabled = _text.Length == 0 && !isFocused;
        }
    }
}

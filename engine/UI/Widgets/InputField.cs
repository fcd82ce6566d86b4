namespace Orevale.Engine.UI;

/// <summary>
/// A line of editable text. A click gives it focus; while focused, typed letters, digits and blanks are added
/// (filtered by the content type and the character limit), Backspace deletes and Return ends the edit, as does a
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
            typed = typed[..^1];
        }
        typed = Typed(typed);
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

    private static string Typed(string text)
    {
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        for (var key = KeyCode.A; key <= KeyCode.Z; key++)
        {
            if (Input.GetKeyDown(key))
            {
                text += (char)((shift ? 'A' : 'a') + (key - KeyCode.A));
            }
        }
        for (var key = KeyCode.Alpha0; key <= KeyCode.Alpha9; key++)
        {
            if (Input.GetKeyDown(key))
            {
                text += (char)('0' + (key - KeyCode.Alpha0));
            }
        }
        if (Input.GetKeyDown(KeyCode.Space))
        {
            text += ' ';
        }
        return text;
    }

    private string Filter(string value)
    {
        var accepted = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (characterLimit > 0 && accepted.Length >= characterLimit)
            {
                break;
            }
            if (Accepts(accepted, c))
            {
                accepted.Append(c);
            }
        }
        return accepted.ToString();
    }

    private bool Accepts(System.Text.StringBuilder sofar, char c) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0) || (c == '.' && !sofar.ToString().Contains('.')),
        _ => !char.IsControl(c),
    };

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

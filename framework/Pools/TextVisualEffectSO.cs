using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib;

/// <summary>A <see cref="SOVisualEffect"/> that writes a text into the first text label of each effect it plays.</summary>
public class TextVisualEffectSO : SOVisualEffect
{
    public string _text = "";

    private Action<VFXComponent>? _writeText;

    public void selfPlay(string text, Vector3 position, float duration, float scaleMultiplier)
    {
        _text = text;
        selfPlay(position, duration, scaleMultiplier, _writeText ??= WriteText);
    }

    public void selfPlay(string text, Vector3 uiPosition)
    {
        _text = text;
        selfPlay(uiPosition, _writeText ??= WriteText);
    }

    private void WriteText(VFXComponent effect)
    {
        if (effect.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = _text;
        }
    }
}

using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>
/// The glow of a workshop model: every part's own material takes the flash colour as emission and fades back to the
/// part's own emission (black for most) in 0.75 s, ease-in-cubic. A model is made of parts, so all of them flash.
/// </summary>
public sealed class EmissionFlash
{
    private const float FadeSeconds = 0.75f;

    private static readonly int EmissionColor = Shader.PropertyToID("_EmissionColor");

    private readonly List<(Material Material, Color Own)> _parts = new();

    public int partCount => _parts.Count;

    /// <summary>Takes the parts of <paramref name="model"/> in place of any taken before.</summary>
    public void take(Component? model)
    {
        _parts.Clear();
        add(model);
    }

    /// <summary>Adds the parts of one more model (a dynamite stick).</summary>
    public void add(Component? model)
    {
        if (model == null)
        {
            return;
        }
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            foreach (var material in renderer.materials)
            {
                if (material != null && material.HasProperty(EmissionColor))
                {
                    _parts.Add((material, material.GetColor(EmissionColor)));
                }
            }
        }
    }

    public void play(Color flash)
    {
        foreach (var (material, own) in _parts)
        {
            Tweens.Kill(material);
            material.SetColor(EmissionColor, flash);
            material.TweenColor(own, EmissionColor, FadeSeconds).SetEase(Ease.InCubic);
        }
    }
}

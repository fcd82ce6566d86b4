using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>
/// Plays one burst of every pooled effect in a row, again every so often, each taken from the scene's effect factory.
/// An effect that plays on until stopped (the ground marker) is stopped and handed back before its next burst.
/// </summary>
public class MineralGalleryBursts : Component
{
    public const float Interval = 2.5f;
    public const float Spacing = 1.6f;

    public Vector3 origin;

    private readonly List<VFXComponent> _playing = new();
    private float _wait;

    protected override void OnUpdate()
    {
        _wait -= Time.deltaTime;
        if (_wait > 0f)
        {
            return;
        }
        _wait = Interval;
        foreach (var effect in _playing.Where(effect => effect.isPlaying()))
        {
            effect.stop();
            effect.release();
        }
        _playing.Clear();
        var factory = FactoryProducer.factory(FactoryType.VFX);
        foreach (var type in Enum.GetValues<VFXType>())
        {
            var effect = factory.getEntity((int)type).GetComponent<VFXComponent>()!;
            effect.transform.position = origin + Vector3.right * ((int)type * Spacing);
            effect.play();
            _playing.Add(effect);
        }
    }
}

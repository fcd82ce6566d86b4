using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The C4 charge: in a level its light blinks with a beep every two signal intervals; in the menus it is still,
/// and in the one-time offer its light flashes once.
/// </summary>
public class C4ItemComponent : DynamiteItemComponent
{
    internal ParticleSystem? _vfx;
    internal float _signalInterval = 0.5f;

    private BombSignal? _signal;

    public BombSignal? signal => _signal;

    protected override SoundFX? loopSound => null;

    public override void initialize() => _signal = new BombSignal();

    public override void setOneTimeOfferContext()
    {
        base.setOneTimeOfferContext();
        _vfx?.Play();
    }

    protected override void OnStart() => _signal?.initialize(this, _vfx, _signalInterval);

    protected override void stopSignals() => _signal?.destroy();
}

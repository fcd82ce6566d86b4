using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// A grass cutter's model: its running sound plays from the phase's start until the phase is done or the model is
/// switched off; in the workshop it stands still, tilted on its holder.
/// </summary>
public class GrassCutterItemComponent : ItemComponent
{
    public static readonly Vector3 MenuHolderTilt = new(-30f, 0f, 0f);

    internal Transform? _holder;

    /// <summary>The sound the model makes while it cuts.</summary>
    protected virtual SoundFX cuttingSound => SoundFX.GrassCutterLoop;

    public override void setMenuContext()
    {
        if (_holder != null)
        {
            _holder.localEulerAngles = MenuHolderTilt;
        }
        foreach (var animator in GetComponentsInChildren<Animator>())
        {
            Objects.Destroy(animator);
        }
        base.setMenuContext();
    }

    public virtual void initialize() => AudioPlayer.PlaySFX(cuttingSound);

    public virtual void reset() => AudioPlayer.StopSFX(cuttingSound);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (AudioPlayer.IsPlaying(cuttingSound))
        {
            AudioPlayer.StopSFX(cuttingSound);
        }
    }
}

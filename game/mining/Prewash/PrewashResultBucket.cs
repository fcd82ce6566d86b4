/*
 * Shows how full the bucket is by moving and scaling one dirt transform between the empty and full
 * poses in _dirtInfo. The caller activates it, passes the fill ratio to updateDirt and switches
 * the particles separately. Deactivating hides the heap, puts it back in the empty pose and stops
 * the particles.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The bucket under the machine: its dirt heap rises and grows with the washing, with falling-dirt particles.</summary>
public class PrewashResultBucket : Component
{
    internal PrewashResultBucketDirtInfo _dirtInfo = new();
    internal ParticleSystem[] _fillVFXList = [];
    internal Action? _onCompleteCallback;

    public void initialize() => deactivate();

    public void activate()
    {
        if (_dirtInfo.dirt is { } dirt)
        {
            dirt.sceneObject.SetActive(true);
            dirt.KillTweens();
        }
    }

    public void deactivate()
    {
        if (_dirtInfo.dirt is { } dirt)
        {
            dirt.KillTweens();
            dirt.sceneObject.SetActive(false);
            dirt.localPosition = _dirtInfo.initialPosition;
            dirt.localScale = _dirtInfo.initialScale;
        }
        stopVFX();
    }

    public void updateDirt(float t)
    {
        if (_dirtInfo.dirt is { } dirt)
        {
            // A t of 0.5 puts the heap halfway between both poses, in position and scale alike.
            dirt.localPosition = Vector3.Lerp(_dirtInfo.initialPosition, _dirtInfo.targetPosition, t);
            dirt.localScale = Vector3.Lerp(_dirtInfo.initialScale, _dirtInfo.targetScale, t);
        }
    }

    public void playVFX()
    {
        foreach (var system in _fillVFXList)
        {
            system.Play();
        }
    }

    public void stopVFX()
    {
        foreach (var system in _fillVFXList)
        {
            system.Stop();
        }
    }
}

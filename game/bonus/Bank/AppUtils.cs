using System.Globalization;
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>The bank's small helpers: dollar texts in the device's number format, the camera shake and the key effect.</summary>
public static class AppUtils
{
    private const float ShakeDuration = 1f;
    private const float ShakeStrength = 0.2f;
    private const float ShakeVibrato = 10f;
    private const float ShakeRandomness = 90f;
    private const float ShakeDelay = 0.1f;

    /// <summary>12345 gives "$12,345" where the group separator is a comma.</summary>
    public static string valueToDollars(int num) => "$" + string.Format(CultureInfo.CurrentCulture, "{0:n0}", num);

    /// <summary>The select effect over the key pressed last, on the desk's keyboard.</summary>
    public static void DoPushButtonEffect()
    {
        if (Objects.FindFirst<Keyboard>()?.lastPushedButton is { } key && key != null)
        {
            PoolManager.instance?.GetSelectParticle(key.transform.position);
        }
    }

    /// <summary>The main camera shakes its position for a second, fading out, a moment from now.</summary>
    public static void DoShake()
    {
        if (Camera.main is { } camera)
        {
            camera.TweenShakePosition(ShakeDuration, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true).SetDelay(ShakeDelay);
        }
    }
}

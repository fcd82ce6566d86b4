namespace Orevale.Engine;

/// <summary>The ears of the scene, usually on the main camera. The most recently enabled listener hears.</summary>
public sealed class AudioListener : Component
{
    private static List<AudioListener> Enabled => HostFacilities.Current.audio.listeners;

    /// <summary>The listener 3D sources attenuate toward, or null when none is enabled.</summary>
    public static AudioListener? current => Enabled.Count > 0 ? Enabled[^1] : null;

    protected override void OnEnabled() => Enabled.Add(this);

    protected override void OnDisabled() => Enabled.Remove(this);
}

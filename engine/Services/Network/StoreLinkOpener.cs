using System.Diagnostics;

namespace Orevale.Engine;

/// <summary>
/// Opens the store link. Every request is logged and kept; one reaches the system only when settings
/// allow it, the link is the one from settings, and it is an http or https address.
/// </summary>
public sealed class StoreLinkOpener : IStoreLinkOpener
{
    private readonly StoreLinkSettings _settings;
    private readonly Action<string> _launch;
    private readonly List<string> _requested = new();

    /// <param name="launch">Hands a link to the system; the default asks the desktop's link handler.</param>
    public StoreLinkOpener(StoreLinkSettings settings, Action<string>? launch = null)
    {
        _settings = settings;
        _launch = launch ?? (url => Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose());
    }

    public IReadOnlyList<string> requested => _requested;

    public void Open(string url)
    {
        _requested.Add(url);
        if (!_settings.allowOpen || url != _settings.url || !IsWebLink(url))
        {
            Log.Info($"[StoreLinkOpener::Open] Not opening '{url}'");
            return;
        }
        Log.Info($"[StoreLinkOpener::Open] Opening '{url}'");
        try
        {
            _launch(url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"[StoreLinkOpener::Open] Could not open '{url}': {e.Message}");
        }
    }

    private static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

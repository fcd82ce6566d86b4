/*
 * Hands a title and a text to the desktop by running an external command and judging its exit
 * code. Availability is fixed when the notifier is built, normally from SessionHasService, and
 * TryShow reads that flag without probing again. A command that is missing, slow or failing gives
 * false and a logged warning.
 */
using System.Diagnostics;

namespace Orevale.Engine;

/// <summary>
/// Shows notifications with the session's "notify-send", given the title and text as separate arguments (never
/// through a shell), when the session has a message bus and the command is installed.
/// </summary>
public sealed class SessionNotifier(bool available) : ISessionNotifier
{
    private const string Command = "notify-send";

    public bool available { get; } = available;

    public static bool SessionHasService() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")) && OnPath(Command);

    public bool TryShow(string title, string text)
    {
        if (!available)
        {
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(Command) { UseShellExecute = false };
            // Ends option parsing, so a title such as "-5 lives" is taken as text and not as a
            // switch.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(text);
            using var process = Process.Start(start);
            // Blocks the caller for up to 2000 ms; a timeout counts as not shown, like a nonzero
            // exit code.
            if (process is null || !process.WaitForExit(2000) || process.ExitCode != 0)
            {
                Log.Warning($"[SessionNotifier::TryShow] '{Command}' did not show the notification.");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[SessionNotifier::TryShow] Could not run '{Command}': {e.Message}");
            return false;
        }
    }

    private static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, command)));
}

using System.Globalization;

namespace Orevale;

/// <summary>The command line: --headless, --frames N, --screenshot FILE, --window WxH, --data-dir DIR, --scene NAME, --export-sounds DIR,
/// --scripted DIR (a scripted player plays by touches, writing a screenshot of each phase and screen into DIR),
/// --newcomer (with --scripted: the player is the newcomer, and in a window its finger only writes its moves to the log,
/// for a driver to send as real pointer events),
/// --debug-log (the log file keeps the per-frame debug lines too), --debug-tools (the developer panel and screenshots).</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 975;

    /// <summary>The largest window side asked for; a larger one is past what the graphics drivers draw.</summary>
    public const int MaxWindowSide = 8192;

    public bool headless { get; init; }
    public int? frames { get; init; }
    public string? screenshot { get; init; }
    public int width { get; init; } = DefaultWidth;
    public int height { get; init; } = DefaultHeight;
    public string? dataDir { get; init; }
    public string? scene { get; init; }
    public string? exportSounds { get; init; }
    public string? scripted { get; init; }
    public bool newcomer { get; init; }
    public bool debugLog { get; init; }
    public bool debugTools { get; init; }

    /// <summary>Parses the arguments; a bad one gives an error text instead of options.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count && args[i + 1].Trim().Length > 0
                ? args[++i]
                : throw new FormatException($"{arg} needs a value");
            try
            {
                options = arg switch
                {
                    "--headless" => options with { headless = true },
                    "--frames" => options with { frames = PositiveInt(Value(), arg) },
                    "--screenshot" => options with { screenshot = Value() },
                    "--window" => WithWindow(options, Value()),
                    "--data-dir" => options with { dataDir = Value() },
                    "--scene" => options with { scene = Value() },
                    "--export-sounds" => options with { exportSounds = Value() },
                    "--scripted" => options with { scripted = Value() },
                    "--newcomer" => options with { newcomer = true },
                    "--debug-log" => options with { debugLog = true },
                    "--debug-tools" => options with { debugTools = true },
                    _ => throw new FormatException($"unknown option '{arg}'"),
                };
            }
            catch (FormatException ex)
            {
                return (null, ex.Message);
            }
        }
        return (options, null);
    }

    private static LaunchOptions WithWindow(LaunchOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2)
        {
            throw new FormatException($"--window takes WxH, not '{value}'");
        }
        var (width, height) = (PositiveInt(parts[0], "--window"), PositiveInt(parts[1], "--window"));
        if (width > MaxWindowSide || height > MaxWindowSide)
        {
            throw new FormatException($"--window {value} is larger than the {MaxWindowSide} pixels a side can have");
        }
        return options with { width = width, height = height };
    }

    private static int PositiveInt(string text, string option) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{option} takes a positive whole number, not '{text}'");
}

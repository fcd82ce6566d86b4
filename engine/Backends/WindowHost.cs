using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// A host with a real window on raylib: portrait by default, resizable, vsync off, 60 frames a second. The game sees
/// only the play area of the window (<see cref="PlayArea"/>): its size is the screen size, its corner the origin.
/// The mouse stands in for one touch; Escape is the back key, so it does not close the window.
/// </summary>
public sealed class WindowHost : Host
{
    public const string Title = "Orevale";

    /// <summary>How much of raylib's own log reaches the console: its warnings and errors.</summary>
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    private readonly RaylibFrameRenderer _renderer;
    private readonly RaylibInputFeed _input = new();

    public WindowHost(int width, int height, int targetFrameRate = 60)
    {
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        FitToScreen(width, height);
        Raylib.SetExitKey(KeyboardKey.Null);
        Application.targetFrameRate = targetFrameRate;
        Raylib.SetTargetFPS(targetFrameRate);
        var area = PlayArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        InputSimulator.SetScreenSize(area.width, area.height);
        _renderer = runtime.GetSystem<RaylibFrameRenderer>();
    }

    /// <summary>Runs until the window closes, the game asks to quit, or the frame budget is spent.</summary>
    public void Run(int? maxFrames, string? screenshotPath)
    {
        var frames = 0;
        var focused = true;
        var minimised = false;
        var frameRate = Application.targetFrameRate;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            var last = maxFrames is { } max && frames == max - 1;
            if (last && screenshotPath is not null)
            {
                _renderer.CaptureScreenshot(screenshotPath);
            }
            _input.Poll();
            RunFrame(frames == 0 ? 1f / 60f : Raylib.GetFrameTime());
            frames++;
            if (Application.targetFrameRate != frameRate)
            {
                frameRate = Application.targetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, frameRate));
            }
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                NotifyFocus(focused);
            }
            var nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                NotifyPause(minimised);
            }
            if (last)
            {
                break;
            }
        }
    }

    /// <summary>A window larger than the screen is clamped to it, with one line.</summary>
    private static void FitToScreen(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
        {
            return;
        }
        var (fitWidth, fitHeight) = (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
        Log.Warning($"[WindowHost::FitToScreen] A {width}x{height} window does not fit the {screenWidth}x{screenHeight} screen; it is clamped to {fitWidth}x{fitHeight}.");
        Raylib.SetWindowSize(fitWidth, fitHeight);
    }

    public override void Dispose()
    {
        base.Dispose();
        _input.Dispose();
        Raylib.CloseWindow();
    }
}

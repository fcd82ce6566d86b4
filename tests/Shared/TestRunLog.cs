using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orevale.Engine;

namespace Orevale.Tests;

/// <summary>
/// Keeps a test run's log readable: every line goes to "{test assembly}.log" beside the assembly, the console shows
/// warnings and errors only. Tests that check log lines add capture sinks of their own.
/// </summary>
internal static class TestRunLog
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test assembly's own start-up: its log must be set before any test logs.")]
    internal static void Open()
    {
        var assembly = Assembly.GetExecutingAssembly().GetName().Name;
        var file = new FileLogSink(Path.Combine(AppContext.BaseDirectory, assembly + ".log"));
        Log.console.MinimumLevel = LogLevel.Warning;
        Log.AddSink(file);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => file.Dispose();
    }
}

using System.Runtime.CompilerServices;

namespace VeltoLib.Samples;

/// <summary>Lets a time span be awaited as a delay.</summary>
public static class AwaitExtensions
{
    public static TaskAwaiter GetAwaiter(this TimeSpan delay) => Task.Delay(delay).GetAwaiter();
}

/*
 * Checks that recipe files in a folder become clips found under "Audio/" plus a name, and that two
 * libraries loading one recipe share its samples but not its clip objects. xUnit builds a new
 * instance of the class for each test, so each gets its own temporary folder and log sink, and
 * Dispose takes both away again. The tests write JSON into the folder, call LoadRecipes, then ask
 * Load for the results.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Audio;

public sealed class AudioClipLibraryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orevale-recipes").FullName;
    private readonly CaptureLogSink _log = new();

    /// <summary>
    /// The log is shared by the whole process, so the sink added here has to be removed in Dispose
    /// or it would go on collecting messages from later tests.
    /// </summary>
    public AudioClipLibraryTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void RecipesLoadByResourcePathAndBrokenOnesAreSkipped()
    {
        File.WriteAllText(Path.Combine(_folder, "bomb_signal.json"),
            """{ "duration": 0.4, "layers": [ { "waveform": "Square", "frequency": 880, "duration": 0.1, "repeatEvery": 0.2 } ] }""");
        // The name inside the recipe wins over the file name: ocean.json is loaded as
        // "Audio/ocean_loop", while bomb_signal.json has no name and goes by its file name.
        File.WriteAllText(Path.Combine(_folder, "ocean.json"), """{ "name": "ocean_loop", "duration": 2, "loop": true }""");
        File.WriteAllText(Path.Combine(_folder, "broken.json"), "{ \"duration\": ");

        var library = new AudioClipLibrary();
        // Three files are present, but the truncated one is not counted and does not stop the
        // others from loading.
        Assert.Equal(2, library.LoadRecipes(_folder));

        Assert.Equal(0.4f, library.Load("Audio/bomb_signal")!.length, 3);
        Assert.Equal(2f, library.Load("Audio/ocean_loop")!.length, 3);
        Assert.Null(library.Load("Audio/broken"));
        Assert.Contains(_log.MessagesAt(LogLevel.Warning), m => m.StartsWith("[AudioClipLibrary::LoadRecipes] Skipped '") && m.Contains("broken.json"));
        Assert.True(_log.Contains(LogLevel.Warning, "[AudioClipLibrary::Load] No clip at 'Audio/broken'"));
    }

    [Fact]
    public void TwoLibrariesOfOneRecipe_HoldClipsOfTheirOwn_OverTheSameSamples()
    {
        File.WriteAllText(Path.Combine(_folder, "chime.json"), """{ "duration": 0.3, "layers": [ { "frequency": 660, "duration": 0.3 } ] }""");
        var first = new AudioClipLibrary();
        var second = new AudioClipLibrary();
        first.LoadRecipes(_folder);
        second.LoadRecipes(_folder);

        var (a, b) = (first.Load("Audio/chime")!, second.Load("Audio/chime")!);
        Assert.NotSame(a, b);
        // Compares the addresses of the first samples, so equal but separately rendered arrays
        // would fail here.
        Assert.True(Unsafe.AreSame(ref MemoryMarshal.GetReference(a.data), ref MemoryMarshal.GetReference(b.data)));
        var recipe = new SoundRecipe { name = "chime", duration = 0.3f, layers = { new SoundLayer { frequency = 660, duration = 0.3f } } };
        Assert.Equal(ClipSynthesizer.Synthesize(recipe).GetData(), a.GetData());

        // Another recipe under the same name is rendered anew, never served the old samples.
        File.WriteAllText(Path.Combine(_folder, "chime.json"), """{ "duration": 0.2, "layers": [ { "frequency": 660, "duration": 0.2 } ] }""");
        var third = new AudioClipLibrary();
        third.LoadRecipes(_folder);
        Assert.Equal(0.2f, third.Load("Audio/chime")!.length, 3);
    }
}

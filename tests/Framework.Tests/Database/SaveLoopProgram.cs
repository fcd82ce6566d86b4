using Orevale.Engine;

namespace Orevale.Tests.Framework.Database;

/// <summary>
/// Entry point of the test assembly. "save-loop DIR" saves a large record into DIR over and over, printing a mark
/// after each finished round, until it is killed.
/// </summary>
public static class SaveLoopProgram
{
    public const string Mode = "save-loop";

    /// <summary>The round's note: a megabyte of one letter, so that a save takes a while and a torn one shows.</summary>
    public static string NoteFor(int round) => new((char)('a' + round % 26), 1 << 20);

    /// <summary>Starts the line printed after each finished round; the engine's log shares the output.</summary>
    public const string SavedMark = "saved ";

    public static int Main(string[] args)
    {
        if (args is not [Mode, var folder])
        {
            return 2;
        }
        using var host = new HeadlessHost(dataRoot: folder);
        var database = new SceneObject("Database").AddComponent<VeltoLib.Database>();
        var record = new ProgressRecord { version = SaveFolder.BuildVersion };
        database._saveData.Add(record);
        for (var round = 1; ; round++)
        {
            record.level = round;
            record.note = NoteFor(round);
            database.saveGame();
            Console.Out.WriteLine(SavedMark + round);
            Console.Out.Flush();
        }
    }
}

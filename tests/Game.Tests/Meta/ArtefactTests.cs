/*
 * Plays through the artefact hunt by calling the manager's click handlers: one picks the next
 * missing piece, the other records it as found. Progress lies in the inventory's saved data as a
 * current artefact level and a list of found piece ids. Each test keeps its records in a temporary
 * directory, which lets one test start a second host on what the first one saved.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;

namespace Orevale.Tests.Game.Meta;

public sealed class ArtefactTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("orevale-artefacts-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the hosts that worked in this directory.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, true);

    /// <summary>
    /// Piece ids run from 0 in list order, so an artefact of 3 pieces holds 0, 1 and 2.
    /// </summary>
    private static ArtefactSO.Artefact Artefact(int id, string name, int pieces) => new()
    {
        id = id,
        name = name,
        artefactPieceList = Enumerable.Range(0, pieces).Select(p => new ArtefactSO.ArtefactPiece { id = p }).ToList(),
    };

    private static ArtefactManager Open(HeadlessHost host, params ArtefactSO.Artefact[] artefacts)
    {
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(ArtefactSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone, 30));
        host.Step();
        var manager = ArtefactManager.instance!;
        // Replaced after the load, since the manager comes with the scene. Without arguments the
        // manager keeps the artefacts it loaded with.
        if (artefacts.Length > 0)
        {
            manager.artefactSO = new ArtefactSO { artefactList = artefacts.ToList() };
        }
        return manager;
    }

    private static string[] Messages() =>
        Objects.FindAll<NotificationBar>().Select(bar => bar.messageText!.text).ToArray();

    /// <summary>Pieces go out in list order skipping found ones; the last piece moves on; all done says so.</summary>
    [Fact]
    public void PiecesAreHandedOutInOrder_TheLastMovesOn_AndAllCompleteSaysSo()
    {
        using var host = new HeadlessHost(dataRoot: _data);
        var manager = Open(host, Artefact(0, "Idol", 3), Artefact(1, "Lamp", 1));
        var inventory = InventoryManager.instance!;
        // Piece 1 counts as found from the start, so the hand-outs must be 0 and then 2.
        inventory._inventorySO.foundArtefactPieces.Add(1);

        manager.OnClick_GetNextArtefactPiece();
        Assert.Equal(0, manager.currentPiece!.id);
        manager.OnClick_FoundThatPiece();
        // The second call for the same piece must add nothing: the list stays [1, 0] and the
        // message says 2 of 3.
        manager.OnClick_FoundThatPiece();
        Assert.Equal([1, 0], inventory.GetArtefactSavedData().foundArtefactPieces);
        Assert.Contains("1 piece of Idol found. (2/3)", Messages());

        manager.OnClick_GetNextArtefactPiece();
        Assert.Equal(2, manager.currentPiece!.id);
        // Piece 2 completes the Idol, so the level goes from 0 to 1 and the found list is emptied;
        // ids start at 0 again for the Lamp.
        manager.OnClick_FoundThatPiece();
        Assert.Equal(1, inventory.GetArtefactSavedData().currentArtefactLevel);
        Assert.Empty(inventory.GetArtefactSavedData().foundArtefactPieces);

        manager.OnClick_GetNextArtefactPiece();
        manager.OnClick_FoundThatPiece();
        // The Lamp had one piece, so the level is now past the end of the list. No piece is handed
        // out and the bar says so.
        manager.OnClick_GetNextArtefactPiece();
        Assert.Null(manager.currentPiece);
        Assert.Contains(ArtefactManager.NoArtefactMessage, Messages());
        host.StepSeconds(3f);
        Assert.Empty(Messages());
    }

    /// <summary>A found piece is in the records at once, without any other save.</summary>
    [Fact]
    public void AFoundPieceSurvivesARestart()
    {
        // The block disposes the first host before the second starts, so the found piece can only
        // come back from the directory they share.
        using (var host = new HeadlessHost(dataRoot: _data))
        {
            var manager = Open(host);
            manager.OnClick_GetNextArtefactPiece();
            manager.OnClick_FoundThatPiece();
        }
        using var restart = new HeadlessHost(dataRoot: _data);
        Open(restart);
        Assert.Equal([0], InventoryManager.instance!.GetArtefactSavedData().foundArtefactPieces);
    }

    [Fact]
    public void AnArtefactOutOfPlaceIsRefusedAtLoad_WithTheOnesAfterIt()
    {
        using var host = new HeadlessHost(dataRoot: _data);
        // An id must equal its place in the list. The Lamp has id 2 at place 1 and is refused; the
        // Cup has id 2 at place 2, which would fit, but goes too because it follows the Lamp.
        var authored = new ArtefactSO { artefactList = [Artefact(0, "Idol", 2), Artefact(2, "Lamp", 2), Artefact(2, "Cup", 1)] };
        var loaded = DataAssets.Clone(authored);
        Assert.Equal(["Idol"], loaded.artefactList.Select(a => a.name));
    }
}

using Orevale.Engine;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The artefacts whose pieces the player finds, in the order they are collected; the progress is saved in the
/// inventory record. The ids are the list positions, so an artefact or piece whose id is not its position is
/// refused at load, and the list ends before it (every later index would be off by one).
/// </summary>
public partial class ArtefactSO : BaseScriptableObject
{
    public const string AssetName = "ArtefactSO";

    public List<Artefact> artefactList = new();

    protected override void OnEnabled()
    {
        for (var a = 0; a < artefactList.Count; a++)
        {
            var artefact = artefactList[a];
            var why = artefact.id != a ? $"has id {artefact.id} at position {a}"
                : artefact.artefactPieceList.Count == 0 ? "has no pieces"
                : artefact.artefactPieceList.Where((piece, p) => piece.id != p).Select(piece => $"has a piece with id {piece.id} out of place").FirstOrDefault();
            if (why is not null)
            {
                Log.Error($"[ArtefactSO::OnEnabled] '{name}': artefact '{artefact.name}' {why}; it and the artefacts after it are left out.");
                artefactList.RemoveRange(a, artefactList.Count - a);
                return;
            }
        }
    }
}

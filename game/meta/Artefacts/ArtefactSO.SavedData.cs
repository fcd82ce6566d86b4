namespace Orevale.Meta;

public partial class ArtefactSO
{
    /// <summary>The artefact being collected and the pieces of it found so far.</summary>
    public sealed record SavedData(int currentArtefactLevel, List<int> foundArtefactPieces);
}

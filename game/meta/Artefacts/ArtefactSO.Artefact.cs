namespace Orevale.Meta;

public partial class ArtefactSO
{
    /// <summary>One collectible: its name as the notification shows it and its pieces, in the order they are handed out.</summary>
    [Serializable]
    public class Artefact
    {
        public int id;

        public string name = "";

        public List<ArtefactPiece> artefactPieceList = new();
    }
}

using Orevale.Engine;

namespace Orevale.Meta;

public partial class ArtefactSO
{
    /// <summary>One piece of an artefact, with the shape and colour of the model placed for it.</summary>
    [Serializable]
    public class ArtefactPiece
    {
        public int id;

        /// <summary>The model's shape: "shard", "ring", "handle" or "gem".</summary>
        public string piece = "shard";

        /// <summary>The model's colour as RRGGBB.</summary>
        public string colour = "C9A24A";
    }
}

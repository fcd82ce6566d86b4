using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Core;

public partial class MapSO
{
    /// <summary>
    /// A land zone's resource: a mineral and its income bonus in percent. Authored data names the
    /// mineral asset; <see cref="resolveMineral"/> looks it up when the owning asset loads.
    /// </summary>
    [Serializable]
    public class LandResource
    {
        /// <summary>The name of the mineral's data asset, as authored.</summary>
        public string mineral = "";

        [NonSerialized]
        public MineralDataSO? mineralData;

        public float bonus;

        public LandResource(MineralDataSO mineralData)
        {
            this.mineralData = mineralData;
            mineral = mineralData.name;
        }

        private LandResource()
        {
        }

        /// <summary>Loads the named mineral asset; a name that is empty or no plain asset name gives none, with an error line.</summary>
        internal void resolveMineral()
        {
            try
            {
                mineralData = DataAssets.Load<MineralDataSO>(mineral);
            }
            catch (ArgumentException)
            {
                Log.Error($"[LandResource::resolveMineral] '{mineral}' names no mineral asset.");
            }
        }
    }
}

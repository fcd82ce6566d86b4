using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Core;

public partial class MapSO
{
    /// <summary>
    /// A land zone's resource: a mineral and its income bonus in percent. Authored data names the
    /// mineral; <see cref="resolveMineral"/> looks its asset up when the owning asset loads.
    /// </summary>
    [Serializable]
    public class LandResource
    {
        /// <summary>The mineral type's name, as authored; its data asset carries the same name.</summary>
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

        /// <summary>
        /// Loads the mineral's asset, named after its type. A name that is no mineral type, or an asset of
        /// another type, leaves none, with an error line.
        /// </summary>
        internal void resolveMineral()
        {
            if (!Enum.IsDefined(typeof(MineralType), mineral))
            {
                Log.Error($"[LandResource::resolveMineral] '{mineral}' is no mineral type.");
                return;
            }
            var asset = DataAssets.Load<MineralDataSO>(mineral);
            if (asset.mineralType.ToString() != mineral)
            {
                Log.Error($"[LandResource::resolveMineral] The asset '{mineral}' describes {asset.mineralType}.");
                return;
            }
            mineralData = asset;
        }
    }
}

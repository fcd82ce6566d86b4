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

        /// <summary>Loads the mineral's asset by its type name; an unknown name leaves none, with an error line.</summary>
        internal void resolveMineral() => mineralData = MineralDataSO.loadByTypeName(mineral, "LandResource::resolveMineral");
    }
}

namespace Orevale.Meta;

public partial class RichestListSO
{
    /// <summary>One person of the list: a name shown as it is, and their prestige.</summary>
    [Serializable]
    public class RichestData
    {
        public string name = "";
        public float wealth;

        public RichestData()
        {
        }

        public RichestData(string name, float wealth)
        {
            this.name = name;
            this.wealth = wealth;
        }
    }
}

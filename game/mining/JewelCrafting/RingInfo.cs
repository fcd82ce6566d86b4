namespace Orevale.Mining;

/// <summary>A ring template: how many prong settings sit along the top of its band, the band's radius and its metal (RGB hex).</summary>
[Serializable]
public class RingInfo
{
    public int settingCount = 4;

    public float bandRadius = 1f;

    public string metal = "E8C34A";
}

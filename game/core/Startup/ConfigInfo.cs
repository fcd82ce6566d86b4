using Orevale.Engine;

namespace Orevale.Core;

/// <summary>A group of scene objects switched on and off together for one configuration.</summary>
public class ConfigInfo
{
    public ConfigType type;
    public List<SceneObject> list = new();

    public void activate() => SetAll(true);

    public void deactivate() => SetAll(false);

    private void SetAll(bool state)
    {
        foreach (var obj in list)
        {
            if (obj != null)
            {
                obj.SetActive(state);
            }
        }
    }
}

using System.Collections;
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>
/// Plays the render settings of three phase starts in a loop: clear air with the search light, fog fading in with
/// the dig light turning over a second, then the fog fading out with the wash light.
/// </summary>
public class LightGalleryTour : Component
{
    public const float Step = 2f;

    protected override void OnStart()
    {
        var config = ConfigManager.instance!;
        config.initialize();
        StartRoutine(C_Tour(config));
    }

    private static IEnumerator C_Tour(ConfigManager config)
    {
        while (true)
        {
            config.hideFog(true);
            config.setLight(GamePhase.Search, 0f, Ease.OutCubic);
            config.setShadowDistance(50f);
            yield return new WaitSeconds(Step);
            config.showFog();
            config.setLight(GamePhase.Dig, 1f, Ease.OutCubic);
            yield return new WaitSeconds(Step);
            config.hideFog(false);
            config.setLight(GamePhase.Wash, 1f, Ease.OutCubic);
            yield return new WaitSeconds(Step);
        }
    }
}

using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Plays the render settings of three phase starts in a loop: clear air with the search light, fog fading in with
/// the dig light turning over a second, then the fog fading out with the wash light.
/// </summary>
public class LightGalleryTour : Component
{
    public const float Step = 2f;

    private static readonly RenderLook[] Looks =
    [
        new() { fog = FogLook.HiddenAtOnce, light = new RenderLight(GamePhase.Search, 0f, Ease.OutCubic), shadowDistance = 50f },
        new() { fog = FogLook.Shown, light = new RenderLight(GamePhase.Dig, 1f, Ease.OutCubic) },
        new() { fog = FogLook.Hidden, light = new RenderLight(GamePhase.Wash, 1f, Ease.OutCubic) },
    ];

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
            foreach (var look in Looks)
            {
                config.apply(look);
                yield return new WaitSeconds(Step);
            }
        }
    }
}

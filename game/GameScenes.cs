/*
 * Fills SceneLoader with pairs of scene name and builder, so that a scene can later be loaded by
 * name. GameLauncher.RunHost calls RegisterAll once the data root and services are set up, and
 * before it picks a scene: the one named by --scene, which must be registered here, or else the
 * first of SceneLoader.Names. Most entries are written out, and the loops add lists that other
 * classes own.
 */
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale;

/// <summary>Registers every scene's builder in build order, the phase modules' galleries among them; the first is where the game starts.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        // Build is passed as a method, not called, so registering constructs no scene. Keep this
        // entry first: a run without --scene starts with the first name.
        SceneLoader.Register(MainMenuSceneBuilder.SceneName, MainMenuSceneBuilder.Build);
        SceneLoader.Register(GallerySceneBuilder.SceneName, GallerySceneBuilder.Build);
        SceneLoader.Register(UIGallerySceneBuilder.SceneName, UIGallerySceneBuilder.Build);
        SceneLoader.Register(CameraGallerySceneBuilder.SceneName, CameraGallerySceneBuilder.Build);
        SceneLoader.Register(LightGallerySceneBuilder.SceneName, LightGallerySceneBuilder.Build);
        SceneLoader.Register(ToolGallerySceneBuilder.SceneName, ToolGallerySceneBuilder.Build);
        SceneLoader.Register(InputGallerySceneBuilder.SceneName, InputGallerySceneBuilder.Build);
        SceneLoader.Register(LevelGallerySceneBuilder.SceneName, LevelGallerySceneBuilder.Build);
        foreach (var name in StandInSceneBuilder.SceneNamesToStandIn)
        {
            // For is called right away with the name and its result is registered as the builder,
            // so one class serves a whole list of names.
            SceneLoader.Register(name, StandInSceneBuilder.For(name));
        }
        SceneLoader.Register(LocaleGallerySceneBuilder.SceneName, LocaleGallerySceneBuilder.Build);
        SceneLoader.Register(HapticGallerySceneBuilder.SceneName, HapticGallerySceneBuilder.Build);
        SceneLoader.Register(MenuGallerySceneBuilder.SceneName, MenuGallerySceneBuilder.Build);
        SceneLoader.Register(MineralGallerySceneBuilder.SceneName, MineralGallerySceneBuilder.Build);
        SceneLoader.Register(TerrainGallerySceneBuilder.SceneName, TerrainGallerySceneBuilder.Build);
        SceneLoader.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        SceneLoader.Register(SocialSceneBuilder.SceneName, SocialSceneBuilder.Build);
        SceneLoader.Register(MapSceneBuilder.SceneName, MapSceneBuilder.Build);
        SceneLoader.Register(BonusIslandSceneBuilder.SceneName, BonusIslandSceneBuilder.Build);
        SceneLoader.Register(HudGallerySceneBuilder.SceneName, HudGallerySceneBuilder.Build);
        // Flattens the modules' lists in module order, then in each module's own order; a gallery
        // added to a module in PhaseModules.All needs no line here.
        foreach (var (name, build) in PhaseModules.All.SelectMany(module => module.galleries))
        {
            SceneLoader.Register(name, build);
        }
        foreach (var (name, build) in ScaleGallerySceneBuilder.Scenes)
        {
            SceneLoader.Register(name, build);
        }
        SceneLoader.Register(HintGallerySceneBuilder.SceneName, HintGallerySceneBuilder.Build);
        SceneLoader.Register(UnlockGallerySceneBuilder.SceneName, UnlockGallerySceneBuilder.Build);
        SceneLoader.Register(ArtefactSceneBuilder.SceneName, ArtefactSceneBuilder.Build);
        SceneLoader.Register(WoodshopSceneBuilder.SceneName, WoodshopSceneBuilder.Build);
        SceneLoader.Register(ReferenceSamplesSceneBuilder.SceneName, ReferenceSamplesSceneBuilder.Build);
        foreach (var (name, build) in DebugTestScenesBuilder.Scenes)
        {
            SceneLoader.Register(name, build);
        }
    }
}

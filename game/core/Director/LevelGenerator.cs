/*
 * Replaces the current level with a newly built one in a fixed order: old level out, random seed
 * set, template chosen, copy made and initialized, content checked, then tools and cameras set up.
 * GameManager calls generateLevel before it starts the first phase, and answers an
 * InvalidOperationException from it by going back to the menu. The level kept here is what the
 * next build destroys first.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Builds the level object from the selected land zone's terrain template (or the playable-ad one) with the
/// shared random generator seeded by the level number, so a level number is built the same way every time.
/// </summary>
public class LevelGenerator : BaseSingleton<LevelGenerator>
{
    private LevelSystem? _currentLevel;

    public ToolManager? toolManager { get; set; }

    public CameraManager? cameraManager { get; set; }

    public LevelSystem? currentLevel => _currentLevel;

    public void generateLevel(LevelSO levelSO, GameStateSO gameStateSO)
    {
        if (_currentLevel != null)
        {
            destroyLevel();
        }
        GameRandom.InitState(LevelManager.instance!.gameLevel);
        var template = MapManager.instance!.GetActiveLevelSystem(InventoryManager.instance!.getSelectedMapData());
        var luna = LunaManager.instance;
        if (luna?.getLevelPrefab() is { } playable)
        {
            template = playable.GetComponent<LevelSystem>()
                ?? throw new InvalidOperationException($"[LevelGenerator::generateLevel] '{playable.name}' has no level system.");
            Log.Info($"[LevelGenerator::generateLevel] LevelSyste taken from LunaManager: {template}");
        }
        if (luna?.getSkybox() is { } skybox)
        {
            RenderSettings.skybox = skybox;
        }
        _currentLevel = Objects.Instantiate(template);
        _currentLevel.sceneObject.SetActive(true);
        _currentLevel.initialize(levelSO, gameStateSO);
        // A throw from here on leaves the new level in _currentLevel, so the next generateLevel
        // call destroys it.
        var module = _currentLevel.land.module
            ?? throw new InvalidOperationException($"[LevelGenerator::generateLevel] The land of '{_currentLevel.name}' has no module.");
        LevelContentCheck.refuse(levelSO, module);
        // Tools come first because their setup returns the played tools' cameras in play order,
        // which the camera manager takes; it also destroys the land's unplayed tools.
        var cameras = (toolManager ?? ToolManager.instance!).initialize(levelSO.playableToolList, module.tools);
        (cameraManager ?? CameraManager.instance!).initialize(cameras);
    }

    public void destroyLevel()
    {
        if (_currentLevel != null)
        {
            Objects.Destroy(_currentLevel.sceneObject);
        }
        _currentLevel = null;
    }
}

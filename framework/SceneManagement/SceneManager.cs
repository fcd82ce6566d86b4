using System.Collections;
using Orevale.Engine;
using VeltoLib.Utility;

namespace VeltoLib;

/// <summary>
/// The one scene switcher: loads one scene at a time, replacing the current one, behind the loading cover; a
/// request while a switch runs is refused. At start it stamps the launch times and sends a player still on
/// level 1 straight into the game scene.
/// </summary>
public class SceneManager : SingletonDontDestroy<SceneManager>
{
    public const string LoadingProgressEvent = "SceneLoadingProgress";
    public static readonly EventKey<float> LoadingProgressKey = new(LoadingProgressEvent);
    public const string LoadingCompleteEvent = "SceneLoadingComplete";
    public static readonly EventKey<SceneLoadOperation> LoadingCompleteKey = new(LoadingCompleteEvent);

    private const float ProgressSampleSeconds = 0.1f;

    public ILaunchRecord? _dataSO;
    public TransitionAgent? _transitionAgent;
    private SceneLoadOperation? _sceneOperation;
    private ActiveScene _currentScene;
    private float _sceneTotalLoadTime;
    private readonly List<string> _loadedAdditiveScenes = new();
    private int _sceneCount;
    private int _sceneCountInBuildSettings;

    /// <summary>Whether a switch runs: from an accepted request until the cover has gone.</summary>
    public bool isSwitching => _sceneOperation is not null;

    public ActiveScene currentScene => _currentScene;

    public float sceneTotalLoadTime => _sceneTotalLoadTime;

    protected override void OnEnabled()
    {
        SceneLoader.ActiveSceneChanged += onActiveSceneChanged;
        SceneLoader.SceneLoaded += onSceneLoaded;
        SceneLoader.SceneUnloaded += onSceneUnloaded;
    }

    /// <summary>Runs after every creation hook of the first scene, so the records are loaded.</summary>
    protected override void OnStart() => initialSceneOperations();

    protected override void OnDisabled()
    {
        SceneLoader.ActiveSceneChanged -= onActiveSceneChanged;
        SceneLoader.SceneLoaded -= onSceneLoaded;
        SceneLoader.SceneUnloaded -= onSceneUnloaded;
    }

    /// <summary>Switches to the scene behind the default cover; <paramref name="loadAsync"/> changes nothing.</summary>
    public void pushScene(string sceneName, bool loadAsync = true) => loadSceneAsync(sceneName, DefaultTransition.defaultTransition);

    public void pushScene(string sceneName, ISceneTransition transition, bool loadAsync) => loadSceneAsync(sceneName, transition);

    /// <summary>
    /// Unloads the scenes added on top, then, unless a switch runs (logged and dropped) or the scene does not
    /// exist (an error line), loads the scene with activation held back until the cover is in.
    /// </summary>
    public void loadSceneAsync(string sceneName, ISceneTransition transition)
    {
        foreach (var added in _loadedAdditiveScenes)
        {
            SceneLoader.UnloadAsync(added);
        }
        _loadedAdditiveScenes.Clear();
        if (_sceneOperation is not null)
        {
            Log.Info("[SceneManager::loadSceneAsync] There is an active scene operation. Cannot execute operations concurrently.");
            return;
        }
        if (!SceneLoader.IsRegistered(sceneName))
        {
            Log.Error($"[SceneManager::loadSceneAsync] There is no scene named '{sceneName}'.");
            return;
        }
        var agent = _transitionAgent ?? throw new InvalidOperationException("[SceneManager::loadSceneAsync] The scene switcher has no loading cover.");
        _sceneTotalLoadTime = Time.realtimeSinceStartup;
        _currentScene = new ActiveScene(sceneName, transition);
        var operation = SceneLoader.LoadAsync(sceneName, LoadMode.Single);
        operation.allowSceneActivation = false;
        _sceneOperation = operation;
        agent.transitionIn(transition, () =>
        {
            operation.allowSceneActivation = true;
            this.addListener(LoadingCompleteKey, onSceneLoadingComplete);
            StartRoutine(C_LoadingProgress(operation));
        });
    }

    public void addScene(string sceneName) => loadAdditiveScene(sceneName, false);

    /// <summary>Loads a scene on top of the current one and makes it the active scene once it is in.</summary>
    public void loadAdditiveScene(string sceneName, bool allowSceneActivation)
    {
        if (_loadedAdditiveScenes.Contains(sceneName))
        {
            Log.Info($"[SceneManager::loadAdditiveScene] Scene: {sceneName} already loaded.");
            return;
        }
        var operation = SceneLoader.LoadAsync(sceneName, LoadMode.Additive);
        operation.completed += _ =>
        {
            var scene = SceneLoader.GetSceneByName(sceneName);
            if (scene is not null)
            {
                SceneLoader.SetActiveScene(scene);
            }
        };
        _loadedAdditiveScenes.Add(sceneName);
    }

    /// <summary>Unloads a scene added on top: the named one, or the last one when the name is empty.</summary>
    /// <exception cref="InvalidOperationException">The name is not one of the added scenes.</exception>
    public void unloadAdditiveScene(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            if (_loadedAdditiveScenes.Count == 0)
            {
                return;
            }
            sceneName = _loadedAdditiveScenes[^1];
        }
        if (!_loadedAdditiveScenes.Remove(sceneName))
        {
            throw new InvalidOperationException($"[SceneManager::unloadAdditiveScene] '{sceneName}' was not added.");
        }
        SceneLoader.UnloadAsync(sceneName);
    }

    private void initialSceneOperations()
    {
        if (_dataSO is not null)
        {
            var now = Utils.timestamp();
            if (_dataSO.firstLaunchTime == 0)
            {
                _dataSO.firstLaunchTime = now;
            }
            _dataSO.initialPlayTime = now;
        }
        if (_dataSO?.level == 1)
        {
            loadSceneAsync(SceneNames.Game, DefaultTransition.defaultTransition);
        }
        else
        {
            _currentScene = new ActiveScene(SceneNames.Menu, DefaultTransition.defaultTransition);
        }
        _sceneCount = SceneLoader.loadedCount;
        _sceneCountInBuildSettings = SceneLoader.buildCount;
        Log.Info($"[SceneManager::initialSceneOperations] Scene count: {_sceneCount}, Scene count in BuildSettings: {_sceneCountInBuildSettings}");
    }

    /// <summary>Reports the load's progress every 0.1 seconds of game time and a frame, then that it is complete.</summary>
    private IEnumerator C_LoadingProgress(SceneLoadOperation operation)
    {
        var current = 0f;
        var finished = false;
        while (!finished)
        {
            this.dispatchEvent(LoadingProgressKey, current);
            yield return new WaitSeconds(ProgressSampleSeconds);
            finished = operation.progress >= 1f && operation.isDone;
            if (Math.Abs(operation.progress - current) > float.Epsilon)
            {
                current = operation.progress;
            }
            yield return null;
        }
        this.dispatchEvent(LoadingCompleteKey, operation, localPropagation: true);
    }

    /// <summary>Fills the bar, logs the load time and takes the cover away; only then is the next request accepted.</summary>
    private void onSceneLoadingComplete(object sender, Event<SceneLoadOperation> e)
    {
        _sceneTotalLoadTime = Time.realtimeSinceStartup - _sceneTotalLoadTime;
        this.dispatchEvent(LoadingProgressKey, 1f);
        Log.Info($"[SceneManager::onSceneLoadingComplete] Scenename: {_currentScene.sceneName} Load Cost: {_sceneTotalLoadTime.ToString(System.Globalization.CultureInfo.InvariantCulture)}sec. ");
        _transitionAgent!.transitionOut(_currentScene.transition, () => _sceneOperation = null);
        this.removeListener(LoadingCompleteKey, onSceneLoadingComplete);
    }

    private void onActiveSceneChanged(Scene current, Scene next) =>
        Log.Info($"[SceneManager::onActiveSceneChanged] Current: {current.name}, Next: {next.name}");

    private void onSceneLoaded(Scene scene, LoadMode mode) => Log.Info($"[SceneManager::OnSceneLoaded] {scene.name}, Mode: {mode}");

    private void onSceneUnloaded(Scene scene) => Log.Info($"[SceneManager::onSceneUnloaded] {scene.name}");
}

namespace Game.Framework;

/// <summary>
/// Adds scenes to the persistent one and removes them, and turns the engine's notifications that a scene was loaded or
/// unloaded into the answers of the requests that wait for them.
/// </summary>
[Persistent]
public sealed class SceneLoader : SceneSingleton<SceneLoader>
{
    // Each loaded copy answers the oldest request of its path.
    private readonly Dictionary<string, List<LoadRequest>> _loadingQueue = [];

    // The unload under way for a path; the requests that came while it was running wait their turn behind it.
    private readonly Dictionary<string, UnloadRequest> _unloadingQueue = [];
    private readonly Dictionary<string, List<Action?>> _unloadingPendingQueue = [];

    private static SceneSet Scenes => World.Current.Scenes;

    protected override void OnEnabled()
    {
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDisabled()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        Scenes.SceneUnloaded -= OnSceneUnloaded;
    }

    /// <summary>
    /// Ends with an <see cref="AsyncOperationResult{T}"/> of the loaded scene, or with an error when the scene could not
    /// be built. An unknown scene throws at once.
    /// </summary>
    /// <param name="onLoaded">Runs as soon as the copy's objects are there, in the frame that first draws them.</param>
    public IEnumerator LoadScene(string path, Action<Scene>? onLoaded = null)
    {
        Scene? loaded = null;
        var request = StartLoading(
            path,
            scene =>
            {
                loaded = scene;
                onLoaded?.Invoke(scene);
            }
        );
        yield return Wait.Until(() => loaded is not null || HasFailed(request));
        yield return new AsyncOperationResult<Scene>(
            loaded is null ? new AsyncOperationError($"Unable to load scene '{path}'") : null,
            loaded
        );
    }

    /// <summary>Each request gets a copy of its own, once the copy's objects are created and enabled.</summary>
    public void LoadSceneAsync(string path, Action<Scene>? onLoaded) =>
        StartLoading(path, scene => onLoaded?.Invoke(scene));

    public IEnumerator UnloadScene(Scene scene) => UnloadScene(scene.Path);

    public IEnumerator UnloadScene(string? path)
    {
        var isUnloading = true;
        UnloadSceneAsync(path, () => isUnloading = false);
        yield return Wait.While(() => isUnloading);
        yield return new AsyncOperationResult();
    }

    public void UnloadSceneAsync(Scene scene, Action? onUnloaded) => UnloadSceneAsync(scene.Path, onUnloaded);

    /// <summary>Unloads one copy of the scene; unloads of one path are carried out one after another.</summary>
    public void UnloadSceneAsync(string? path, Action? onUnloaded)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("SceneLoader.UnloadSceneAsync - path is null or empty!");
            Answer(onUnloaded);
        }
        else if (_unloadingQueue.ContainsKey(path))
        {
            AddTo(_unloadingPendingQueue, path, onUnloaded);
        }
        else
        {
            StartUnloading(path, onUnloaded);
        }
    }

    /// <summary>Unloads the scenes one after another.</summary>
    public IEnumerator UnloadScenes(IEnumerable<Scene> scenes)
    {
        foreach (var scene in scenes.ToList())
            yield return UnloadScene(scene);
        yield return new AsyncOperationResult();
    }

    public void UnloadScenesAsync(IEnumerable<Scene> scenes, Action? onUnloaded)
    {
        StartRoutine(UnloadAndReport());

        IEnumerator UnloadAndReport()
        {
            yield return UnloadScenes(scenes);
            onUnloaded?.Invoke();
        }
    }

    private void AddToLoadingQueue(string path, LoadRequest request) => AddTo(_loadingQueue, path, request);

    private SceneRequest StartLoading(string path, Action<Scene> onLoaded)
    {
        var request = Scenes.Load(path);
        AddToLoadingQueue(path, new(request, onLoaded));
        StartRoutine(ForgetIfUnanswered(path, request));
        return request;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (GetLoadingPath(scene, _loadingQueue) is not { } key)
            return;

        var waiting = _loadingQueue[key];
        waiting.RemoveAll(request => HasFailed(request.Engine));
        if (waiting.Count > 0)
        {
            var oldest = waiting[0];
            waiting.RemoveAt(0);
            Log.Guard(scene, oldest.OnLoaded);
        }
        if (waiting.Count == 0)
            _loadingQueue.Remove(key);
    }

    // A copy that could not be built leaves its request behind, which no later copy may answer.
    private IEnumerator ForgetIfUnanswered(string path, SceneRequest engine)
    {
        yield return engine;
        if (
            HasFailed(engine)
            && _loadingQueue.TryGetValue(path, out var waiting)
            && waiting.RemoveAll(request => request.Engine == engine) > 0
        )
        {
            Log.Error($"SceneLoader.LoadSceneAsync - the scene {path} could not be loaded.");
            if (waiting.Count == 0)
                _loadingQueue.Remove(path);
        }
    }

    private void StartUnloading(string path, Action? onUnloaded)
    {
        var engine = Scenes.Unload(path);
        _unloadingQueue[path] = new(engine, onUnloaded);
        StartRoutine(EndIfNothingUnloaded(path, engine));
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (GetLoadingPath(scene, _unloadingQueue) is { } key)
            EndUnloading(key);
    }

    // No copy of the path was loaded any more: no notification will come, and the request is answered all the same.
    private IEnumerator EndIfNothingUnloaded(string path, SceneRequest engine)
    {
        yield return engine;
        if (_unloadingQueue.TryGetValue(path, out var current) && current.Engine == engine)
        {
            Log.Warning($"SceneLoader.UnloadSceneAsync - no scene {path} was loaded.");
            EndUnloading(path);
        }
    }

    private void EndUnloading(string key)
    {
        var done = _unloadingQueue[key];
        _unloadingQueue.Remove(key);
        Answer(done.OnUnloaded);

        if (!_unloadingPendingQueue.TryGetValue(key, out var pending))
            return;
        var next = pending[0];
        pending.RemoveAt(0);
        if (pending.Count == 0)
            _unloadingPendingQueue.Remove(key);
        StartUnloading(key, next);
    }

    /// <summary>The queue key that a scene answers: its path when that is queued, else its name.</summary>
    private static string? GetLoadingPath<T>(Scene scene, Dictionary<string, T> queue)
    {
        if (queue.ContainsKey(scene.Path))
            return scene.Path;
        if (queue.ContainsKey(scene.Name))
            return scene.Name;
        // The engine also takes a path without its extension.
        return queue.Keys.FirstOrDefault(key => Scene.Matches(scene.Path, key));
    }

    private static void AddTo<T>(Dictionary<string, List<T>> queue, string path, T item)
    {
        if (queue.TryGetValue(path, out var list))
            list.Add(item);
        else
            queue[path] = [item];
    }

    /// <summary>A load that built no copy, so that no notification will come for it.</summary>
    private static bool HasFailed(SceneRequest request) => request is { IsDone: true, Scene: null };

    private static void Answer(Action? callback) => Log.Guard(callback, static answer => answer?.Invoke());

    private sealed record LoadRequest(SceneRequest Engine, Action<Scene> OnLoaded);

    private sealed record UnloadRequest(SceneRequest Engine, Action? OnUnloaded);
}

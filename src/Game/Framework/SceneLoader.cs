namespace Game.Framework;

/// <summary>Adds scenes to the persistent one and removes them, answering each request when its turn is done.</summary>
[Persistent]
public sealed class SceneLoader : SceneSingleton<SceneLoader>
{
    // A path is listed while an unload of it is under way; its queue holds the requests that wait for that one.
    private readonly Dictionary<string, Queue<Action?>> _unloadingQueue = [];

    private static SceneSet Scenes => World.Current.Scenes;

    /// <summary>Ends with an <see cref="AsyncOperationResult{T}"/> of the loaded scene.</summary>
    public IEnumerator LoadScene(string path)
    {
        var request = Scenes.Load(path);
        yield return request;
        yield return new AsyncOperationResult<Scene>(
            request.Scene is null ? new AsyncOperationError($"Unable to load scene '{path}'") : null,
            request.Scene
        );
    }

    /// <summary>Each request gets a copy of its own, once the copy's objects are created and enabled.</summary>
    public void LoadSceneAsync(string path, Action<Scene>? onLoaded)
    {
        StartRoutine(Report(Scenes.Load(path)));

        IEnumerator Report(SceneRequest request)
        {
            yield return request;
            if (request.Scene is { } scene)
                onLoaded?.Invoke(scene);
        }
    }

    public IEnumerator UnloadScene(Scene scene) => UnloadScene(scene.Path);

    public IEnumerator UnloadScene(string? path)
    {
        var isUnloading = true;
        UnloadSceneAsync(path, () => isUnloading = false);
        yield return Wait.While(() => isUnloading);
        yield return new AsyncOperationResult();
    }

    public void UnloadSceneAsync(Scene scene, Action? onUnloaded) => UnloadSceneAsync(scene.Path, onUnloaded);

    public void UnloadSceneAsync(string? path, Action? onUnloaded)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("SceneLoader.UnloadSceneAsync - path is null or empty!");
            onUnloaded?.Invoke();
        }
        else if (_unloadingQueue.TryGetValue(path, out var waiting))
        {
            waiting.Enqueue(onUnloaded);
        }
        else
        {
            _unloadingQueue[path] = new([onUnloaded]);
            StartRoutine(UnloadQueued(path));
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

    // Waits for the request, not for a notification, so that unloading a scene that is already gone still ends.
    private IEnumerator UnloadQueued(string path)
    {
        while (_unloadingQueue[path].TryDequeue(out var onUnloaded))
        {
            yield return Scenes.Unload(path);
            Log.Guard(onUnloaded, static callback => callback?.Invoke());
        }

        _unloadingQueue.Remove(path);
    }
}

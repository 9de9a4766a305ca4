using Engine.Rendering;
using Game.Adventure.Records;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Framework;

namespace Game.UI.Loading;

/// <summary>Covers a menu change with one loading screen at a time. A request while one shows is ignored.</summary>
public sealed class LoadingScreenManager : SceneSingleton<LoadingScreenManager>
{
    private LoadingScreenBattle? _currentLoadingScreenBattle;
    private Scene? _currentActiveScene;

    public required SceneReference LoadingScreen { get; init; }
    public required SceneReference LoadingScreenBattle { get; init; }
    public required SceneReference LoadingScreenPvp { get; init; }
    public required SceneReference LoadingScreenReconnect { get; init; }

    /// <summary>Draws while the old menu's cameras have gone and the new one's have not come.</summary>
    public required Camera LoadingScreenCamera { get; init; }

    /// <summary>True from the request until the screen has gone.</summary>
    public bool IsLoading { get; private set; }

    public IEnumerator ShowMenu() => Show(LoadingScreen);

    public IEnumerator ShowPvp() => Show(LoadingScreenPvp);

    public IEnumerator ShowPvpReconnect() => Show(LoadingScreenReconnect);

    public IEnumerator ShowBattle(DungeonData? data, ChallengeData? challenge)
    {
        if (IsLoading)
            yield break;

        yield return Show(LoadingScreenBattle);
        _currentLoadingScreenBattle = _currentActiveScene?.Roots[0].Find<LoadingScreenBattle>();
        _currentLoadingScreenBattle?.Initialize(data, challenge);
    }

    /// <summary>A routine that takes the loading screen down, once its story has been told.</summary>
    public IEnumerator OnLoadingDone()
    {
        if (_currentActiveScene is not { } scene)
            yield break;

        if (_currentLoadingScreenBattle is { } battle)
            yield return battle.WaitForVO();

        _currentLoadingScreenBattle = null;
        yield return World.Current.Scenes.Unload(scene);
        _currentActiveScene = null;
        IsLoading = false;
        LoadingScreenCamera.Enabled = false;
    }

    // Drawing goes on whatever a scene that comes or goes does to cameras.
    protected override void OnUpdate()
    {
        if (IsLoading)
            LoadingScreenCamera.Enabled = true;
    }

    private IEnumerator Show(SceneReference screen)
    {
        if (IsLoading)
            yield break;

        IsLoading = true;
        LoadingScreenCamera.Enabled = true;
        var load = new AsyncOperation<Scene>(SceneLoader.Instance.LoadScene(screen.Path));
        yield return load;
        _currentActiveScene = load.Value;
    }
}

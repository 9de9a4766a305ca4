using Game.Audio;
using Game.Framework.Localization;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.WebServices.Authentication;

namespace Game.Framework;

/// <summary>The root object of the game.</summary>
public sealed partial class PersistentManager : SceneSingleton<PersistentManager>
{
    private LocalizationModule? _localizationModule;

    public SceneObject? Spinner { get; init; }
    public AudioModule Audio { get; } = new();
    public ILocalizationModule Localization => _localizationModule ??= new LocalizationModule();

    /// <summary>True while the application is paused or quitting.</summary>
    public bool ApplicationIsQuitting { get; private set; }

    public void ShowSpinner(bool value) => Spinner?.SetActive(value);

    public void ShowBlockingSpinner(bool isBlocking)
    {
        ShowSpinner(true);
        if (isBlocking)
            InputManager.Instance.SetInputsEnabled(false);
    }

    public void HideBlockingSpinner()
    {
        InputManager.Instance.SetInputsEnabled(true);
        ShowSpinner(false);
    }

    public IEnumerator ShowErrorYieldable(Exception? error, bool bump)
    {
        yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(new SystemGenericPopupNode(error));
        if (bump)
            Bump();
    }

    public IEnumerator ShowErrorAndBump(Exception? error) => ShowErrorYieldable(error, bump: true);

    public void Bump()
    {
        Enabled = false;
        NetworkManager.Instance.Logout(new DisconnectionCriticalError());
        World.Current.Scenes.Restart();
    }

    public bool IsUserOverAge() =>
        OrvaneNetWrapper.GetService<Coppa>().IsDisabled && OrvaneNetWrapper.GetService<Gdpr>().IsDisabled;
}

using Game.UI.Loading;

namespace Game.UI.MainMenu;

/// <summary>Runs the main menu.</summary>
public sealed partial class MainMenuController : Component
{
    protected override void OnStart() => StartRoutine(LoadingScreenManager.Instance.OnLoadingDone());
}

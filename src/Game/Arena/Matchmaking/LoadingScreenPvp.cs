/*
 * Shows the player's arena and banner while a search runs, and turns the cancel button and the
 * back key into a cancel. It talks to the search through IMatchmaking: the two events arrive while
 * the screen is enabled, and a cancel goes back as a flag that the search polls. A cancel or
 * failure is also published with this screen's scene, so that the lobby knows which unload to wait
 * for.
 */
using Engine.Input;
using Engine.UI;
using Game.Arena.Hud;
using Game.Audio;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Rules;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;

namespace Game.Arena.Matchmaking;

/// <summary>Covers the menu during a search, and until the battle has loaded.</summary>
public sealed class LoadingScreenPvp : Component
{
    /// <summary>
    /// Once set it stays set, so a settled match can no longer be cancelled from here.
    /// </summary>
    private bool _matchFound;

    public required Label StatusText { get; init; }
    public required Label ArenaName { get; init; }
    public required SceneObject ArenaIconNode { get; init; }
    public required PvpPlayerBannerController BannerController { get; init; }
    public required Button Button { get; init; }
    public AudioEvent? CancelSound { get; init; }

    private static IMatchmaking? Matchmaking => NetworkManager.Instance?.Matchmaking;

    public bool CanCancel() => !_matchFound;

    public void OnCancelPressed()
    {
        if (!CanCancel())
            return;
        AudioManager.Instance.PlayAudioEventOneOff(CancelSound);
        // The flag only asks; the search notices it at its next check and ends by itself.
        Matchmaking?.CancelMatchmaking = true;
        AnnounceCancel();
    }

    public void OnMatchFound()
    {
        (_matchFound, Button.Interactable) = (true, false);
        StatusText.SetLocalizedText("pvp_matchfound");
    }

    public void OnMatchFailed() => AnnounceCancel();

    // The back key does what the cancel button does; the menu under this screen ignores it.
    protected override void OnUpdate()
    {
        // With a popup open the key is ignored here, so closing the popup does not cancel the
        // search as well.
        if (Keyboard.WasReleased(Key.Escape) && Button.Interactable && !Navigator.Instance.HasActivePopup)
            OnCancelPressed();
    }

    protected override void OnEnabled()
    {
        StatusText.SetLocalizedText("pvp_matchmaking");
        Matchmaking?.MatchFound += OnMatchFound;
        Matchmaking?.MatchFailed += OnMatchFailed;
    }

    protected override void OnStart()
    {
        var index = PlayerUtil.GetCurrentArenaIndex();
        var arena = Arenas.All[index];
        ArenaName.SetLocalizedText(arena.Visual.Title);
        BannerController.Initialize(Arenas.PlayerAlias, SaveManager.Instance.PlayerSave.TrophyCount);
        Arenas.ShowIcon(ArenaIconNode, arena, index);
    }

    protected override void OnDisabled()
    {
        Matchmaking?.MatchFound -= OnMatchFound;
        Matchmaking?.MatchFailed -= OnMatchFailed;
    }

    private void AnnounceCancel() => EventManager.Instance.Publish(Event.Type.CancelMatchmaking, SceneObject.Scene!);
}

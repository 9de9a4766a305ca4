/*
 * Shows one arena through labels, an icon, chest info and animator flags. Initialize records
 * whether the banner is the player's own or a list entry, and SetVisual branches on that: a list
 * entry is marked as current or ahead, while the player's own shows alias and trophy count. The
 * lobby controller drives visibility, and presses open popups through the navigator.
 */
using Engine.Animation;
using Engine.UI;
using Game.Arena.Records;
using Game.Framework.Localization;
using Game.Heroes.Rules;
using Game.State;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Arena.Lobby;

/// <summary>One arena in the lobby: the player's own at the top, or an entry of the list.</summary>
public sealed class PvpThemeBannerItem : Component
{
    public const string ThemeBannerOpenClose = "isThemeBannerOpeningClosing";
    public const string ThemeBannerIdle = "isThemeBannerIdle";
    public const string ThemeBannerLoading = "isThemeBannerLoadingTransition";
    public const string ChestBottomOpenClose = "isChestBottomInfoOpeningClosing";
    public const string ChestBottomIdle = "isChestBottomIdle";
    public const string MatchmakingCancelled = "getMatchmakingCancelled";

    /// <summary>On a list banner: the arena that the player's trophies place them in.</summary>
    public const string IsCurrentArena = "isCurrentArena";

    /// <summary>On a list banner: an arena that needs more trophies than the player has.</summary>
    public const string IsArenaAhead = "isArenaAhead";

    private ArenaData _data = null!;
    /// <summary>
    /// Stays null unless the lobby sets it, so a list banner's closing does nothing.
    /// </summary>
    private Action? _onBannerClosed;
    /// <summary>
    /// Mirrors the last value sent to ChestBottomOpenClose, so that OnInfoPressed can flip it
    /// without asking the animator.
    /// </summary>
    private bool _showChestInfo;
    private bool _listObject;

    public required Animator Animator { get; init; }
    public required SceneObject ThemeIconNode { get; init; }
    public required Label ArenaName { get; init; }
    public required Label TrophiesLabel { get; init; }
    public required ArenaChestInfoItem Chest { get; init; }
    public Label? GamerIdLabel { get; init; }
    public Label? PlayerTrophiesLabel { get; init; }

    public int ArenaIndex { get; private set; }

    /// <summary>
    /// The list flag has to be set before the visual update, because SetVisual reads it.
    /// </summary>
    public void Initialize(ArenaData data, int index, bool defaultArena)
    {
        (_listObject, Animator.KeepsStateWhileInactive) = (!defaultArena, true);
        UpdateDefaultVisual(data, index);
    }

    public void UpdateDefaultVisual(ArenaData data, int index)
    {
        (_data, ArenaIndex) = (data, index);
        SetVisual();
    }

    public void SetOnBannerClosedAction(Action action) => _onBannerClosed = action;

    public void SetVisible(bool visible, bool idle, bool withChest)
    {
        Animator.SetBool(ThemeBannerOpenClose, visible);
        Animator.SetBool(ThemeBannerIdle, idle);
        Animator.SetBool(ChestBottomOpenClose, _showChestInfo = withChest);
        Animator.SetBool(ChestBottomIdle, idle);
    }

    public void SetVisual()
    {
        Arenas.ShowIcon(ThemeIconNode, _data, ArenaIndex);
        ArenaName.SetLocalizedText(_data.Visual.Title);
        TrophiesLabel.Text = $"{_data.Gameplay.TrophiesRequired}+";
        // Without a first chest in the settings, the chest info keeps what it had.
        if (Arenas.Settings.GetFirstChest() is { } chest)
            Chest.Initialize(chest, _data.Gameplay.ChestContentLevel);
        if (_listObject)
        {
            // With the player in arena 2, banner 2 is current, banners 3 and up are ahead, and 0
            // and 1 get neither flag.
            var current = PlayerUtil.GetCurrentArenaIndex();
            Animator.SetBool(IsCurrentArena, ArenaIndex == current);
            Animator.SetBool(IsArenaAhead, ArenaIndex > current);
            return;
        }
        // Reached by the player's own banner alone; both labels are optional, and a missing one is
        // skipped.
        SetGamerId(Arenas.PlayerAlias);
        PlayerTrophiesLabel?.Text = $"{SaveManager.Instance.PlayerSave.TrophyCount}";
    }

    public void OnInfoPressed() => Animator.SetBool(ChestBottomOpenClose, _showChestInfo = !_showChestInfo);

    /// <summary>
    /// The index counts from 0 and the number passed to the popup from 1, so arena 0 is passed as
    /// 1.
    /// </summary>
    public void OnChestInfoPressed() =>
        Navigator.Instance.OpenPopup(
            new ArenaChestInfoNode(_data.Visual.Title, ArenaIndex + 1, _data.Gameplay.ChestContentLevel)
        );

    /// <summary>A press on an arena that the trophies do not reach yet says how many it asks.</summary>
    public void OnAheadPressed() =>
        Navigator.Instance.OpenPopup(
            SystemGenericPopupNode.Telling(
                Texts.Format("pvp_arena_ahead", Texts.Get(_data.Visual.Title), _data.Gameplay.TrophiesRequired)
            )
        );

    /// <summary>
    /// The loading trigger gets a head start of 0.1 seconds before the banner is told to close. The
    /// routine ends there without waiting for the closing, which OnBannerClosed reports.
    /// </summary>
    public IEnumerator TransitionToMatchmaking()
    {
        Animator.SetTrigger(ThemeBannerLoading);
        yield return Wait.Seconds(0.1f);
        Animator.SetBool(ThemeBannerOpenClose, false);
    }

    public void OnBannerClosed() => _onBannerClosed?.Invoke();

    public void SetGamerId(string gamerId) => GamerIdLabel?.Text = gamerId;

    public void SetMatchmakingCancelled() => Animator.SetTrigger(MatchmakingCancelled);
}

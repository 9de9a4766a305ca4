using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game.Battle.Flow;
using Game.Framework.Localization;
using Game.Heroes.Saves;
using Game.LiveEvents;
using Game.Rewards.Rules;
using Game.Services.Analytics;
using Game.State;
using Game.State.Session;
using Game.UI.Navigation;

namespace Game.Rewards.DungeonEnd;

/// <summary>Names the outcome of a run and counts each hero's experience, one banner after another.</summary>
public sealed class DungeonEndRewardPopup : PopupView
{
    private Action? _onRetry;
    private bool _isCounted;

    public enum GameType
    {
        Story,
        Challenge,
        Pvp,
    }

    /// <summary>Has the flags "isDefeated", "canRetry" and "moneyIsEarned", and the trigger "characterAreDone".</summary>
    public required Animator Animator { get; init; }
    public required Label CoinLabel { get; init; }

    /// <summary>In the order of the party's slots.</summary>
    public required IReadOnlyList<DungeonEndRewardBanner> Banners { get; init; }
    public required (Label Line1, Label Line2) TitleVictory { get; init; }
    public required (Label Line1, Label Line2) TitleDefeat { get; init; }
    public string CoinLabelFormat { get; init; } = "+{0}";

    /// <summary>The colour of an arena's "Defeat", as the end of the battle before this popup writes it.</summary>
    public Color? ArenaDefeatColor { get; init; }
    public float SkipAnimSpeed { get; init; } = 4;

    private Color? _defeatColor;

    public void Init(RunSummary run, Action? onRetry)
    {
        (_onRetry, _isCounted) = (onRetry, false);
        var isSuccess = run.GameType is GameType.Challenge ? run.HasDiceRewards : run.IsVictorious;
        var (mode, success, failure) = run.GameType switch
        {
            GameType.Pvp => ("end_animation_pvp", "end_animation_victory", "end_animation_defeat"),
            GameType.Challenge => ("end_animation_challenge", "end_animation_complete", "end_animation_results"),
            _ => ("end_animation_dungeon", "end_animation_complete", "end_animation_results"),
        };
        // A challenge always ends with its rewards, so its results stand in the colours of a success.
        var looksWon = isSuccess || run.GameType is GameType.Challenge;
        var title = looksWon ? TitleVictory : TitleDefeat;
        title.Line1.SetLocalizedText(mode);
        title.Line2.SetLocalizedText(isSuccess ? success : failure);
        _defeatColor ??= TitleDefeat.Line2.Color;
        if (!looksWon)
            TitleDefeat.Line2.Color =
                run.GameType is GameType.Pvp && ArenaDefeatColor is { } red ? red : _defeatColor.Value;
        CoinLabel.Text = string.Format(CultureInfo.InvariantCulture, CoinLabelFormat, run.CoinsCollected);
        Animator.SetBool(RewardsAnimatorNames.IsDefeated, !looksWon);
        Animator.SetBool(RewardsAnimatorNames.CanRetry, onRetry is not null);
        Animator.SetBool(RewardsAnimatorNames.MoneyIsEarned, run.CoinsCollected > 0);
        StartRoutine(PlayBannerAnimations(run));
    }

    public void OnNextButtonPressed() => Close();

    /// <summary>
    /// A press on the shade around the results hurries the count, as Skip does; once all is counted it is refused
    /// aloud, the way on being Next's, or another try's.
    /// </summary>
    public void OnPressBeside()
    {
        if (_isCounted)
            Navigator.Instance.RefusePressBeside(SceneObject.Scene);
        else
            OnSkipButtonPressed();
    }

    /// <summary>Another try is left to its own button.</summary>
    public void OnBack()
    {
        if (_isCounted)
            OnNextButtonPressed();
        else
            OnSkipButtonPressed();
    }

    public void OnRetryButtonPressed() => _onRetry?.Invoke();

    public void OnSkipButtonPressed() => SetAnimSpeed(SkipAnimSpeed);

    public void SetAnimSpeed(float speed)
    {
        Animator.Speed = speed;
        foreach (var banner in Banners)
            banner.SetAnimSpeed(speed);
    }

    private static List<CharacterSaveObject?> HeroesOf(RunSummary run) =>
        run.GameType is GameType.Pvp
            ? [.. (run.Characters ?? []).Select(SaveManager.Instance.CharacterSave.GetById)]
            : [.. SaveManager.Instance.PartySave.Parties[0].Slots.Select(slot => slot.Character)];

    private static void Track(RunSummary run, List<CharacterSaveObject> heroes)
    {
        var rush = ResourceRush.Find(run.EventTrackingId);
        var context =
            run.GameType is not GameType.Challenge ? "story"
            : rush is null ? "challenge"
            : "live_ops";
        TrackingManager.Instance.TrackingEconomy.SetXpCurrencyChange(
            heroes.ConvertAll(hero => hero.Data.Id),
            heroes.ConvertAll(hero => SessionStorageManager.Instance.UIValues.GetCharacterGainedXp(hero.Id)),
            rush.MultiplierOf(ResourceRushReward.XP),
            economicChangeType: "gameplay",
            context,
            deltaType: (CombatManager.IsAvailable ? CombatManager.Instance.CurrentTheme?.Id : null) ?? ""
        );
        TrackingManager.Instance.SendEvent(Tracking.CurrencyChange);
    }

    private IEnumerator PlayBannerAnimations(RunSummary run)
    {
        foreach (var banner in Banners)
            banner.Init(run.EventTrackingId);

        List<CharacterSaveObject> shown = [];
        foreach (var (banner, hero) in Banners.Zip(HeroesOf(run)))
        {
            if (hero is null)
                continue;

            shown.Add(hero);
            yield return banner.Animate(hero);
        }

        Track(run, shown);
        SetAnimSpeed(1);
        Animator.SetTrigger(RewardsAnimatorNames.CharacterAreDone);
        _isCounted = true;
    }
}

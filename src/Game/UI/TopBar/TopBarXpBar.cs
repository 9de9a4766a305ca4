using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.Heroes.LevelUp;
using Game.Heroes.Rules;
using Game.State;
using Game.UI.Navigation;

namespace Game.UI.TopBar;

/// <summary>The player's level, and a gauge of the experience gathered within it.</summary>
public sealed class TopBarXpBar : Component
{
    /// <summary>The experience needed at the highest level.</summary>
    public const int NoNextLevel = -1;

    private const float FillSeconds = 1;

    private int _playerXp;
    private int _playerLevel;
    private Routine? _levelUpOpening;

    public required Label PlayerLevelLabel { get; init; }
    public required Label XpLabel { get; init; }
    public required Image XpGauge { get; init; }
    public required Animator PlayerXpAnimator { get; init; }
    public required AudioEvent? AddXpSound { get; init; }
    public required AudioEvent? LevelUpBarSound { get; init; }

    private bool IsAnimated => PlayerXpAnimator.SceneObject.ActiveInHierarchy;

    public void SetPlayerLevel(int level)
    {
        if (level != _playerLevel)
            PlayerLevelLabel.Text = $"{_playerLevel = level}";
        if (IsAnimated)
            PlayerXpAnimator.SetBool(UIAnimatorNames.IsVip, true);
    }

    /// <summary>Shows at once the level and experience that the interface has.</summary>
    public void ShowProgress()
    {
        var progress = PlayerProgress.Shown;
        SetPlayerLevel(progress.Level);
        _playerXp = progress.Xp;
        if (progress.IsAtHighestLevel)
            ShowHighestLevel();
        else
            Show(progress.Xp, progress.Needed);
    }

    /// <summary>A routine that shows the experience, at once or running up to it.</summary>
    public IEnumerator SetXp(int currentXp, int maxXp, bool animation)
    {
        var doesLevelUp = SaveManager.Instance.PlayerSave.LevelUpRewardChoicePending;
        var oldXp = _playerXp;
        _playerXp = currentXp;

        if (maxXp == NoNextLevel)
        {
            ShowHighestLevel();
            yield break;
        }

        if (!animation)
        {
            Show(currentXp, maxXp);
            yield break;
        }

        if (IsAnimated)
        {
            PlayerXpAnimator.SetTrigger(UIAnimatorNames.GetXP);
            PlayerXpAnimator.SetBool(UIAnimatorNames.DoesLevelUp, doesLevelUp);
            if (PlayerXpAnimator.SceneObject.Find<PlayerXpAnimationListener>() is { } listener)
            {
                yield return Wait.Until(() => listener.ShouldPlayXpTween);
                listener.ShouldPlayXpTween = false;
            }
        }

        if (oldXp != currentXp && oldXp != 0)
            AudioManager.Instance.PlayAudioEventOneOff(AddXpSound);
        yield return Tweens
            .Value(SceneObject, oldXp, currentXp, FillSeconds, xp => Show(xp, maxXp))
            .Eased(Ease.OutQuart);
        if (doesLevelUp && SaveManager.Instance.PlayerSave.LevelUpRewardChoicePending)
            LevelUp();
    }

    // Experience that reaches the next level waits there until its reward is chosen, so the bar says so rather than
    // counting past its end.
    private void Show(float xp, int maxXp)
    {
        if (xp >= maxXp)
            XpLabel.SetLocalizedText("renown_level_up");
        else
            XpLabel.Text = $"{(int)xp} / {maxXp}";
        XpGauge.FillAmount = xp / maxXp;
    }

    private void ShowHighestLevel()
    {
        XpLabel.SetLocalizedText("party_max_xp");
        XpGauge.FillAmount = 1;
    }

    // The save keeps the old level until the reward has been chosen.
    private void LevelUp()
    {
        SetPlayerLevel(SaveManager.Instance.PlayerSave.Level + 1);
        AudioManager.Instance.PlayAudioEventOneOff(LevelUpBarSound);

        var popup = Navigator.Instance.GetCurrentPopupNode();
        if (popup is LevelUpInfoNode or LevelUpChoiceAnimationNode || _levelUpOpening is { IsDone: false })
            return;
        if (popup?.Data.Id == nameof(MenuDataMap.MailboxPopup))
            Navigator.Instance.ClosePopup(popup);

        // Held until the reward choice shows, so that nothing else is opened during the delay.
        InputManager.Instance.SetInputsEnabled(false);
        _levelUpOpening = Navigator.Instance.OpenPopup(
            new LevelUpInfoNode(fromLobby: false),
            DataManager.Instance.GetSingle<GlobalVisualData>().DelayLevelUpPopup
        );
    }
}

/// <summary>Lets a mark in the bar's animation say when the gauge starts to run.</summary>
public sealed class PlayerXpAnimationListener : Component
{
    public bool ShouldPlayXpTween { get; set; }

    public void OnPlayTween() => ShouldPlayXpTween = true;
}

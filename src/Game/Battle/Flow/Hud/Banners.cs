/*
 * Starts the banners of a battle, with two ways of learning that one has ended. The room banner
 * runs as a coroutine that waits until OnAnimationCompleted is called, while the turn banner only
 * records its end in a property for others to read. The boss and leader banner fires its trigger,
 * sets the name and returns at once.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;

namespace Game.Battle.Flow.Hud;

/// <summary>Hails a cleared room or a fallen boss in a challenge run.</summary>
public sealed class RoomCompleteBanner : Component
{
    private bool _animating;

    public required Animator BannerAnimation { get; init; }
    public required Label Line1Label { get; init; }
    public required Label Line2Label { get; init; }
    public required string RoomTextLine1 { get; init; }
    public required string RoomTextLine2 { get; init; }
    public required string BossTextLine2 { get; init; }

    public IEnumerator StartAnimation(int roomNumber) =>
        Play(isBoss: false, Texts.Format(RoomTextLine1, roomNumber), RoomTextLine2);

    /// <summary>
    /// The name is a text key and is translated here, because Play takes its first line finished
    /// and its second as a key.
    /// </summary>
    public IEnumerator StartBossAnimation(string bossName) => Play(isBoss: true, Texts.Get(bossName), BossTextLine2);

    public void OnAnimationCompleted() => _animating = false;

    /// <summary>
    /// An iterator: nothing is shown until the caller runs it.
    /// </summary>
    private IEnumerator Play(bool isBoss, string line1, string line2Key)
    {
        BannerAnimation.SetBool(BattleAnimatorNames.IsBoss, isBoss);
        BannerAnimation.SetTrigger(BattleAnimatorNames.IsRoomComplete);
        Line1Label.Text = line1;
        Line2Label.SetLocalizedText(line2Key);
        // Raised before the wait first reads it. Only OnAnimationCompleted lowers it, so without
        // that call the coroutine never ends.
        _animating = true;
        yield return Wait.While(() => _animating);
    }
}

/// <summary>Announces a boss or a leader, given the key of its name.</summary>
public sealed class LeaderBossIntroBanner : Component
{
    public required Animator BannerAnimation { get; init; }
    public required Label BossName { get; init; }

    public void StartBossIntro(string bossName) => Play(BattleAnimatorNames.PlayBossLogo, bossName);

    public void StartMenuLeaderIntro(string leaderName) => Play(BattleAnimatorNames.PlayLeaderLogo, leaderName);

    public void StartLeaderIntro(string leaderName) => Play(BattleAnimatorNames.PlayBanner, leaderName);

    private void Play(string trigger, string nameKey)
    {
        BannerAnimation.SetTrigger(trigger);
        BossName.SetLocalizedText(nameKey);
    }
}

/// <summary>Hears from a turn banner's animation that it has ended.</summary>
public sealed class TurnBannerController : Component
{
    public bool AnimationDone { get; private set; }

    public void OnTurnBannerEnd() => AnimationDone = true;
}

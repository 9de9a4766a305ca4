/*
 * Plays a battle's result on a card. SetEndGameInfos must come first, as it stores the hero and
 * whether they survived; PlayEndGameAnimations then runs when the event that the card subscribes
 * to while enabled is published. It sets the animator's flags, picks the result text and lets the
 * experience bar run up to the saved amount.
 */
using Engine.Tweening;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.State.Session;

namespace Game.Heroes.Cards;

// The card as the result of a battle: whether the hero survived, and the experience that it gained.
public sealed partial class CharacterCard
{
    private const float SecondsPerBar = 6;

    private bool _isAlive;

    public void SetEndGameInfos(CharacterSaveObject characterSaveObject, bool alive)
    {
        _isAlive = alive;
        Show(characterSaveObject);
    }

    public void PlayEndGameAnimations()
    {
        // The event reaches every enabled card, also those without a save object.
        if (_characterSaveObject is not { } hero)
            return;

        var gained = SessionStorageManager.Instance.UIValues.GetCharacterGainedXp(hero.Id);
        // The entry at index Level is the next level's: with 10 entries, level 9 finds the last
        // one and level 10 finds null, which means the top level. _maxXp then keeps its value from
        // SetTexts.
        var next = DataManager.Instance.GetSingle<GlobalCharacterData>().Levels.ElementAtOrDefault(hero.Level);
        (_curXp, _maxXp) = (hero.XpAmount, next?.XpRequired ?? _maxXp);

        CardAnimator.SetBool(HeroesAnimatorNames.IsEndGame, true);
        CardAnimator.SetBool(HeroesAnimatorNames.IsDefeated, !_isAlive);
        CardAnimator.SetTrigger(HeroesAnimatorNames.GetProgress);
        CardAnimator.SetBool(next is null ? HeroesAnimatorNames.IsMaxXp : HeroesAnimatorNames.IsXpUp, true);
        ResultXpLabel.Text =
            next is not null && gained > 0
                ? $"+{gained} XP"
                : Texts.Get(next is null || _isAlive ? "end_animation_card_max_xp" : "end_animation_card_no_xp");
        // A gain larger than the current amount starts the bar at empty: 30 XP after a gain of 50
        // runs from 0, not from -20.
        AnimateXpBar(Math.Max(_curXp - gained, 0));
    }

    private void AnimateXpBar(int fromXp)
    {
        // The time follows the distance, so a rise of 0.3 in fill takes 1.8 seconds.
        var seconds = (Gauges.Fill(_curXp, _maxXp) - Gauges.Fill(fromXp, _maxXp)) * SecondsPerBar;
        Tweens
            .Value(
                SceneObject,
                fromXp,
                _curXp,
                seconds,
                xp =>
                {
                    SetXpBar(xp / _maxXp);
                    XpLabel.Text = Gauges.Text((int)xp, _maxXp);
                }
            )
            .Eased(Ease.OutExpo);
    }
}

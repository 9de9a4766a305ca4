/*
 * Runs the opening of a battle as a coroutine: it places the camera, fills both teams' cards,
 * throws the dice, turns them to the given rolls and announces the winner. Animator phases work as
 * a handshake through _animating: PlayPhase raises it and fires a trigger, and the routine waits
 * until OnInitiativeSequenceDone or ResultSequenceDone clears it. The dice have a flag of their
 * own in the dice controller. If a closing call is lost, the routine waits for ever.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Arena.Hud;
using Game.Audio;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework.Localization;

namespace Game.Arena.Sequences;

/// <summary>Shows both teams and the rolls for the first turn. Blue is the player and red the opponent.</summary>
public sealed class PvpInitiativeController : Component
{
    private const float PauseSeconds = 0.5f;
    private const float DissolveSeconds = 1.3f;
    private const float CameraSeconds = 1.5f;

    private bool _animating;

    public required Animator Animator { get; init; }
    public required PvpInitiativeDiceController InitiativeDiceController { get; init; }
    public required SceneObject Root { get; init; }
    public required SceneObject DiceRoot { get; init; }
    public required Team Blue { get; init; }
    public required Team Red { get; init; }
    public required Camera Camera { get; init; }
    public required Transform CameraOrigin { get; init; }
    public required Transform CameraEnd { get; init; }
    public required Label WinnerRoll { get; init; }
    public required Label LoserRoll { get; init; }
    public required Label ResultText { get; init; }
    public AudioEvent? HeroCardsRevealSound { get; init; }
    public AudioEvent? InitiativeWindowOpenSound { get; init; }
    public AudioEvent? InitiativeWonSound { get; init; }
    public AudioEvent? InitiativeLostSound { get; init; }
    public AudioEvent? FightStartingSound { get; init; }

    /// <summary>
    /// Nothing happens until the caller steps the enumerator. Both rolls are settled beforehand;
    /// the dice only display them.
    /// </summary>
    public IEnumerator ProcessFullSequence(
        List<CharacterInfos> playerCharacters,
        List<CharacterInfos> opponentCharacter,
        int playerRoll,
        int opponentRoll
    )
    {
        (Camera.Transform.Position, Camera.Transform.Rotation) = (CameraOrigin.Position, CameraOrigin.Rotation);
        Blue.Prepare(playerCharacters);
        Red.Prepare(opponentCharacter);
        Play(HeroCardsRevealSound);
        yield return PlayPhase(ArenaAnimatorNames.StartInitiative);

        // The comparison is strict, so a tie goes to the player: 7 against 12 makes red the
        // winner, 12 against 12 blue.
        var isWinnerRed = playerRoll < opponentRoll;
        DiceRoot.Active = true;
        // ThrowDice raises IsAnimating, so it must come before the wait below, which would
        // otherwise end at once.
        InitiativeDiceController.ThrowDice();
        Blue.ShowRoll(playerRoll);
        Red.ShowRoll(opponentRoll);
        yield return Wait.While(() => InitiativeDiceController.IsAnimating);
        Play(isWinnerRed ? InitiativeLostSound : InitiativeWonSound);
        Animator.SetBool(ArenaAnimatorNames.IsWinnerRed, isWinnerRed);
        Animator.SetTrigger(ArenaAnimatorNames.ShowDiceGlow);
        yield return Wait.Seconds(PauseSeconds);

        // The dissolve is started but not awaited, so the dice burn away while the result is being
        // shown.
        StartDiceDissolving();
        (isWinnerRed ? Red : Blue).BannerAnimator.SetTrigger(ArenaAnimatorNames.IsInitiativeWinner);
        (WinnerRoll.Text, LoserRoll.Text) = (
            $"{Math.Max(playerRoll, opponentRoll)}",
            $"{Math.Min(playerRoll, opponentRoll)}"
        );
        ResultText.SetLocalizedText(isWinnerRed ? "pvp_initiative_lose" : "pvp_initiative_win");
        yield return PlayPhase(ArenaAnimatorNames.ShowInitiativeResult);
    }

    public void StartDiceDissolving()
    {
        Blue.Dissolve();
        Red.Dissolve();
    }

    public void OnInitiativeSequenceDone() => _animating = false;

    public void OnHeroCardsAppearing() => Play(HeroCardsRevealSound);

    public void OnInitiativeWindowOpen() => Play(InitiativeWindowOpenSound);

    public void OnCameraStartMoving()
    {
        Play(FightStartingSound);
        Tweens.Move(Camera.SceneObject, CameraEnd.Position, CameraSeconds).Eased(Ease.OutQuint);
    }

    /// <summary>
    /// Lowering _animating ends the wait of the result phase, and with it the whole sequence; the
    /// same assignment hides the dice and the display.
    /// </summary>
    public void ResultSequenceDone() => DiceRoot.Active = Root.Active = _animating = false;

    private static void Play(AudioEvent? sound) => AudioManager.Instance.PlayAudioEventOneOff(sound);

    private IWaitable PlayPhase(string trigger)
    {
        // Raised before the trigger fires, so that a closing callback that comes straight after is
        // not overwritten and then waited for in vain.
        _animating = true;
        Animator.SetTrigger(trigger);
        return Wait.While(() => _animating);
    }

    /// <summary>One side's part of the display.</summary>
    public sealed record Team(
        IReadOnlyList<PvpItemController> Cards,
        Renderer Dice,
        SceneObject DiceNumbers,
        Animator BannerAnimator
    )
    {
        public void Prepare(List<CharacterInfos> heroes)
        {
            var burning = DataManager.Instance.GetSingle<VfxData>().PlayerDeathVfx;
            Dice.SharedMaterial.SetTexture(PropertyId.SliceGuide, burning.BurningGuide.Load());
            Dice.SharedMaterial.SetTexture(PropertyId.BurnRamp, burning.BurningColorRamp.Load());
            // Zip would quietly stop at the shorter list, so on unequal counts no card is filled
            // at all. The dice textures are set by then in either case.
            if (heroes.Count != Cards.Count)
                return;
            foreach (var (card, hero) in Cards.Zip(heroes))
                card.Initialize(hero);
        }

        /// <summary>
        /// Rolls count from 1 and the table from 0, so a 20 reads index 19. A roll outside 1 to 20
        /// yields the zero vector, which is the same turn as for a 1.
        /// </summary>
        public void ShowRoll(int roll) =>
            Dice.Transform.Rotate(PvpInitiativeDiceController.Faces.ElementAtOrDefault(roll - 1));

        public void Dissolve()
        {
            DiceNumbers.Active = false;
            // Drives the slice amount from 0 to 1. The guide and ramp textures for the burning
            // come from Prepare, which therefore has to run first.
            Tweens.Value(
                Dice.SceneObject,
                0,
                1,
                DissolveSeconds,
                amount => Dice.Properties.SetFloat(PropertyId.SliceAmount, amount)
            );
        }
    }
}

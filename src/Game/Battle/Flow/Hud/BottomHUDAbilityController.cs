using Engine.Animation;
using Engine.UI;
using Game.Arena;
using Game.Audio;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Framework;
using Game.Framework.Localization;
using Game.Tutorial;
using static Game.Battle.Flow.Information.ActivePlayerInformation;
using static Game.Tutorial.TutorialStepType;

namespace Game.Battle.Flow.Hud;

/// <summary>The ability bar of the hero whose turn it is.</summary>
public sealed partial class BottomHUDAbilityController : Component
{
    private const float SpecialOutcomeSeconds = 0.5f;

    private readonly List<EventConnection> _eventConnections = [];

    /// <summary>For each hero, the abilities whose cooldown has been animated since the bar was last hidden.</summary>
    private readonly Dictionary<int, Dictionary<string, bool>> _playerAbilityShownMap = [];
    private PlayerSelectedAsyncMessage? _playerSelectedMessage;
    private bool _specialAnimation;

    public enum Abilities
    {
        Move,
        Head,
        Class,
        Weapon,
    }

    public required Animator Animator { get; init; }
    public required SceneObject Root { get; init; }
    public required AbilityButtonView MoveButton { get; init; }
    public required AbilityButtonView WeaponButton { get; init; }
    public required AbilityButtonView HeadButton { get; init; }
    public required AbilityButtonView ClassItemButton { get; init; }

    /// <summary>Where the line of a drag from each button starts.</summary>
    public required Transform MoveLROrigin { get; init; }
    public required Transform WeaponLROrigin { get; init; }
    public required Transform HeadLROrigin { get; init; }
    public required Transform ClassItemLROrigin { get; init; }
    public AudioEvent? NoTargetSound { get; init; }
    public AudioEvent? AbilitySelectedSound { get; init; }
    public AudioEvent? D20SuccessSound { get; init; }
    public AudioEvent? D20FailSound { get; init; }
    public required Label TooltipLabel { get; init; }

    /// <summary>The plate of <see cref="TooltipLabel"/>, hidden until the bar first has words to show.</summary>
    public SceneObject? TooltipPlate { get; init; }
    public required PvpPlayerTimerController PvpPlayerTimer { get; init; }

    private static EventManager Bus => EventManager.Instance;

    /// <summary>The bar has slid in for the turn that it shows, and stands still.</summary>
    public bool IsAtRest { get; internal set; }

    /// <summary>
    /// A hero's turn is offered and its bar stands still: what a tutorial points at in a battle waits for it, so that
    /// it does not stand over a bar that still slides, or point at a choice that cannot be made yet.
    /// </summary>
    public static bool IsTurnAtRest =>
        CombatManager.Instance.CurrentActivePlayer is not null
        && World.Current.Scenes.FindFirst<BottomHUDAbilityController>() is { IsAtRest: true };

    public void OnPlayerSelected(PlayerSelectedAsyncMessage message)
    {
        var isPvp = message.ExpiredTimeStamp > 0;
        Animator.SetBool(BattleAnimatorNames.IsPvp, isPvp);
        _playerSelectedMessage = message;
        _specialAnimation = false;
        IsAtRest = false;
        Root.SetActive(true);
        SetUpBottomHud();
        Animator.SetBool(BattleAnimatorNames.IsHudVisible, true);
        Animator.SetBool(BattleAnimatorNames.IsPvpTimerBar, isPvp);
        if (!TutorialManager.IsContextualTutorialInProgress(ContextualTutorial.FirstBattle))
        {
            PvpPlayerTimer.ActivateTimer(message.ExpiredTimeStamp, message.WarningTimeStamp, isPlayer: true);
            return;
        }
        Animator.SetBool(BattleAnimatorNames.IsPvp, true);
        Animator.SetBool(BattleAnimatorNames.IsPvpTimerBar, true);
        PvpPlayerTimer.TutorialShowTimer();
    }

    public IEnumerator Hide()
    {
        if (_specialAnimation)
            yield return Wait.Seconds(SpecialOutcomeSeconds);
        _specialAnimation = false;
        IsAtRest = false;
        PvpPlayerTimer.StopTimer();
        Animator.SetBool(BattleAnimatorNames.IsHudVisible, false);
        ResetCooldownMap();
    }

    public void FirstBattleTutorialStartTimer(long expired, long warning) =>
        PvpPlayerTimer.ActivateTimer(expired, warning, isPlayer: true);

    /// <summary>The bar has slid into place.</summary>
    public static void OnIntroAnimationComplete()
    {
        if (TutorialManager.IsWaitingForBottomHud())
            TutorialManager.CompleteActiveStep();
    }

    protected override void OnEnabled()
    {
        _eventConnections.AddRange(
            Bus.Subscribe<bool>(Event.Type.SpecialWeaponAbilityTriggered, TriggerSpecialWeaponAnimation),
            Bus.Subscribe<bool>(Event.Type.MoveAbilityTriggered, TriggerMoveSpecialAnimation)
        );
        PvpPlayerTimer.Hide();
        Root.SetActive(false);
    }

    // Not on creation: in one tree every creation hook runs before the interface is enabled and listening.
    protected override void OnStart() => Bus.Publish(Event.Type.BottomHudReady, this);

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private static void Play(AudioEvent? sound) => AudioManager.Instance.PlayAudioEventOneOff(sound);

    private void SetUpBottomHud()
    {
        if (_playerSelectedMessage is not { Information: { } information } message)
            return;
        ResetAllAbilitySelection();
        SetupAbilities(information);
        UpdateButtonViews(message);
        if (WeaponButton.GetAbilityInformation() is { HasValidTarget: true, CannotAttack: false })
            SelectAttackDefaultAbility();
        else
            SelectMoveDefaultAbility();
        if (!Enum.GetValues<Abilities>().Any(index => ButtonAt(index).IsSelected))
            ShowUnchosenHint(canEndTurn: message.ExpiredTimeStamp <= 0);
        _playerSelectedMessage = null;
    }

    /// <summary>
    /// A hero who can neither strike nor move has nothing chosen. The words say that it is still this hero's turn and
    /// what is left, where those of an earlier turn's choice would name an ability that this turn does not have chosen.
    /// An arena turn has no button to end it: its timer does.
    /// </summary>
    private void ShowUnchosenHint(bool canEndTurn)
    {
        var key =
            CanAct(HeadButton) || CanAct(ClassItemButton) ? "hud_choose_ability"
            : canEndTurn ? "hud_nothing_to_do"
            : "hud_nothing_to_do_timed";
        ShowWords(Texts.Get(key));

        static bool CanAct(AbilityButtonView button) =>
            button.SceneObject.Active
            && button.GetAbilityInformation() is { CurrentCooldown: <= 0, HasValidTarget: true, CannotAttack: false };
    }

    private void SetupAbilities(ActivePlayerInformation information)
    {
        HeadButton.SetActive(false);
        ClassItemButton.SetActive(false);
        if (information.MovePassive is { } move)
            MoveButton.SetUpMoveButton(move);
        foreach (var ability in information.Abilities)
        {
            var button = ability switch
            {
                { IsBasic: true } => WeaponButton,
                { Category: AbilityGroup.ClassItem } => ClassItemButton,
                { Category: AbilityGroup.Head } => HeadButton,
                _ => null,
            };
            button?.SetActive(true);
            button?.SetAbilityInformation(ability);
        }
    }

    private void UpdateButtonViews(PlayerSelectedAsyncMessage message)
    {
        if (!_playerAbilityShownMap.TryGetValue(message.GeneratedUnitId, out var shown))
            _playerAbilityShownMap[message.GeneratedUnitId] = shown = [];
        SetUpButton(WeaponButton, shown);
        SetUpButton(ClassItemButton, shown);
        SetUpButton(HeadButton, shown);
    }

    /// <summary>The cooldown animates only at the first showing of an ability for its hero since the bar was hidden.</summary>
    private static void SetUpButton(AbilityButtonView button, Dictionary<string, bool> playerAbilitiesShown)
    {
        // A hidden button may still hold the ability of an earlier hero.
        if (!button.SceneObject.Active || button.GetAbilityInformation() is not { } ability)
            return;
        var animateCooldown = !playerAbilitiesShown.GetValueOrDefault(ability.Id);
        playerAbilitiesShown[ability.Id] = true;
        button.UpdateButtonState(
            ability.IsBasic,
            ability.HasValidTarget,
            ability.CannotAttack,
            ability.Cooldown,
            ability.CurrentCooldown,
            ability.PreviousCooldown,
            animateCooldown
        );
        var own = DataManager.Instance.GetById<AbilityData>(ability.Id);
        button.SetIcon(own?.Visual.UIIcon.Load());
        button.NameLabel?.Text = own is null ? "" : Texts.Get(own.Visual.Name);
        if (
            ability.IsBasic
            && DataManager.Instance.GetById<AbilityData>(ability.SpecialAbilityId) is { } special
            && special != own
        )
            button.SetPassiveIcon(special.Visual.UIIcon.Load());
    }

    private void ResetCooldownMap()
    {
        foreach (var shown in _playerAbilityShownMap.Values)
        foreach (var abilityId in shown.Keys.ToList())
            shown[abilityId] = false;
    }

    private void TriggerSpecialWeaponAnimation(bool isSpecial) => ShowRoll(WeaponButton, isSpecial);

    private void TriggerMoveSpecialAnimation(bool isSpecial) => ShowRoll(MoveButton, isSpecial);

    private void ShowRoll(AbilityButtonView button, bool isSpecial)
    {
        _specialAnimation = isSpecial;
        Play(isSpecial ? D20SuccessSound : D20FailSound);
        button.PlaySpecialAbilityTriggered(isSpecial);
    }
}

public sealed class BottomHudAnimationCompleteListener : CompletionListener
{
    protected override void OnComplete(Animator animator, AnimatorState state)
    {
        animator.SceneObject.Find<BottomHUDAbilityController>()?.IsAtRest = true;
        BottomHUDAbilityController.OnIntroAnimationComplete();
    }
}

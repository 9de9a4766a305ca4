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

    /// <summary>The abilities whose cooldown has been animated since the bar was last hidden.</summary>
    private readonly HashSet<(int UnitId, string AbilityId)> _playerAbilityShownMap = [];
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
    public AudioEvent? NoTargetSound { get; init; }
    public AudioEvent? AbilitySelectedSound { get; init; }
    public AudioEvent? D20SuccessSound { get; init; }
    public AudioEvent? D20FailSound { get; init; }
    public required Label TooltipLabel { get; init; }
    public required PvpPlayerTimerController PvpPlayerTimer { get; init; }

    private static EventManager Bus => EventManager.Instance;

    public void OnPlayerSelected(PlayerSelectedAsyncMessage message)
    {
        var isTimerHeld = TutorialManager.IsContextualTutorialInProgress(ContextualTutorial.FirstBattle);
        var isTimed = isTimerHeld || message.ExpiredTimeStamp > 0;
        Animator.SetBool("isPvp", isTimed);
        _specialAnimation = false;
        Root.SetActive(true);
        if (message.Information is { } information)
            SetUpBottomHud(message.GeneratedUnitId, information);
        Animator.SetBool("isHudVisible", true);
        Animator.SetBool("isPvpTimerBar", isTimed);
        if (isTimerHeld)
            PvpPlayerTimer.TutorialShowTimer();
        else
            PvpPlayerTimer.ActivateTimer(message.ExpiredTimeStamp, message.WarningTimeStamp, isPlayer: true);
    }

    public IEnumerator Hide()
    {
        if (_specialAnimation)
            yield return Wait.Seconds(SpecialOutcomeSeconds);
        _specialAnimation = false;
        PvpPlayerTimer.StopTimer();
        Animator.SetBool("isHudVisible", false);
        _playerAbilityShownMap.Clear();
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

    private void SetUpBottomHud(int unitId, ActivePlayerInformation information)
    {
        Select(null);
        SetupAbilities(unitId, information);
        if (WeaponButton.GetAbilityInformation() is { HasValidTarget: true, CannotAttack: false } attack)
            ChooseAbility(WeaponButton, attack);
        else
            ChooseMove();
    }

    private void SetupAbilities(int unitId, ActivePlayerInformation information)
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
            if (button is not null)
                SetUpButton(button, ability, animateCooldown: _playerAbilityShownMap.Add((unitId, ability.Id)));
        }
    }

    private static void SetUpButton(AbilityButtonView button, AbilityInformation ability, bool animateCooldown)
    {
        button.SetActive(true);
        button.SetAbilityInformation(ability);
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
    protected override void OnComplete(Animator animator, AnimatorState state) =>
        BottomHUDAbilityController.OnIntroAnimationComplete();
}

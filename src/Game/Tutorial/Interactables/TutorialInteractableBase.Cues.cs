using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Adventure.Menu;
using Game.Battle.Units;
using Game.Heroes.Party;
using Game.UI.Loading;
using Game.UI.MainMenu;

namespace Game.Tutorial.Interactables;

// What the player is shown: an indicator on the object and, after the step's delay, its dialog.
public partial class TutorialInteractableBase
{
    public const string IsArrowTapping = "isArrowTapping";
    public const string IsArrowTappingHigher = "isArrowTappingHigher";
    public const string IsPulseVisible = "isPulseVisible";
    public const string IsSwipeCharacterSheet = "isSwipeCharacterSheet";
    public const string IsSwipeRoster = "isSwipeRoster";
    public const string MasterVisible = "masterVisible";

    /// <summary>The name of an object of the indicator that spans the pointing hand, wherever it moves.</summary>
    public const string HandReach = "HandReach";

    /// <summary>Half the width and the height, in pixels, of what is pointed at in the world.</summary>
    private static readonly Vector2 FigureReach = new(70, 110);

    private const float InitDelay = 1;

    private Animator? _indicator;
    private Routine? _indicatorsActivationRoutine;
    private Camera? _camera;
    private bool _startTimer;
    private bool _heldBack;
    private float _duration;
    private float _timeElapsed;

    /// <summary>A copy of it is shown for each step. Its animator has the six flags above.</summary>
    public required Template<Animator> Indicator { get; init; }

    /// <summary>The indicator points higher, as suits a figure.</summary>
    public bool IsCharacterIndicator { get; init; }

    /// <summary>The cues wait a second, for a screen that is still coming in.</summary>
    public bool DelayedInitNeeded { get; init; }

    /// <summary>Gives a control that must be pressed before this object answers. The hand points there meanwhile.</summary>
    public Func<UiRect?>? Detour { get; set; }

    /// <summary>
    /// While it says no, the cues wait, or hide until it says yes again: the screen is still making ready what they
    /// point at, as a battle's bar that slides in for the next turn.
    /// </summary>
    public Func<bool>? Ready { get; set; }

    /// <summary>The player is being shown this object now.</summary>
    public bool IsPointedAt => _indicator is { IsAlive: true, SceneObject.Active: true };

    /// <summary>Swells the hand for a moment, as an answer to a press beside what it points at.</summary>
    public void Nudge(float seconds)
    {
        if (IsPointedAt)
            StartRoutine(TutorialManager.Bump(_indicator!.Transform, 1.3f, seconds));
    }

    /// <summary>Hides the cues or brings them back. The dialog's timer goes on from where it stood.</summary>
    public void SetIndicatorsVisible(bool visible)
    {
        if (_indicator.IsAlive)
            _indicator.SetActive(visible);
        LetPressesThrough();
        if (visible)
            ShowIndicator();

        _startTimer = visible && _timeElapsed < _duration && _activeStepData is { IsExplanation: false };
        if (visible && !_startTimer)
            ShowThirdStep();
        else
            TutorialManager.Instance?.SetDialogPopupVisible(false);
    }

    protected override void OnUpdate()
    {
        HoldBackUntilReady();
        if (
            !_startTimer
            || (_timeElapsed += Time.Delta) < _duration
            || _activeStepData is { } step && TutorialManager.WaitsForNarrator(step)
        )
            return;

        _startTimer = false;
        ShowThirdStep();
    }

    /// <summary>Its own condition holds, and no banner of the menu speaks to the player.</summary>
    private bool IsReady => Ready?.Invoke() != false && !ChallengeUnlockBanner.IsAnyShowing;

    private void HoldBackUntilReady()
    {
        if (!IsActivated || !_indicator.IsAlive || IsReady != _heldBack)
            return;
        _heldBack = !_heldBack;
        SetIndicatorsVisible(!_heldBack);
    }

    // Late, and every frame: controls slide in, and cameras move.
    protected override void OnLateUpdate()
    {
        if (_indicator.IsAlive && _indicator.SceneObject.Parent != SceneObject)
            _indicator.Transform.Position = new(PointedControl?.Center ?? Get3dIndicatorPosition(), 0);
    }

    /// <summary>Where on the screen the control lies that the hand points at, unless it points into the world.</summary>
    public Rect? PointedControl =>
        Detour?.Invoke()?.ScreenBounds ?? (Is3DElement ? null : SceneObject.UiRect.ScreenBounds);

    /// <summary>The object is a part of the hand or the frame that this one shows.</summary>
    public bool ShowsWith(SceneObject part) => _indicator.IsAlive && part.IsWithin(_indicator.SceneObject);

    /// <summary>Where on the screen the player is being shown something: the control, and the hand that points at it.</summary>
    public IEnumerable<Rect> PointedAreas
    {
        get
        {
            if (!IsPointedAt || _activeStepData?.SecondIndicatorType is TutorialSecondIndicatorType.Invisible)
                yield break;
            if (Detour?.Invoke() is { } detour)
                yield return detour.ScreenBounds;
            else if (Is3DElement)
                yield return Rect.Between(
                    Get3dIndicatorPosition() - FigureReach,
                    Get3dIndicatorPosition() + FigureReach
                );
            else
                yield return SceneObject.UiRect.ScreenBounds;
            foreach (var hand in _indicator!.SceneObject.Tree(includeInactive: false))
            {
                if (hand.Name == HandReach)
                    yield return hand.UiRect.ScreenBounds;
            }
        }
    }

    private Vector2 Get3dIndicatorPosition()
    {
        if (!_camera.IsAlive)
            _camera = World.Current.Scenes.FindTagged(MenuSwipeController.CameraTag)?.Find<Camera>() ?? Camera.Main;

        var point =
            SceneObject.Find<UnitController>()?.VfxTargetDummy
            ?? SceneObject.Find<CharacterControllerMenu>()?.TutorialDummy
            ?? Transform;
        return _camera?.WorldToScreen(point.Position).AsVector2() ?? Vector2.Zero;
    }

    private void OuterNavHideIndicators()
    {
        _indicatorsActivationRoutine?.Stop();
        SetIndicatorsVisible(false);
    }

    private void OuterNavRestoreIndicators()
    {
        _indicatorsActivationRoutine?.Stop();
        _indicatorsActivationRoutine = StartRoutine(ShowCues(DelayedInitNeeded ? InitDelay : 0));
    }

    private void RemoveIndicator()
    {
        OuterNavHideIndicators();
        if (_indicator.IsAlive)
            _indicator.SceneObject.Destroy();
        _indicator = null;
    }

    private IEnumerator ShowCues(float delay)
    {
        // The tutorial's canvas lies above the loading screen.
        yield return Wait.While(() => LoadingScreenManager.Instance.IsLoading || !IsReady);
        yield return Wait.Seconds(delay);
        if (!IsActivated || _activeStepData is not { } step)
            yield break;

        _heldBack = false;
        SetUpIndicator(step).SetActive(true);
        LetPressesThrough();
        ShowIndicator();
        (_timeElapsed, _duration) = (0, step.ThirdIndicatorDelay);
        _startTimer = !step.IsExplanation && _duration > 0;
        if (step.IsExplanation)
            ShowThirdStep();
    }

    private Animator SetUpIndicator(TutorialStepData step)
    {
        if (_indicator.IsAlive)
            return _indicator;
        if (Is3DElement)
            return _indicator = TutorialManager.Instance.CreateTutorialIndicator(Indicator).Get<Animator>();

        // An explanation's pulse frames its control, so it stays there.
        _indicator = Indicator.Spawn(SceneObject);
        if (!step.IsExplanation)
            TutorialManager.Instance.ReparentTutorialIndicator(_indicator.SceneObject);
        return _indicator;
    }

    private void ShowIndicator()
    {
        if (!_indicator.IsAlive)
            return;

        var kind = _activeStepData?.SecondIndicatorType;
        _indicator.SetBool(IsArrowTapping, kind is TutorialSecondIndicatorType.Arrow && !IsCharacterIndicator);
        _indicator.SetBool(IsArrowTappingHigher, kind is TutorialSecondIndicatorType.Arrow && IsCharacterIndicator);
        _indicator.SetBool(IsPulseVisible, kind is TutorialSecondIndicatorType.Explanation);
        _indicator.SetBool(IsSwipeCharacterSheet, kind is TutorialSecondIndicatorType.SwipeCharacterSheet);
        _indicator.SetBool(IsSwipeRoster, kind is TutorialSecondIndicatorType.SwipeRoster);
        _indicator.SetBool(MasterVisible, kind is not TutorialSecondIndicatorType.Invisible);
    }

    private void ShowThirdStep()
    {
        if (_activeStepData is { } step)
            TutorialManager.Instance?.ShowDialog(step);
    }
}

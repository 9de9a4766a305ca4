using Engine.Physics;
using Engine.UI;
using Game.Framework;
using Game.State.Session;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.Widgets;

namespace Game.Tutorial.Interactables;

/// <summary>
/// Makes its object the subject of tutorial steps. While one of them is current it points at the object, keeps it
/// usable when all else is blocked, and completes the step when <see cref="ActionCompleted"/> is called.
/// </summary>
public partial class TutorialInteractableBase : Component
{
    private TutorialStepData? _activeStepData;
    private MenuSection _activeSection = MenuSection.Quantity;
    private UiGroup? _canvasGroup;
    private bool _ownsCanvasGroup;
    private Button? _clickableButton;
    private ClickableArea? _clickableArea;

    /// <summary>The ids of the steps that it serves.</summary>
    public required IReadOnlyList<string> StepDataList { get; init; }

    /// <summary>The object stands in the world, not on a canvas.</summary>
    public bool Is3DElement => Transform is not UiRect;

    /// <summary>The only section of the menu in which the cues are shown, if there is one.</summary>
    public MenuSection? MenuRestriction { get; init; }

    public bool RestrictToMenu => MenuRestriction is not null;
    public bool IsActivated { get; private set; }

    protected List<EventConnection> EventConnections { get; } = [];

    public TutorialStepData? GetActiveStepData() => _activeStepData;

    public bool IsActiveTutorialStep() =>
        _activeStepData switch
        {
            null => false,
            { IsFTUE: true } => TutorialManager.GetActiveFTUETutorialStepData()?.Id == _activeStepData.Id,
            _ => TutorialManager.VerifyCurrentContextualTutorialAgainstId(_activeStepData.Id),
        };

    public virtual void Activate()
    {
        if (
            IsActivated
            || TutorialManager.IsHeldBack
            || TutorialManager.GetActiveStepData() is not { } step
            || !StepDataList.Contains(step.Id)
        )
            return;

        (_activeStepData, IsActivated, _activeSection) = (step, true, MenuRestriction ?? MenuSection.Quantity);
        OuterNavRestoreIndicators();
        EventManager.Instance.Publish(Event.Type.TutorialInteractableEnabled, this);
    }

    public virtual void Deactivate()
    {
        if (!IsActivated)
            return;

        (IsActivated, _takesPresses) = (false, false);
        if (_canvasGroup.IsAlive)
            (_canvasGroup.BlocksPointer, _canvasGroup.IgnoresParentGroups) = (true, false);
        RemoveIndicator();
        _clickableArea?.SceneObject.Destroy();
        (_clickableArea, _clickableButton) = (null, null);
    }

    public virtual void ActionCompleted() => TryComplete();

    /// <summary>The manager has left this thing of the world usable.</summary>
    private bool _takesPresses;

    /// <summary>While the manager blocks the rest, the thing takes presses only as long as the hand points at it.</summary>
    private void LetPressesThrough()
    {
        if (_takesPresses && TutorialManager.Instance is { IsInputDisable: true })
            SceneObject.Find<Collider>()?.Enabled = IsPointedAt;
    }

    /// <summary>
    /// Keeps the object usable while the manager blocks everything else. There a thing of the world takes a press only
    /// once the hand points at it: until then, as while a battle's bar still slides in, a tap on it would act before the
    /// guide has said what it does, and the manager answers it as a press held back.
    /// </summary>
    public void SetInputEnable()
    {
        if (Is3DElement)
        {
            _takesPresses = true;
            if (TutorialManager.Instance.IsInputDisable)
                LetPressesThrough();
            else
                SceneObject.Find<Collider>()?.Enabled = true;
            return;
        }

        if (!_canvasGroup.IsAlive)
        {
            var found = SceneObject.Find<UiGroup>();
            (_canvasGroup, _ownsCanvasGroup) = (found ?? SceneObject.Attach(new UiGroup()), found is null);
        }
        (_canvasGroup.BlocksPointer, _canvasGroup.IgnoresParentGroups) = (true, true);
    }

    /// <summary>A group that the control had before stays: its own animations fade it.</summary>
    public void ClearCanvasGroup()
    {
        if (_ownsCanvasGroup)
            _canvasGroup?.DestroyComponent();
    }

    /// <returns>False when the step stays current, so that the action can be performed again.</returns>
    protected bool TryComplete()
    {
        if (
            !IsActivated
            || !IsActiveTutorialStep()
            || SessionStorageManager.Instance.UIValues.BlockBackButton
            || TutorialManager.Instance.IsContextualSuspended
        )
            return false;

        Deactivate();
        EventManager.Instance.Publish(Event.Type.TutorialStepCompleted, _activeStepData!);
        return true;
    }

    /// <summary>Covers the control until the step ends, so that its taps are the tutorial's. Drags pass through.</summary>
    protected void TakeOverPresses(Action? onPressed)
    {
        if (!IsActivated || _clickableArea is not null)
            return;

        var cover = UiRect.Create("TutorialPress");
        cover.UiRect.Stretch();
        cover.Attach(new LayoutHint { IgnoresLayout = true });
        (_clickableArea, _clickableButton) = (cover.Attach(new ClickableArea()), cover.Attach(new Button()));
        if (onPressed is not null)
            _clickableButton.Pressed += onPressed;
        SceneObject.Add(cover);
    }

    protected override void OnEnabled()
    {
        if (!TutorialManager.IsAvailable)
            return;

        Activate();
        EventConnections.Add(
            EventManager.Instance.Subscribe<MenuSection>(Event.Type.MenuSectionChanged, OnMenuSectionChanged)
        );
        Navigator.Instance.PopupOpened += OnPopupOpened;
        Navigator.Instance.PopupClosed += OnPopupClosed;
    }

    protected override void OnDisabled()
    {
        if (IsActivated && IsActiveTutorialStep())
            EventManager.Instance?.Publish(Event.Type.TutorialInteractableDisabled, this);
        Deactivate();
        EventConnections.DisconnectAll();
        Navigator.Instance?.PopupOpened -= OnPopupOpened;
        Navigator.Instance?.PopupClosed -= OnPopupClosed;
    }

    private void OnMenuSectionChanged(MenuSection section)
    {
        if (!RestrictToMenu || !IsActiveTutorialStep())
            return;

        _activeSection = section;
        if (section == MenuRestriction)
            OuterNavRestoreIndicators();
        else
            OuterNavHideIndicators();
    }

    private void OnPopupOpened(IPopupNode popup)
    {
        if (IsCoveredBy(popup))
            OuterNavHideIndicators();
    }

    private void OnPopupClosed(IPopupNode popup)
    {
        if (IsCoveredBy(popup) && !Navigator.Instance.HasActivePopup)
            OuterNavRestoreIndicators();
    }

    private bool IsCoveredBy(IPopupNode popup) =>
        popup.Data.Id is nameof(MenuDataMap.LevelUpInfo) or nameof(MenuDataMap.Settings) or nameof(MenuDataMap.VipInfo)
        && _activeSection == MenuRestriction
        && IsActiveTutorialStep();
}

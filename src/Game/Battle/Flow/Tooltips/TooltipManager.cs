/*
 * Times how long the pointer is held on a unit or an ability bar button, and opens a tooltip once
 * PressDelay is reached. OnUpdate finds a unit by casting a ray at the moment of the press, while
 * the buttons report themselves through events. OnHeld opens a button's tooltip at once, but has
 * to ask the battle loop for a unit's numbers, so that tooltip opens when the response arrives.
 * Open and OnClosed keep IsTooltipShown in step with the popup, and no new hold is timed while it
 * is true.
 */
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Loop;
using Game.Battle.Units;
using Game.Framework;
using Game.Tutorial;
using Game.UI.Navigation;
using static Game.Battle.Flow.Information.ActivePlayerInformation;

namespace Game.Battle.Flow.Tooltips;

/// <summary>Opens a tooltip when a unit or a button of the ability bar is held.</summary>
public sealed class TooltipManager : SceneSingleton<TooltipManager>
{
    public const string CharacterTag = "CharacterTooltip";
    public const string EnemyTag = "EnemyTooltip";

    private const float Reach = 2000;

    private readonly List<EventConnection> _eventConnections = [];
    /// <summary>
    /// Seconds that the present hold has lasted.
    /// </summary>
    private float _deltaTime;
    private SceneObject? _currentHovered;
    private AbilityInformation? _curAbility;
    private MovePassiveInformation? _moveAbility;
    private bool _isHoldSpent;

    /// <summary>
    /// While this holds, the battle ignores every press. The hold that opened a tooltip is spent on it, so that letting
    /// go after Back has closed the tooltip does not also strike or move.
    /// </summary>
    public static bool IsShowing => IsAvailable && (Instance.IsTooltipShown || Instance._isHoldSpent);

    public float PressDelay { get; init; } = 0.75f;
    public bool IsTooltipShown { get; private set; }
    /// <summary>
    /// Starts false, so holds are ignored until it is set. Clearing it does not close a tooltip
    /// that is already open.
    /// </summary>
    public bool IsTooltipEnabled { get; set; }

    /// <summary>The tooltip collider of the unit under the pointer.</summary>
    public static SceneObject? GetHovered() =>
        Camera.Main is { } camera
            ? Rays.CastAll(camera.ScreenToRay(Pointer.Position), Reach)
                .Select(hit => hit.Collider.SceneObject)
                .FirstOrDefault(hit => hit.Tag is CharacterTag or EnemyTag)
            : null;

    /// <summary>
    /// Forgets the target and the time, but leaves _isHoldSpent alone, because that has to last
    /// until the pointer is up.
    /// </summary>
    public void Reset() => (_deltaTime, _currentHovered, _curAbility, _moveAbility) = (0, null, null, null);

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        _eventConnections.AddRange(
            bus.Subscribe<AbilityInformation>(Event.Type.AbilityButtonDown, OnAbilityButtonDown),
            bus.Subscribe<MovePassiveInformation>(Event.Type.MoveButtonDown, OnMoveButtonDown),
            bus.Subscribe(Event.Type.AbilityPointerExit, OnAbilityPointerExit)
        );
    }

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    protected override void OnUpdate()
    {
        // Has to come before the early return below, which is taken while a tooltip is shown;
        // otherwise the release of the hold would be missed.
        if (!Pointer.IsDown)
            _isHoldSpent = false;
        if (!IsTooltipEnabled || IsTooltipShown || TutorialManager.IsFTUETutorialActive())
            return;
        // A press on the interface does not reach through to a unit behind it. The button targets
        // are left alone here, since their events set them.
        if (Pointer.WasPressed)
            (_currentHovered, _deltaTime) = (PointerRouter.IsOverInterface(Pointer.Position) ? null : GetHovered(), 0);
        if (Pointer.IsDown && (_currentHovered is not null || _curAbility is not null || _moveAbility is not null))
        {
            // Time runs only while there is a target, and OnHeld clears the target, so one hold
            // fires once.
            _deltaTime += Time.Delta;
            if (_deltaTime >= PressDelay)
                OnHeld();
        }
        if (Pointer.WasReleased)
            Reset();
    }

    /// <summary>
    /// A press while tooltips are disabled also clears whatever ability was remembered before.
    /// </summary>
    private void OnAbilityButtonDown(AbilityInformation held) => _curAbility = IsTooltipEnabled ? held : null;

    private void OnMoveButtonDown(MovePassiveInformation held) => _moveAbility = IsTooltipEnabled ? held : null;

    /// <summary>
    /// Leaving a button cancels its hold. A unit is checked again in OnHeld instead.
    /// </summary>
    private void OnAbilityPointerExit() => (_curAbility, _moveAbility) = (null, null);

    private void OnHeld()
    {
        if (_currentHovered is not null)
        {
            // The pointer has to be over the same collider as when it was pressed; a hold that
            // slid off the unit opens nothing.
            if (GetHovered() == _currentHovered && _currentHovered.FindInParents<UnitController>() is { } unit)
                LoopCommunicationManager.Instance.QueueCommand(
                    new TooltipCommand.Request(unit.GeneratedId),
                    OnTooltipCommandResponse
                );
        }
        else if (_curAbility is not null)
        {
            Open(new(_curAbility, OnClosed));
        }
        else if (_moveAbility is not null)
        {
            Open(new(_moveAbility, OnClosed));
        }
        Reset();
    }

    /// <summary>A unit that the battle no longer knows, or does not know yet, has nothing the tooltip could show.</summary>
    private void OnTooltipCommandResponse(TooltipCommand.Response response)
    {
        // The response comes later than the request, so the unit may have gone in the meantime.
        var isKnown =
            UnitsManager.IsAvailable && UnitsManager.Instance.GetById(response.Tooltip.GeneratedId) is not null;
        // By now another tooltip may have opened, or this component may have been destroyed.
        if (response.Success && isKnown && !IsTooltipShown && !IsDestroyed)
            Open(new(response.Tooltip, OnClosed));
        Reset();
    }

    private void Open(TooltipNode tooltip)
    {
        IsTooltipShown = true;
        // If the pointer was let go before a unit's response came, there is no hold left to spend.
        _isHoldSpent = Pointer.IsDown;
        Navigator.Instance.OpenPopup(tooltip);
    }

    private void OnClosed()
    {
        IsTooltipShown = false;
        Reset();
    }
}

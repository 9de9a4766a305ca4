using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Tooltips;
using Game.Framework;

namespace Game.Battle.Flow.Hud;

/// <summary>What the adventure's and the arena's interfaces share: the ability bar, the drag line and the critical hit's fog.</summary>
public abstract class InGameUI : Component
{
    private bool _startedSwipe;

    public required Animator CriticalFogAnimator { get; init; }

    /// <summary>Holds the drag line, and is shown only during a drag.</summary>
    public required SceneObject ParticleCanvas { get; init; }
    public required Button FullScreenButton { get; init; }

    protected List<EventConnection> EventConnections { get; } = [];
    protected BottomHUDAbilityController? BottomHUD { get; private set; }

    private static bool CanChoose =>
        CombatManager.Instance.CurrentActivePlayer is not null && !TooltipManager.IsShowing;

    private List<Vector3> Line =>
        field ??= ParticleCanvas.FindAllInChildren<LineRenderer>(includeInactive: true).First().Points;

    public void SetBottomHud(BottomHUDAbilityController bottomHud) => BottomHUD = bottomHud;

    public void ShowBottomHUD(PlayerSelectedAsyncMessage message) => BottomHUD?.OnPlayerSelected(message);

    public virtual IEnumerator HideBottomHUD()
    {
        if (BottomHUD is not null)
            yield return BottomHUD.Hide();
    }

    public void ShowCriticalFog(bool show) => CriticalFogAnimator.SetBool(BattleAnimatorNames.ShowCriticalFog, show);

    public void ShowFullscreenButton(bool show) => FullScreenButton.SetActive(show);

    public void OnCancelDrag() => ParticleCanvas.Active = _startedSwipe = false;

    /// <summary>
    /// A press on the battle that no hero of the player's can act on now: the interface says whose turn it is. Whether
    /// it answered.
    /// </summary>
    public virtual bool OnPressedOutOfTurn() => false;

    /// <summary>
    /// A press that a lesson holds back before its guide has spoken, as while the ability bar comes up: the bar of the
    /// player's hero of the turn says that it is getting ready. Whether it answered.
    /// </summary>
    public virtual bool SayGettingReady() => false;

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        EventConnections.AddRange(
            bus.Subscribe<string>(Event.Type.AbilityButtonPressed, OnAbilityButtonPressed),
            bus.Subscribe(Event.Type.MoveButtonPressed, OnMoveButtonPressed),
            bus.Subscribe<Transform>(Event.Type.AbilityDragStarted, OnAbilityDragStarted),
            bus.Subscribe(Event.Type.AbilityDragEnded, OnCancelDrag),
            bus.Subscribe<Transform>(Event.Type.HeroDragStarted, OnHeroDragStarted),
            bus.Subscribe(Event.Type.HeroDragEnded, OnCancelDrag),
            bus.Subscribe(Event.Type.CancelDrag, OnCancelDrag),
            bus.Subscribe<BottomHUDAbilityController>(Event.Type.BottomHudReady, SetBottomHud)
        );
    }

    protected override void OnDisabled() => EventConnections.DisconnectAll();

    protected override void OnUpdate()
    {
        if (!_startedSwipe)
            return;
        Line[1] = new(Pointer.Position, 0);
        if (TooltipManager.IsShowing)
            OnCancelDrag();
    }

    protected virtual void OnAbilityButtonPressed(string id)
    {
        if (CanChoose && id.Length > 0)
            EventManager.Instance.Publish(Event.Type.AbilitySelected, id);
    }

    protected virtual void OnMoveButtonPressed()
    {
        if (CanChoose)
            EventManager.Instance.Publish(Event.Type.MoveSelected);
    }

    protected virtual void OnHeroDragStarted(Transform hero)
    {
        if (Camera.Main is { } camera)
            StartLine(camera.WorldToScreen(hero.Position));
    }

    protected virtual void OnAbilityDragStarted(Transform button) => StartLine(button.Position);

    /// <summary>Under a screen canvas, world units are window pixels.</summary>
    private void StartLine(Vector3 pixel)
    {
        Line[0] = Line[1] = pixel with { Z = 0 };
        ParticleCanvas.Active = _startedSwipe = true;
    }
}

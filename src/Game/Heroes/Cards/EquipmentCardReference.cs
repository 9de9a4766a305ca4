using Engine.Animation;

namespace Game.Heroes.Cards;

/// <summary>The root of an item card's look.</summary>
public sealed class EquipmentCardReference : Component
{
    public required Animator StateMachine { get; init; }
    public required EquipmentNotificationsController Notification { get; init; }
    public required EquipmentCardView View { get; init; }
}

/// <summary>Tells when a card's progress bar is shown or hidden.</summary>
public sealed class EquipmentCardProgressBarEvents : Component
{
    public event Action? OnItemCardProgressBarEnabled;
    public event Action? OnItemCardProgressBarDisabled;

    protected override void OnEnabled() => OnItemCardProgressBarEnabled?.Invoke();

    protected override void OnDisabled() => OnItemCardProgressBarDisabled?.Invoke();
}

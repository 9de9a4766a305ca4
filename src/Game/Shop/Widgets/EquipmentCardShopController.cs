using Game.Heroes.Cards;

namespace Game.Shop.Widgets;

/// <summary>Holds the card of a card-trading tile.</summary>
public sealed class EquipmentCardShopController : Component
{
    public required Template<EquipmentCardReference> ViewTemplate { get; init; }

    public EquipmentCardReference Reference => field ??= ViewTemplate.Spawn(SceneObject);
}

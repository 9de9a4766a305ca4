using System.Numerics;
using Engine.UI;
using Game.Heroes.Cards;
using Game.Rewards.Previews;
using Game.Rewards.Records;

namespace Game.Rewards.Opening;

/// <summary>A place on the summary board, with the badge of a card that the player has never had.</summary>
public sealed class SummaryItem : Component
{
    public required SceneObject CardParentTransform { get; init; }
    public required SceneObject NewCardNode { get; init; }
}

/// <summary>Gathers the cards of a chest or pack as they are dismissed. It has a slot for each, however many.</summary>
public sealed class SummaryBoard : Component
{
    private List<SummaryItem> _slots = [];

    public required Template<SummaryItem> SlotTemplate { get; init; }
    public required SceneObject Slots { get; init; }
    public required Image ChestSummaryImage { get; init; }
    public required CardpackView CardPackSummary { get; init; }

    /// <param name="chest">None for a pack.</param>
    public void InitSummary(List<Card> cards, ChestData? chest)
    {
        CardPackSummary.SetActive(chest is null);
        ChestSummaryImage.SetActive(chest is not null);
        ChestSummaryImage.Sprite = chest?.Visual.Image.Load();
        _slots = cards.ConvertAll(card =>
        {
            var slot = SlotTemplate.Spawn(Slots);
            slot.NewCardNode.SetActive(card is { IsNew: true, Type: not Card.CardType.Resource });
            return slot;
        });
    }

    public void Take(int index, SceneObject? card)
    {
        if (card is null)
            return;

        if (card.Find<EquipmentCardMenuController>() is { } item)
        {
            item.StopChestOpeningProgressAnim();
            item.Init(
                item.ItemInfo,
                item.ItemInfo is null ? EquipmentCardState.SummaryResource : EquipmentCardState.ChestOpeningSummary
            );
        }

        card.SetParent(_slots[index].CardParentTransform);
        card.Transform.LocalScale = Vector3.One;
    }

    public void Glow()
    {
        foreach (var item in Slots.FindAllInChildren<EquipmentCardMenuController>())
            item.PlayCollectAnimGlow();
    }
}

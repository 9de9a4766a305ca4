using System.Numerics;
using Engine.UI;
using Game.Heroes.Cards;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;

namespace Game.Rewards.Opening;

/// <summary>A place on the summary board, with the badge of a card that the player has never had.</summary>
public sealed class SummaryItem : Component
{
    public required SceneObject CardParentTransform { get; init; }
    public required SceneObject NewCardNode { get; init; }
}

/// <summary>
/// Gathers the cards of a chest or pack as they are dismissed. It has a slot for each card but a hero's, however many:
/// a hero's card stays where it was shown.
/// </summary>
public sealed class SummaryBoard : Component
{
    private const float HeroCardDrop = 25;

    private List<SummaryItem?> _slots = [];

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
            if (card.Type is Card.CardType.Character)
                return null;

            var slot = SlotTemplate.Spawn(Slots);
            slot.NewCardNode.SetActive(card is { IsNew: true, Equipment: not null });
            return slot;
        });
    }

    public void Take(int index, SceneObject? card)
    {
        if (card is null)
            return;

        if (_slots[index] is not { } slot)
        {
            card.Transform.LocalPosition += new Vector3(0, HeroCardDrop, 0);
            card.Find<CharacterCard>()?.SetSummaryMode();
            return;
        }

        if (card.Find<EquipmentCardMenuController>() is { } item)
        {
            item.StopChestOpeningProgressAnim();
            item.Init(
                item.ItemInfo,
                item.ItemInfo is null ? EquipmentCardState.SummaryResource : EquipmentCardState.ChestOpeningSummary
            );
        }

        card.SetParent(slot.CardParentTransform);
        card.Transform.LocalScale = Vector3.One;
    }

    public void Glow()
    {
        foreach (var item in Slots.FindAllInChildren<EquipmentCardMenuController>())
            item.PlayCollectAnimGlow();
    }
}

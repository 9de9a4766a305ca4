using System.Numerics;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Rules;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Rewards.Opening;

/// <summary>A place on the summary board, with the badge of a card that the player has never had.</summary>
public sealed class SummaryItem : Component
{
    public required SceneObject CardParentTransform { get; init; }
    public required SceneObject NewCardNode { get; init; }

    /// <summary>Names the crown of a bonus card, as its reveal did.</summary>
    public SceneObject? BonusCardNode { get; init; }
}

/// <summary>
/// Gathers the cards of a chest or pack as they are dismissed. It has a slot for each card but a hero's, however many:
/// a hero's card stays where it was shown.
/// </summary>
public sealed class SummaryBoard : Component
{
    private const float HeroCardDrop = 25;
    private const float NewBadgeUnderCrown = 40;

    private readonly List<EventConnection> _connections = [];
    private List<SummaryItem?> _slots = [];
    private List<Card> _cards = [];
    private bool _lockedForNoHero;
    private bool _lockedForLevel;

    public required Template<SummaryItem> SlotTemplate { get; init; }
    public required SceneObject Slots { get; init; }
    public required Image ChestSummaryImage { get; init; }
    public required CardpackView CardPackSummary { get; init; }

    /// <summary>Says why a card bears a padlock: its hero has not joined, or is below the level it needs.</summary>
    public SceneObject? LockNote { get; init; }

    public Label? LockNoteLabel { get; init; }

    /// <summary>
    /// Says, once an item's card is pressed while a lesson still waits to lead an upgrade, that the guide shows the
    /// gear soon, where the press that would open its information is held back.
    /// </summary>
    public SceneObject? LessonNote { get; init; }

    /// <param name="chest">None for a pack.</param>
    public void InitSummary(List<Card> cards, ChestData? chest)
    {
        CardPackSummary.SetActive(chest is null);
        ChestSummaryImage.SetActive(chest is not null);
        ChestSummaryImage.Sprite = chest?.Visual.Image.Load();
        (_cards, _lockedForNoHero, _lockedForLevel) = (cards, false, false);
        LockNote?.SetActive(false);
        LessonNote?.SetActive(false);
        _slots = cards.ConvertAll(card =>
        {
            if (card.Type is Card.CardType.Character)
                return null;

            var slot = SlotTemplate.Spawn(Slots);
            slot.NewCardNode.SetActive(card is { IsNew: true, Equipment: not null });
            return slot;
        });
    }

    protected override void OnEnabled() =>
        _connections.Add(EventManager.Instance.Subscribe<ItemInfo>(Event.Type.ItemUpgraded, OnItemUpgraded));

    protected override void OnDisabled() => _connections.DisconnectAll();

    /// <summary>An upgrade made from a card's information popup raises the level that the card on the board shows.</summary>
    private void OnItemUpgraded(ItemInfo upgraded)
    {
        foreach (var card in Slots.FindAllInChildren<EquipmentCardMenuController>())
            if (card.ItemInfo?.EquipmentData == upgraded.EquipmentData)
                card.ShowUpgradedElsewhere();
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
        if (card.Find<EquipmentCardMenuController>() is { } shown)
            Explain(shown, slot, _cards[index]);
    }

    /// <summary>
    /// An item's card answers a press with its information popup, and the note under the board says what its padlock
    /// means; a card of coins or gems has nothing more to tell, so it does not dip as if it had.
    /// </summary>
    private void Explain(EquipmentCardMenuController shown, SummaryItem slot, Card card)
    {
        var reference = shown.Reference;
        var isBonus = reference.View.GetIsVipCard();
        slot.BonusCardNode?.SetActive(isBonus);

        // A bonus card wears its crown where the badge of a new card sits: the badge steps down below the crown, and
        // the bonus tag as far again, so that the two stay apart.
        if (isBonus && slot.NewCardNode.Active)
        {
            var step = new Vector2(0, -NewBadgeUnderCrown);
            slot.NewCardNode.UiRect.AnchoredPosition += step;
            if (slot.BonusCardNode is { } tag)
                tag.UiRect.AnchoredPosition += step;
        }
        if (shown.ItemInfo?.EquipmentData is not { } item)
        {
            reference.View.ClickableZone.Interactable = false;
            return;
        }

        // While a lesson still waits to lead an upgrade, an upgrade from here would leave it nothing to upgrade: the
        // press is refused, and the note under the board says why. The lessons of the arena or the challenges, which a
        // player may never take, hold nothing back.
        reference.View.ClickableZone.Pressed += () =>
        {
            if (TutorialManager.IsAnUpgradeLessonAhead())
                SayLessonFirst(shown);
            else
                Navigator.Instance.OpenPopup(
                    new ItemInfoPopupNode(ItemInfo.For(item, card.Quantity), EquipmentCardState.ChallengeRewardInfo)
                );
        };
        if (!reference.StateMachine.GetBool(EquipmentCardParams.IsSummaryLockedParam))
            return;

        if (EquipmentSaveUtils.GetOwner(item) is null)
            _lockedForNoHero = true;
        else
            _lockedForLevel = true;
        LockNote?.SetActive(true);
        LockNoteLabel?.SetLocalizedText(
            (_lockedForNoHero, _lockedForLevel) switch
            {
                (true, true) => "reward_locked_both",
                (true, false) => "reward_locked_no_hero",
                _ => "reward_locked_level",
            }
        );
    }

    private void SayLessonFirst(EquipmentCardMenuController shown)
    {
        AudioManager.Instance.PlayAudioEventOneOff(shown.RefusalSound);
        LessonNote?.SetActive(true);
    }

    public void Glow()
    {
        foreach (var item in Slots.FindAllInChildren<EquipmentCardMenuController>())
            item.PlayCollectAnimGlow();
    }
}

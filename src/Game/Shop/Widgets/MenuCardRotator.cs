using System.Numerics;
using Engine.Input;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.State;
using Game.UI.Navigation;

namespace Game.Shop.Widgets;

/// <summary>A few of the cards that a pack can give. They move on by one each time its animation loops.</summary>
public sealed class MenuCardRotator : Component
{
    private readonly List<EquipmentCardReference> _cards = [];
    private IReadOnlyList<EquipmentData> _equipData = [];
    private int _startIndex;

    // The card that a press came down on, and what it showed then: the strip may move it from under a still pointer,
    // and show another item on it, before the press is let go.
    private (int Index, EquipmentData Item, Vector2 At)? _pressed;

    public required IReadOnlyList<SceneObject> CardRoots { get; init; }
    public required Template<EquipmentCardReference> CardTemplate { get; init; }

    /// <summary>Picks among the best guaranteed cards: first the owned ones that need least for a level, then any.</summary>
    public static List<EquipmentData> ChooseCards(BundleContentData content, CharacterData? hero, int count)
    {
        var rarity = RarityToShow(CardpackUtil.GetHighestGuaranteedRarity(content));
        var candidates = CardpackUtil.GetAllPossibleGuaranteedCards(content, rarity, hero);
        var chosen = candidates
            .Select(SaveManager.Instance.EquipmentSave.GetByData)
            .OfType<EquipmentSaveObject>()
            .OrderBy(owned => EquipmentSaveUtils.GetUpgradeInfo(owned).CardsForNextLevel)
            .Select(owned => owned.Data)
            .ToList();

        return [.. chosen.Concat(candidates.Except(chosen).OrderBy(_ => Chance.Value)).Take(count)];
    }

    public static EquipmentRarity.Value RarityToShow(EquipmentRarity.Value highestGuaranteed) =>
        highestGuaranteed == EquipmentRarity.Value.Undefined ? EquipmentRarity.Value.Rare : highestGuaranteed;

    public void Initialize(IReadOnlyList<EquipmentData> equipment)
    {
        _equipData = equipment;
        SetActive(equipment.Count > 0);
        _cards.AddRange(CardRoots.Select(root => CardTemplate.Spawn(root)));
        foreach (var (index, card) in _cards.Index())
        {
            card.View.ClickableZone.Pressed += () => ShowInfo(index);
            card.View.ClickableZone.SceneObject.Attach(new PointerListener())
                .On(PointerEventKind.Down, pointer => _pressed = Sample(index, pointer.Position));
        }
        UpdateCards();
    }

    /// <summary>
    /// A press on a card that the strip carried from under the pointer before its release answers all the same, with the
    /// card it came down on, as long as the pointer stayed on the strip, with nothing come over it, and was not dragged.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!Pointer.WasReleased || _pressed is not var (index, item, at))
            return;
        _pressed = null;
        var router = PointerRouter.Current;
        if (
            router.Enabled
            && Vector2.Distance(Pointer.Position, at) < router.DragThreshold
            && PointerRouter.IsUncoveredOn(SceneObject, Pointer.Position)
            && _cards[index].View.ClickableZone.IsUsable
        )
            Show(item);
    }

    /// <summary>A sample card answers a press as a card of the trader does, with what the item is and does.</summary>
    private void ShowInfo(int index)
    {
        var pressed = _pressed is var (at, item, _) && at == index ? item : null;
        _pressed = null;
        if (_equipData.Count > 0)
            Show(pressed ?? GetDataAt(index));
    }

    private (int, EquipmentData, Vector2)? Sample(int index, Vector2 at) =>
        _equipData.Count > 0 ? (index, GetDataAt(index), at) : null;

    private static void Show(EquipmentData item) =>
        Navigator.Instance.OpenPopup(new ItemInfoPopupNode(ItemInfo.For(item), EquipmentCardState.InfoPopup));

    public void OnAnimationReset()
    {
        IncrementIndices();
        UpdateCards();
    }

    private void IncrementIndices() => _startIndex = _equipData.Count == 0 ? 0 : (_startIndex + 1) % _equipData.Count;

    private EquipmentData GetDataAt(int index) => _equipData[(index + _startIndex) % _equipData.Count];

    private void UpdateCards()
    {
        if (_equipData.Count == 0)
            return;

        foreach (var (index, card) in _cards.Index())
        {
            var item = GetDataAt(index);
            card.View.SetImage(item.Visual.CardImage.Load());
            card.View.SetRarity(item.Gameplay.Rarity);
            card.View.SetSummary(true);
        }
    }
}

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
            card.View.ClickableZone.Pressed += () => ShowInfo(index);
        UpdateCards();
    }

    /// <summary>A sample card answers a press as a card of the trader does, with what the item is and does.</summary>
    private void ShowInfo(int index)
    {
        if (_equipData.Count > 0)
            Navigator.Instance.OpenPopup(
                new ItemInfoPopupNode(ItemInfo.For(GetDataAt(index)), EquipmentCardState.InfoPopup)
            );
    }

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

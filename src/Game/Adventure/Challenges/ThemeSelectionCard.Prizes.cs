using Engine.Rendering;
using Game.Adventure.Rules;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.State;

namespace Game.Adventure.Challenges;

// The two small cards that keep turning over to show the first prizes of the loot board.
public sealed partial class ThemeSelectionCard
{
    public const string GetSwapParam = "getSwap";

    private const int SwappingCardsCount = 5;

    private List<SwappingCard> _swappingCardPool = [];
    private int _swappingLeftCardIndex;
    private bool _needCardRefresh;

    public required EquipmentCardMenuController LeftCard { get; init; }
    public required EquipmentCardMenuController RightCard { get; init; }
    public float CardSwapTime { get; init; } = 2;

    /// <summary>Moves the left card on to the next prize.</summary>
    public void RefreshLeftCard()
    {
        if (_swappingCardPool.Count == 0)
            return;
        _swappingLeftCardIndex = (_swappingLeftCardIndex + 1) % _swappingCardPool.Count;
        ShowPrizeOn(LeftCard);
    }

    /// <summary>Gives the right card the prize that the left one shows.</summary>
    public void RefreshRightCard() => ShowPrizeOn(RightCard);

    public void OnLootBoardRefresh() => _needCardRefresh = true;

    private void Swap()
    {
        if (_needCardRefresh)
            RefreshSwappingCards();
        MainAnimator.SetTrigger(GetSwapParam);
    }

    private void RefreshSwappingCards()
    {
        var (board, _) = ChallengeSaveUtils.GetRewardSource(
            SaveManager.Instance.ChallengeSave,
            ThemeCard.Challenge,
            ThemeCard.ChallengeEventTrackingId
        );
        _swappingCardPool = [.. board?.Rewards.Take(SwappingCardsCount).Select(SwappingCard.Of) ?? []];
        (_swappingLeftCardIndex, _needCardRefresh) = (0, false);
        foreach (var card in (ReadOnlySpan<EquipmentCardMenuController>)[LeftCard, RightCard])
        {
            card.SetActive(_swappingCardPool.Count > 0);
            card.Init(null, EquipmentCardState.ChallengeReward);
        }
        RefreshRightCard();
        RefreshLeftCard();
    }

    private void ShowPrizeOn(EquipmentCardMenuController card)
    {
        if (_swappingCardPool.ElementAtOrDefault(_swappingLeftCardIndex) is not { } prize)
            return;
        card.Reference.View.SwapCard(prize.IsEquipment, prize.Sprite, prize.Rarity);
        card.SetLowerPanelAmount(prize.Quantity);
    }

    private sealed record SwappingCard(bool IsEquipment, Sprite? Sprite, EquipmentRarity.Value Rarity, int Quantity)
    {
        public static SwappingCard Of(Card card)
        {
            if (card.Type is Card.CardType.Equipment)
            {
                var item = DataManager.Instance.GetById<EquipmentData>(card.Id);
                return new(
                    true,
                    item?.Visual.CardImage.Load(),
                    item?.Gameplay.Rarity ?? EquipmentRarity.Value.Common,
                    card.Quantity
                );
            }
            var visuals = DataManager.Instance.GetSingle<GlobalVisualData>();
            var sprite = card.IsCoins ? visuals.CurrencyCardCoinSprite : visuals.CurrencyCardGemSprite;
            return new(false, sprite.Load(), EquipmentRarity.Value.Undefined, card.Quantity);
        }
    }
}

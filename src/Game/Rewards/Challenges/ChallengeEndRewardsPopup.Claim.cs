/*
 * Lets the player look at a rolled card and claim it. A press opens a zoomed popup, which leads to
 * OnCollectReward directly or through the information popup. The claim goes out as a loop command
 * in game and as a network transaction otherwise, and both answers come to the same local handler,
 * which closes this popup only after a success.
 */
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Loop;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Rules;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Rewards.Transactions;
using Game.State.Network;
using Game.State.Session;
using Game.State.Transactions;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Rewards.Challenges;

// Looking at a rolled card, and claiming it.
public sealed partial class ChallengeEndRewardsPopup
{
    private IPopupNode? _zoomedCardPopup;

    private void ShowZoomedCard(int index)
    {
        // Presses count only once the choice is open, and a second press cannot stack another
        // zoomed popup on an open one.
        if (State is not AnimState.AwaitingRewardChoice || _zoomedCardPopup is { IsOpen: true })
            return;

        var card = _rewards[index];
        // The copy carries the full amount, so the rolled card keeps its base quantity: if
        // QuantityOf gives 10 and the event multiplier is 2, the copy holds 20.
        var viewed = new Card
        {
            Id = card.Id,
            Type = card.Type,
            Level = card.Level,
            IsNew = card.IsNew,
            DiceValue = card.DiceValue,
            Quantity = QuantityOf(card) * _rush.MultiplierOf(card),
        };
        _zoomedCardPopup = new SingleCardOpeningAnimationNode(
            viewed,
            onClose: null,
            onInfo: () => ShowCardInfoPopup(viewed, _resultCardItems[index].ItemInfo),
            onCollect: () => OnCollectReward(viewed),
            isChallengeReward: true,
            index == _bonusIndex ? _vipBonusCard : null
        );
        Navigator.Instance.OpenPopup(_zoomedCardPopup);
    }

    private void ShowCardInfoPopup(Card viewed, ItemInfo? description)
    {
        if (description is null)
            return;

        // The item info belongs to the card on the board, so its count is overwritten with the
        // multiplied amount before it is shown.
        description.NewCardCount = viewed.Quantity;
        Navigator.Instance.OpenPopup(
            new ItemInfoPopupNode(
                description,
                EquipmentCardState.ChallengeRewardInfo,
                hasBottomButton: true,
                () => OnCollectReward(viewed)
            )
        );
    }

    // After a refusal the cards are still there to choose from.
    private void OnCollectReward(Card card)
    {
        if (_zoomedCardPopup is { IsOpen: true })
            Navigator.Instance.ClosePopup(_zoomedCardPopup);

        // Either request names the claimed card by its die value and sends no quantity.
        if (_isInGame)
            LoopCommunicationManager.Instance.QueueCommand(
                new GiveChallengeRewardCommand.Request(card.DiceValue, _challengeEventTrackingId),
                OnAnswer
            );
        else
            NetworkManager.Instance.Transaction.Queue(
                new RecoverChallengeRewardTransaction.Transaction(card.DiceValue, _challengeEventTrackingId),
                OnAnswer
            );

        void OnAnswer(BaseTransactionResponse response)
        {
            // A lost connection has a popup of its own; any other refusal is said here, and the cards stay to choose.
            if (response.Result is TransactionResult.Timeout or TransactionResult.Disconnected)
                return;
            if (!response.Success)
            {
                Navigator.Instance.OpenPopup(
                    new SystemGenericPopupNode("challenge_claim_refused") { ClosesOnBack = true }
                );
                return;
            }

            SessionStorageManager.Instance.UIValues.SyncWithSave(updateUi: true);
            // In game the battle loop is told that it is done. Elsewhere only equipment is
            // announced as added, and other card types rely on the sync above.
            if (_isInGame)
                LoopCommunicationManager.Instance.LoopDone();
            else if (card.Type is Card.CardType.Equipment)
                EventManager.Instance.Publish(Event.Type.ItemCardsAdded, new List<string> { card.Id });
            OnCloseAnimDone();
        }
    }
}

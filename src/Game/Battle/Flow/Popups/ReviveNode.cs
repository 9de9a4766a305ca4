/*
 * Opens the revival popup and turns its two events into one queued request. A retreat is answered
 * at once, a revival after the gems are found to suffice or have been bought. If the loop has to
 * ask again, a fresh node with the same offer is opened, and it goes away unanswered once a newer
 * message arrives.
 */
using Engine.Routines;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Loop;
using Game.Rewards.Records;
using Game.Shop.Currencies;
using Game.Shop.Transactions;
using Game.State;
using Game.UI.Navigation;

namespace Game.Battle.Flow.Popups;

/// <summary>Asks a defeated party whether to pay for a revival or to retreat, and sends the answer.</summary>
public sealed class ReviveNode(CardPackData? data, ChestData? chestData, int cost)
    : PopupNode<RevivePopup>(MenuDataMap.Instance.Revive)
{
    /// <summary>
    /// Set by the first answer and not cleared again, which is why asking again takes a new node.
    /// </summary>
    private bool _isAnswered;

    private static LoopCommunicationManager Loop => LoopCommunicationManager.Instance;

    protected override void OnOpened(RevivePopup view)
    {
        view.Initialize(data, chestData, cost);
        view.OnReviveEvent += OnRevive;
        view.OnRetreatEvent += OnRetreat;
    }

    private void OnRevive()
    {
        if (Purchases.CanPay(CurrencyType.Gem, cost))
            Answer(accepted: true);
        else
            Purchases.ShowShortfall(
                CurrencyType.Gem,
                cost,
                bought =>
                {
                    // Without a purchase nothing is sent and the node stays unanswered, so a
                    // retreat is still possible.
                    if (bought)
                        Answer(accepted: true);
                }
            );
    }

    private void OnRetreat() => Answer(accepted: false);

    private void Answer(bool accepted)
    {
        // A second press, or a purchase that ends after a retreat, would otherwise queue a second
        // choice.
        if (_isAnswered)
            return;
        _isAnswered = true;
        View?.Close();
        Loop.QueueChoice(new SelectReviveCommand.Request(accepted), askAgain: () => Loop.StartRoutine(AskAgain()));
    }

    /// <summary>The answer may have got through after all, which the next message would show.</summary>
    private IEnumerator AskAgain()
    {
        // Taken before the popup opens, so a message that comes in while it opens already counts
        // as newer.
        var defeat = Loop.LastMessageReceived;
        var again = new ReviveNode(data, chestData, cost);
        yield return Navigator.Instance.OpenPopup(again);
        yield return Wait.Until(() => again._isAnswered || Loop.HasMessageAfter(defeat));
        // Here a newer message ended the wait; after an answer, the new node has closed its own
        // view.
        if (!again._isAnswered)
            Navigator.Instance.ClosePopup(again);
    }
}

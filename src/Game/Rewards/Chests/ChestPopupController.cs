/*
 * Drives the chest popup in one of two modes, chosen by ChestPopupNode when it opens: start the
 * unlock, or pay to finish it. Both initializers set the buttons, then share InitializeChest,
 * whose routine redraws time and price until the chest is unlocked. The popup never opens the
 * chest itself: it leaves a flag on the node, whose closing callback hands the chest's id back.
 */
using Game.Audio;
using Game.Framework;
using Game.Rewards.Rules;
using Game.Rewards.Saves;
using Game.Rewards.Transactions;
using Game.Shop.Popups;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Rewards.Chests;

/// <summary>Shows what a chest holds, and starts or pays for its unlock.</summary>
public sealed class ChestPopupController : PopupView
{
    private const float RefreshDelay = 0.5f;

    private ChestSaveObject? _chest;
    private ChestPopupNode? _node;
    /// <summary>
    /// True when some chest was already unlocking at the press, be it this one or another.
    /// </summary>
    private bool _isSpeedUp;

    public required ChestPopupView View { get; init; }

    public void InitializeUnlock(ChestPopupNode node, ChestSaveObject chest)
    {
        View.ShowMainButton("chest_unlock_now");
        InitializeChest(node, chest);
    }

    public void InitializeSpeedUp(ChestPopupNode node, ChestSaveObject chest)
    {
        _isSpeedUp = true;
        View.ShowSpeedUp();
        InitializeChest(node, chest);
    }

    public void OnSpeedUp()
    {
        if (_chest is null)
            return;

        var (currency, cost) = RewardBundleSaveUtils.GetSpeedUpCost(_chest, NetworkManager.Instance.Time.Now);
        if (cost < 0)
        {
            // The timer ran out since the last refresh.
            OnOpenChest();
            return;
        }

        // With a cost of 30 and 12 held, 18 are missing; a cost of 0 passes straight on to the
        // transaction.
        var missing = cost - SaveManager.Instance.CurrencySave.Amount(currency);
        if (missing > 0)
        {
            Navigator.Instance.OpenPopup(NotEnoughtCurrency.Create(currency, missing, Close, null));
            return;
        }

        NetworkManager.Instance.Transaction.Queue(
            new ChestSpeedUpUnlockTransaction.Transaction(_chest.Id),
            response =>
            {
                // On failure the popup stays open, so the player can press again.
                if (!response.Success)
                    return;

                OnOpenChest();
                AudioManager.Instance.PlayAudioEventOneOff(View.ChestSpeedUpSound);
            }
        );
    }

    public void OnOpenChest()
    {
        if (_chest is null || _node is null)
            return;

        TutorialManager.CompleteActiveStep();
        // The flag must be set before closing, because the node reads it in OnClosed.
        if (_isSpeedUp)
            _node.OpenChest = true;
        else
            EventManager.Instance.Publish(Event.Type.StartUnlock, _chest);
        OnCloseButton();
    }

    public void OnCloseButton()
    {
        // Does nothing while another popup is in front, so that one isn't closed by mistake.
        if (Navigator.Instance.GetCurrentPopupNode() == _node)
            Close();
    }

    private void InitializeChest(ChestPopupNode node, ChestSaveObject chest)
    {
        (_node, _chest) = (node, chest);
        View.ShowContents(chest);
        StartRoutine(RefreshSpeedUp(chest));
    }

    private IEnumerator RefreshSpeedUp(ChestSaveObject chest)
    {
        // The "is var" pattern matches any value, so it only reads the clock once per pass; the
        // chest's state alone ends the loop.
        while (NetworkManager.Instance.Time.Now is var now && chest.GetState(now) is not ChestState.Unlocked)
        {
            View.ShowUnlockTime(unlocking: chest.GetState(now) is ChestState.Unlocking);
            // Locked in speed-up mode means that a different chest is the one unlocking.
            View.WaitsItsTurnNode?.SetActive(_isSpeedUp && chest.GetState(now) is ChestState.Locked);
            View.UnlockTimeLabel.Text = TimeModule.FormatRemainingTime(
                RewardBundleSaveUtils.GetRemainingUnlockTime(chest, now)
            );
            View.ShowSpeedUpCost(RewardBundleSaveUtils.GetSpeedUpCost(chest, now).Amount);
            yield return Wait.Seconds(RefreshDelay);
        }

        View.ShowUnlocked();
    }
}

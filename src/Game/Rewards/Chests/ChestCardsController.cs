using Game.Adventure.Menu;
using Game.Audio;
using Game.Framework;
using Game.Rewards.Rules;
using Game.Rewards.Saves;
using Game.Rewards.Transactions;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Rewards.Chests;

/// <summary>The bar of chest slots, and what a press on each kind of chest does.</summary>
public sealed class ChestCardsController : Component
{
    private readonly List<EventConnection> _connections = [];

    /// <summary>One card for each slot.</summary>
    public required IReadOnlyList<ChestCardController> ChestCardControllers { get; init; }
    public AudioEvent? GainChestSound { get; init; }
    public AudioEvent? ClickOnChestSound { get; init; }

    private static RewardBundleSaveFile Save => SaveManager.Instance.RewardBundleSave;

    protected override void OnEnabled()
    {
        var events = EventManager.Instance;
        _connections.AddRange(
            events.Subscribe(Event.Type.SaveUpdated, FillSlots),
            events.Subscribe<ChestSaveObject>(Event.Type.StartUnlock, StartUnlock),
            events.Subscribe(Event.Type.EnableChestAnimators, ShowNewChests),
            events.Subscribe(Event.Type.ChestNewAnimationDone, OnNewAnimationDone)
        );
        foreach (var card in ChestCardControllers)
            card.Pressed += OnChestPressed;

        // The save may have changed while the bar was hidden.
        FillSlots();
    }

    protected override void OnDisabled()
    {
        _connections.DisconnectAll();
        foreach (var card in ChestCardControllers)
            card.Pressed -= OnChestPressed;
    }

    private static void OnNewAnimationDone()
    {
        // The player may have moved on while the chest landed. The next arrival starts the tutorials then.
        if (!AdventureMenuController.IsInFront)
            return;

        if (TutorialManager.IsContextualTutorialCompletedOrInProgress(TutorialStepType.ContextualTutorial.FirstChest))
            EventManager.Instance.Publish(Event.Type.ChestAppearanceAnimDone);
        else
            TutorialManager.Instance.StartOpenChestTutorial();
    }

    // The chests keep the order of their slots but stand from the left, so that an opened chest leaves no gap before
    // the others: the empty places are those at the end.
    private void FillSlots()
    {
        List<ChestSaveObject> chests =
        [
            .. ChestCardControllers.Select((_, slot) => Save.GetChestBySlot(slot)).OfType<ChestSaveObject>(),
        ];
        foreach (var (index, card) in ChestCardControllers.Index())
            card.SetChest(chests.ElementAtOrDefault(index));
    }

    private void OnChestPressed(ChestSaveObject? chest)
    {
        if (chest is null)
        {
            // An empty slot says how it fills, where the press did nothing.
            Navigator.Instance.OpenPopup(new SystemGenericPopupNode("chest_slot_empty_press") { ClosesOnBack = true });
            return;
        }

        AudioManager.Instance.PlayAudioEventOneOff(ClickOnChestSound);
        var now = NetworkManager.Instance.Time.Now;
        if (chest.GetState(now) is ChestState.Unlocked)
        {
            CardOf(chest)?.CancelSound();
            ChestUtil.OpenChest(chest, _ => FillSlots());
            return;
        }

        var isAnyUnlocking = Save.Chests.Exists(each => each.GetState(now) is ChestState.Unlocking);
        Navigator.Instance.OpenPopup(new ChestPopupNode(chest.Id, isAnyUnlocking, OnChestInfoPopupClosed));
    }

    // A chest opened from its popup is gone from its slot by then.
    private void OnChestInfoPopupClosed(string chestId)
    {
        if (Save.GetChestById(chestId) is { } chest)
            OnChestPressed(chest);
    }

    // The slots follow by the save update of the answer.
    private static void StartUnlock(ChestSaveObject chest) =>
        NetworkManager.Instance.Transaction.Queue(new ChestStartUnlockTransaction.Transaction(chest.Id));

    private void ShowNewChests()
    {
        foreach (var card in ChestCardControllers)
            card.EnableAnimator();

        var arrivals = Save.Chests.FindAll(chest => chest.IsNew);
        if (arrivals.Count == 0)
        {
            if (AdventureMenuController.IsInFront)
                TutorialManager.Instance.StartOpenChestTutorial();
            return;
        }

        foreach (var chest in arrivals)
        {
            CardOf(chest)?.PlayNewAnimation();
            NetworkManager.Instance.Transaction.QueuePiggyBack(new ChestSeenTransaction.Transaction(chest.Id));
        }
        AudioManager.Instance.PlayAudioEventOneOff(GainChestSound);
    }

    private ChestCardController? CardOf(ChestSaveObject chest) =>
        ChestCardControllers.FirstOrDefault(card => card.GetChest() == chest);
}

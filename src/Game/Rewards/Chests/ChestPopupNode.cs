using Game.State;
using Game.UI.Navigation;

namespace Game.Rewards.Chests;

/// <summary>Offers to start a chest's unlock or, while a chest is unlocking, to finish this one's for gems.</summary>
/// <param name="callback">Hears the chest's id when it is to be opened, else the empty text.</param>
public sealed class ChestPopupNode(string chestId, bool isUnlocking, Action<string>? callback)
    : PopupNode<ChestPopupController>(MenuDataMap.Instance.Chest)
{
    public bool OpenChest { get; set; }

    protected override void OnOpened(ChestPopupController view)
    {
        if (SaveManager.Instance.RewardBundleSave.GetChestById(chestId) is not { } chest)
            view.Close();
        else if (isUnlocking)
            view.InitializeSpeedUp(this, chest);
        else
            view.InitializeUnlock(this, chest);
    }

    protected override void OnClosed() => callback?.Invoke(OpenChest ? chestId : "");
}

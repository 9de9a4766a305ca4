using Game.UI.Navigation;

namespace Game.Rewards.Notices;

public sealed class NoChestSlotsAvailableNode(Action<bool>? callback)
    : QuestionNode<NoChestSlotsAvailablePopup>(MenuDataMap.Instance.NoChestSlotsAvailable, callback);

/// <summary>Warns that a victory would bring no chest.</summary>
public sealed class NoChestSlotsAvailablePopup : QuestionPopup;

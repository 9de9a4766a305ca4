using Game.Framework;
using Game.Quests.Transactions;
using Game.State.Network;
using static Game.Quests.Saves.QuestSaveObject;

namespace Game.UI.MainMenu;

public sealed partial class BottomBarNavigator
{
    /// <summary>A locked quest whose time has come counts on the badge only once the server has marked it as new.</summary>
    private static void UpdateQuestViewStates()
    {
        var network = NetworkManager.Instance;
        if (
            Saves.QuestSave.Quests.Exists(quest =>
                quest.ViewState is QuestViewState.Locked && quest.HasStarted(network.Time.Now)
            )
        )
            network.Transaction.Queue(
                new UpdateQuestViewStatesTransaction.Transaction(),
                _ => Bus.Publish(Event.Type.MenuNotificationUpdate)
            );
    }
}

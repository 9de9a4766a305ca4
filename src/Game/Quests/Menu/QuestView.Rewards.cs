/*
 * Fills the reward slots of a quest entry with one main reward, chosen by the quest's reward type,
 * followed by its quest points. UpdateWithSave calls ShowRewards once the quest has started.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Game.Quests.Saves;
using static Game.Quests.Records.QuestSettingsData;

namespace Game.Quests.Menu;

public sealed partial class QuestView
{
    public required Sprite GemIcon { get; init; }
    public required Sprite CoinIcon { get; init; }
    public required Sprite CardIconCommon { get; init; }
    public required Sprite CardIconRare { get; init; }
    public required Sprite CardIconEpic { get; init; }
    public required Sprite QuestPointIcon { get; init; }
    public required IReadOnlyList<RewardView> Rewards { get; init; }

    private void ShowRewards(QuestSaveObject quest)
    {
        // A reward type without an arm of its own is shown as coins.
        var pays = quest.Data.Gameplay;
        (Sprite Icon, int Amount) main = quest.RewardType switch
        {
            RewardType.Gems => (GemIcon, pays.GemReward),
            RewardType.Common => (CardIconCommon, pays.CommonReward),
            RewardType.Rare => (CardIconRare, pays.RareReward),
            RewardType.Epic => (CardIconEpic, pays.EpicReward),
            _ => (CoinIcon, pays.CoinReward),
        };
        // Dropping empty rewards before they are placed leaves no gap: with 0 coins and 5 quest
        // points, the points take the first slot and the second is hidden.
        var rewards = Array.FindAll(
            [main, (Icon: QuestPointIcon, Amount: pays.QuestPoint)],
            reward => reward.Amount > 0
        );

        foreach (var (index, slot) in Rewards.Index())
            slot.Root.Active = index < rewards.Length;
        // Zip stops at the shorter side, so spare slots are skipped.
        foreach (var (slot, (icon, amount)) in Rewards.Zip(rewards))
            (slot.Icon.Sprite, slot.Text.Text) = (icon, amount.ToString(CultureInfo.InvariantCulture));
    }

    public sealed record RewardView(SceneObject Root, Label Text, Image Icon);
}

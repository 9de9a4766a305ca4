using Engine.UI;
using Game.Framework.Localization;
using Game.Rewards.Rules;
using Game.Rewards.Saves;

namespace Game.Rewards.Chests;

/// <summary>The texts that a chest's slot and its popup have in common.</summary>
internal static class ChestLabels
{
    extension(Label label)
    {
        public void SetGemCost(int cost) =>
            label.Text = cost == 0 ? Texts.Get("store_free") : Texts.Format("curr_gem", cost);

        /// <summary>
        /// Names the arena whose chests are of this one's level, as the arena's lobby names it; nothing when there is
        /// none.
        /// </summary>
        public void SetArenaOf(ChestSaveObject chest) =>
            label.Text = CardpackUtil.FindArenaFromContentLevel(chest.ContentLevel) is { } arena
                ? Texts.Get(arena.Visual.Title)
                : "";
    }
}

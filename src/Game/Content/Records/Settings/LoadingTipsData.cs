/*
 * Keeps the tips for loading screens in one list and picks out those that a player's level has
 * reached.
 */
namespace Game.Content.Records.Settings;

/// <summary>The tips shown on loading screens.</summary>
[Data(DataLocation.Local, AssetFolder = "Setting", Single = true)]
public sealed class LoadingTipsData : IdentifiableData
{
    public List<Tip> Tips { get; set; } = [];

    /// <summary>
    /// The bound is inclusive: a tip of level 5 is returned at levels 5 and 6 but not at 4. The
    /// result is a new list in the order of Tips, empty if none qualifies.
    /// </summary>
    public List<Tip> GetEligibleTips(int playerLevel) => Tips.FindAll(tip => tip.PlayerLevel <= playerLevel);

    public sealed class Tip
    {
        /// <summary>The lowest player level that sees it.</summary>
        public int PlayerLevel { get; set; }

        public SceneObjectManualReference Image { get; set; } = new();

        [TextKey]
        public string Title { get; set; } = "";

        [TextKey]
        public string Detail { get; set; } = "";

        public int ReadingTime { get; set; }
    }
}

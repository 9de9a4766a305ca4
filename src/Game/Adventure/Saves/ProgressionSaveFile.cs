using Game.State;
using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>
/// Where the player stands in the story, the rooms of the current dungeon and the day's earnings.
/// </summary>
public sealed class ProgressionSaveFile : SaveFile
{
    [JsonProperty("currTheme")]
    public ThemeStorage CurrentTheme { get; set; } = new();

    [JsonProperty("lytCmplt")]
    public bool LayoutCompleted { get; set; }

    [JsonProperty("lyt")]
    public List<ProgressionLayoutNodeSaveObject> LayoutNodes { get; set; } = [];

    [JsonProperty("coinDly")]
    public int NbCoinsOverallDaily { get; set; }

    /// <summary>A moment of the day that the daily counters belong to.</summary>
    [JsonProperty("dLimTime")]
    public long DailyLimitTimeStamp { get; set; }

    [JsonProperty("xpDly")]
    public int NbXpOverallDaily { get; set; }

    [JsonProperty("xpCapReached")]
    public bool XpCapReachedToday { get; set; }

    [JsonProperty("coinCapReached")]
    public bool CoinCapReachedToday { get; set; }

    [JsonProperty("crRed")]
    public int CrReductionCount { get; set; }

    /// <summary>The entry room of the current dungeon.</summary>
    public ProgressionLayoutNodeSaveObject? Layout => LayoutNodes.FirstOrDefault();

    public ProgressionLayoutNodeSaveObject? GetLayoutNode(string? id) => LayoutNodes.Find(node => node.Id == id);

    public override SaveObject? FindObject(Type kind, string id) =>
        kind == typeof(ProgressionLayoutNodeSaveObject) ? GetLayoutNode(id) : null;

    public ProgressionLayoutNodeSaveObject AddLayoutNode(ProgressionLayoutNodeSaveObject node)
    {
        SaveModule.AssignId(node, LayoutNodes);
        LayoutNodes.Add(node);
        return node;
    }
}

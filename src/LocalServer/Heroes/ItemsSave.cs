namespace LocalServer.Heroes;

/// <summary>The items that the player owns, one for each kind.</summary>
[SaveFile("eq")]
public sealed class ItemsSave : SaveFile
{
    [Wire("eqs")]
    public List<Item> Items { get; set; } = [];

    /// <summary>The item with a save id; refuses the command when there is none.</summary>
    public Item Get(string? id) => Items.Find(item => item.Id == id) ?? throw new Refusal(Result.UnknownEntity);

    /// <summary>The player's item of a content id, if owned.</summary>
    public Item? Owning(string? dataId) => Items.Find(item => item.DataId == dataId);
}

public sealed class Item() : SaveObject("EquipmentSaveObject", "EQ", version: 6)
{
    [Wire("data")]
    public string DataId { get; set; } = "";

    [Wire("lvl")]
    public int Level { get; set; } = 1;

    /// <summary>The cards held toward the next upgrade.</summary>
    [Wire("qty")]
    public int Cards { get; set; }

    [Wire("seen")]
    public bool IsSeen { get; set; }

    /// <summary>The level that the held cards reached when the player last looked.</summary>
    [Wire("upg")]
    public int LevelSeen { get; set; }
}

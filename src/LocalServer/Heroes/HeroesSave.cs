namespace LocalServer.Heroes;

/// <summary>The heroes that the player owns.</summary>
[SaveFile("chr")]
public sealed class HeroesSave : SaveFile
{
    [Wire("chrs")]
    public List<Hero> Heroes { get; set; } = [];

    [Wire("acq")]
    public int NextOrder { get; set; } = 1;

    /// <summary>The hero with a save id; refuses the command when there is none.</summary>
    public Hero Get(string? id) => Heroes.Find(hero => hero.Id == id) ?? throw new Refusal(Result.UnknownEntity);

    /// <summary>The player's hero of a content id, if owned.</summary>
    public Hero? Owning(string? dataId) => Heroes.Find(hero => hero.DataId == dataId);
}

/// <summary>One hero, with the save ids of what it wears.</summary>
public sealed class Hero() : SaveObject("CharacterSaveObject", "CHR", version: 4)
{
    [Wire("data")]
    public string DataId { get; set; } = "";

    /// <summary>1 for the first hero won.</summary>
    [Wire("acq")]
    public int Order { get; set; }

    [Wire("lvl")]
    public int Level { get; set; } = 1;

    /// <summary>The experience gathered at the current level.</summary>
    [Wire("xp")]
    public int Xp { get; set; }

    [Wire("lvlRdy")]
    public bool IsReadyToTrain { get; set; }

    [Wire("new")]
    public bool IsNew { get; set; }

    [Wire("head")]
    public string? Head { get; set; }

    [Wire("chest")]
    public string? Chest { get; set; }

    [Wire("legs")]
    public string? Legs { get; set; }

    [Wire("wondr")]
    public string? WondrousItem { get; set; }

    [Wire("class")]
    public string? ClassItem { get; set; }

    [Wire("weapon")]
    public string? Weapon { get; set; }

    /// <summary>The save ids of the worn items, in slot order.</summary>
    public IEnumerable<string> Worn => new[] { Head, Chest, Legs, WondrousItem, ClassItem, Weapon }.OfType<string>();

    public void Put(Slot slot, string itemId) =>
        _ = slot switch
        {
            Slot.Head => Head = itemId,
            Slot.Chest => Chest = itemId,
            Slot.Legs => Legs = itemId,
            Slot.WondrousItem => WondrousItem = itemId,
            Slot.ClassItem => ClassItem = itemId,
            Slot.Weapon => Weapon = itemId,
            _ => throw new Refusal(Result.InvalidSlot),
        };
}

namespace Game.Heroes.Records;

/// <summary>
/// The peoples of heroes as the rules know them. What a player reads is <see cref="CharacterVisualData.Race"/>.
/// </summary>
public static class CharacterRace
{
    public enum Value
    {
        Human,
        Elf,
        Dwarf,
        Fenling,
        Reedfolk,
        Stoneborn,
        Emberkin,
        Mothkin,
    }
}

/*
 * Lists what an effect can do and pairs each kind with a readable text, held in one table that
 * serves both lookups.
 */
namespace Game.Content.Records.Abilities;

/// <summary>The kinds of thing that an effect can do.</summary>
public static class ResultType
{
    public enum Enum
    {
        Damage,
        Heal,
        AddCondition,
        RemoveCondition,
        Pushback,
        Pull,
        ReduceCooldown,
        Cleanse,
        PutOnCooldown,
        BreakTile,
        StealCondition,
        /// <summary>
        /// The number 11 is left out, so AutoKill is 12 and the members after it run from 13 to 16.
        /// </summary>
        AutoKill = 12,
        ExtraAction,
        Duplicate,
        Mimicry,
        MajorImage,
    }

    /// <summary>
    /// Each member of the enum has its pair here. A new member needs one too, and also a namesake
    /// in OutcomeType if an immunity is to name it.
    /// </summary>
    private static readonly KeyTable<Enum> Texts = new(
        ("damage", Enum.Damage),
        ("heal", Enum.Heal),
        ("add condition", Enum.AddCondition),
        ("remove condition", Enum.RemoveCondition),
        ("push back", Enum.Pushback),
        ("pull", Enum.Pull),
        ("reduce cooldown", Enum.ReduceCooldown),
        ("cleanse", Enum.Cleanse),
        ("put on cooldown", Enum.PutOnCooldown),
        ("break tile", Enum.BreakTile),
        ("steal condition", Enum.StealCondition),
        ("auto kill", Enum.AutoKill),
        ("extra action", Enum.ExtraAction),
        ("duplicate", Enum.Duplicate),
        ("mimicry", Enum.Mimicry),
        ("major image", Enum.MajorImage)
    );

    public static string ConvertToString(Enum value) => Texts.KeyOf(value);

    public static List<string> GetResultKeys() => Texts.Keys;
}

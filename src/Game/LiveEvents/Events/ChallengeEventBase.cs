/*
 * Holds the settings that challenge events share: theme, entry cost, free attempts, spotlight hero
 * and a number for rooms 1 to 15. It is data with defaults and contains no logic that applies
 * them. The Field keys here are numbers while the subclasses in this namespace use letters, so the
 * two sets do not collide; a new field needs a key that neither set has.
 */
using Game.Adventure.Records;
using Game.Shop.Currencies;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>A challenge that can be played while the event runs. The tracking id identifies it.</summary>
public abstract class ChallengeEventBase : GameEvent
{
    /// <summary>
    /// Equals the lower bound of the range on FreeAttempts, so the authoring range and this
    /// constant have to change together.
    /// </summary>
    public const int UnlimitedAttempts = -1;

    [Field("1"), Configurable("Theme")]
    public ThemeEnum Theme;

    [Field("2"), Configurable("Replace Base Theme")]
    public TrueFalseEnum ReplaceBaseTheme;

    [Field("3"), Configurable("Theme Must Be Unlocked")]
    public TrueFalseEnum ThemeMustBeUnlocked;

    [Field("4"), Configurable("Entry Cost Currency Type")]
    public CurrencyType EntryCostCurrencyType;

    /// <summary>Charged once the free attempts are used.</summary>
    [Field("5"), Configurable("Entry Cost"), Range(1, 1000)]
    public int EntryCost = 1;

    [Field("6"), Configurable("Max Free Attempts"), Range(-1, 100)]
    public int FreeAttempts = 1;

    [Field("7")]
    public int HiddenDoorChance = 2;

    [Field("8")]
    public int MaxLockedDoors = 2;

    /// <summary>
    /// The default is set explicitly because the enum's zero value is ba01, a real hero; without
    /// it, a new event would spotlight that hero.
    /// </summary>
    [Field("9"), Configurable("Spotlight Hero")]
    public CharacterDataId SpotlightHero = CharacterDataId._unused;

    /// <summary>
    /// The defaults from here to room 15 do not rise steadily: room 10 has 13, room 11 drops to 11
    /// and room 12 is back at 13.
    /// </summary>
    [Field("10")]
    public int CrRoom1 = 2;

    [Field("11")]
    public int CrRoom2 = 2;

    [Field("12")]
    public int CrRoom3 = 2;

    [Field("13")]
    public int CrRoom4 = 2;

    [Field("14")]
    public int CrRoom5 = 3;

    [Field("15")]
    public int CrRoom6 = 3;

    [Field("16")]
    public int CrRoom7 = 6;

    [Field("17")]
    public int CrRoom8 = 8;

    [Field("18")]
    public int CrRoom9 = 11;

    [Field("19")]
    public int CrRoom10 = 13;

    [Field("20")]
    public int CrRoom11 = 11;

    [Field("21")]
    public int CrRoom12 = 13;

    [Field("22")]
    public int CrRoom13 = 15;

    [Field("23")]
    public int CrRoom14 = 17;

    [Field("24")]
    public int CrRoom15 = 19;

    [Field("25"), Configurable("Dice Rewards Table")]
    public string? DiceRewardsTable;

    [Field("26"), Configurable("VIP Only")]
    public bool VipOnly;

    [Field("27"), Configurable("Spotlight Hero Gear Match")]
    public bool SpotlightHeroGearMatch = true;

    public override string GetDescription() => "";
}

using Game.Heroes.Records;

namespace Game.Scenes;

/// <summary>The colour of a surface, named for what it says.</summary>
public enum Tone
{
    /// <summary>Gold: the one main action of a screen, coins, legendary things.</summary>
    Main,

    /// <summary>Green: confirm, ally, gain.</summary>
    Confirm,

    /// <summary>Red: danger, enemy.</summary>
    Danger,

    /// <summary>Blue: selection, rare things.</summary>
    Select,

    /// <summary>Violet: magic, epic things.</summary>
    Magic,

    /// <summary>Slate: an action of no special weight.</summary>
    Plain,

    /// <summary>Silver: rims, common things.</summary>
    Steel,

    /// <summary>Bronze: a third place.</summary>
    Bronze,

    /// <summary>The colour of panels.</summary>
    Dark,
}

public static class Palette
{
    public static Color Ink { get; } = Color.Hex(0x120d1c);
    public static Color Line { get; } = Color.Hex(0x5d5487);
    public static Color Well { get; } = Color.Hex(0x191429);
    public static Color Text => Color.White;
    public static Color Quiet { get; } = Color.Hex(0xc9c2e8);
    public static Color Faint { get; } = Color.Hex(0x8f86bd);

    /// <summary>For small print on gold or parchment.</summary>
    public static Color OnLight { get; } = Color.Hex(0x5a3208);

    /// <summary>Deepens a bright surface, so that small white text stands out on it.</summary>
    public static Color UnderText { get; } = Color.Hex(0xc8c8d8);

    public static Color Highlight => Tone.Main.Light;
    public static Color Gain => Tone.Confirm.Light;
    public static Color Loss => Tone.Danger.Light;

    /// <summary>What a popup lays over the screen behind it.</summary>
    public static Color Dim => Ink.WithAlpha(0.78f);

    extension(Tone tone)
    {
        /// <summary>The top of the tone's gradient, and its colour for text and glows.</summary>
        public Color Light => Color.Hex(Shades(tone).Light);

        /// <summary>The bottom of the tone's gradient.</summary>
        public Color Deep => Color.Hex(Shades(tone).Deep);
    }

    extension(EquipmentRarity.Value rarity)
    {
        public Tone Tone =>
            rarity switch
            {
                EquipmentRarity.Value.Rare => Tone.Select,
                EquipmentRarity.Value.Epic => Tone.Magic,
                EquipmentRarity.Value.Legendary => Tone.Main,
                _ => Tone.Steel,
            };
    }

    private static (uint Light, uint Deep) Shades(Tone tone) =>
        tone switch
        {
            Tone.Main => (0xffe07a, 0xe8961c),
            Tone.Confirm => (0x9be35a, 0x3f9d2f),
            Tone.Danger => (0xff7a66, 0xc22b2b),
            Tone.Select => (0x5db4ff, 0x2460c4),
            Tone.Magic => (0xb884ff, 0x6a35bd),
            Tone.Plain => (0x8479b8, 0x4d4380),
            Tone.Steel => (0xe8edf7, 0x8d9ab5),
            Tone.Bronze => (0xf2b483, 0xa0582a),
            _ => (0x37305a, 0x1f1a36),
        };
}

/// <summary>Distances between things.</summary>
public static class Space
{
    public const float Tight = 6;
    public const float Small = 12;
    public const float Normal = 20;
    public const float Wide = 32;
}

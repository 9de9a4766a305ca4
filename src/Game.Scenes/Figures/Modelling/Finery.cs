namespace Game.Scenes.Figures.Modelling;

/// <summary>How rich a piece of gear looks. Each rank keeps the ornaments of those below it.</summary>
internal sealed record Finery(string Id, int Rank, Color Trim, Color Gem, Color Metal)
{
    public static Finery Common { get; } = new("cmn", 0, Color.Hex(0xd9a441), Color.Hex(0x8ff0ff), Pigments.Steel);

    public static IReadOnlyList<Finery> All { get; } =
    [
        Common,
        new("rar", 1, Color.Hex(0x3f9bff), Color.Hex(0x6fd0ff), Color.Hex(0xc3dcf7)),
        new("epc", 2, Color.Hex(0xb866ff), Color.Hex(0xf08cff), Color.Hex(0x8f86c4)),
        new("lgd", 3, Color.Hex(0xffd03c), Color.Hex(0xfff3a8), Color.Hex(0xffd970)),
    ];

    public bool IsRare => Rank >= 1;
    public bool IsEpic => Rank >= 2;
    public bool IsLegendary => Rank >= 3;
}

using System.Numerics;
using Engine.Rendering;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Rooms;

/// <summary>The arena: five rows of tiles below a cheering crowd. The near side flies blue, the far side red.</summary>
public static class ArenaRoom
{
    private const float HalfRoom = 5;
    private const float Parapet = 1.38f;

    /// <summary>The rows of the crowd nearest to the board, which every view shows.</summary>
    private const int NearTiers = 3;

    /// <summary>
    /// All the rows of the crowd: those above the near ones rise into the dark, and a narrow window's views, as the
    /// outro's, show them where they would look over the stands.
    /// </summary>
    private const int Tiers = 6;

    /// <summary>How high the stands' back wall rises: above the top of every view of the arena, the narrowest too.</summary>
    private const float BackTop = 9.5f;

    private const float BackReach = 7;

    /// <summary>The floor lines that mark each side's end of the board.</summary>
    public const string SideLines = "SideLines";

    private static readonly Color Home = Color.Hex(0x3c8cf0);
    private static readonly Color Away = Color.Hex(0xe23c3c);
    private static readonly Color[] Skins =
    [
        Color.Hex(0xf2b98c),
        Color.Hex(0xb0703c),
        Color.Hex(0x7a4a2c),
        Color.Hex(0x8cc04c),
    ];
    private static readonly Color[] Coats = [Home, Away, Furnishings.Gold, Color.Hex(0x8a55d0), Color.Hex(0x3f9d5f)];

    /// <summary>The z, in the arena's own space, of the stands' front, behind the board.</summary>
    private const float StandsFront = -ArenaRows * TileDepth / 2 - 1;

    /// <summary>How far into the stands the far side's line lies, and how deep it is.</summary>
    private const float FarLineSetback = 0.12f;
    private const float FarLineDepth = 0.1f;

    /// <summary>The z, in the arena's own space, of the near edge of the line at the foot of the stands.</summary>
    public const float FarLine = StandsFront + FarLineSetback + FarLineDepth / 2;

    /// <summary>The arena's own sandstone; any dungeon theme serves as well.</summary>
    public static RoomTheme Sandstone { get; } = new SandstoneTheme();

    public static RoomFloor Build(RoomTheme theme)
    {
        var floor = RoomFloor.Build(theme, rows: ArenaRows);
        floor.Root.Name = "Arena";
        floor.Root.Add(Stands(theme.Palette)).Transform.LocalPosition = new(0, 0, StandsFront);
        return floor;
    }

    private static SceneObject Stands(RoomPalette palette)
    {
        var set = new Diorama("Stands", palette) { Lit = new(new(-3.3f, -1, -2.4f), new(3.3f, 2.2f, 9)) };
        set.Pave(new Rect(-HalfRoom, 0, 2 * HalfRoom, 1), walled: true);
        set.Wall(-HalfRoom, HalfRoom, Parapet - 0.1f, new(0.9f, Parapet / 3));
        set.SideWalls(HalfRoom, 0, 12);
        for (var x = 0.5f - HalfRoom; x < HalfRoom; x++)
            set.Stone.Paint(set.Varied(palette.Trim)).Box(new(x, Parapet, -0.2f), new(1, 0.16f, 0.62f), 0.04f);

        for (var tier = 0; tier < NearTiers; tier++)
            Tier(set, tier);

        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            set.Props.Banner(new(side * 1.7f, Parapet, 0.16f), Away, 1.15f);
            set.Pier(new(side * 3.15f, 0, 0.3f), 0.9f, 0.55f);
            set.Brazier(new(side * 3.15f, 1, 0.3f), Furnishings.Gold, range: 4.6f);
        }
        Trophy(set.Props, new(0, 0.8f, 0.14f));
        // The far side's close against the foot of the stands: at the board's edge it ran along the bars over the rivals'
        // heads, and a step nearer it still touched the level badges of the tallest.
        SideLine(set, FarLineSetback, Away, FarLineDepth);
        // The near side's on the outer half of the kerb, clear of the level badges of the front row's bars at its feet.
        SideLine(set, 1.155f + ArenaRows * TileDepth, Home, 0.08f);

        // The upper tiers and the stands' back wall are built last, so that all below keeps the shades it was given
        // before the stands rose.
        for (var tier = NearTiers; tier < Tiers; tier++)
            Tier(set, tier);
        var back = TierSeat(Tiers - 1) + new Vector3(0, -0.6f, -0.55f);
        Gallery(set, back);
        // Wider than the stands, as a camera turned a little to one side sees past their ends.
        set.Stone.At(back, _ => set.Wall(-BackReach, BackReach, BackTop - back.Y, new(0.9f, 0.46f)));
        return set.Finish();
    }

    /// <summary>
    /// What hangs on the stands' back wall over the last row, which a narrow window shows: the two sides' colours in
    /// turn, and fires on its ledge between them that keep the wall round them out of the dark.
    /// </summary>
    private static void Gallery(Diorama set, Vector3 back)
    {
        var ledge = back + new Vector3(0, 2.3f, 0);
        for (var x = 0.5f - BackReach; x < BackReach; x++)
        {
            var color = set.Varied(set.Palette.Trim, 0.07f);
            set.Stone.Paint(color.Shaded(0.75f), color)
                .Box(ledge + new Vector3(x, 0.13f, 0.12f), new(1, 0.26f, 0.5f), 0.04f);
        }
        // The fires stand clear of the middle, where the outro writes its result over the wall.
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            set.Props.Banner(ledge + new Vector3(side * 1, 0, 0.16f), side < 0 ? Away : Home, 1.5f)
                .Banner(ledge + new Vector3(side * 3.2f, 0, 0.16f), side < 0 ? Home : Away, 1.5f);
            foreach (var x in (ReadOnlySpan<float>)[2.1f, 4.4f])
            {
                var bowl = ledge + new Vector3(side * x, 0.26f, 0.2f);
                set.Brazier(bowl, Furnishings.Gold, range: 0);
                set.Pool(bowl + new Vector3(0, 0.6f, 0), 2.1f);
            }
        }
    }

    /// <summary>A row of seats, and its onlookers.</summary>
    private static void Tier(Diorama set, int tier)
    {
        var seat = TierSeat(tier);
        for (var x = 1 - HalfRoom; x < HalfRoom; x += 2)
            set.Stone.Paint(set.Varied(set.Palette.Wall))
                .Box(seat + new Vector3(x, -0.3f, -0.1f), new(2, 0.6f, 0.9f), 0.04f);
        Crowd(set, seat, tier);
    }

    private static Vector3 TierSeat(int tier) => new(0, Parapet - 0.1f + tier * 0.32f, -0.95f - tier * 0.7f);

    private static void SideLine(Diorama set, float z, Color color, float depth) =>
        set.Part(
            SideLines,
            default,
            new MeshBuilder()
                .Unlit(0.5f)
                .Paint(color)
                .Box(new(0, 0.03f, z), new(GridWidth, 0.05f, depth), 0.015f)
                .Recolor(set.Faded),
            outlined: false
        );

    /// <summary>
    /// A row of onlookers, in two interleaved groups that jump out of step, each built twice: cheering with its arms
    /// up, and "Hushed", hidden, with its arms down for a match that the player has lost.
    /// </summary>
    private static void Crowd(Diorama set, Vector3 seat, int tier)
    {
        for (var group = 0; group < 2; group++)
        {
            var (cheering, hushed) = (new MeshBuilder().Detail(7), new MeshBuilder().Detail(7));
            // Each row further back darker, and those above the near ones less so from one to the next.
            var shade = MathF.Max(0.9f - 0.22f * tier, 0.46f * MathF.Pow(0.8f, tier - 2));
            for (var x = -4 + group * 0.62f + tier * 0.3f; x < 4.2f; x += 1.24f)
            {
                var (coat, skin) = (
                    Coats[(int)set.Between(0, Coats.Length - 0.01f)],
                    Skins[(int)set.Between(0, Skins.Length - 0.01f)]
                );
                var (place, turn, reach) = (
                    new Vector3(x + set.Within(0.08f), 0, 0),
                    new Vector3(-12, set.Within(25), 0),
                    set.Between(0.3f, 0.66f)
                );
                cheering.At(place, turn, person => Onlooker(person, coat, skin, shade, new(0.27f, reach, 0.1f)));
                hushed.At(
                    place,
                    turn + new Vector3(14, 0, 0),
                    person => Onlooker(person, coat, skin, shade, new(0.2f, 0.08f, 0.06f))
                );
            }
            set.Part("Crowd", seat, cheering).Attach(new Cheering { Seat = seat, Phase = set.Between(0, MathF.PI) });
            set.Part("Hushed", seat, hushed).Active = false;
        }
    }

    private static void Onlooker(MeshBuilder person, Color coat, Color skin, float shade, Vector3 hand) =>
        person
            .Paint(coat.Shaded(shade))
            .Cylinder(default, new(0, 0.36f, 0), 0.21f, 0.14f)
            .Dome(new(0, 0.57f, -0.04f), new(0.19f, 0.17f, 0.19f), new(-25, 0, 0))
            .Paint(skin.Shaded(shade))
            .Sphere(new(0, 0.5f, 0), 0.18f)
            .Mirrored(side =>
                side.Detail(4)
                    .Cylinder(new(0.1f, 0.28f, 0.03f), hand, 0.05f, 0.065f)
                    .Outlined(false)
                    .Paint(Furnishings.Hollow)
                    .Sphere(new(0.07f, 0.51f, 0.155f), 0.035f)
            );

    private static void Trophy(MeshBuilder mesh, Vector3 center)
    {
        Vector2[] shield =
        [
            new(0, -0.5f),
            new(0.34f, -0.2f),
            new(0.4f, 0.36f),
            new(0, 0.46f),
            new(-0.4f, 0.36f),
            new(-0.34f, -0.2f),
        ];
        mesh.At(
            center,
            trophy =>
                trophy
                    .Mirrored(side =>
                        side.At(
                            default,
                            new(0, 0, 48),
                            sword =>
                                sword
                                    .Paint(Furnishings.Steel)
                                    .Extrude(
                                        default,
                                        [
                                            new(-0.07f, -0.6f),
                                            new(0.07f, -0.6f),
                                            new(0.07f, 0.75f),
                                            new(0, 0.92f),
                                            new(-0.07f, 0.75f),
                                        ],
                                        0.06f,
                                        0.03f
                                    )
                                    .Paint(Furnishings.Gold)
                                    .Box(new(0, -0.6f, 0), new(0.36f, 0.07f, 0.09f))
                                    .Capsule(new(0, -0.62f, 0), new(0, -0.84f, 0), 0.04f)
                        )
                    )
                    .Paint(Furnishings.Gold)
                    .Extrude(new(0, 0, 0.08f), shield, 0.1f, 0.03f)
                    .At(
                        new(0, 0, 0.13f),
                        default,
                        new(0.76f),
                        field => field.Outlined(false).Paint(Away.Shaded(0.7f), Away).Extrude(default, shield, 0.06f)
                    )
        );
    }

    private sealed class Cheering : Component
    {
        public Vector3 Seat { get; init; }
        public float Phase { get; init; }

        protected override void OnUpdate() =>
            Transform.LocalPosition = Seat + new Vector3(0, 0.08f * Math.Abs(MathF.Sin(Time.Elapsed * 4 + Phase)), 0);
    }

    private sealed class SandstoneTheme : RoomTheme
    {
        public override string Id => "arena";

        public override RoomPalette Palette { get; } =
            new(
                Tile: Color.Hex(0xc2a478),
                OtherTile: Color.Hex(0xb09168),
                Paving: Color.Hex(0x80624e),
                Wall: Color.Hex(0xa07a58),
                Trim: Color.Hex(0xd0b284),
                Door: Furnishings.Wood,
                Cloth: Away,
                Fire: Color.Hex(0xff9430),
                Liquid: Color.Hex(0x1c5c8c),
                Ripples: Color.Hex(0x48a8d0),
                Dark: Color.Hex(0x160e1a)
            );

        internal override void DressWall(Diorama set, int variant) => set.Props.Banner(new(0, 3, 0.12f), Palette.Cloth);

        internal override void DressBanks(Diorama set, float reach)
        {
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                set.Pier(new(side * 3.2f, -0.5f, -1.2f), 0.7f, 0.42f);
                set.Props.Urn(new(side * 3.2f, 0.3f, -1.2f), 0.55f, Away);
                set.Brazier(new(side * 2.1f, 0, reach + 1.6f), Furnishings.Gold, range: 3, tint: Home);
            }
        }

        internal override void Weather(MeshBuilder tile, Diorama set)
        {
            if (set.OneIn(4))
                set.Crack(tile, Palette.Paving);
        }

        internal override void Blocker(Diorama set, int variant) => set.Pier(default, 0.8f, 0.7f);
    }
}

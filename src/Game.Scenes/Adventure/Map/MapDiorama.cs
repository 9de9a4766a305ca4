/*
 * Builds one map per room theme and offers each as a template asset, kept by Diorama under the
 * theme's id. Build walks the chapters along -z, and for each sets the anchors, the path of isles
 * and bridges, the scenery beside it and the wall at its end; the liquid and the fog then cover
 * the whole length. Positions come from MapLayout, so the path, walls and fog move together when
 * its constants change. Finish comes last, after everything has been added to the set.
 */
using Engine.Bundles;
using Engine.Rendering;
using Game.Adventure.Map;
using Game.Scenes.Rooms;
using static Game.Scenes.Adventure.Map.MapLayout;

namespace Game.Scenes.Adventure.Map;

/// <summary>A theme's map: isles in its water or lava, joined by bridges, with a wall behind each leader and fog beyond.</summary>
public sealed class MapDiorama : IAssetSet
{
    /// <summary>
    /// Sets both the width of the liquid and, through Reach, how far the walls run, so the two end
    /// at the same x.
    /// </summary>
    private const float HalfWidth = 9;
    private const float NodeIsle = 1.15f;
    /// <summary>
    /// Also the threshold in Isle: an isle of at least this radius is turned with 13 sides of
    /// detail instead of 9.
    /// </summary>
    private const float LeaderIsle = 2.15f;
    private const float Length = Chapters * ChapterLength;

    /// <summary>The isles beside the path, each with its radius.</summary>
    private static readonly (Vector3 Top, float Radius)[] Sights =
    [
        (new(2.5f, 0.05f, 0.9f), 1.25f),
        (new(-3.1f, 0.25f, -2.3f), 1.1f),
        (new(2.7f, 0.35f, -5.7f), 1.35f),
        (new(-3.9f, 0.45f, -7.6f), 1.25f),
        (new(3.9f, 0.15f, -8.9f), 1.05f),
    ];

    public IEnumerable<BuiltInAsset> Assets =>
        RoomTheme.All.Select(theme =>
            BuiltInAsset.Template(theme.Id, "map", () => Diorama.Kept("map", theme.Id, "map", () => Build(theme)))
        );

    public static SceneObject Build(RoomTheme theme)
    {
        var set = new Diorama("Map", theme.Palette) { Lit = new(new(-3.4f, -1, -Length + 2), new(3.4f, 3, 2.5f)) };
        // The anchors share one name, so their order tells them apart: chapter by chapter, three
        // dungeons and then the leader. The second chapter's first dungeon is child 4.
        var anchors = set.Root.Add("Anchors");
        for (var chapter = 0; chapter < Chapters; chapter++)
        {
            foreach (var node in Nodes(chapter))
                anchors.Add("Anchor").Transform.LocalPosition = node;
            Path(set, theme, chapter);
            Surroundings(set, theme, chapter);
            set.Place(Wall(theme, isLast: chapter == Chapters - 1), Start(chapter) + new Vector3(0, 0.1f, -WallDepth));
        }
        // Strips 11 deep start at z = -42, -31, -20, -9 and 2, which carries the liquid past both
        // ends of the 34-long path.
        for (var z = -Length - 8; z < 8; z += 11)
            set.Pool(new Rect(-HalfWidth, z, 2 * HalfWidth, 11));

        // Half a unit beyond a wall. The fog's covering place uses the chapter before the first,
        // giving z = 17 - 11.9 = 5.1, in front of the whole path; its lifted place is z = -28.9,
        // behind the last wall.
        var behindWall = new Vector3(0, 0, -WallDepth - 0.5f);
        var fog = set.Part("Fog", default, Clouds(set), outlined: false).Get<MeshRenderer>();
        set.Root.Attach(new MapObjectReference { DummiesRoot = anchors.Transform });
        set.Root.Attach(
            new ChapterSelectionFogController
            {
                LitRenderer = fog,
                Covering = Start(-1) + behindWall,
                Lifted = Start(Chapters - 1) + behindWall,
            }
        );
        return set.Finish();
    }

    private static void Path(Diorama set, RoomTheme theme, int chapter)
    {
        // The first chapter's path comes in from open liquid at z = 5. A later one begins at the
        // wall before it: for chapter 1, -17 + 17 - 11.4 = -11.4, so its first bridge leads out of
        // the gateway.
        var from = Start(chapter) + new Vector3(0, 0.1f, chapter == 0 ? 5 : ChapterLength - WallDepth);
        var nodes = Nodes(chapter);
        foreach (var node in nodes)
        {
            Bridge(set, from, node);
            Isle(set, theme, node, node == nodes[^1] ? LeaderIsle : NodeIsle);
            from = node;
        }
        // After the loop "from" is the leader's node, so the braziers flank the leader. They stand
        // about 1.72 from its centre, inside the isle's radius of 2.15.
        set.Brazier(from + new Vector3(-1.65f, 0, 0.5f), Furnishings.Iron, range: 2.8f);
        set.Brazier(from + new Vector3(1.65f, 0, 0.5f), Furnishings.Iron, range: 2.8f);
    }

    private static void Surroundings(Diorama set, RoomTheme theme, int chapter)
    {
        // Ground already in use, as circles. Nodes are entered with a margin, 1.15 + 0.4 = 1.55,
        // and the sights and shallows join as they are placed.
        List<(Vector3 Top, float Radius)> taken = [.. Nodes(chapter).Select(node => (node, NodeIsle + 0.4f))];
        foreach (var (index, (offset, radius)) in Sights.Index())
        {
            var top = Place(chapter, offset);
            Isle(set, theme, top, radius);
            // Adding the chapter shifts the variants along, so the same sight need not be dressed
            // alike in neighbouring chapters.
            theme.DressIsle(set, top, (index + chapter) % RoomTheme.Variants);
            taken.Add((top, radius));
        }

        // Seventy tries, not seventy pieces: a spot that falls too near something taken is dropped
        // without another draw.
        for (var attempt = 0; attempt < 70; attempt++)
        {
            var place = Start(chapter) + new Vector3(set.Within(4.6f), Liquids.Level, set.Between(-9, 4));
            // The isle's centre is brought to the spot's height first, so the distance is measured
            // flat and a tall isle keeps its full margin. Two shallows end up at least 0.35 + 0.45
            // = 0.8 apart.
            if (taken.Exists(isle => (isle.Top with { Y = place.Y } - place).Length() < isle.Radius + 0.45f))
                continue;
            theme.DressShallows(set, place);
            taken.Add((place, 0.35f));
        }
        set.Motes(Focus(chapter) + Vector3.UnitY, new(8, 1.5f, 12), theme.Palette.Ripples, rate: 8, rise: 0.25f);
    }

    /// <summary>A drum of rock with a lip of turf and boulders round its foot.</summary>
    private static void Isle(Diorama set, RoomTheme theme, Vector3 top, float radius)
    {
        var rock = set.Varied(theme.Palette.Wall);
        // Profile heights are measured from the isle's top. The rock runs from 0.1 under the
        // liquid up to -0.16, and the turf starts lower, at -0.2, and narrower than the rock, so
        // no gap opens between them.
        set.Props.At(
            top,
            new(0, set.Within(180), 0),
            isle =>
                isle.Faceted()
                    .Detail(radius < LeaderIsle ? 9 : 13)
                    .Paint(rock.Shaded(0.45f), rock)
                    .Lathe(default, [new(radius * 1.08f, Liquids.Level - top.Y - 0.1f), new(radius * 0.93f, -0.16f)])
                    .Paint(theme.Turf.Shaded(0.7f), set.Varied(theme.Turf))
                    .Lathe(
                        default,
                        [
                            new(radius * 0.9f, -0.2f),
                            new(radius, -0.16f),
                            new(radius, -0.07f),
                            new(radius * 0.92f, 0),
                            new(0, 0),
                        ]
                    )
        );
        // Angles are in half turns, so 2 is the full circle. The uneven steps give between two and
        // six boulders.
        for (var turn = set.Between(0, 0.5f); turn < 2; turn += set.Between(0.35f, 0.8f))
        {
            var (sin, cos) = float.SinCosPi(turn);
            set.Rock(
                top with { Y = Liquids.Level - 0.05f } + new Vector3(sin, 0, cos) * radius * 1.1f,
                set.Between(0.14f, 0.27f),
                rock
            );
        }
    }

    /// <summary>Planks between two isles, with a rope on either side.</summary>
    private static void Bridge(Diorama set, Vector3 from, Vector3 to)
    {
        const float Plank = 0.27f;
        // Bridges stop short of the isles' centres but still reach 0.35 over the edge of a 1.15
        // isle.
        const float Inset = 0.8f;
        // The two ends must differ, and not merely in height, or normalizing this or the sideways
        // vector would yield no direction.
        var way = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, way)) * 0.4f;
        var heading = float.RadiansToDegrees(MathF.Atan2(way.X, way.Z));
        var (start, end) = (from + way * Inset, to - way * Inset);

        // The planks turn with the heading but stay level, and a slope is met by the rising
        // centres. Each is 0.04 shorter than the spacing, which leaves a gap. The map's first
        // bridge, about 3.58 long, takes 14.
        for (var along = 0f; along < Vector3.Distance(start, end); along += Plank)
            set.Props.Paint(set.Varied(Furnishings.Wood.Shaded(1.3f), 0.16f))
                .Box(start + way * along, new(0.74f, 0.09f, Plank - 0.04f), euler: new(0, heading + set.Within(5), 0));
        foreach (var edge in (ReadOnlySpan<Vector3>)[side, -side])
        {
            // The posts rise from the liquid to 0.4 above the deck. The rope is tied at 0.34 and
            // sags to 0.2 at the middle.
            var (near, far, rise) = (start + way * 0.3f + edge, end - way * 0.3f + edge, Vector3.UnitY * 0.4f);
            set.Props.Group(rail =>
                rail.Detail(5)
                    .Paint(Furnishings.Wood.Shaded(0.6f), Furnishings.Wood)
                    .Cylinder(near with { Y = Liquids.Level }, near + rise, 0.06f)
                    .Cylinder(far with { Y = Liquids.Level }, far + rise, 0.06f)
                    .Paint(Furnishings.Bone.Shaded(0.8f))
                    .Tube([near + rise * 0.85f, (near + far) / 2 + rise * 0.5f, far + rise * 0.85f], 0.025f)
            );
        }
    }

    /// <summary>A gateway to the next chapter or, at the end of the map, the wall of the boss's lair.</summary>
    private static SceneObject Wall(RoomTheme theme, bool isLast)
    {
        const float Scale = 0.72f;
        // In the wall's own units, before scaling: 9 / 0.72 = 12.5, which comes back to 9 on the
        // map.
        const float Reach = HalfWidth / Scale;
        var set = new Diorama("Wall", theme.Palette, seed: 1) { Lit = new(new(-4.5f, -1, -1), new(4.5f, 3.4f, 2)) };
        set.Root.Transform.LocalScale = new(Scale);
        set.Stone.Paint(theme.Palette.Wall.Shaded(0.5f)).Box(new(0, -0.45f, 0.4f), new(9, 0.8f, 2.2f));
        set.Pave(new Rect(-4.5f, -0.7f, 9, 2.2f));
        // The last wall has no gateway, since no chapter lies behind it.
        if (isLast)
        {
            set.Stone.At(new Vector3(0, -0.7f, 0), _ => set.Wall(-Reach, Reach, 7.5f, new(1.2f, 0.6f)));
            theme.DressWall(set, variant: 0);
            return set.Finish();
        }

        set.Wall(-2.4f, 2.4f, 2.9f, new(0.8f, 0.42f), 0);
        set.Arch(0);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // Each side wall is built about its own middle, 7.45 out, and spans 5.05 either way,
            // so it fills the stretch from 2.4 to 12.5 beside the gateway. The pier at 2.5 covers
            // the joint.
            set.Stone.At(
                new Vector3(side * (Reach + 2.4f) / 2, -0.7f, 0),
                _ => set.Wall((2.4f - Reach) / 2, (Reach - 2.4f) / 2, 2.2f, new(1.1f, 0.55f))
            );
            set.Pier(new(side * 2.5f, 0, 0), 3.4f, 0.85f);
            set.Flame(new(side * 2.5f, 3.4f, 0), 0.9f);
            set.Props.Banner(new(side * 1.55f, 2.6f, 0.14f), theme.Palette.Cloth, 1.5f);
        }
        return set.Finish();
    }

    /// <summary>Rows of puffs from the origin back, solid so that they cost little to draw.</summary>
    private static MeshBuilder Clouds(Diorama set)
    {
        var mist = Color.Lerp(Color.Lerp(set.Palette.Trim, set.Palette.Ripples, 0.15f), Color.White, 0.55f);
        // One of the set's own, so that a kept map keeps its clouds too.
        var clouds = set.Builder().Detail(10).Unlit(0.85f);
        for (var z = -1.1f; z > -ChapterLength - 8; z -= 1.9f)
        for (var x = set.Within(0.8f) - 7; x < 8; x += set.Between(1.4f, 2.1f))
        {
            // Even the narrowest puff is 2.4 wide, more than the widest step of 2.1 along a row,
            // so neighbours overlap and the row has no holes.
            var radius = set.Between(1.2f, 1.7f);
            clouds
                .Paint(Color.Lerp(mist, set.Palette.Liquid, 0.8f), set.Varied(mist, 0.06f))
                .Dome(
                    new(x, set.Between(0.2f, 0.8f), z + set.Within(0.4f) - 0.5f),
                    new(radius, radius * 0.95f, radius)
                );
        }
        return clouds;
    }
}

/*
 * Exercises the scenery components inside a running world: scrolling textures, light map indices,
 * the list of filmed scenes and the floor with holes. The constructor spawns one root object after
 * the world exists, and each test attaches its component there, runs frames or seconds, then reads
 * back materials, cameras or tiles. Surface supplies the quads that the texture and light map
 * tests work on.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Flow.Rooms;
using Game.Battle.Flow.Scenery;

namespace Game.Tests.Battle;

public sealed class SceneryTests : IDisposable
{
    private readonly World _world = new();
    private readonly SceneObject _root;

    public SceneryTests() => _root = new SceneObject("Scenery").Spawn();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_scrolled_texture_wraps_or_is_put_back()
    {
        var (water, fog) = (Material.Unlit(Texture.White), Material.Unlit(Texture.White));
        // A start offset other than zero lets the last check tell putting back from resetting to
        // zero.
        fog.SetTextureOffset(PropertyId.MainTexture, new(0.25f, 0));
        // The second slot names a property that this material was not given, so the component has
        // to get past it and still scroll the first.
        _root.Attach(
            new ScrollRendererTexture
            {
                MaterialOwner = Surface(water),
                TextureSlots = [new(PropertyId.MainTexture) { ScrollX = true }, new("_Absent") { ScrollX = true }],
            }
        );
        var drift = _root.Attach(
            new AutoScrollMaterialTextureOffset { MTR = new(fog, PropertyId.MainTexture), AutoY = true }
        );

        _world.RunFor(9);
        // After 9 seconds the fog's offset has run on to 4.5, which is 0.5 a second, while the
        // water's stays within one repeat and reads 0.5.
        Assert.Equal(0.5f, water.GetTextureOffset(PropertyId.MainTexture).X, 0.03f);
        Assert.Equal(4.5f, fog.GetTextureOffset(PropertyId.MainTexture).Y, 0.03f);
        // Disabling the component puts the whole offset back, X and Y, without another frame being
        // run.
        drift.Enabled = false;
        Assert.Equal(new(0.25f, 0), fog.GetTextureOffset(PropertyId.MainTexture));
    }

    [Fact]
    public void A_second_piece_indexes_past_the_light_maps_of_the_first()
    {
        MeshRenderer[] surfaces = [Surface(Material.Scenery()), Surface(Material.Scenery())];
        foreach (var surface in surfaces)
            _root.Attach(
                new TemplateLightmapDataLinker
                {
                    Renderers = [new(surface, 1, Vector4.One)],
                    Textures = [Texture.White, Texture.White],
                }
            );

        // Both pieces ask for their own map 1 and bring two textures each. The first keeps 1; the
        // second starts after those two, so 2 + 1 = 3.
        Assert.Equal([1, 3], surfaces.Select(surface => surface.LightmapIndex));
    }

    [Fact]
    public void Only_the_items_in_view_hold_a_texture_and_each_is_filmed_once()
    {
        // The map lends out the textures and the list decides which items get one, so the map is
        // attached first.
        var map = _root.Attach(
            new RenderableSceneMap
            {
                Parent = _root,
                TexturePoolSize = 4,
                TextureResolution = (8, 8),
            }
        );
        var viewport = UiRect.Create("Viewport").Spawn();
        viewport.UiRect.SetSize(new(100, 290));
        var list = _root.Attach(
            new RenderableSceneList
            {
                ScrollingListItem = new(Item),
                ScrollingViewport = viewport.UiRect,
                MaxVisibleItems = 2,
            }
        );
        // The list is handed over empty and filled by CreateScrollingList; the local function
        // below then finds the items by index.
        List<SceneObject> items = [];
        Template scene = new(() => new SceneObject("Scene").Attach(new Camera()).SceneObject);
        list.CreateScrollingList(
            items,
            Enumerable.Range(0, 5).Select(i => new RenderableSceneList.ListItem($"{i}", scene, viewport))
        );

        // With the first item at 100 the others lie at 0, -100, -200 and -300, and the limit of
        // two visible items leaves 0 and 1 with textures. Moving everything up by 100 shifts the
        // pair to 1 and 2.
        Assert.Equal([0, 1], FilmedWithFirstAt(100));
        var kept = map.GetCamera("1")!.Target;
        Assert.Equal([1, 2], FilmedWithFirstAt(200));
        // Item 1 is in both pairs and keeps its target, while item 0, now out of view, has given
        // its target up.
        Assert.Same(kept, map.GetCamera("1")!.Target);
        Assert.Null(map.GetCamera("0")!.Target);
        _world.RunFrames(2);
        // With no camera left in the list after two more frames, the held textures are not filmed
        // again.
        Assert.Empty(Camera.All);

        int[] FilmedWithFirstAt(float height)
        {
            foreach (var (i, item) in items.Index())
                item.UiRect.AnchoredPosition = new(0, height - 100 * i);
            _world.RunFrames();
            // An item counts as filmed when the image in its first child has a texture, so Item
            // must add the RawImage before any other child.
            return [.. Enumerable.Range(0, 5).Where(i => items[i].Children[0].Get<TextureImage>().Texture is not null)];
        }

        static SceneObject Item()
        {
            var item = UiRect.Create("Item");
            item.UiRect.SetSize(new(100));
            item.Add(UiRect.Create("RawImage")).Attach(new TextureImage());
            return item;
        }
    }

    [Fact]
    public void A_hole_opens_in_the_cell_that_the_server_names()
    {
        // The slab for Tile_a_b sits at index a * 4 + b, which lets the check below name a tile by
        // one number.
        var slabs = Enumerable.Range(0, 16).Select(i => _root.Add($"Slab {i}")).ToArray();
        var floor = _root.Attach(
            new DynamicLayoutController
            {
                Tile_0_0 = slabs[0 * 4 + 0],
                Tile_0_1 = slabs[0 * 4 + 1],
                Tile_0_2 = slabs[0 * 4 + 2],
                Tile_0_3 = slabs[0 * 4 + 3],
                Tile_1_0 = slabs[1 * 4 + 0],
                Tile_1_1 = slabs[1 * 4 + 1],
                Tile_1_2 = slabs[1 * 4 + 2],
                Tile_1_3 = slabs[1 * 4 + 3],
                Tile_2_0 = slabs[2 * 4 + 0],
                Tile_2_1 = slabs[2 * 4 + 1],
                Tile_2_2 = slabs[2 * 4 + 2],
                Tile_2_3 = slabs[2 * 4 + 3],
                Tile_3_0 = slabs[3 * 4 + 0],
                Tile_3_1 = slabs[3 * 4 + 1],
                Tile_3_2 = slabs[3 * 4 + 2],
                Tile_3_3 = slabs[3 * 4 + 3],
            }
        );
        List<SceneObject> holes = [];
        // Recording each built hole gives the test a hold on objects that the floor creates and
        // owns.
        var hole = new Template(() =>
        {
            holes.Add(new SceneObject("Hole"));
            return holes[^1];
        });

        floor.DisableTile(1, 2, hole);
        floor.DisableTile(1, 2, hole);
        // The call names cell (1, 2) and slab 9 = 2 * 4 + 1 vanishes, which is Tile_2_1: the
        // arguments come as column then row, the tile names as row then column.
        Assert.Equal([9], slabs.Index().Where(slab => !slab.Item.Active).Select(slab => slab.Index));
        Assert.Equal(2, holes.Count);

        // One call brings the slab back although it was disabled twice, so the calls are not
        // counted.
        floor.EnableTile(1, 2);
        Assert.All(slabs, slab => Assert.True(slab.Active));
        floor.Enabled = false;
        // Destruction is checked after a frame has run, and it covers both holes in the doubly
        // opened cell.
        _world.RunFrames();
        Assert.All(holes, each => Assert.True(each.IsDestroyed));
    }

    private MeshRenderer Surface(Material material) =>
        _root.Add("Surface").Attach(new MeshRenderer(new MeshBuilder().Quad(default, Vector2.One).Build(), material));
}

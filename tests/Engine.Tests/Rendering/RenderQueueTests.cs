/*
 * Places cubes in a world in front of a camera and checks which draw items a RenderQueue collects,
 * in what order and with what look. The constructor puts the camera at z = 10, facing the origin,
 * for each test. Place adds a cube and Film fills a new queue from the camera, so a test reads as
 * arranging a scene and then filming it. Portraits, models in the interface and trails are checked
 * through their draw items too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class RenderQueueTests : WorldTest
{
    private static readonly Mesh Cube = new MeshBuilder().Box(default, Vector3.One).Build();

    /// <summary>
    /// At 90 degrees the view reaches as far to each side as it is deep, which keeps the expected
    /// pixels easy to work out.
    /// </summary>
    private readonly Camera _camera = new() { FieldOfView = 90 };

    public RenderQueueTests()
    {
        new SceneObject("Camera").Spawn().Attach(_camera);
        _camera.Transform.Position = new(0, 0, 10);
        _camera.Transform.LookAt(Vector3.Zero);
    }

    /// <summary>
    /// The point lies 10 ahead, where half the view is 10. On a screen of 1000 by 1000 it lands at
    /// 500 + 5/10 × 500 = 750 and 500 + 2/10 × 500 = 600. At 450 by 1000 the factor is 400, as at
    /// 450 by 800, because a narrower screen keeps the width in view.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 750, 600)]
    [InlineData(450, 800, 425, 480)]
    [InlineData(450, 1000, 425, 580)]
    public void Points_reach_the_screen_and_come_back(int width, int height, float x, float y)
    {
        Screen.Resize(width, height);
        var point = new Vector3(5, 2, 0);

        Assert.True(Vector3.Distance(new(x, y, 10), _camera.WorldToScreen(point)) < 0.01f);
        Assert.True(Vector3.Distance(point, _camera.ScreenToWorld(new(x, y), 10)) < 0.01f);
    }

    [Fact]
    public void Solids_draw_from_the_front_then_glass_from_the_back_and_the_unseen_not_at_all()
    {
        Place(Material.Unlit(), z: 2);
        Place(Material.Toon(), z: -3);
        Place(Material.Unlit(), z: -2);
        Place(Material.Toon(), z: 3);
        // This cube is behind the camera, and the three after it stand at z = 0, so a wrongly
        // drawn one shows up as 20 or 0.
        Place(Material.Toon(), z: 20);
        Place(Material.Toon()).SceneObject.Layer = RenderTexture.Layer;
        Place(Material.Toon()).Enabled = false;
        Place(Material.Toon()).Properties.SetFloat("_SliceAmount", 1);

        Assert.Equal([3, -3, -2, 2], Film().Select(item => item.Placement.Translation.Z));
    }

    [Fact]
    public void Property_blocks_and_own_materials_leave_the_shared_material_alone()
    {
        var shared = Material.Toon();
        Place(shared, z: 2).Properties.SetFloat("_ColorOpacity", 0.5f);
        Place(shared, z: 1).OwnMaterial.SetFloat("_ColorOpacity", 1);
        Place(shared);
        // Changing the shared colour last shows who still reads it: the block and the plain cube
        // turn red, while the own material stays white.
        shared.SetColor("_Color", Color.Red);

        Assert.Equal(
            [Color.Red.WithAlpha(0.5f), Color.White, Color.Red.WithAlpha(0)],
            Film().Select(item => item.Look.Tint)
        );
    }

    [Fact]
    public void A_portrait_outlives_its_model()
    {
        var model = Place(Material.Toon()).SceneObject;
        var portrait = Portrait.Take(model, Vector3.Zero, span: 2);
        model.DestroyNow();

        Assert.Same(Cube, Assert.Single(((RenderTexture)portrait.Texture).Still!.Items.ToArray()).Mesh);
    }

    [Fact]
    public void A_model_in_the_interface_is_hidden_from_cameras()
    {
        var slot = UiRect.Create("Slot").Spawn();
        var view = slot.Attach(new ModelView());
        slot.Add(Place(Material.Toon()));
        var queue = new RenderQueue();
        view.Fill(queue);

        Assert.Equal(1, queue.Items.Length);
        Assert.Empty(Film());
    }

    [Fact]
    public void A_trail_follows_its_object_and_fades()
    {
        var trail = new SceneObject("Arrow").Spawn().Attach(new TrailRenderer(Material.Glow()) { Lifetime = 1 });
        for (var x = 0; x < 3; x++)
        {
            trail.Transform.Position = new(x, 0, 0);
            World.RunFrames();
        }
        Assert.Equal(12, Assert.Single(Film()).VertexCount);

        // The wait exceeds the lifetime of 1, so no point of the trail is left to draw.
        World.RunFor(1.2f);
        Assert.Empty(Film());
    }

    private static MeshRenderer Place(Material material, float z = 0)
    {
        var cube = new SceneObject("Cube").Spawn();
        cube.Transform.Position = new(0, 0, z);
        return cube.Attach(new MeshRenderer(Cube, material));
    }

    private DrawItem[] Film()
    {
        var queue = new RenderQueue();
        queue.Fill(_camera);
        return queue.Items.ToArray();
    }
}

/*
 * Draws two contact sheets through `ArtSheet.Show`, each built by a function that returns a root
 * `SceneObject`. The first lays out one renderer per cell in a grid of three columns: mesh shapes,
 * altered balls, particles, a line and a sprite. The second films a lit globe into a texture and
 * shows that texture three times on a canvas, under different UI materials. `Shape` makes each
 * mesh renderer, and the local `Place` gives the grid sheet's renderers their cells.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Journeys.Sheets;

public sealed class RendererSheets
{
    /// <summary>
    /// Ten points around a circle, 36 degrees apart, starting at the top. Even ones lie at radius
    /// 0.5 and odd ones at 0.22, so point 0 is (0, 0.5), a tip, and point 1 falls in the notch
    /// beside it.
    /// </summary>
    private static readonly Vector2[] Star =
    [
        .. Enumerable
            .Range(0, 10)
            .Select(i => new Vector2(float.SinPi(i / 5f), float.CosPi(i / 5f)) * (i % 2 == 0 ? 0.5f : 0.22f)),
    ];

    [Fact]
    public void Shapes_and_materials() => ArtSheet.Show("renderer", Build);

    [Fact]
    public void A_huge_light_mapped_mesh_filmed_into_the_interface() =>
        ArtSheet.Show(
            "render-texture",
            () =>
            {
                var sheet = new SceneObject("Sheet");
                var film = new RenderTexture(512, 512);
                var camera = sheet.Add(ArtSheet.Camera(new(0, 0, 2), Vector3.Zero)).Get<Camera>();
                (camera.Target, camera.Clear) = (film, CameraClear.DepthOnly);
                // The globe below looks up its lightmap by position in this shared list, so index
                // 0 means the clouds as long as nothing was added earlier.
                Lightmaps.Textures.Add(StockTextures.Clouds);
                sheet
                    .Add("Globe")
                    .Attach(Shape(0x9be35a, mesh => mesh.Detail(400).Sphere(default, 0.5f)))
                    .LightmapIndex = 0;

                var canvas = sheet.Add(UiRect.Create("Canvas"));
                canvas.Attach(new Canvas());
                Material?[] materials = [null, UiMaterials.Grey, UiMaterials.Additive];
                foreach (var (row, material) in materials.Index())
                {
                    var picture = canvas
                        .Add(UiRect.Create("Picture"))
                        .Attach(new TextureImage { Texture = film, Material = material });
                    picture.UiRect.SetSize(new(400));
                    // Rows 0, 1 and 2 land at y 400, 0 and -400. The step equals the picture's
                    // size, so the three touch without overlapping.
                    picture.UiRect.AnchoredPosition = new(0, 400 - row * 400);
                }
                return sheet;
            }
        );

    private static SceneObject Build()
    {
        var sheet = new SceneObject("Sheet");
        sheet.Add(ArtSheet.Camera(new(0, 5, 13), Vector3.Zero));

        Place(Shape(0xc22b2b, mesh => mesh.Ellipsoid(default, new(0.4f, 0.5f, 0.4f))));
        Place(Shape(0x5db4ff, mesh => mesh.Box(default, new(0.75f), 0.1f, new(0, 30, 0))));
        Place(Shape(0x9be35a, mesh => mesh.Cylinder(new(0, -0.4f, 0), new(0, 0.4f, 0), 0.45f, 0.25f)));
        Place(Shape(0xffe07a, mesh => mesh.Torus(default, 0.35f, 0.14f, new(30, 0, 0))));
        Place(Shape(0xffe07a, mesh => mesh.Extrude(default, Star, 0.2f, 0.08f)));
        Place(
            Shape(
                0xeee8d8,
                mesh => mesh.Tube([new(-0.3f, -0.4f, 0), new(0.25f, -0.1f, 0), new(0, 0.5f, 0)], 0.2f, 0.02f)
            )
        );
        Place(Shape(0xb884ff, mesh => mesh.Faceted().Detail(6).Sphere(default, 0.45f)));
        Place(Shape(0xe8961c, mesh => mesh.Unlit().Capsule(new(-0.2f), new(0.2f), 0.25f)));
        // A negative scale on one axis turns the winding of the triangles around, so this ball
        // shows whether mirrored meshes still draw their outer side.
        Place(Ball()).Transform.LocalScale = new(-1, 1, 1);
        Place(Ball()).Properties.SetFloat(PropertyId.SliceAmount, 0.45f);
        Place(Ball()).Properties.SetFloat(PropertyId.ColorOpacity, 0.6f);
        // The lamp hangs under the ball's own cell, not under the sheet, so it does not count as a
        // cell in `Place`.
        Place(Ball())
            .SceneObject.Add("Lamp")
            .Attach(
                new Light
                {
                    Color = Color.Red,
                    Range = 2.5f,
                    Intensity = 3,
                }
            )
            .Transform.LocalPosition = new(0.8f, 0, 0.5f);
        Place(
            new ParticleEmitter(Material.Glow(StockTextures.SoftDot))
            {
                Burst = 40,
                Speed = (0.3f, 1.2f),
                Stretch = 0.3f,
                Colors = Color.Hex(0xffb02e),
            }
        );
        Place(
            new LineRenderer(Material.Glow(StockTextures.SoftBand))
            {
                InWorldSpace = false,
                Points = [new(-0.5f, -0.4f, 0), new(0, 0.3f, 0), new(0.5f, 0.4f, 0)],
                StartWidth = 0.4f,
            }
        );

        // The cone stays out of the sheet: it exists to be portrayed, and the cell holds the
        // resulting sprite.
        var model = new SceneObject("Model");
        model.Attach(Shape(0x9be35a, mesh => mesh.Cone(new(0, -0.4f, 0), new(0, 0.5f, 0), 0.4f)));
        Place(
            new SpriteRenderer(Portrait.Take(model, Vector3.Zero, span: 1.2f)) { Size = new(1.2f), FacesCamera = true }
        );
        return sheet;

        T Place<T>(T renderer)
            where T : Renderer
        {
            // The camera is the sheet's first child, hence the minus one, and the count is read
            // before the new cell joins. The fifth renderer finds five children, so it gets index
            // 4: row 1, column 1, at (0, 1.4).
            var (row, column) = Math.DivRem(sheet.Children.Count - 1, 3);
            var cell = sheet.Add("Cell");
            cell.Transform.LocalPosition = new((column - 1) * 1.4f, 3 - row * 1.6f, 0);
            return cell.Attach(renderer);
        }
    }

    private static MeshRenderer Ball() => Shape(0x2460c4, mesh => mesh.Sphere(default, 0.5f));

    private static MeshRenderer Shape(uint color, Func<MeshBuilder, MeshBuilder> shape) =>
        new(shape(new MeshBuilder().Paint(Color.Hex(color))).Build(), Material.Toon());
}

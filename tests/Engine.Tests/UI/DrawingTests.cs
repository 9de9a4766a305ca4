/*
 * Draws small interfaces and inspects the resulting vertices and commands: batching, clipping,
 * group opacity, fills, text and the order of layers. Other tests go below that, to the markup
 * parser and to the glyph atlas with its pages, patches and fresh starts. Boxes are built under
 * Root and Draw returns the finished list, in which a plain quad or a glyph takes six vertices.
 * Expected coordinates therefore follow from the 750 by 1334 screen, with boxes centred on it
 * unless moved.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawingTests : InterfaceTest
{
    [Fact]
    public void NeighboursShareABatchAndInheritClipAlphaAndMaterial()
    {
        Box(Root, 10, 10, Solid());
        Box(Root, 10, 10, Solid());
        var mask = Box(Root, 50, 50, new ClipMask(), new UiGroup { Alpha = 0.5f, Material = UiMaterials.Grey });
        Box(mask, 100, 100, Solid(), new UiGroup { Alpha = 0.5f });
        // Lies wholly outside the 50 pixel mask, so it must add no vertices: the second command
        // holds 6, not 12.
        Box(mask, 10, 10, Solid()).UiRect.AnchoredPosition = new(0, 200);

        var list = Draw();

        // The first two boxes share one command of 12 vertices. The mask is centred, so its clip
        // starts at 375 - 25 = 350 and 667 - 25 = 642.
        Assert.Equal(
            [
                new(Texture.White, new Rect(0, 0, 750, 1334), DrawMode.Normal, 0, 12),
                new DrawCommand(Texture.White, new Rect(350, 642, 50, 50), DrawMode.Grey, 12, 6),
            ],
            list.Commands.ToArray()
        );
        // Opacities of nested groups multiply, 0.5 * 0.5 = 0.25. The inner group sets no material,
        // so the grey of the outer one still applies.
        Assert.Equal(0.25f, list.Vertices[^1].Color.A);
    }

    [Fact]
    public void ABranchThatIgnoresTheGroupsAboveIsNotGreyedByThemButFadesWithThem()
    {
        var faded = Box(Root, 50, 50, new UiGroup { Alpha = 0.5f, Material = UiMaterials.Grey });
        // Ignoring the groups above shakes off their material but not their opacity: the mode is
        // Normal while alpha stays 0.5.
        var lit = Box(faded, 10, 10, Solid(), new UiGroup { IgnoresParentGroups = true });

        var list = Draw();

        Assert.Equal([new(Texture.White, new Rect(0, 0, 750, 1334), DrawMode.Normal, 0, 6)], list.Commands.ToArray());
        Assert.Equal(0.5f, list.Vertices[0].Color.A);
        Assert.Equal(0.5f, UiGroup.OpacityOf(lit));
    }

    [Fact]
    public void ANodeIsDrawnByItsEnabledGroupMaskAndGraphicPassingOverThoseSwitchedOff()
    {
        // The switched-off components come before the enabled ones of their kind, so merely taking
        // the first of each would show. The disabled group would hide the node and the disabled
        // image would paint it red.
        var node = Box(
            Root,
            50,
            50,
            new UiGroup { Alpha = 0, Enabled = false },
            new ClipMask { Enabled = false },
            new Image
            {
                Sprite = Sprite.White,
                Color = Color.Red,
                Enabled = false,
            },
            new UiGroup { Alpha = 0.5f },
            new Image { Sprite = Sprite.White, Color = Color.Blue }
        );
        Box(node, 100, 100, Solid());

        var list = Draw();

        // One batch, not clipped to the node's 50 pixels: the child reaches past them.
        Assert.Equal([new(Texture.White, new Rect(0, 0, 750, 1334), DrawMode.Normal, 0, 12)], list.Commands.ToArray());
        Assert.Equal(Color.Blue.WithAlpha(0.5f), list.Vertices[0].Color);
        // Vertices 6 to 11 are the child's quad; its full width of 100 shows that its geometry was
        // not cut to the node's 50.
        Assert.Equal(
            100,
            list.Vertices[6..12].ToArray().Max(vertex => vertex.Position.X)
                - list.Vertices[6..12].ToArray().Min(vertex => vertex.Position.X)
        );
    }

    [Theory]
    [InlineData(FillDirection.LeftToRight, 0, -50, -50, -25, 50)]
    [InlineData(FillDirection.LeftToRight, 20, -50, -50, -25, 50)]
    [InlineData(FillDirection.TopToBottom, 0, -50, 25, 50, 50)]
    [InlineData(FillDirection.Clockwise, 0, 0, 0, 50, 50)]
    [InlineData(FillDirection.CounterClockwise, 0, -50, 0, 0, 50)]
    public void AQuarterFillCoversItsQuarter(
        FillDirection direction,
        int border,
        int left,
        int bottom,
        int right,
        int top
    )
    {
        // The case with a border must cover the same area as the plain one, so cutting a sliced
        // image may not move its outer edges.
        var sprite = new Sprite(new Texture(64, 64)) { Border = new(border) };
        var box = Box(
            Root,
            100,
            100,
            new Image
            {
                Sprite = sprite,
                FillDirection = direction,
                FillAmount = 0.25f,
            }
        );

        // Corners are taken relative to the box's centre, so its edges lie at -50 and 50. A
        // quarter from the left spans -50 to -25, and a clockwise quarter is the upper right, 0 to
        // 50 both ways.
        var places = Draw()
            .Vertices.ToArray()
            .Select(vertex => Vector2.Round(vertex.Position - CenterOf(box)))
            .ToList();

        Assert.Equal(new Vector2(left, bottom), places.Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(right, top), places.Aggregate(Vector2.Max));
    }

    [Theory]
    [InlineData("a<#ff0000>b</color>c", "a b:FF0000 c")]
    [InlineData("<color=#00ff00><size=0.5em>a", "a:00FF00*0.5")]
    [InlineData("5<style=test>x</style>", "5 [coin] x !")]
    [InlineData("1<2<x>", "1 < 2 < x >")]
    [InlineData("<noparse><b></noparse><size=9999em>a", "< b > a*4")]
    public void MarkupStylesCharacters(string markup, string expected)
    {
        // A style has text for its opening and its closing tag, both parsed as markup, so "x"
        // inside it becomes an icon, "x" and "!". It must be defined before the parse that uses
        // it.
        RichText.DefineStyle("test", "<icon=coin>", "!");
        List<StyledCharacter> characters = [];

        RichText.Parse(markup, Font.Regular, readTags: true, characters);

        Assert.Equal(expected, string.Join(' ', characters.Select(Describe)));

        // Writes a character as its letter or bracketed icon, followed by colour and scale only
        // where they are set. Unknown tags show up as ordinary letters, and a size of 9999em as
        // the limit of 4.
        static string Describe(StyledCharacter c) =>
            (c.Icon is null ? $"{(char)c.CodePoint}" : $"[{c.Icon}]")
            + (c.Color is { } color ? $":{color.ToHex()}" : "")
            + (c.Scale == 1 ? "" : $"*{c.Scale}");
    }

    [Fact]
    public void TextShrinksToFitThenEndsInsideItsRectangle()
    {
        var label = new Label
        {
            Text = "Adventure",
            FontSize = 40,
            MinFontSize = 18,
        };
        var box = Box(Root, 120, 60, label).UiRect;
        Assert.InRange(label.FittedFontSize, 20, 30);
        Assert.False(label.Overflows);

        // Too long for the box even at the smallest size, so the label reports an overflow and the
        // drawn text has to stop near the right edge. The lower bound of 400 rules out text that
        // vanished altogether.
        label.Text = "A far longer adventure than this";
        Assert.True(label.Overflows);
        Assert.InRange(Draw().Vertices.ToArray().Max(vertex => vertex.Position.X), 400, box.ScreenBounds.Right + 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void UnshownLeadingCharactersLeaveTheRestWhereItWouldStandAlone(float alignment)
    {
        var counter = Box(
            Root,
            200,
            60,
            new Label
            {
                Text = "062",
                UnshownCharacters = 1,
                Outline = 0.1f,
            }
        );
        var alone = Box(Root, 200, 60, new Label { Text = "62", Outline = 0.1f });
        // Both labels have the same size and place on Root, so their vertices can be compared
        // directly, without an offset.
        foreach (var box in new[] { counter, alone })
            box.Get<Label>().Alignment = new(alignment, 0.5f);

        var vertices = Draw().Vertices.ToArray();

        // Both passes, the outline and the letters, draw the two digits only, and at the places of the label of two.
        Assert.Equal(2 * 2 * 6, vertices.Length / 2);
        // The first half of the vertices belongs to the counter and the second to the lone label,
        // in the order they were added.
        Assert.Equal(
            vertices[(vertices.Length / 2)..].Select(vertex => (vertex.Position, vertex.Uv)),
            vertices[..(vertices.Length / 2)].Select(vertex => (vertex.Position, vertex.Uv))
        );
    }

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(547, 973)]
    public void VisibleGlyphsLieOnWholePixelsAtTheirRealSize(int width, int height)
    {
        Screen.Resize(width, height);
        // The odd size puts the box's edges on half pixels, 375 - 150.5 = 224.5, so whole-pixel
        // glyphs cannot come from the box alone.
        Box(Root, 301, 61, new Label { Text = "<b>Hello</b>", VisibleCharacters = 2 });

        var list = Draw();

        // Two visible characters give 12 vertices, tags not counted. 6 and 8 are opposite corners
        // of the second letter.
        var (low, high) = (list.Vertices[6], list.Vertices[8]);
        Assert.Equal(12, list.Vertices.Length);
        Assert.Equal(MathF.Round(low.Position.X), low.Position.X, 0.01);
        // The width in texels equals the width on screen, so one texel covers one pixel and the
        // glyph is not stretched.
        Assert.Equal((high.Uv.X - low.Uv.X) * list.Commands[0].Texture!.Width, high.Position.X - low.Position.X, 0.01);
    }

    [Fact]
    public void ALetterIsDrawnFromItsInkOnAPageOfCoverage()
    {
        Box(Root, 300, 100, new Label { Text = "l", FontSize = 61 });

        var list = Draw();

        var page = list.Commands[0].Texture!;
        // Texture coordinates times the page size give texels, from which the rectangle of the
        // drawn letter is read back row by row.
        var corners = list.Vertices.ToArray().Select(vertex => vertex.Uv * new Vector2(page.Width, page.Height));
        var (low, high) = (
            Vector2.Round(corners.Aggregate(Vector2.Min)),
            Vector2.Round(corners.Aggregate(Vector2.Max))
        );
        var coverage = Enumerable
            .Range((int)low.Y, (int)(high.Y - low.Y))
            .Select(y =>
                Enumerable.Range((int)low.X, (int)(high.X - low.X)).Select(x => page.GetPixel(x, y).A).ToList()
            )
            .ToList();
        Assert.Equal(TexelFormat.Coverage, page.Format);
        // The stem is solid ink from top to bottom; the margin round it is bare.
        var middle = coverage.Count / 4;
        Assert.All(coverage[middle..^middle], row => Assert.Contains(1f, row));
        Assert.All(new[] { coverage[0], coverage[^1] }, row => Assert.All(row, alpha => Assert.Equal(0, alpha)));
    }

    [Fact]
    public void EveryPageOfGlyphsLetsGoOfItsPixelsAndPaintsThemAgainWhileANewGlyphComesAsAPatch()
    {
        var atlas = new GlyphAtlas();
        List<Glyph> glyphs = [];
        // Adds letters until a second page is begun, so the first glyph lies on a full page and
        // the last on the one still being filled.
        for (var letter = 'A'; glyphs.DistinctBy(glyph => glyph.Page).Count() < 2; letter++)
            glyphs.Add(atlas[new GlyphKey(Font.Heavy, letter, 300, 4, 0.25f)]);
        var (full, current) = (glyphs[0].Page!, glyphs[^1].Page!);
        var before = (full.Pixels.ToArray(), current.Pixels.ToArray());
        // Keeps hold of the old pixel memory, so the test can tell later that the page was painted
        // anew and not merely kept.
        var held = full.Pixels;

        full.ReleasePixels();
        current.ReleasePixels();
        // Read just before the new glyph is added, so PatchesSince has that one glyph to report
        // and nothing earlier.
        var uploaded = current.Version;
        var next = atlas[new GlyphKey(Font.Heavy, 'a', 300, 4, 0.25f)];

        Assert.False(IsSame(held, full.Pixels));
        Assert.Equal(before.Item1, full.Pixels.ToArray());
        Assert.Same(current, next.Page);
        var patch = Assert.Single(current.PatchesSince(uploaded)!);
        // Pages are 1024 texels wide, so UvMin * 1024 is the patch's corner in texels, and the
        // patch is exactly as large as the glyph's box.
        Assert.Equal(
            (next.UvMin * 1024, new Vector2(patch.Width, patch.Height)),
            (new Vector2(patch.X, patch.Y), next.Box.Size)
        );
        // Made again, the page holds what it held before and the new glyph, as the card does once patched.
        var made = current.Pixels.ToArray();
        // Compares each patch row with its place in the page, then clears it there. What remains
        // must equal the page as it was before. With a patch at (300, 200), row 2 starts at 202 *
        // 1024 + 300 = 207148.
        for (var row = 0; row < patch.Height; row++)
        {
            Assert.Equal(
                patch.Pixels.AsSpan(row * patch.Width, patch.Width),
                made.AsSpan((patch.Y + row) * 1024 + patch.X, patch.Width)
            );
            made.AsSpan((patch.Y + row) * 1024 + patch.X, patch.Width).Clear();
        }
        Assert.Equal(before.Item2, made);
        // Guards against an empty success: a blank patch would match a blank page.
        Assert.Contains(patch.Pixels, coverage => coverage == byte.MaxValue);

        // Compares the addresses of the first bytes, not the contents, which are expected to be
        // equal.
        static bool IsSame(ReadOnlySpan<byte> one, ReadOnlySpan<byte> other) =>
            Unsafe.AreSame(ref MemoryMarshal.GetReference(one), ref MemoryMarshal.GetReference(other));
    }

    [Fact]
    public void AnAtlasAskedToStartAfreshDoesSoOnceNoPictureOfItsGlyphsLingersIfItFillsMoreThanOnePage()
    {
        var atlas = new GlyphAtlas();
        var letter = 'A';
        var first = atlas[Key(letter++)];
        // With a single page in use the request comes to nothing: the generation stays 0 and 'A'
        // is still the same glyph.
        atlas.StartAfresh();
        atlas.ResetIfCrowded();
        Assert.Equal((0, first), (atlas.Generation, atlas[Key('A')]));

        // The body is empty because asking the atlas for a glyph is what adds it. The loop ends at
        // the first glyph on another page, with letter at one not asked for yet.
        while (atlas[Key(letter++)].Page == first.Page) { }
        atlas.StartAfresh();
        // A lingering picture puts the fresh start off without dropping it: the next call resets
        // although no new request was made.
        atlas.ResetIfCrowded(anyPictureLingers: true);
        Assert.Equal(0, atlas.Generation);
        atlas.ResetIfCrowded();
        Assert.Equal(1, atlas.Generation);

        // What is drawn next goes on the first page from its corner, and the atlas starts afresh once per request.
        var next = atlas[Key(letter)];
        Assert.Equal((first.Page, Vector2.Zero), (next.Page, next.UvMin));
        atlas.ResetIfCrowded();
        Assert.Equal(1, atlas.Generation);

        static GlyphKey Key(char letter) => new(Font.Heavy, letter, 300, 4, 0.25f);
    }

    [Fact]
    public void APageOfGlyphsFilledAnewOnceTheAtlasStartsAfreshHoldsOnTheCardOnlyWhatItPaints()
    {
        var atlas = new GlyphAtlas();
        // What the card holds of each page, taken as the window takes it: the patches since its copy, or every pixel.
        Dictionary<Texture, (byte[] Pixels, int Version)> card = [];
        var letter = 'A';
        // Nothing asks for a fresh start here, so the loop runs until the atlas has filled enough
        // to reset by itself. Uploading after each glyph gives the card a copy of each page met.
        while (atlas.Generation == 0)
        {
            Upload(atlas[new GlyphKey(Font.Heavy, letter++, 600, 4, 0.25f)].Page!);
            atlas.ResetIfCrowded();
        }

        var page = atlas[new GlyphKey(Font.Heavy, letter, 600, 4, 0.25f)].Page!;
        Upload(page);

        // Ink left on the card from glyphs before the reset would make its copy differ from the
        // page.
        Assert.Equal(page.Pixels.ToArray(), card[page].Pixels);

        void Upload(Texture texture)
        {
            var (pixels, version) = card.GetValueOrDefault(texture);
            // A page not seen before has no copy and is taken whole, as is one for which
            // PatchesSince returns null. Otherwise the stored array is patched in place.
            if (pixels is not null && texture.PatchesSince(version) is { } patches)
            {
                foreach (var (x, y, width, height, block) in patches)
                {
                    for (var row = 0; row < height; row++)
                        block.AsSpan(row * width, width).CopyTo(pixels.AsSpan((y + row) * texture.Width + x));
                }
            }
            else
                pixels = texture.Pixels.ToArray();
            card[texture] = (pixels, texture.Version);
            // Released after the copy and its version are stored, so later reads have to come from
            // pixels painted again.
            texture.ReleasePixels();
        }
    }

    [Fact]
    public void ACanvasInTheWorldIsDrawnWhereTheCameraSeesItAndNotMirrored()
    {
        var camera = new SceneObject("Camera").Spawn().Attach(new Camera());
        camera.Transform.Position = new(0, 8, 8);
        camera.Transform.LookAt(Vector3.Zero);
        var sign = UiRect.Create("Sign");
        // Scaled by 0.01, the 100 unit box is one unit wide in the world.
        sign.Attach(new Canvas { IsInWorld = true, FacesCamera = true });
        (sign.Transform.LocalPosition, sign.Transform.LocalScale) = (new(1, 1, 0), new(0.01f));
        Box(sign.Spawn(), 100, 100, Solid());

        var list = Draw();

        var (low, high) = (list.Vertices[0].Position, list.Vertices[2].Position);
        // The middle of two opposite corners must fall on the camera's own projection of the
        // sign's position.
        Assert.True(Vector2.Distance((low + high) / 2, camera.WorldToScreen(new(1, 1, 0)).AsVector2()) < 0.1f);
        // Right must stay right and up stay up; a mirrored sign would swap the corners.
        Assert.True(high.X > low.X + 50 && high.Y > low.Y + 50);
    }

    /// <summary>
    /// A layer that has gone fades where it stood: over the layers of its own order that stay, as a popup over the one
    /// it closes to, and under those above it, as a loading screen that covers the change.
    /// </summary>
    [Fact]
    public void AGoneLayerFadesAwayInItsOwnPlaceAmongTheLayers()
    {
        // The leaving canvas is made before the staying one of equal order, so drawing by age
        // would put it underneath; it is expected on top.
        var (gone, stays, above) = (NewCanvas(10), NewCanvas(10), NewCanvas(20));
        gone.Get<Canvas>().LeavesAfterimage = true;
        foreach (var (canvas, colour) in new[] { (gone, Color.Red), (stays, Color.Green), (above, Color.Blue) })
            Box(canvas, 10, 10, new Image { Sprite = Sprite.White, Color = colour });
        // The layer has to be drawn once before it is destroyed, or there would be no picture of
        // it to fade.
        Draw();

        gone.Destroy();
        var vertices = Draw().Vertices.ToArray();

        // Finds the first vertex of each colour with alpha ignored, since the red one is fading.
        // The -1 of a missing colour is ruled out first, because it could pass as sorted.
        var order = new[] { Color.Green, Color.Red, Color.Blue }
            .Select(colour => Array.FindIndex(vertices, vertex => vertex.Color.WithAlpha(1) == colour))
            .ToArray();
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order().ToArray(), order);
    }

    private static Image Solid() => new() { Sprite = Sprite.White };
}

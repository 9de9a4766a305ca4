/*
 * Runs the engine's window, drawing and input on a real display and checks the pixels that come
 * out. A typical test makes a World and then a GameWindow, builds objects with Box, spawns them,
 * runs frames and reads a Screenshot. Clicks come from outside: Use runs xdotool, and a local
 * PlayUntil polls ReadInput until the press has arrived. Several tests count calls of a texture's
 * painter to tell whether a picture stayed on the graphics card or had to be painted anew.
 * Interface places count from the lower left but screenshot rows from the top, so lookups flip y.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Journeys.Sheets;

namespace Journeys;

/// <summary>The tests that always open a real window, so they need a display.</summary>
public sealed class WindowTests
{
    /// <summary>
    /// A window of 450 + 2 * 75 = 600 by 800 shows the game 450 by 800 with a bar at each side.
    /// Screenshots leave the bars out but desktop points count them, so a click adds SideBar to x
    /// and a pixel lookup does not.
    /// </summary>
    private const int Width = 450;
    private const int Height = 800;
    private const int SideBar = 75;

    /// <summary>
    /// Where it is painted unlit, as on the portrait discs, a screenshot can be compared with it
    /// byte for byte.
    /// </summary>
    private static readonly Color Purple = Color.Hex(0x8020c0);

    [Fact]
    public void A_window_draws_a_figure_behind_a_masked_list_and_takes_a_real_click()
    {
        // Without a display the test fails here with a hint, rather than while opening the window.
        Assert.True(
            Environment.GetEnvironmentVariable("DISPLAY") is not null,
            "Run this under an X display, as ./test does."
        );
        // Disposal runs in reverse order, so the window closes while its world is still there.
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        var (button, list) = BuildScene();
        var presses = 0;
        button.Pressed += () => presses++;
        world.RunFrames(2);

        // The button spans x 250 to 400 and y 670 to 730, so its middle is (325, 700) from the
        // lower left. The desktop counts y downwards, which makes that 800 - 700 = 100 below the
        // window's top.
        Use(window.Position + new Vector2(SideBar + 325, Height - 700), "click 1");
        PlayUntil(() => presses > 0);
        var picture = window.Screenshot();
        Shots.Save(window, "window");

        Assert.Equal(1, presses);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        Assert.True(At(190, 440).R > At(300, 330).R + 0.3f, "The figure is brighter on the side of the key light.");
        Assert.Contains(Color.Hex(0x120d1c), Enumerable.Range(225, 225).Select(x => At(x, 400)));
        // The content starts at its lower end and spans y 200 to 700, while the list spans only
        // 200 to 400. So (215, 390) shows the content, and (30, 600), which the content would
        // cover, shows the clear colour because the mask cuts it off.
        Assert.Equal(Color.Blue, At(215, 390));
        Assert.Equal(Color.White, At(30, 600));
        // The label sits 50 to 150 up the content, thus at y 250 to 350 on the screen, and the
        // line of pixels at 300 passes through its yellow word.
        Assert.Contains(Color.Yellow.ToBytes(), Enumerable.Range(20, 200).Select(x => At(x, 300).ToBytes()));
        Assert.True(At(100, 700) is { G: > 0.5f, R: < 0.2f }, "A model stands in the interface.");
        // The portrait's disc lies in its lower left, as filmed, on a clear ground, with smoothed edges.
        Assert.Equal((Purple.ToBytes(), Color.White), (At(308, 68).ToBytes(), At(380, 150)));
        Assert.Contains(Enumerable.Range(340, 16), x => At(x, 68) is { G: > 0.1f and < 0.9f });

        // Three turns of the wheel up bring the top of the list into view and push the row out under its lower edge.
        Use(window.Position + new Vector2(SideBar + 120, Height - 300), "click --repeat 3 --delay 50 4");
        // Waits only until the list is nearly at the top. The second played after it lets the list
        // come to rest before its position is held to 0.001.
        PlayUntil(() => list.VerticalPosition > 0.99f);
        world.RunFor(1);
        picture = window.Screenshot();
        Shots.Save(window, "window-scrolled");
        Assert.Equal(1, list.VerticalPosition, 0.001f);
        // At the top the content has moved down by 500 - 200 = 300 and spans y -100 to 400. The
        // label is then at -50 to 50, below the list's lower edge at 200, and that edge is why
        // (30, 210) is content and (30, 190) is clear colour.
        Assert.DoesNotContain(Color.Yellow.ToBytes(), Enumerable.Range(20, 200).Select(x => At(x, 300).ToBytes()));
        Assert.Equal((Color.Blue, Color.Blue, Color.White), (At(30, 390), At(30, 210), At(30, 190)));

        // Reads whatever picture holds at the time of the call, so after the second screenshot the
        // same lookup sees the scrolled list. Row 0 of a screenshot is its top: y 700 becomes row
        // 99.
        Color At(int x, int y) => picture.GetPixel(x, Height - 1 - y);

        // Gives the display real time to deliver the event, then reads input and plays on. It
        // gives up after 500 tries, at least five seconds, without failing; the assertions after
        // the call report what did not happen.
        void PlayUntil(Func<bool> condition)
        {
            for (var tries = 0; tries < 500 && !condition(); tries++)
            {
                Thread.Sleep(10);
                window.ReadInput();
                world.RunFrames();
            }
        }
    }

    [Fact]
    public void A_window_asked_to_be_smaller_than_reads_opens_and_stays_at_its_least_size()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (200, 300));
        // Both sides of the 200 by 300 asked for are raised to the least size.
        Assert.Equal((360, 640), (Screen.Width, Screen.Height));
        // Too narrow for its height, then too low for its width: each side stops at its own least.
        window.Resize(100, 1200);
        // The width is raised to 360, and at that width the game shows 880 of the 1200 asked for.
        Assert.Equal((360, 880), (Screen.Width, Screen.Height));
        window.Resize(900, 100);
        // The height is raised to 640, and at that height the game is 360 wide although 900 was
        // asked for. The two cases mark the narrowest shape, 360 to 880, and the widest, 360 to
        // 640, which is also the shape of 450 to 800.
        Assert.Equal((360, 640), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void A_window_far_narrower_than_the_game_shows_it_between_bars_above_and_below_and_takes_clicks_where_it_shows()
    {
        // The window is 360 by 1000, which leaves 60 pixels above and 60 below a game of 360 by
        // 880. Screen counts the game alone, without the bars.
        const int Bar = 60;
        using var world = new World();
        using var window = new GameWindow("Mirefold", (360, 880 + 2 * Bar));
        Assert.Equal((360, 880), (Screen.Width, Screen.Height));
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(360, 880) });
        Box(canvas, "Ground", new(0, 0, 360, 880)).Attach(new Image { Sprite = Sprite.White, Color = Color.Red });
        // Low and High are bands 40 high at the two ends of the game, over the red ground. A
        // picture shifted or stretched by the bars would show the wrong colour at the outermost
        // rows or just inside the bands.
        var low = Box(canvas, "Low", new(0, 0, 360, 40));
        low.Attach(new Image { Sprite = Sprite.White, Color = Color.Blue });
        var high = Box(canvas, "High", new(0, 840, 360, 40));
        high.Attach(new Image { Sprite = Sprite.White, Color = Color.Blue });
        canvas.Spawn();
        var presses = new List<string>();
        low.Attach(new Button()).Pressed += () => presses.Add("low");
        high.Attach(new Button()).Pressed += () => presses.Add("high");
        world.RunFrames(2);

        // Just inside the game's top and bottom edges, from the window's top left.
        Use(window.Position + new Vector2(180, Bar + 20), "click 1");
        // Waiting for each press before the next click keeps the two apart, so the list also
        // records their order.
        PlayUntil(() => presses.Count == 1);
        // 860 below the game's top is 20 above its bottom, the middle of Low. The click before it,
        // 20 below the top, hit the middle of High.
        Use(window.Position + new Vector2(180, Bar + 860), "click 1");
        PlayUntil(() => presses.Count == 2);
        var picture = window.Screenshot();

        Assert.Equal(["high", "low"], presses);
        Assert.Equal((360, 880), (picture.Width, picture.Height));
        // Row 0 is the top, so High covers rows 0 to 39 and Low rows 840 to 879; rows 41 and 838
        // lie in the ground between them.
        Assert.Equal(
            (Color.Blue, Color.Red, Color.Red, Color.Blue),
            (
                picture.GetPixel(180, 0),
                picture.GetPixel(180, 41),
                picture.GetPixel(180, 838),
                picture.GetPixel(180, 879)
            )
        );

        // Stops after 300 tries, three seconds or more, and leaves it to the assertions to notice
        // a press that did not come.
        void PlayUntil(Func<bool> condition)
        {
            for (var tries = 0; tries < 300 && !condition(); tries++)
            {
                Thread.Sleep(10);
                window.ReadInput();
                world.RunFrames();
            }
        }
    }

    [Fact]
    public void A_picture_long_out_of_sight_leaves_the_graphics_card_and_comes_back_whole()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        var paintings = 0;
        // The painter runs once for each pixel, so one painting of the 8 by 8 picture adds 64 to
        // the count.
        var halves = Texture.Paint(
            8,
            8,
            (u, _) =>
            {
                paintings++;
                return u < 0.5f ? Color.Red : Color.Blue;
            }
        );
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(Width, Height) });
        // Fills the game, red left of x 225 and blue right of it. The portrait and the words are
        // added to the canvas later and so lie over it.
        var image = Box(canvas, "Picture", new(0, 0, Width, Height)).Attach(new Image { Sprite = new(halves) });
        // A portrait is filmed again when it comes back, and text's page is uploaded again from the pixels it keeps.
        var disc = new SceneObject("Disc").Attach(
            new MeshRenderer(
                new MeshBuilder().Paint(Purple).Unlit().Outlined(false).Sphere(default, 0.5f).Build(),
                Material.Toon()
            )
        );
        var portrait = Box(canvas, "Portrait", new(20, 20, 160, 160))
            .Attach(new Image { Sprite = Portrait.Take(disc.SceneObject, default, 2, Vector3.UnitZ, 160, 160) });
        var words = Box(canvas, "Words", new(20, 600, 410, 100))
            .Attach(
                new Label
                {
                    Text = "Back again",
                    FontSize = 48,
                    Color = Color.White,
                }
            );
        canvas.Spawn();
        world.RunFrames();
        var before = window.Screenshot();

        // The images are disabled, not destroyed: the textures live on, so the test is about the
        // card's copies alone.
        image.Enabled = portrait.Enabled = words.Enabled = false;
        // Each turn plays one second and draws a frame without the three pictures, which makes 150
        // seconds out of sight.
        for (var frame = 0; frame < 150; frame++)
        {
            world.RunFor(1);
            window.Draw();
        }
        // Still a single painting, so the second 64 counted below can only come from the picture's
        // return.
        Assert.Equal(64, paintings);
        image.Enabled = portrait.Enabled = words.Enabled = true;
        world.RunFrames();
        var picture = window.Screenshot();

        Assert.Equal(128, paintings);
        Assert.Equal((Color.Red, Color.Blue), (picture.GetPixel(100, 400), picture.GetPixel(350, 400)));
        Assert.Equal(Purple.ToBytes(), picture.GetPixel(100, Height - 1 - 100).ToBytes());
        Assert.Contains(Enumerable.Range(20, 410), x => picture.GetPixel(x, Height - 1 - 650) == Color.White);
        // Compares the full frame, so the portrait and the words must come back exactly, not just
        // at the points probed above.
        Assert.Equal(before.Pixels.ToArray(), picture.Pixels.ToArray());
    }

    [Fact]
    public void A_picture_that_nothing_drew_since_the_moment_the_game_names_leaves_the_card_at_the_next_frame()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        var (oldPaintings, keptPaintings) = (0, 0);
        // This picture fills the left half and gets hidden; the other fills the right half and is
        // drawn in each frame.
        var old = Texture.Paint(
            8,
            8,
            (_, _) =>
            {
                oldPaintings++;
                return Color.Red;
            }
        );
        var kept = Texture.Paint(
            8,
            8,
            (_, _) =>
            {
                keptPaintings++;
                return Color.Blue;
            }
        );
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(Width, Height) });
        var left = Box(canvas, "Old", new(0, 0, Width / 2, Height)).Attach(new Image { Sprite = new(old) });
        Box(canvas, "Kept", new(Width / 2, 0, Width / 2, Height)).Attach(new Image { Sprite = new(kept) });
        canvas.Spawn();
        world.RunFrames();
        window.Draw();

        left.Enabled = false;
        world.RunFor(1);
        window.Draw();
        // The moment falls after the last frame with the old picture and before one more with the
        // kept one, so only the old one counts as unused since. The time played on both sides
        // keeps it clear of either draw.
        var covered = Time.RealElapsed;
        world.RunFor(1);
        window.Draw();
        CardPictures.LetGoOfThoseUnusedSince(covered);
        window.Draw();
        // The picture leaves at the frame just drawn. Letting go paints nothing, so both counts
        // still stand at one painting.
        Assert.Equal((64, 64), (oldPaintings, keptPaintings));

        left.Enabled = true;
        world.RunFrames();
        var picture = window.Screenshot();
        // The old picture was painted a second time on its return, 64 + 64, while the kept one
        // came from the card.
        Assert.Equal((128, 64), (oldPaintings, keptPaintings));
        Assert.Equal((Color.Red, Color.Blue), (picture.GetPixel(100, 400), picture.GetPixel(350, 400)));
    }

    [Fact]
    public void A_picture_that_the_cover_of_a_change_shows_after_the_game_asks_leaves_the_card_once_the_scene_settles()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        // One slot for each picture, filled by the painters: slot 0 is the cover's, slot 1 the
        // scene's.
        var paintings = new int[2];
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(Width, Height) });
        var cover = Counted(0, Color.Red);
        Counted(1, Color.Blue);
        canvas.Spawn();
        world.RunFrames();
        window.Draw();

        // The game asks as the change is covered, and the cover still shows for a few frames before it comes down.
        CardPictures.LetGoOfThoseUnusedSince(Time.RealElapsed);
        // The cover is drawn for four frames past the moment just named. A check made only at the
        // next frame would find it in use and keep it, so the request has to stay in force for
        // longer.
        DrawFrames(4);
        cover.Enabled = false;
        // Three seconds' worth of frames without the cover give the request time to take effect;
        // the cast drops a part of a frame.
        DrawFrames((int)(3 / WorldStepping.FrameSeconds));
        cover.Enabled = true;
        DrawFrames(1);

        // The cover is painted again as it comes back; what the scene kept drawing stayed on the card.
        Assert.Equal([128, 64], paintings);

        // Pairs each step of the world with a draw, so that no step goes by undrawn.
        void DrawFrames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                world.RunFrames();
                window.Draw();
            }
        }

        Image Counted(int index, Color color) => CountedPicture(canvas, paintings, index, of: 2, color);
    }

    [Fact]
    public void Only_the_pictures_drawn_since_the_moment_the_game_names_and_not_in_the_next_frame_leave_the_card()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        var paintings = new int[3];
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(Width, Height) });
        // Three columns of 150 units, told apart by when they are last drawn: before the moment,
        // between it and the request, and still in the frame after the request.
        var (before, between, still) = (Counted(0, Color.Red), Counted(1, Color.Green), Counted(2, Color.Blue));
        canvas.Spawn();
        world.RunFrames();
        window.Draw();

        before.Enabled = false;
        world.RunFor(1);
        window.Draw();
        var since = Time.RealElapsed;
        world.RunFor(1);
        window.Draw();
        between.Enabled = false;
        world.RunFor(1);
        // Picks differently from LetGoOfThoseUnusedSince: a picture not drawn since the moment
        // stays, and of those drawn since it, the ones missing from the next frame go.
        CardPictures.LetGoOfThoseOnlyDrawnSince(since);
        window.Draw();
        before.Enabled = between.Enabled = true;
        world.RunFrames();
        var picture = window.Screenshot();

        // Only the middle picture was painted twice. The first stayed on the card although it was
        // hidden the longest.
        Assert.Equal([64, 128, 64], paintings);
        Assert.Equal(
            (Color.Red, Color.Green, Color.Blue),
            (picture.GetPixel(75, 400), picture.GetPixel(225, 400), picture.GetPixel(375, 400))
        );

        Image Counted(int index, Color color) => CountedPicture(canvas, paintings, index, of: 3, color);
    }

    [Fact]
    public void A_picture_made_ready_ahead_draws_as_one_decoded_at_its_first_frame_and_as_changed_since()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        // Half of it half clear, so that the premultiplied copy shows over the white ground as the card should have it.
        var file = Texture.Paint(64, 64, (u, _) => u < 0.5f ? new Color(1, 0, 0, 0.5f) : Color.Blue).EncodePng();
        // Filled by whichever thread runs the callback below, hence a concurrent collection.
        var readers = new System.Collections.Concurrent.ConcurrentBag<int>();
        // The callback copies the encoded bytes into the buffer it is handed, as reading a file
        // would. For the watched picture it also notes the thread it runs on.
        Texture Decoded(bool watched) =>
            Texture.Decode(
                file,
                into =>
                {
                    if (watched)
                        readers.Add(Environment.CurrentManagedThreadId);
                    file.CopyTo(into);
                }
            )!;
        var (readied, plain, changed) = (Decoded(watched: true), Decoded(watched: false), Decoded(watched: false));
        // The plain picture gets no such call and is decoded when first drawn, which makes it the
        // measure for the readied one.
        CardPictures.ReadyAhead(readied);
        CardPictures.ReadyAhead(changed);
        // Overwrites the 64 by 64 pixels with opaque green, four bytes each, after the request.
        // What was decoded ahead is out of date from here on and must not reach the screen.
        changed.Write(0, 0, 64, 64, [.. Enumerable.Range(0, 64 * 64).SelectMany(_ => new byte[] { 0, 255, 0, 255 })]);

        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(Width, Height) });
        Box(canvas, "Ground", new(0, 0, Width, Height)).Attach(new Image { Sprite = new(Texture.White) });
        // Puts the pictures at x 0, 150 and 300 over the white ground. The assignment inside the
        // call gives the same name to the texture and to its box.
        foreach (
            var (picture, column) in new[] { readied, plain, changed }.Select((picture, column) => (picture, column))
        )
            Box(canvas, picture.Name = $"Picture {column}", new(column * 150, 0, 150, 150))
                .Attach(new Image { Sprite = new(picture) });
        canvas.Spawn();
        world.RunFrames();
        var shot = window.Screenshot();

        // An empty collection would pass this check by itself, so the next one makes sure that the
        // callback ran and was watched.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, readers);
        Assert.NotEmpty(readers);
        // Collects a square of 150 by 150 pixels row by row from its lower left: index 151 is one
        // pixel to the right and one up.
        Color[] Column(int left) =>
            [.. Enumerable.Range(0, 150 * 150).Select(i => shot.GetPixel(left + i % 150, Height - 1 - i / 150))];
        Assert.Equal(Column(150), Column(0));
        Assert.Contains(Column(0), color => color.ToBytes() == Color.Blue.ToBytes());
        // Red at half opacity over white gives red 1 and green 0.5 * 0 + 0.5 * 1 = 0.5.
        Assert.Contains(Column(0), color => color is { R: > 0.9f, G: > 0.4f and < 0.6f });
        Assert.All(Column(300), color => Assert.Equal(Color.Green.ToBytes(), color.ToBytes()));
    }

    [Fact]
    public void A_picture_shown_far_smaller_than_itself_shows_the_average_of_its_pixels()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        // Makes stripes one texel wide: a u of 10.5 / 64 falls in stripe 10, an even one and so
        // red, and the next stripe is blue.
        var stripes = Texture.Paint(64, 30, (u, _) => (int)(u * 64) % 2 == 0 ? Color.Red : Color.Blue);
        stripes.Mipmaps = true;
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(Width, Height) });
        // Seven texels a pixel, and never on a whole one: without mipmaps each pixel would pick a stripe of its own.
        Box(canvas, "Small", new(100, 100, 9, 4)).Attach(new Image { Sprite = new(stripes) });
        Box(canvas, "Large", new(100, 200, 64, 30)).Attach(new Image { Sprite = new(stripes) });
        canvas.Spawn();
        world.RunFrames();

        var picture = window.Screenshot();

        // Each of the nine pixels covers about 64 / 9 = 7.1 stripes, so red and blue both come out
        // near a half.
        Assert.All(
            Enumerable.Range(100, 9),
            x => Assert.True(At(x, 101) is { R: > 0.48f and < 0.52f, B: > 0.48f and < 0.52f }, $"{At(x, 101)}")
        );
        // At its own size, one texel to a pixel, neighbouring stripes stay pure, so the averaging
        // is confined to the shrunken copy.
        Assert.Equal((Color.Red, Color.Blue), (At(100, 210), At(101, 210)));

        Color At(int x, int y) => picture.GetPixel(x, Height - 1 - y);
    }

    [Fact]
    public void Words_cover_what_lies_under_them_with_their_strokes_alone()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(Width, Height) });
        var ground = Box(canvas, "Ground", new(100, 300, 250, 250));
        ground.Attach(new Image { Sprite = Sprite.White, Color = Color.Blue });
        // As large as the ground and placed from its lower left corner, so the centred letter has
        // its middle at (225, 425).
        Box(ground, "Words", new(0, 0, 250, 250))
            .Attach(
                new Label
                {
                    Text = "O",
                    FontSize = 200,
                    Color = Color.White,
                    Alignment = new(0.5f, 0.5f),
                }
            );
        canvas.Spawn();
        world.RunFrames();

        var picture = window.Screenshot();

        // The middle of the letter is inside its quad but between its strokes, where the glyph covers nothing.
        var row = Enumerable.Range(100, 250).Select(x => At(x, 425)).ToList();
        // Entry 125 is x 225. A glyph quad drawn opaque would hide the blue there, while the left
        // half of the row must still cross a white stroke.
        Assert.True(row[125] is { R: < 0.1f, B: > 0.9f }, $"between the strokes: {row[125]}");
        Assert.Contains(row[..125], color => color is { R: > 0.9f, G: > 0.9f, B: > 0.9f });

        Color At(int x, int y) => picture.GetPixel(x, Height - 1 - y);
    }

    [Fact]
    public void A_mesh_looks_the_same_whether_its_vertices_go_up_packed_or_as_they_are()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        ArtSheet.Camera(new(0.5f, 1, 3), Vector3.Zero).Spawn().Get<Camera>().ClearColor = Color.White;
        var packable = new MeshBuilder()
            .Paint(Color.Red, Color.Yellow)
            .Sphere(new(-0.3f, 0, 0), 0.5f)
            .Paint(Purple)
            .Unlit(0.6f)
            .Faceted()
            .Box(new(0.5f, 0.2f, 0), new(0.4f, 0.6f, 0.4f))
            .Build();
        // A vertex that no triangle uses, brighter than packing can hold, sends the mesh up with all its floats.
        var whole = new Mesh(
            [.. packable.Vertices, new Vertex(default, Vector3.UnitY, default, new Color(2, 2, 2))],
            packable.Indices
        );

        // Has the same vertices and indices as the first mesh, but is packed by an explicit call
        // before it is ever drawn.
        var waiting = new Mesh(packable.Vertices, packable.Indices);
        waiting.Pack();

        // Draws one mesh at a time. The figure is destroyed and a frame run before the next one
        // spawns, so no picture shows two of them.
        var pictures = new[] { packable, whole, waiting }
            .Select(mesh =>
            {
                var figure = new SceneObject("Figure").Spawn();
                figure.Attach(new MeshRenderer(mesh, Material.Toon()));
                world.RunFrames();
                var picture = window.Screenshot();
                figure.Destroy();
                world.RunFrames();
                return picture;
            })
            .ToList();

        var differences = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var (packed, floats) = (pictures[0].GetPixel(x, y).ToBytes(), pictures[1].GetPixel(x, y).ToBytes());
            // Sums the differences of three channels in byte steps. A sum of up to 6 passes, which
            // leaves room for the rounding that packing brings.
            if (Math.Abs(packed.R - floats.R) + Math.Abs(packed.G - floats.G) + Math.Abs(packed.B - floats.B) > 6)
                differences++;
        }
        // Guards against comparing empty frames: the middle has to show something other than the
        // clear colour.
        Assert.NotEqual(Color.White, pictures[0].GetPixel(Width / 2, Height / 2));
        // Only the odd pixel at the edge of an outline may fall the other way.
        Assert.InRange(differences, 0, 20);
        // A mesh that waited packed goes up as it is, and lets go of its packed copy for the card's.
        Assert.Equal(pictures[0].Pixels.ToArray(), pictures[2].Pixels.ToArray());
        Assert.False(waiting.TryGetPacked(out _, out _));
        // The indices must still be readable once the packed copy is gone.
        Assert.Equal(packable.Indices.ToArray(), waiting.Indices.ToArray());
    }

    [Fact]
    public void The_screen_shows_the_last_camera_to_clear_it_by_order_and_of_one_order_by_arrival()
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        // Red arrives first but has the higher order, so it clears after blue and stays visible.
        Clearing(order: 1, Color.Red);
        Clearing(order: 0, Color.Blue);
        world.RunFrames();
        // Has to be read before the third camera is added: green shares order 1 with red and,
        // having arrived later, clears over it.
        var firstOrderLast = window.Screenshot().GetPixel(Width / 2, Height / 2);
        Clearing(order: 1, Color.Green);
        world.RunFrames();

        Assert.Equal((Color.Red, Color.Green), (firstOrderLast, window.Screenshot().GetPixel(Width / 2, Height / 2)));

        static void Clearing(int order, Color color) =>
            new SceneObject("Camera")
                .Spawn()
                .Attach(
                    new Camera
                    {
                        Order = order,
                        Clear = CameraClear.Color,
                        ClearColor = color,
                    }
                );
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_tint_shows_as_far_as_its_opacity_and_not_at_all_without_it(float opacity)
    {
        using var world = new World();
        using var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height));
        ArtSheet.Camera(new(0, 0, 3), Vector3.Zero).Spawn().Get<Camera>().ClearColor = Color.White;
        var ball = new SceneObject("Ball")
            .Spawn()
            .Attach(
                new MeshRenderer(new MeshBuilder().Paint(Color.Red).Sphere(default, 0.5f).Build(), Material.Toon())
            );
        world.RunFrames();
        var plain = window.Screenshot().GetPixel(Width / 2, Height / 2);
        // The tint is set only after the plain colour is read, so both readings come from the same
        // ball in the same light.
        ball.Properties.SetColor(PropertyId.Color, Color.Blue);
        ball.Properties.SetFloat(PropertyId.ColorOpacity, opacity);
        world.RunFrames();
        var tinted = window.Screenshot().GetPixel(Width / 2, Height / 2);

        // The tint mixes over the lit colour as plain * (1 - opacity) + tint * opacity. The tint
        // has red 0 and blue 1, so at 0.5 the red channel is halved, and the blue one is halved
        // and gains 0.5. The tolerance of 0.02 is about five steps of a byte.
        Assert.Equal(plain.R * (1 - opacity), tinted.R, 0.02f);
        Assert.Equal(plain.B * (1 - opacity) + opacity, tinted.B, 0.02f);
    }

    [Fact]
    public void A_drawn_mesh_lets_go_of_its_data_and_takes_it_back_from_the_card_as_it_draws()
    {
        var packable = new MeshBuilder()
            .Paint(Color.Red, Color.Yellow)
            .Sphere(new(-0.3f, 0, 0), 0.5f)
            .Paint(Purple)
            .Unlit(0.6f)
            .Box(new(0.5f, 0.2f, 0), new(0.4f, 0.6f, 0.4f))
            .Build();
        // The extra vertex, which no triangle uses, is too bright to pack, so this mesh goes up as
        // floats while the other goes up packed. That is why the two are compared with different
        // strictness below.
        var whole = new Mesh(
            [.. packable.Vertices, new Vertex(default, Vector3.UnitY, default, new Color(2, 2, 2))],
            packable.Indices
        );
        // Copies taken before drawing, since later reads of the meshes get their data back from
        // the card.
        var (packedBefore, wholeBefore, indices) = (
            packable.Vertices.ToArray(),
            whole.Vertices.ToArray(),
            packable.Indices.ToArray()
        );

        // These are blocks because the last checks need the window closed. The window closes
        // first, then the world.
        using (var world = new World())
        using (var window = new GameWindow("Mirefold", (Width + 2 * SideBar, Height)))
        {
            ArtSheet.Camera(new(0.5f, 1, 3), Vector3.Zero).Spawn().Get<Camera>().ClearColor = Color.White;
            var figure = Show(packable, whole);
            var first = window.Screenshot();
            Assert.False(packable.HoldsItsData || whole.HoldsItsData, "The card holds the meshes now.");

            // Reading takes the data back, as the card holds it, and leaves the card drawing as before.
            AssertAsDrawn(packedBefore, packable.Vertices.ToArray());
            // This mesh went up unpacked, so its floats must come back exactly, unlike those of
            // the packed one.
            Assert.Equal(wholeBefore, whole.Vertices.ToArray());
            Assert.Equal(indices, packable.Indices.ToArray());
            // Reading is what brought the data back; just before it, neither mesh held any.
            Assert.True(packable.HoldsItsData && whole.HoldsItsData);
            world.RunFrames();
            Assert.Equal(first.Pixels.ToArray(), window.Screenshot().Pixels.ToArray());

            // What came back goes up again as it was, and lets go again.
            figure.Destroy();
            (packable, whole) = (new(packable.Vertices, indices), new(whole.Vertices, indices));
            // The variables now name new meshes made from the data read back, and it is these that
            // the checks after the window's closing look at.
            Show(packable, whole);
            Assert.Equal(first.Pixels.ToArray(), window.Screenshot().Pixels.ToArray());
            Assert.False(packable.HoldsItsData);

            // Hangs the second mesh one unit lower on the same figure, so that one picture shows
            // the packed and the unpacked mesh together.
            SceneObject Show(Mesh upper, Mesh lower)
            {
                var shown = new SceneObject("Figure").Spawn();
                shown.Attach(new MeshRenderer(upper, Material.Toon()));
                shown.Add("Lower").Attach(new MeshRenderer(lower, Material.Toon())).Transform.LocalPosition = new(
                    0,
                    -1,
                    0
                );
                world.RunFrames();
                return shown;
            }
        }
        // The new mesh held no data at the last check and nothing has read it since, so the
        // closing itself must have returned the data.
        Assert.True(packable.HoldsItsData, "The window gave the mesh its data back as it closed.");
        AssertAsDrawn(packedBefore, packable.Vertices.ToArray());
        Assert.Equal(indices, packable.Indices.ToArray());

        // Positions, texture coordinates and colour bytes must match exactly, while normals,
        // outward directions and glow may be off by the little that packing rounds away.
        static void AssertAsDrawn(Vertex[] expected, Vertex[] actual)
        {
            Assert.Equal(expected.Length, actual.Length);
            for (var i = 0; i < expected.Length; i++)
            {
                var (was, now) = (expected[i], actual[i]);
                Assert.Equal((was.Position, was.Uv), (now.Position, now.Uv));
                Assert.True(Vector3.Distance(was.Normal, now.Normal) < 0.004f, $"normal {was.Normal} {now.Normal}");
                Assert.True(Vector3.Distance(was.Outward, now.Outward) < 0.01f, $"outward {was.Outward} {now.Outward}");
                Assert.Equal(was.Color.ToBytes(), now.Color.ToBytes());
                Assert.Equal(was.Glow, now.Glow, 0.004f);
            }
        }
    }

    [Fact]
    public void A_software_window_ranks_the_driver_s_rasterising_threads_below_the_thread_that_draws()
    {
        // Threads that already run, such as those of another test's window, are left out, so that
        // only those started by opening this one are judged.
        var before = Threads().Select(thread => thread.Task).ToHashSet();
        using var window = GameWindow.OpenHidden("Mirefold", (Width, Height));
        var rasterising = Threads()
            .Where(thread =>
                !before.Contains(thread.Task) && thread.Name.StartsWith("llvmpipe-", StringComparison.Ordinal)
            )
            .ToList();
        // The name looked for is that of Mesa's software renderer. Without such threads there is
        // nothing to rank, so the test counts as skipped and not as passed.
        Assert.SkipWhen(rasterising.Count == 0, "The display draws with a graphics card.");

        // On Linux a higher niceness means a lower priority, so threads at 5 give way to one at 0.
        Assert.All(rasterising, thread => Assert.Equal(5, NicenessOf(thread.Task)));
        // This path names the calling thread, the one that opened the window.
        Assert.Equal(0, NicenessOf("/proc/thread-self"));

        // Lists afresh whenever the result is walked through. Each directory is one thread of this
        // process, and its comm file holds the thread's name with a line break that Trim removes.
        static IEnumerable<(string Task, string Name)> Threads() =>
            Directory
                .EnumerateDirectories("/proc/self/task")
                .Select(task => (task, File.ReadAllText(Path.Combine(task, "comm")).Trim()));

        // The name in brackets may hold spaces; the niceness is the seventeenth field after it.
        static int NicenessOf(string task)
        {
            var stat = File.ReadAllText(Path.Combine(task, "stat"));
            // Looks for the last bracket, as a name may contain brackets too. Adding 2 skips the
            // bracket and the space, so index 0 is the thread's state, the third field of the
            // line, and index 16 is the nineteenth.
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16]);
        }
    }

    /// <summary>
    /// The canvas has a reference size of Width by Height, so one unit is one pixel of the
    /// screenshot and the places given here are the ones the test probes. Moving a box means moving
    /// the matching click or lookup there.
    /// </summary>
    private static (Button, ScrollView) BuildScene()
    {
        ArtSheet.Camera(new(0, 0, 4), Vector3.Zero).Spawn().Get<Camera>().ClearColor = Color.White;
        new SceneObject("Figure").Spawn().Attach(Ball(Color.Red, 0.4f));

        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { ReferenceSize = new(Width, Height) });
        var list = Box(canvas, "List", new(20, 200, 200, 200));
        // The content is 500 high in a list of 200, which leaves 300 to scroll.
        var rows = Box(list, "Rows", new(0, 0, 200, 500));
        list.Attach(new ClipMask());
        var scroll = list.Attach(new ScrollView { Content = rows.UiRect });
        rows.Attach(new Image { Sprite = Sprite.White, Color = Color.Blue });
        Box(rows, "Row", new(0, 50, 200, 100))
            .Attach(new Label { Text = $"A <color=#{Color.Yellow.ToHex()}>gem", FontSize = 48 });

        // A box of no size marks just a point. The ball of radius 1 is scaled by 40, so it reaches
        // 40 units around (100, 700).
        Box(canvas, "Model", new(100, 700, 0, 0))
            .Attach(new ModelView())
            .SceneObject.Add("Ball")
            .Attach(Ball(Color.Green, 1))
            .Transform.LocalScale = new(40);

        // Filmed from straight ahead, with the middle of the picture above and to the right of the ball.
        var disc = new SceneObject("Disc").Attach(
            new MeshRenderer(
                new MeshBuilder().Paint(Purple).Unlit().Outlined(false).Sphere(default, 0.5f).Build(),
                Material.Toon()
            )
        );
        // The picture shows 2 units in 160 pixels, so 80 pixels to a unit. Its middle lies 0.4 to
        // the right of and above the ball, which puts the ball 32 pixels left of and below (340,
        // 100), at (308, 68), with a radius of 40.
        Box(canvas, "Portrait", new(260, 20, 160, 160))
            .Attach(
                new Image { Sprite = Portrait.Take(disc.SceneObject, new(0.4f, 0.4f, 0), 2, Vector3.UnitZ, 160, 160) }
            );

        var button = Box(canvas, "Button", new(250, 670, 150, 60));
        button.Attach(new Image { Sprite = Sprite.White, Color = Color.Grey });
        canvas.Spawn();
        return (button.Attach(new Button()), scroll);
    }

    /// <summary>
    /// Leaves light and outline at the builder's defaults, unlike the portrait's disc, so its shade
    /// depends on the light.
    /// </summary>
    private static MeshRenderer Ball(Color color, float radius) =>
        new(new MeshBuilder().Paint(color).Sphere(default, radius).Build(), Material.Toon());

    /// <summary>
    /// Anchors both corners to the parent's lower left, so the place is read from there: x 20, y
    /// 200, width 200 and height 200 span (20, 200) to (220, 400). Inside another box the numbers
    /// count from that box, not from the canvas.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Rect place)
    {
        var box = parent.Add(UiRect.Create(name));
        box.UiRect.AnchorMin = box.UiRect.AnchorMax = Vector2.Zero;
        box.UiRect.SetOffsets(place.Min, place.Max);
        return box;
    }

    // The press and the release both arrive before the window next looks, as those of a touchpad tap do.
    private static void Use(Vector2 desktopPoint, string buttons)
    {
        // Moves the pointer and uses the button in one run of the tool. The text is split at
        // spaces into separate arguments, so no single argument can contain one.
        using var tool = Process.Start(
            "xdotool",
            ["mousemove", $"{desktopPoint.X}", $"{desktopPoint.Y}", .. buttons.Split(' ')]
        );
        // Returns once the tool has finished, not once the window has read the events, hence the
        // polling after each call.
        tool.WaitForExit();
    }

    /// <summary>The index-th of so many pictures side by side, each counting in its slot the pixels painted of it.</summary>
    private static Image CountedPicture(SceneObject canvas, int[] paintings, int index, int of, Color color) =>
        Box(canvas, $"Picture {index}", new(index * Width / of, 0, Width / of, Height))
            .Attach(
                new Image
                {
                    Sprite = new(
                        Texture.Paint(
                            8,
                            8,
                            (_, _) =>
                            {
                                // One painting adds 8 * 8 = 64 to the slot, so 64 means painted
                                // once and 128 means painted again after leaving the card.
                                paintings[index]++;
                                return color;
                            }
                        )
                    ),
                }
            );
}

/*
 * Lays out the widgets and icons of the UI kit on pages to be pictured. Page wraps the content
 * with a title and a close button, while small helpers such as Says, Filled and Off set one thing
 * on a widget and return it, so that calls can be nested inside the layout. Sheets that need
 * nothing after spawning go through ArtSheet.Show. The inputs sheet keeps its own ArtSheet,
 * because it has to focus, type and open things between stretches of played time.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;

namespace Journeys.Sheets;

public sealed class KitSheets
{
    /// <summary>
    /// Zipped with four icons to make the cards. Zip stops at the shorter list, so a tone added
    /// here without an icon would silently get no card.
    /// </summary>
    private static readonly Tone[] Rarities = [Tone.Steel, Tone.Select, Tone.Magic, Tone.Main];

    /// <summary>
    /// Puts ordinary, filled and disabled widgets side by side, so that one picture shows how they
    /// sit together in rows.
    /// </summary>
    [Fact]
    public void Buttons_and_values() =>
        ArtSheet.Show(
            "kit-widgets",
            () =>
                Page(
                    "Widgets",
                    Kit.Row(
                        Says(Kit.Level(), "7"),
                        Filled(Kit.Bar(Tone.Select).Flex(), 0.62f, "310/500"),
                        Says(Kit.Counter(Icons.Coin), "12,480"),
                        Says(Kit.Counter(Icons.Gem), "185"),
                        Kit.RoundButton("Menu", Icons.Menu)
                    ),
                    Kit.Row(
                        Says(Kit.TileButton(null, Icons.Challenge, Tone.Magic), "Challenge"),
                        Under(Says(Kit.BigButton(), "Adventure"), "Chapter 2 · The Sunken Crypt"),
                        Says(Kit.TileButton(null, Icons.Arena, Tone.Danger), "Arena")
                            .With(Says(Kit.Badge(Tone.Confirm), "2"))
                    ),
                    Kit.Row(
                        Says(Kit.PriceButton(Icons.Gem), "1,250"),
                        Off(Says(Kit.Button(), "Locked")),
                        Says(Kit.SmallButton(), "Collect"),
                        Kit.InfoButton()
                    ),
                    Says(Kit.Section(), "Cards"),
                    Kit.Row(Rarities.Zip([Icons.Adventure, Icons.Heroes, Icons.Shield, Icons.Crown], Card))
                        .Gap(Space.Normal),
                    Kit.Row(
                            Kit.Panel(
                                    Tone.Main,
                                    Kit.Glow(size: 200),
                                    Kit.Caption().Saying("Ready"),
                                    Kit.Icon(Icons.Chest, 100),
                                    Kit.Number().Saying("Open!").Tinted(Palette.Highlight)
                                )
                                .Gap(0)
                                .Flex(),
                            Kit.Panel(
                                    Says(Kit.Timer(), "1h 42m"),
                                    Kit.Icon(Icons.Chest, 100),
                                    Says(Kit.Price(Icons.Gem), "11")
                                )
                                .Gap(0)
                                .Flex(),
                            Kit.Panel(Kit.Icon(Icons.Chest, 100), Says(Kit.LockedCover(), "Level 5")).Flex(),
                            Says(Kit.Slot(), "Chest slot").Flex()
                        )
                        .Stretched(),
                    Kit.Row(
                            Kit.RoundButton("Strike", Icons.Adventure, Tone.Danger, 132),
                            Off(Kit.RoundButton("Guard", Icons.Shield, Tone.Select, 132)),
                            Filled(Kit.Gauge(), 0.7f, "14"),
                            Kit.Column(Says(Kit.Tag(), "Best value"), Filled(Kit.Bar(height: 22).Width(140), 0.4f, "")),
                            Kit.Spinner()
                        )
                        .Gap(Space.Normal),
                    Says(Kit.Hint(), "Strike a foe for 20<style=coin> and <#a3e416>+3</color> armour")
                )
        );

    [Fact]
    public void Inputs_and_lists()
    {
        using var sheet = new ArtSheet();
        var tabs = Kit.Tabs(Kit.Tab(null, Icons.Friends), Kit.Tab(null, Icons.Guild), Kit.Tab(null));
        // The tabs are made without text and get it here by position; the third has no icon
        // either.
        foreach (var (tab, text) in tabs.Tabs.Zip(["Friends", "Guild", "Requests"]))
            tab.Label.Text = text;
        // This list stays empty so that its note shows. The note can be null, and the next line
        // relies on this form of Kit.List having made one.
        var empty = Kit.List("none", Icons.Mail);
        empty.EmptyNote!.Label.Text = "No letters yet. Gifts and news arrive here.";
        // As hands widgets out of the nested layout, so that the code after Spawn can set values
        // on them, focus them and open them.
        Page(
                "Inputs",
                tabs,
                Kit.Tile(
                    Kit.Icon(Icons.Music, 48),
                    Kit.Slider("Music").As(out var slider).Flex(),
                    Kit.Switch("On").As(out var on),
                    Kit.Switch("Off")
                ),
                Kit.Row(
                    Kit.TextField("Name").As(out var field).Flex(),
                    Kit.DropDown("Region").As(out var regions).Flex()
                ),
                Kit.Checkbox("terms").As(out var terms),
                Kit.Well(Kit.List().With(Enumerable.Range(1, 9).Select(Entry))).Pad(4).Flex(),
                Kit.Well(empty),
                Kit.Bubble(
                        Kit.Heading().Saying("<style=deco>Burn</style>"),
                        Kit.Note().Saying("Takes 4 damage at the start of each turn.")
                    )
                    .As(out var bubble)
            )
            .Spawn();
        (slider.Value, on.IsOn, terms.IsOn, regions.Options) = (
            0.6f,
            true,
            true,
            ["Anywhere", "The Mire", "The Forge"]
        );
        // Takes the first label found under the checkbox and throws if there is none.
        terms.SceneObject.FindInChildren<Label>()!.Text = "Tell me when a chest is ready";
        // Focus has to come before Type, which names no field. The typed text contains a markup
        // tag, so the picture shows how the field treats one.
        field.Focus();
        InputFeed.Type("Maren <b>");
        // Lets the world run for a moment, so that the typing is handled and the page laid out
        // before the bounds are read below.
        sheet.Play(0.1f);
        // Points at the left 100 units of the empty list's bounds, not at its whole width. The
        // bounds are read once, here.
        bubble.PointAt(empty.UiRect.ScreenBounds with { Width = 100 });
        // Opened last, so the list of regions is out when the picture is taken.
        regions.Open();
        sheet.Play(0.3f);
        sheet.Shoot("kit-inputs");
    }

    /// <summary>
    /// The page with its twelve entries is there only to give the popup something to lie over.
    /// </summary>
    [Fact]
    public void Popup() =>
        ArtSheet.Show(
            "kit-popup",
            () =>
                new SceneObject("Sheet").With(
                    Page("Behind", Kit.List().With(Enumerable.Range(1, 12).Select(Entry))),
                    Kit.Popup(
                        "Revive",
                        "",
                        popup =>
                        {
                            popup.Title.Text = "Revive the party?";
                            popup.Add(
                                Kit.Showcase(Icons.Heart),
                                Kit.Paragraph()
                                    .Saying(
                                        "Your heroes have fallen. Bring them back with full health and keep the loot you have found."
                                    ),
                                Kit.Well(Stat("Rooms cleared", "3 of 4", Icons.Map), Stat("Loot", "240", Icons.Coins)),
                                Says(Kit.Price(Icons.Gem), "25")
                            );
                            // Add returns the choice it was given, which splits into its two
                            // buttons. Both were made without text, so the labels are set next.
                            var (retreat, revive) = popup.Add(Kit.Choice(null, null));
                            (retreat.Label.Text, revive.Label.Text) = ("Retreat", "Revive");
                            popup.CloseButton();
                        }
                    )
                )
        );

    [Fact]
    public void Every_icon()
    {
        // Twelve rows of the eight columns used below. With 97 icons there would be a second sheet
        // holding one.
        const int PerSheet = 96;
        // Turns files into the names that Icons.Get is given: a file coin.png in a folder ui
        // becomes ui/coin, with forward slashes on all platforms. The ordinal sort keeps an icon
        // on the same sheet whatever order the file system or culture gives.
        var names = Directory
            .EnumerateFiles(ShippedArt.IconFolder, "*.png", SearchOption.AllDirectories)
            .Select(file =>
                Path.ChangeExtension(Path.GetRelativePath(ShippedArt.IconFolder, file), null).Replace('\\', '/')
            )
            .Order(StringComparer.Ordinal);
        foreach (var (index, chunk) in names.Chunk(PerSheet).Index())
            ArtSheet.Show(
                $"icons-{index + 1}",
                () => Page("Icons", Kit.Grid(8, chunk.Select(name => Kit.Icon(Icons.Get(name), 80))))
            );
    }

    [Fact]
    public void Every_named_icon_has_a_picture()
    {
        // Nothing is drawn, but creating the sheet provides the shipped art that the icons are
        // loaded from.
        using var sheet = new ArtSheet();
        // The pattern fails for null, for anything that is not a sprite and for a texture only one
        // pixel wide. Reading with a null target means that the properties of Icons have to be
        // static.
        Assert.All(
            typeof(Icons).GetProperties(),
            icon => Assert.True(icon.GetValue(null) is Sprite { Texture.Width: > 1 })
        );
    }

    /// <summary>
    /// The title serves both as the name given to Kit.Page and as the visible text.
    /// </summary>
    private static SceneObject Page(string title, params ISceneItem[] content) =>
        Kit.Page(
            title,
            null,
            page =>
            {
                page.Title.Text = title;
                page.CloseButton();
                page.Add(content);
            }
        );

    /// <summary>
    /// The Magic card gets a longer name than the others, which shows how a card copes with it, and
    /// only the Main card gets a highlight behind it.
    /// </summary>
    private static ISceneItem Card(Tone tone, Sprite picture)
    {
        var card = Says(Kit.Card(tone, picture), tone == Tone.Magic ? "Aegis of the Drowned" : "Old Relic");
        Says(card.Level, "3").SetActive(true);
        card.Count.Text = "x12";
        return tone == Tone.Main ? card.Behind(Kit.Highlight()) : card;
    }

    /// <summary>
    /// Rank 2 alone has the Select tone, so a list shows one marked row among plain ones.
    /// </summary>
    private static ISceneItem Entry(int rank) =>
        Kit.Tile(
            rank == 2 ? Tone.Select : Tone.Dark,
            Says(Kit.Level(), $"{rank}"),
            Kit.Column(Kit.Caption().Saying("Orrin Vale").Left(), Kit.Note().Saying("Seen an hour ago").Left())
                .Gap(0)
                .Flex(),
            Says(Kit.Price(Icons.Trophy), "1,204"),
            Says(Kit.SmallButton(null, Tone.Confirm), "Invite")
        );

    /// <summary>
    /// Says writes the value to the widget's own label, then the name goes to the first label found
    /// among the children. This works only while the two are different labels; otherwise the name
    /// would overwrite the value.
    /// </summary>
    private static Amount Stat(string name, string value, Sprite icon)
    {
        var stat = Says(Kit.Stat(null, icon), value);
        stat.SceneObject.FindInChildren<Label>()!.Text = name;
        return stat;
    }

    /// <summary>
    /// The line becomes a child of the button's face, next to the label that Says fills.
    /// </summary>
    private static PushButton Under(PushButton button, string line)
    {
        button.Face.Add(Kit.Note().Saying(line).Tinted(Palette.OnLight));
        return button;
    }

    /// <summary>
    /// Works for a Labelled or a PushButton. Any other component compiles but throws a null
    /// reference here. Returning T keeps the widget's own type for further calls.
    /// </summary>
    private static T Says<T>(T widget, string text)
        where T : Component
    {
        ((widget as Labelled)?.Label ?? (widget as PushButton)!.Label).Text = text;
        return widget;
    }

    /// <summary>
    /// The amount is a fraction of the full bar and is not worked out from the text, so the caller
    /// keeps them in step: 310/500 goes with 0.62.
    /// </summary>
    private static Bar Filled(Bar bar, float amount, string text)
    {
        bar.Fill.FillAmount = amount;
        return Says(bar, text);
    }

    /// <summary>
    /// The button stays in the layout and only stops being interactable, so its disabled look can
    /// be pictured.
    /// </summary>
    private static Button Off(Button button)
    {
        button.Interactable = false;
        return button;
    }
}

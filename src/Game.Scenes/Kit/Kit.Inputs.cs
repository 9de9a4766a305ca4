/*
 * Builds the controls a player sets values with, and the row that pairs one with its name. Each
 * control is a small tree of pictures and labels, finished by attaching a component that receives
 * the parts it has to move, fill or write into. A drop-down gets OptionList as a callback, which
 * makes a new panel of rows from its options on each call.
 */
using Engine.Rendering;

namespace Game.Scenes;

public static partial class Kit
{
    private const float FieldHeight = 72;

    /// <summary>An on and off switch.</summary>
    public static Toggle Switch(string name)
    {
        const int Height = 52;
        const float Reach = 22;
        var track = Make(name, new Image { Sprite = Skins.Pill(Tone.Dark, Height) }).Size(Height + 2 * Reach, Height);
        // The lit pill fades in over the dark track, and the knob is added last so that it is
        // drawn over both.
        track.With(
            Picture(Skins.Pill(Tone.Confirm, Height)).Fill().As(out var lit),
            Picture(Skins.Pill(Tone.Steel, Height)).Size(Height).Pin(Anchor.Center).As(out var knob)
        );
        return track.SceneObject.Attach(new KitToggle(Show) { Greys = track.Group() });

        // At 0 the knob sits 22 left of centre and the lit pill is invisible; at 1 it sits 22
        // right, fully lit. With a 96 wide track and a 52 wide knob, both ends are flush (22 + 26
        // = 48).
        void Show(float amount) =>
            (lit.Alpha, knob.UiRect.AnchoredPosition) = (amount, new(Maths.Lerp(-Reach, Reach, amount), 0));
    }

    /// <summary>A box to tick, with its text beside it.</summary>
    public static Toggle Checkbox(string key)
    {
        var box = Picture(Skins.Tile()).Size(52).With(Icon(Icons.Check, 52).Pin(Anchor.Center, 3, 3).As(out var tick));
        var row = Row(box, Paragraph(key).Left()).Named(key).Gather(Anchor.Left);
        row.Attach(new HitArea());
        return row.Attach(new KitToggle(amount => tick.Transform.LocalScale = new(amount)) { Greys = row.Group() });
    }

    public static Slider Slider(string name, Tone tone = Tone.Select)
    {
        const int Knob = 48;
        var handle = Picture(Skins.Pill(Tone.Steel, Knob)).Size(Knob);
        // Half a handle, 24, stays free at either end, and 14 above and below leaves the trough 28
        // of the root's 56.
        var track = Trough(28, tone, new Image()).With(handle).Fill(new Insets(Knob / 2, 14));
        var root = Make(name, new HitArea()).Height(56).MinSize(200, 0).With(track).SceneObject;
        // Trough adds its fill before the handle joins it, so child 0 must stay the fill.
        return root.Attach(new Slider { Fill = track.Children[0].Get<Image>(), Handle = handle.UiRect });
    }

    /// <summary>A box to type in; with more than one line, its text wraps.</summary>
    public static TextField TextField(string name, string? placeholderKey = null, int limit = 0, int lines = 1)
    {
        var alignment = lines > 1 ? Anchor.TopLeft : Anchor.Left;
        var label = Text(TextStyle.Body).Wrapped(lines > 1);
        var placeholder = Paragraph(placeholderKey).Tinted(Palette.Faint).Fill();
        label.UiRect.AnchorMin = label.UiRect.AnchorMax = label.UiRect.Pivot = Anchor.TopLeft;
        (label.MinFontSize, label.Alignment, placeholder.Alignment) = (null, alignment, alignment);
        label.With(Picture(Sprite.White).Named("Caret").Tinted(Palette.Highlight).As(out var caret));

        // One line gives 72, and each further line adds one line of the label's font, so the label
        // must be styled before this.
        var root = Make(name, new Image { Sprite = Skins.Well })
            .Height(FieldHeight + (lines - 1) * label.FontSize * Engine.Text.Font.LineHeight)
            .MinSize(200, 0)
            .With(Box(placeholder, label).Fill(new Insets(Space.Normal, 16)).Clipped());
        return root.SceneObject.Attach(
            new TextField
            {
                Label = label,
                Placeholder = placeholder,
                Caret = caret,
                CharacterLimit = limit,
            }
        );
    }

    /// <summary>A choice from a list. Its Options are texts, not keys.</summary>
    public static DropDown DropDown(string name) =>
        Tile(Caption().Left().Flex().As(out var caption), Icon(Icons.Down, 30))
            .Named(name)
            .Height(FieldHeight)
            .MinSize(220, 0)
            .Attach(new DropDown { Caption = caption, BuildList = OptionList });

    /// <summary>A row with a text on the left and a control or a value on the right.</summary>
    public static SceneObject Setting(string key, ISceneItem control, Sprite? icon = null) =>
        Tile(icon is null ? [] : [Icon(icon, 48)]).With(Paragraph(key).Left().Flex(), control).MinSize(0, 84);

    private static SceneObject OptionList(DropDown owner)
    {
        var list = List().MaxHeight(520);
        foreach (var (index, option) in owner.Options.Index())
        {
            var row = Tile(index == owner.Value ? Tone.Select : Tone.Dark, Caption().Saying(option).Left().Flex());
            // The loop makes a new index on each pass, so each row chooses its own option.
            list.Add(row.Named(option).Height(64).Tappable().OnPress(() => owner.Choose(index)));
        }
        // Replaces the spacing that List set. Seven rows then need 480 and eight need 548, which
        // passes the limit of 520 and scrolls.
        list.Items.Gap(4).Pad(4);
        return Panel(list).Pad(8).FadesIn();
    }
}

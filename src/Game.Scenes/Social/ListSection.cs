namespace Game.Scenes.Social;

/// <summary>The parts of a list section that folds under its header, for a group panel to take.</summary>
internal sealed record ListSection(SceneObject Root, Button Header, Image Arrow, UiRect Rows)
{
    public static ListSection AddTo(ScrollList list, string name, Tone tone = Tone.Select)
    {
        var header = Kit.Tile(tone, Kit.Heading().Left().Flex(), Kit.Icon(Icons.Down, 32).As(out var arrow))
            .Named("Header")
            .Tappable();
        var root = list.Add(Kit.Column(header, Kit.Column().Named("Rows").As(out var rows)).Named(name));
        return new(root, header, arrow, rows.UiRect);
    }
}

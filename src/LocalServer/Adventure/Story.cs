namespace LocalServer.Adventure;

/// <summary>The themes in play order. A position in this list is a theme index.</summary>
[ContentTable("GLOBAL_THEME")]
public sealed class ThemeOrder : ContentRecord
{
    [Wire("t")]
    public List<string> Themes { get; init; } = [];
}

[ContentTable("THEME_G")]
public sealed class Theme : ContentRecord
{
    [Wire("c")]
    public List<string> Chapters { get; init; } = [];

    [Wire("h")]
    public string? Challenge { get; init; }
}

[ContentTable("CHAPTER_G")]
public sealed class Chapter : ContentRecord
{
    /// <summary>In play order; the leader's is not among them.</summary>
    [Wire("a")]
    public List<string> Dungeons { get; init; } = [];

    [Wire("b")]
    public string LeaderDungeon { get; init; } = "";

    [Wire("c")]
    public string LeaderEncounter { get; init; } = "";

    [Wire("d")]
    public List<string> Encounters { get; init; } = [];
}

/// <summary>Finds the content at the player's position in the story.</summary>
public static class Story
{
    public static List<Theme> Themes(this GameContent content) =>
        content.Single<ThemeOrder>().Themes.ConvertAll(content.Get<Theme>);

    /// <summary>None once the story is done.</summary>
    public static Theme? CurrentTheme(this Player player) =>
        player.Content.Themes().ElementAtOrDefault(player.Save<ProgressionSave>().Theme.Index);

    public static Chapter? CurrentChapter(this Player player) =>
        player.Content.Find<Chapter>(
            player.CurrentTheme()?.Chapters.ElementAtOrDefault(player.Save<ProgressionSave>().Chapter.Index)
        );

    public static Dungeon? CurrentDungeon(this Player player)
    {
        var (chapter, position) = (player.CurrentChapter(), player.Save<ProgressionSave>().Dungeon);
        return player.Content.Find<Dungeon>(
            position.IsLeader ? chapter?.LeaderDungeon : chapter?.Dungeons.ElementAtOrDefault(position.Index)
        );
    }

    /// <summary>The current chapter, counted from 1 over the whole story; the last one once it is done. Rewards take it as their content level.</summary>
    public static int ChapterNumber(this Player player)
    {
        var (themes, save) = (player.Content.Themes(), player.Save<ProgressionSave>());
        var before = themes.Take(save.Theme.Index).Sum(theme => theme.Chapters.Count);
        return save.Theme.Index < themes.Count ? before + save.Chapter.Index + 1 : before;
    }
}

using Engine.UI;
using Game.Adventure.Map;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Adventure.Saves;
using Game.Content;
using Game.Framework.Localization;
using Game.State;

namespace Game.Adventure.Menu;

/// <summary>Keeps a label saying which chapter of which theme the player is in.</summary>
public sealed class StoryPlaceLabel : Component
{
    private (ThemeData, int)? _shown;

    public required Label Label { get; init; }

    /// <summary>
    /// Names the chapter after a finished one, before the map has moved the save on to it: a player who has beaten
    /// the chapter's leader is in the next chapter already.
    /// </summary>
    public bool LooksAhead { get; init; }

    /// <summary>The map whose shown chapter to name once it is built, rather than the save's.</summary>
    public ChapterSelectionController? Map { get; init; }

    // After the frame's routines, which move the save and the map on, so that the words never trail what they name.
    protected override void OnLateUpdate()
    {
        if (
            (Map?.ShownPlace ?? Place(SaveManager.Instance.ProgressionSave, LooksAhead)) is not var (theme, chapter)
            || _shown == (theme, chapter)
        )
            return;
        Label.Text = Texts.Format("story_place", chapter + 1, Texts.Get(theme.Visual.Title));
        _shown = (theme, chapter);
    }

    /// <summary>The theme and the index of the chapter in it to name, or none while the save names none.</summary>
    public static (ThemeData Theme, int Chapter)? Place(ProgressionSaveFile save, bool looksAhead)
    {
        if (
            ProgressionSaveUtils.GetCurrentThemeData(save) is not { } theme
            || save.CurrentTheme.CurrentChapter is not { } chapter
            || ProgressionSaveUtils.GetCurrentChapterData(save) is null
        )
            return null;
        if (!looksAhead || chapter.State != ProgressionState.Completed)
            return (theme, chapter.Index);
        if (chapter.Index + 1 < theme.Gameplay.Chapters.Count)
            return (theme, chapter.Index + 1);

        var themes = DataManager.Instance.GetSingle<GlobalThemeData>().Themes;
        return themes.ElementAtOrDefault(save.CurrentTheme.Index + 1) is { Gameplay.Chapters.Count: > 0 } next
            ? (next, 0)
            : (theme, chapter.Index);
    }
}

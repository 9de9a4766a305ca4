using Engine.UI;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Framework.Localization;
using Game.State;

namespace Game.Adventure.Menu;

/// <summary>Keeps a label saying which chapter of which theme the player is in.</summary>
public sealed class StoryPlaceLabel : Component
{
    private ChapterData? _shown;

    public required Label Label { get; init; }

    protected override void OnUpdate()
    {
        var save = SaveManager.Instance.ProgressionSave;
        if (ProgressionSaveUtils.GetCurrentChapterData(save) is not { } chapter || chapter == _shown)
            return;
        var theme = ProgressionSaveUtils.GetCurrentThemeData(save)!;
        Label.Text = Texts.Format(
            "story_place",
            theme.Gameplay.GetChapterIndex(chapter) + 1,
            Texts.Get(theme.Visual.Title)
        );
        _shown = chapter;
    }
}

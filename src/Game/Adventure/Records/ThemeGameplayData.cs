/*
 * Lists the chapters of a theme and links its optional challenge. Chapters are found by position,
 * by record or by id, and the bundle query gathers what all of them need.
 */
using Game.Content;
using Game.Content.Records;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>The chapters of a theme in play order, and its challenge if it has one.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "THEME_G", AssetFolder = "Theme/Gameplay")]
public sealed class ThemeGameplayData : IdentifiableData
{
    [JsonProperty("c")]
    private ChapterDataReferences _chapters = [];

    [JsonProperty("h")]
    private ChallengeDataReference _challenge = new();

    public IList<ChapterData> Chapters
    {
        get => _chapters;
        set => _chapters.Assign(value);
    }

    public ChallengeData? ChallengeData
    {
        get => _challenge.Data;
        set => _challenge.Data = value;
    }

    public ChapterData GetChapterAtIndex(int index) => Chapters[index];

    /// <summary>
    /// Negative when the chapter is not in this theme, which ProgressionUtil turns into 0.
    /// </summary>
    public int GetChapterIndex(ChapterData? chapter) => _chapters.IndexOf(chapter);

    public int GetChapterIndex(string? chapterId) => Chapters.IndexOfId(chapterId);

    /// <summary>
    /// Reads the visual record of every chapter, so each must have one. Bundles shared between
    /// chapters appear once.
    /// </summary>
    public HashSet<string> GetRequiredBundles() =>
        [.. Chapters.SelectMany(chapter => chapter.Visual.GetRequiredBundles())];
}

public sealed class ThemeGameplayDataReference : DataReference<ThemeGameplayData>;

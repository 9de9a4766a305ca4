using Game.Content;
using Game.Content.Records;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>The themes of the story in play order. A position in this list is a theme index.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "GLOBAL_THEME", AssetFolder = "Theme", Single = true)]
public sealed class GlobalThemeData : IdentifiableData
{
    [JsonProperty("t")]
    private ThemeDataReferences _themes = [];

    public IList<ThemeData> Themes
    {
        get => _themes;
        set => _themes.Assign(value);
    }

    public bool HasIndex(int index) => index >= 0 && index < Themes.Count;

    public ThemeData GetThemeAtIndex(int index) => Themes[index];

    public int GetThemeIndex(ThemeData? theme) => _themes.IndexOf(theme);

    public int GetThemeIndex(string? themeId) => Themes.IndexOfId(themeId);
}

/*
 * Ties a theme's remote gameplay record to its local visual record by holding a reference to each.
 * GlobalThemeData lists these records in story order, and code that walks the story goes from here
 * through Gameplay to the chapters and the challenge.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>One region of the story: its chapters and its challenge.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "THEME", AssetFolder = "Theme")]
public sealed class ThemeData : IdentifiableData
{
    [JsonProperty("g")]
    private ThemeGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private ThemeVisualDataReference _visual = new();

    public ThemeGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public ThemeVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class ThemeDataReference : DataReference<ThemeData>;

public sealed class ThemeDataReferences : DataReferences<ThemeData, ThemeDataReference>;

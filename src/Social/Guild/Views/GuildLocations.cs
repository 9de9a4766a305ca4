using Social.Core;

namespace Social.Guild.Views;

/// <summary>The locations on offer: the default one, then the countries by name, in the language of the moment.</summary>
internal sealed class GuildLocations
{
    /// <summary>The markup with which a long country name may begin.</summary>
    private const string SmallSizeLocation = "<size=0.75em>";

    private readonly List<(string Name, string? Code)> _entries =
    [
        Entry(null),
        .. GuildLocalizationKey
            .AvailableCountryCodes.Select(Entry)
            .OrderBy(
                entry => entry.Name.Replace(SmallSizeLocation, "", StringComparison.Ordinal),
                StringComparer.InvariantCulture
            ),
    ];

    public List<string> Names => _entries.ConvertAll(entry => entry.Name);

    /// <summary>An unknown code shows as the default location.</summary>
    public int IndexOf(string? code) => Math.Max(0, _entries.FindIndex(entry => entry.Code == code));

    public string? CodeOf(string name) => _entries.Find(entry => entry.Name == name).Code;

    private static (string Name, string? Code) Entry(string? code) =>
        (Localization.Get(GuildLocalizationKey.OfLocation(code)), code);
}

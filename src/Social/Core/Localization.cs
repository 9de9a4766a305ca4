using System.Globalization;

namespace Social.Core;

/// <summary>The social layer's texts, which come from the host game's tables.</summary>
public static class Localization
{
    public const string OkButton = "global_ok";
    public const string FallbackUsername = "gamerid_fallback_name";
    public const string FallbackGuildName = "global_guild_fallback_name";
    public const string CoppaGamerId = "global_guild_coppa_gamerId";
    public const string CoppaGuildName = "global_guild_coppa_name";
    public const string CoppaGuildDescription = "global_guild_coppa_description";

    /// <summary>Set by the host. Until then a key stands for its own text.</summary>
    public static Func<string, string> Source { get; set; } = key => key;

    public static string Get(string key) => Source(key);

    public static string Format(string key, params object?[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), arguments);
}

using System.Globalization;

namespace Game.Framework.Localization;

/// <summary>The short way to a localised text.</summary>
public static class Texts
{
    /// <summary>The text of the key, or the key in square brackets when no loaded table has it.</summary>
    public static string Get(string key) => LocalizationManager.GetInstance()?.GetLocalizedValue(key) ?? $"[{key}]";

    /// <summary>For a key that content may leave out.</summary>
    public static string GetOrEmpty(string? key) => string.IsNullOrEmpty(key) ? "" : Get(key);

    public static string Format(string key, params ReadOnlySpan<object?> parameters) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), parameters);
}

/*
 * Tests how the client's JSON configuration is read, which fallbacks apply and which names are
 * derived from it and the device. Each test has its own World, whose current device holds the
 * document as a text resource. Load puts the text there and builds a Configuration from it.
 */
using Engine.Host;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Devices;

namespace OrvaneNet.Tests.GameServer;

public sealed class ConfigurationTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The value is in milliseconds, as a number or as text, so 30000 gives 30 seconds. Zero is
    /// kept; negative, unreadable and null values give 10.
    /// </summary>
    [Theory]
    [InlineData("30000", 30), InlineData("\"30000\"", 30), InlineData("0", 0)]
    [InlineData("-5", 10), InlineData("\"soon\"", 10), InlineData("null", 10)]
    public void TheTimeOutFallsBackToTenSeconds(string json, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), Load($$"""{ "Timeout": {{json}} }""").TimeOut);

    /// <summary>
    /// A boolean keeps its JSON spelling, "true" rather than .NET's "True", and null counts as
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("true", "true"), InlineData("\"a b\"", "a b"), InlineData("null", "none")]
    public void EveryValueIsReadAsItsText(string json, string text) =>
        Assert.Equal(text, Load($$"""{ "Key": {{json}} }""").GetString("Key", "none"));

    [Theory]
    [InlineData(Engine.Host.Platform.LinuxPlayer, "dev", "1.4.pal", "abc-1-4-pal", "free")]
    [InlineData(Engine.Host.Platform.Android, "Dev", "1.4.dag", "abc-1-4-dag", "afree")]
    public void TheBuildIsNamedAfterItsVersionEnvironmentAndSystem(
        Engine.Host.Platform platform,
        string environment,
        string code,
        string url,
        string subGame
    )
    {
        // The device must be provided before Load, which writes to whichever device is current.
        _world.Provide(new Device { Platform = platform });
        var configuration = Load(
            $$"""{ "Environment": "{{environment}}", "GamePrefix": "abc", "GameVersion": "1.4" }"""
        );
        // The URL name is the prefix and the build code with dots turned into hyphens: "abc" and
        // "1.4.pal" give "abc-1-4-pal".
        Assert.Equal((code, url, subGame), (configuration.BuildCode, configuration.BuildUrl, configuration.SubGameKey));
    }

    /// <summary>
    /// Japanese has a different code for each of three uses. Swedish is not supported, so a Swedish
    /// device gets English, and asking for Swedish explicitly throws and leaves the language as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "jp", "jp-JP", "ja")]
    [InlineData(SystemLanguage.Swedish, "en", "en-US", "en")]
    public void AnUnsupportedLanguageNeverTakesEffect(
        SystemLanguage device,
        string login,
        string status,
        string twoLetters
    )
    {
        _world.Provide(new Device { Language = device });
        var configuration = Load("{}");
        Assert.Throws<NotSupportedException>(() => configuration.SetLanguage(Language.Swedish));
        Assert.Equal(
            (login, status, twoLetters),
            (configuration.OldNetworkCountryCode, configuration.StatusLanguage, configuration.TwoLetterISOLanguage)
        );
    }

    [Fact]
    public void AMissingOrBrokenDocumentStopsTheStart()
    {
        // The new world has no such resource yet, so loading fails before any parsing.
        Assert.Equal(
            "No configuration detected!",
            Assert.Throws<ArgumentException>(ConfigurationLoader.LoadCurrentConfiguration).Message
        );
        Assert.Equal(
            "Error parsing configuration.",
            Assert.Throws<InvalidOperationException>(() => Load("[1")).Message
        );
    }

    private static Configuration Load(string json)
    {
        Device.Current.TextResources[ConfigurationLoader.ResourceName] = json;
        return new Configuration(new AgnosticPlatformInformation(), new AndroidDeviceInformation());
    }
}

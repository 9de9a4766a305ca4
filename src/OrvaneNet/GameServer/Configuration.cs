using System.Globalization;
using System.Reflection;
using Engine.Host;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.GameServer;

/// <summary>The deployment's settings, and the codes under which this build and its language are known to the servers.</summary>
[Service(typeof(Configuration))]
public sealed class Configuration
{
    public static readonly TimeSpan DefaultTimeOut = TimeSpan.FromSeconds(10);

    private readonly IPlatformInformation _platformInfo;
    private readonly JObject _config;
    private readonly CountryLanguageVariation _countryLanguage;
    private Language _language;
    private TimeSpan _customTimeOut;
    private TimeSpan _customKeepAliveTimeOut;

    [Inject]
    public Configuration(IPlatformInformation platformInfo, IDeviceInformation deviceInfo)
        : this(platformInfo, deviceInfo, ConfigurationLoader.LoadCurrentConfiguration()) { }

    public Configuration(IPlatformInformation platformInfo, IDeviceInformation deviceInfo, JObject config)
    {
        _platformInfo = platformInfo;
        _config = config;
        Country = deviceInfo.Country;
        if (platformInfo.Language == Language.English)
            _countryLanguage = Country == "GB" ? CountryLanguageVariation.GB : CountryLanguageVariation.US;

        SetLanguage(
            FindCodes(platformInfo.Language, _countryLanguage) is null ? Language.English : platformInfo.Language
        );
    }

    public enum CountryLanguageVariation
    {
        None,
        GB,
        US,
    }

    public string Environment => GetString("Environment", "");
    public string GamePrefix => GetString("GamePrefix", "");
    public string GameVersion => GetString("GameVersion", "");
    public string GameKey => GetString("GameKey", "");
    public string PrivateKey => GetString("PrivateKey", "");
    public string ManifestUrl => GetString("ManifestUrl", "");
    public string GameServerUrl => GetString("GameServerUrl", "");
    public string DevelopmentVersion => GetString("DevelopmentVersion", "");
    public string AppleAppId => GetString("AppleAppId", "");
    public bool IsCoppaGdpr => GetBoolean("IsCoppaGdpr", false);

    /// <summary>Shared with the game server, and part of every request's signature. Never log it.</summary>
    public string SigningSecret => GetString("SigningSecret", "");

    public bool IsDevelopment => Environment == "Dev";
    public bool IsValid => Environment.Length > 0;
    public string EnvironmentCode => IsDevelopment ? "d" : "p";
    public string RegionCode => "a";
    public string ServerCode => EnvironmentCode + RegionCode + _platformInfo.OperatingSystem.ToBuildCode();
    public string BuildCode => $"{GameVersion}.{ServerCode}";
    public string BuildUrl => $"{GamePrefix}-{BuildCode}".Replace('.', '-');

    public string SubGameKey =>
        _platformInfo.OperatingSystem.ToBuildCode() switch
        {
            "g" => "afree",
            "m" => "mfree",
            _ => "free",
        };

    /// <summary>The first three numbers of this library's file version.</summary>
    public string OrvaneNetVersion { get; } =
        string.Join(
            '.',
            typeof(Configuration)
                .Assembly.GetCustomAttribute<AssemblyFileVersionAttribute>()
                ?.Version.Split('.')
                .Take(3)
                ?? []
        );

    public string Country { get; }

    public Language Language
    {
        get => _language;
        set => SetLanguage(value);
    }

    /// <summary>The language as the status service names it.</summary>
    public string StatusLanguage { get; private set; } = "";

    /// <summary>The language as the login names it.</summary>
    public string OldNetworkCountryCode { get; set; } = "";

    public string TwoLetterISOLanguage => Language == Language.Japanese ? "ja" : StatusLanguage[..2];

    /// <summary>Of requests and of connecting. Setting it to zero brings the configured value back.</summary>
    public TimeSpan TimeOut
    {
        get => GetTimeOut("Timeout", _customTimeOut);
        set => _customTimeOut = value;
    }

    public TimeSpan KeepAliveTimeOut
    {
        get => GetTimeOut("KeepAliveTimeOut", _customKeepAliveTimeOut);
        set => _customKeepAliveTimeOut = value;
    }

    /// <summary>The value as it is written: a number or a truth value as its JSON text.</summary>
    public string GetString(string key, string defaultValue) =>
        _config[key] switch
        {
            JValue { Value: string text } => text,
            JValue { Value: not null } value => value.ToString(Formatting.None),
            _ => defaultValue,
        };

    public int GetInteger(string key, int defaultValue) =>
        int.TryParse(GetString(key, ""), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public double GetDouble(string key, double defaultValue) =>
        double.TryParse(GetString(key, ""), NumberStyles.Number, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public bool GetBoolean(string key, bool defaultValue) =>
        bool.TryParse(GetString(key, ""), out var value) ? value : defaultValue;

    public JArray? GetArray(string key) => _config[key] as JArray;

    public void SetLanguageFromDevice() => SetLanguage(_platformInfo.Language);

    public void SetLanguage(Language language) => SetLanguage(language, _countryLanguage);

    [Obsolete("Use SetLanguage(Language) instead")]
    public void SetLanguage(SystemLanguage language) => SetLanguage(language.ToLanguage());

    [Obsolete("Use SetLanguage(Language, CountryLanguageVariation) instead")]
    public void SetLanguage(SystemLanguage language, CountryLanguageVariation countryLanguage) =>
        SetLanguage(language.ToLanguage(), countryLanguage);

    /// <exception cref="NotSupportedException">The servers do not know the language; nothing has changed.</exception>
    public void SetLanguage(Language language, CountryLanguageVariation countryLanguage)
    {
        (OldNetworkCountryCode, StatusLanguage) =
            FindCodes(language, countryLanguage)
            ?? throw new NotSupportedException($"The language {language} is not supported by Status");
        _language = language;
    }

    private TimeSpan GetTimeOut(string key, TimeSpan custom)
    {
        if (custom != TimeSpan.Zero)
            return custom;
        return GetInteger(key, -1) is >= 0 and var milliseconds
            ? TimeSpan.FromMilliseconds(milliseconds)
            : DefaultTimeOut;
    }

    /// <summary>These are the servers' own codes, not standard ones: hence "en-UK", "jp" and "ko-KO".</summary>
    private static (string Login, string Status)? FindCodes(Language language, CountryLanguageVariation variation) =>
        language switch
        {
            Language.Dutch => ("nl", "nl-NL"),
            Language.English when variation == CountryLanguageVariation.GB => ("en-GB", "en-UK"),
            Language.English => ("en", "en-US"),
            Language.French => ("fr", "fr-FR"),
            Language.German => ("de", "de-DE"),
            Language.Italian => ("it", "it-IT"),
            Language.Japanese => ("jp", "jp-JP"),
            Language.Korean => ("ko", "ko-KO"),
            Language.Polish => ("pl", "pl-PL"),
            Language.Portuguese => ("pt-br", "pt-BR"),
            Language.Russian => ("ru", "ru-RU"),
            Language.Spanish => ("es", "es-ES"),
            Language.ChineseSimplified => ("zh-Hans", "zh-HANS"),
            Language.ChineseTraditional => ("zh-Hant", "zh-HANT"),
            _ => null,
        };
}

/*
 * Keeps the active language and fills LocalizationManager with its tables. The constructor takes
 * the language from the device; LoadSystem then adds the shipped table, and LoadDownloadable adds
 * those of the bundle once it is open. Tables are searched in load order, so after ChangeLanguage
 * a key in the shipped table wins over the same key in the bundle.
 */
using Engine.Host;
using Game.Content.Bundles;
using static Game.Framework.Localization.LocalizationLanguage;

namespace Game.Framework.Localization;

public interface ILocalizationModule
{
    Value ActiveLanguage { get; }

    void LoadSystem();
    void LoadDownloadable();
    void ChangeLanguage(Value language);
}

/// <summary>Chooses the language from the device and loads its tables.</summary>
public sealed class LocalizationModule : ILocalizationModule
{
    public const string BundleName = "localization";

    public LocalizationModule() => DetectLanguage();

    /// <summary>The tables of the bundle, in the order in which they are searched.</summary>
    public static IReadOnlyList<string> DownloadableTables { get; } = ["Characters", "Mirefold", "Generic", "Monsters"];

    public Value ActiveLanguage { get; private set; }

    /// <summary>
    /// An enum name cannot hold a hyphen, but the table paths use one: zh_traditional becomes
    /// zh-traditional.
    /// </summary>
    public static string LocalizationLanguageToString(Value value) => value.ToString().Replace('_', '-');

    /// <summary>The table shipped with the application, for what is shown before any bundle opens.</summary>
    public static string SystemTablePath(Value language) =>
        $"Localization/LocalizationSystem_{LocalizationLanguageToString(language)}.json";

    public static string DownloadableTablePath(string table, Value language) =>
        $"Assets/Localization/Localization{table}_{LocalizationLanguageToString(language)}.json";

    /// <summary>
    /// Six languages are told apart here; a Japanese device starts in English, though
    /// ChangeLanguage accepts Value.ja.
    /// </summary>
    public void DetectLanguage() =>
        ActiveLanguage = Device.Current.Language switch
        {
            SystemLanguage.German => Value.de,
            SystemLanguage.French => Value.fr,
            SystemLanguage.Spanish => Value.es,
            SystemLanguage.Portuguese => Value.pt,
            SystemLanguage.Italian => Value.it,
            _ => Value.en,
        };

    public void LoadSystem() =>
        LocalizationManager.GetInstance().LoadFromStreamingAssets(SystemTablePath(ActiveLanguage));

    public void LoadDownloadable()
    {
        // While the bundle is closed this loads nothing and reports nothing, so it has to be
        // called again once the bundle is open.
        if (AssetBundleManager.FindOpenBundle(BundleName) is not { } bundle)
            return;

        foreach (var table in DownloadableTables)
            LocalizationManager.GetInstance().Load(bundle, DownloadableTablePath(table, ActiveLanguage));
    }

    public void ChangeLanguage(Value language)
    {
        ActiveLanguage = language;
        // The old tables must go first: the manager answers from the first table that has the key,
        // so they would hide the new language.
        LocalizationManager.GetInstance().UnloadAll();
        LoadSystem();
        LoadDownloadable();
    }

    public void Shutdown() => LocalizationManager.GetInstance()?.UnloadAll();
}

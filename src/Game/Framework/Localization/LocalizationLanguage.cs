/*
 * Lists the languages a text table can be in and maps each to the platform's language.
 * LocalizationModule builds file names from the member names, so renaming a member changes which
 * table is looked for.
 */
using Engine.Host;

namespace Game.Framework.Localization;

public static class LocalizationLanguage
{
    /// <summary>The names are the language codes of the table files.</summary>
    public enum Value
    {
        de,
        en,
        es,
        fr,
        it,
        ja,
        ko,
        pt,
        ru,
        zh,
        zh_traditional,
    }

    /// <summary>
    /// The last arm serves Value.en and also a number outside the enum, so this does not throw.
    /// </summary>
    public static SystemLanguage LocalizationLanguageToSystemLanguage(Value value) =>
        value switch
        {
            Value.de => SystemLanguage.German,
            Value.es => SystemLanguage.Spanish,
            Value.fr => SystemLanguage.French,
            Value.it => SystemLanguage.Italian,
            Value.ja => SystemLanguage.Japanese,
            Value.ko => SystemLanguage.Korean,
            Value.pt => SystemLanguage.Portuguese,
            Value.ru => SystemLanguage.Russian,
            Value.zh => SystemLanguage.Chinese,
            Value.zh_traditional => SystemLanguage.ChineseTraditional,
            _ => SystemLanguage.English,
        };
}

/*
 * Collects texts from JSON files into in-memory tables, then hands each table to the asset plan as
 * compact UTF-8 JSON. Read must run for every folder before AddTo, which writes only what has been
 * gathered by then. Bad entries are reported as mistakes and left out, and reading goes on.
 */
using System.Text;
using Game.Framework.Localization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace AssetBuilder;

/// <summary>Merges the text files of the features into the five localisation tables.</summary>
internal sealed class TextTables(Mistakes mistakes)
{
    private const string SystemTable = "System";
    /// <summary>
    /// Must be among the downloadable tables, or the lookup in Read throws.
    /// </summary>
    private const string MainTable = "Mirefold";

    private readonly Dictionary<string, JObject> _tables = LocalizationModule
        .DownloadableTables.Append(SystemTable)
        .ToDictionary(name => name, _ => new JObject());

    /// <summary>
    /// Shared by all tables, so a key may occur only once across them, not once in each.
    /// </summary>
    private readonly Dictionary<string, string> _fileOfKey = [];

    public bool Contains(string key) => _fileOfKey.ContainsKey(key);

    public void Read(string folder)
    {
        foreach (var file in SourceFiles.Under(folder, "*.json"))
        {
            foreach (var member in SourceFiles.ReadObject(file, mistakes).Properties())
            {
                // {"System": {"a": "x"}} puts "a" in System, while a bare "a": "x" goes to the
                // main table; an object under an unknown name also goes there, and Add reports it.
                if (member.Value is JObject section && _tables.TryGetValue(member.Name, out var table))
                    section.Properties().ToList().ForEach(text => Add(table, text, file));
                else
                    Add(_tables[MainTable], member, file);
            }
        }
    }

    /// <summary>The client has no fallback language, so English is written under the name of every language.</summary>
    public void AddTo(AssetPlan assets)
    {
        foreach (var (name, table) in _tables)
        {
            var bytes = Encoding.UTF8.GetBytes(table.ToString(Formatting.None));
            foreach (var language in Enum.GetValues<LocalizationLanguage.Value>())
            {
                if (name == SystemTable)
                    assets.AddLooseFile(LocalizationModule.SystemTablePath(language), bytes);
                else
                    assets.AddText(
                        $"{LocalizationModule.BundleName}/{LocalizationModule.DownloadableTablePath(name, language)}",
                        bytes
                    );
            }
        }
    }

    private void Add(JObject table, JProperty text, string file)
    {
        // The type is checked first, so a rejected value does not claim its key. Of duplicates,
        // the first one read stays.
        if (text.Value.Type != JTokenType.String)
            mistakes.Add(
                new(file, text.Path),
                $"Expected a text, or one of the sections {string.Join(", ", _tables.Keys)}."
            );
        else if (!_fileOfKey.TryAdd(text.Name, file))
            mistakes.Add(new(file, text.Path), $"The key is already in {Path.GetFileName(_fileOfKey[text.Name])}.");
        else
            table.Add(text);
    }
}

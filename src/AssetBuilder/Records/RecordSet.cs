/*
 * Loads content files into the databases of a module and reports what does not fit. Read takes the
 * templates out of all files, expands each file, and passes its sections to the RecordReader; then
 * it fills each database with the records of its class. Classes marked as single go another way:
 * the shares from several files are merged as JSON, and one record is made from the result.
 * CheckMentions needs the filled databases, so it comes after Read, once the assets and texts are
 * known too.
 */
using System.Reflection;
using AssetBuilder.Shorthand;
using Game.Content;
using Game.Content.Json;
using Newtonsoft.Json.Linq;

namespace AssetBuilder.Records;

/// <summary>The records of all content files, loaded into the game's own databases.</summary>
internal sealed class RecordSet(DataModule module, Mistakes mistakes)
{
    private readonly RecordReader _reader = new(mistakes);
    /// <summary>
    /// The merged JSON of each single class, grown by Merge with every further share.
    /// </summary>
    private readonly Dictionary<Type, JObject> _singles = [];
    private readonly Dictionary<IdentifiableData, Origin> _origins = [];

    /// <summary>
    /// A record that came from no file gets an origin with only its class.
    /// </summary>
    public Origin OriginOf(IdentifiableData record) => _origins.GetValueOrDefault(record, new(record.ClassType));

    public void Read(IEnumerable<string> files)
    {
        var expander = new Expander(mistakes);
        // The list is walked twice and TakeTemplates changes its objects, so it must be made once.
        // A lazy query would parse the files again and bring the templates back.
        var sources = files.Select(file => (Json: SourceFiles.ReadObject(file, mistakes), File: file)).ToList();
        // A file may use a template from a later file, so all are taken before the first Expand.
        sources.ForEach(source => expander.TakeTemplates(source.Json, source.File));
        foreach (var (json, file) in sources)
        {
            foreach (var section in expander.Expand(json, file).Properties())
                ReadSection(section, file);
        }

        // Grouped by exact class. A class without records gives an empty group, not an error.
        var byClass = _reader.Records.ToLookup(record => record.Data.GetType());
        foreach (var database in module.Databases)
        {
            var records = byClass[database.DataType].ToList();
            // The shares of a single were read one by one to check them and to note their names.
            // Here one record built from the merged JSON takes their place, with the origin of the
            // first share.
            if (IsSingle(database))
                records = [new(MakeSingle(database), records.FirstOrDefault()?.Origin ?? new(database.Name))];

            records.ForEach(record => _origins[record.Data] = record.Origin);
            database.Fill(records.Select(record => record.Data));
            // When two enabled records have the same id, the database can return only one of them.
            // The other is found by looking up its own id and getting a different record.
            foreach (
                var twin in records.Where(record => record.Data.IsEnabled && database[record.Data.Id] != record.Data)
            )
                mistakes.Add(twin.Origin, $"{twin.Data} is already in {OriginOf(database[twin.Data.Id]!).File}.");
        }
    }

    /// <summary>Reports every record, asset and text that is named but does not exist.</summary>
    public void CheckMentions(AssetPlan assets, TextTables texts)
    {
        foreach (var (id, type, origin) in _reader.RecordMentions.Where(m => module.GetById(m.Type, m.Name) is null))
            mistakes.Add(origin, $"There is no {type.Name} '{id}'.");
        foreach (
            var (address, type, origin) in _reader.AssetMentions.Where(m =>
                assets.Find(m.Name)?.LoadsAs(m.Type) != true
            )
        )
            mistakes.Add(origin, $"There is no {type.Name} at '{address}'.");
        foreach (var (key, _, origin) in _reader.TextMentions.Where(m => !texts.Contains(m.Name)))
            mistakes.Add(origin, $"There is no text '{key}'.");
    }

    private static bool IsSingle(IDatabase database) => database.DataType.GetCustomAttribute<DataAttribute>()!.Single;

    private void ReadSection(JProperty section, string file)
    {
        if (module.Databases.FirstOrDefault(each => each.Name == section.Name) is not { } database)
        {
            mistakes.Add(new(file, section.Path), "No record class with a database has this name.");
            return;
        }

        // A section may be one record or a list of them.
        foreach (var item in section.Value as JArray ?? Enumerable.Repeat(section.Value, 1))
        {
            if (item is not JObject json)
                mistakes.Add(new(file, item.Path), "Expected a record.");
            else if (
                _reader.Read(database.DataType, json, file, IsSingle(database) ? database.Name : null)
                && IsSingle(database)
                && !_singles.TryAdd(database.DataType, (JObject)json.DeepClone())
            )
                Merge(_singles[database.DataType], json, file);
        }
    }

    /// <summary>Adds one feature's share of a single record: lists are joined, and a value may be set only once.</summary>
    private void Merge(JObject whole, JObject share, string file)
    {
        foreach (var member in share.Properties())
        {
            // Names are matched without regard to case, so that two spellings of one member do not
            // end up side by side.
            switch (whole.GetValue(member.Name, StringComparison.OrdinalIgnoreCase), member.Value)
            {
                case (null, _):
                    // Json.NET adds a copy of a member that already has a parent, so the share
                    // being walked stays whole.
                    whole.Add(member);
                    break;
                case (JObject inner, JObject more):
                    Merge(inner, more, file);
                    break;
                case (JArray list, JArray more):
                    // Joins without removing duplicates: [1, 2] and [2, 3] give [1, 2, 2, 3].
                    list.Merge(more);
                    break;
                // Equal values pass quietly. If one file says 5 and the next says 6, the 5 stays
                // and the second file is reported. A list against an object also ends here.
                case var (first, second) when !JToken.DeepEquals(first, second):
                    mistakes.Add(new(file, member.Path), $"Another file sets this to {first}.");
                    break;
            }
        }
    }

    // Game code reads singles unchecked, so a class that no file mentions gets a record of default values.
    private IdentifiableData MakeSingle(IDatabase database)
    {
        var json = _singles.GetValueOrDefault(database.DataType) ?? [];
        // Uses the shared resolver and not the reader's, so the names already noted from each
        // share are not noted twice.
        var record = (IdentifiableData)
            json.ToObject(database.DataType, AuthoringContractResolver.Shared.CreateSerializer())!;
        record.Id ??= database.Name;
        return record;
    }
}

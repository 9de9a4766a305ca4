/*
 * Writes a database as JSON bytes in two forms. WriteLocal uses the authoring form as it is.
 * WriteOption uses the compact wire form, reads its own output into a fresh database, and spells
 * both databases in the authoring form so that Compare can walk them side by side. A value that
 * changed on the way is reported at the record's origin, but the bytes are returned all the same.
 */
using System.Text;
using Game.Content;
using Game.Content.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace AssetBuilder.Records;

/// <summary>Writes databases in the forms that the client reads.</summary>
internal sealed class RecordWriter(RecordSet sources, Mistakes mistakes)
{
    /// <summary>
    /// Rounding moves a value by at most half a step of 1 / PRECISION. The further tenth of a step
    /// leaves room for floating-point error.
    /// </summary>
    private const double WirePrecision = 0.6 / FloatingPointJsonConverter.PRECISION;

    private readonly JsonSerializer _authoring = AuthoringContractResolver.Shared.CreateSerializer();
    /// <summary>
    /// Kept for all databases, because a contract resolver caches the contracts it has built.
    /// </summary>
    private readonly RoundingResolver _wireRules = new();

    public byte[] WriteLocal(IDatabase database) => Encoding.UTF8.GetBytes(Spell(database).ToString(Formatting.None));

    /// <summary>The text of the database's online option, checked to read back as what was written by hand.</summary>
    public byte[] WriteOption(IDatabase database)
    {
        var serializer = DataModule.CreateJsonSerializer();
        serializer.ContractResolver = _wireRules;
        var text = RecordsOf(database).Select(record => JToken.FromObject(record, serializer));
        var option = new JObject { ["d"] = new JArray(text) }.ToString(Formatting.None);

        // A module made for this one class has its database at index 0. Reading into it leaves the
        // database being written untouched.
        var received = new DataModule(database.DataType).Databases[0];
        received.Read(option);
        // Records are paired by position, so this relies on the database read back having the same
        // order.
        foreach (var (record, sent, read) in RecordsOf(database).Zip(Spell(database), Spell(received)))
            Compare(sent, read, sources.OriginOf(record));

        return Encoding.UTF8.GetBytes(option);
    }

    private static IEnumerable<IdentifiableData> RecordsOf(IDatabase database) =>
        Enumerable.Range(0, database.Size).Select(index => database[index]);

    private JArray Spell(IDatabase database) =>
        [.. RecordsOf(database).Select(record => JToken.FromObject(record, _authoring))];

    // The wire leaves out empty lists, and zeros and false where a record starts at them, so an empty list written by hand
    // cannot override a list that the record starts with.
    private void Compare(JToken sent, JToken? read, Origin origin)
    {
        switch (sent, read)
        {
            case (JObject members, JObject readMembers):
                // Walks the members that were written. One that did not arrive gives null and
                // falls through to the last case.
                foreach (var (name, value) in members)
                    Compare(value!, readMembers[name], origin with { Field = $"{origin.Field}.{name}" });
                break;
            // Lists of different length are not matched item by item; the last case reports them
            // once as a whole.
            case (JArray items, JArray readItems) when items.Count == readItems.Count:
                foreach (var (index, item) in items.Index())
                    Compare(item, readItems[index], origin with { Field = $"{origin.Field}[{index}]" });
                break;
            // The tolerance is fixed up to a size of 1 and grows in proportion beyond it, since a
            // float keeps a fixed number of digits: at 200 it is 200 times as wide.
            case ({ Type: JTokenType.Float }, { Type: JTokenType.Float })
                when Math.Abs((double)sent - (double)read) <= WirePrecision * Math.Max(1, Math.Abs((double)sent)):
                break;
            // Null, empty text and a missing member all spell as nothing, so a difference among
            // them is no mistake. An empty list spells as brackets and is reported if it is
            // missing.
            case var _ when !JToken.DeepEquals(sent, read) && sent.ToString() + read != "":
                mistakes.Add(
                    origin,
                    $"{sent.ToString(Formatting.None)} cannot travel: the client would read {read?.ToString(Formatting.None)}."
                );
                break;
        }
    }

    private sealed class RoundingResolver : DungeonContractResolver
    {
        /// <summary>
        /// Swaps only the converter for fractions; the other types keep the wire rules of the base
        /// class.
        /// </summary>
        protected override JsonConverter? ResolveContractConverter(Type objectType) =>
            base.ResolveContractConverter(objectType) switch
            {
                FloatingPointJsonConverter => new RoundingConverter(),
                var other => other,
            };
    }

    /// <summary>Rounds to thousandths. Cutting would lose one wherever the nearest float lies just below what was written.</summary>
    private sealed class RoundingConverter : JsonConverter<IConvertible>
    {
        /// <summary>
        /// In thousandths, 0.29 is held as the float 0.28999999, which gives 289.99999: rounding
        /// sends 290, where a cast alone would send 289.
        /// </summary>
        public override void WriteJson(JsonWriter writer, IConvertible? value, JsonSerializer serializer) =>
            writer.WriteValue((long)Math.Round(value!.ToDouble(null) * FloatingPointJsonConverter.PRECISION));

        public override IConvertible ReadJson(
            JsonReader reader,
            Type objectType,
            IConvertible? existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        ) => throw new NotSupportedException();
    }
}

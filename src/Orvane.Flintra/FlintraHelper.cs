/*
 * Creates events from schedule entries, from payloads or from a GUID with JSON values, and writes
 * events back to payloads. The three ways in all reach Create, which looks up the type, fills its
 * fields through EventParser and sets the name. They run it inside OrNothing, which turns an
 * exception into a logged warning and null. Create relies on the registry that a background scan
 * builds once per process.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Timing;
using Tpl = System.Threading.Tasks;

namespace Orvane.Flintra;

/// <summary>Makes live events from their data. Data that does not fit gives no event, never an exception.</summary>
public static class FlintraHelper
{
    /// <summary>
    /// FromPayload and ToPayload share these property names, so changing one makes payloads already
    /// written unreadable.
    /// </summary>
    public const string TypeProperty = "Type";
    public const string NameProperty = "Name";
    public const string ValueProperty = "Value";

    /// <summary>The event types by GUID, collected in the background.</summary>
    public static Tpl.Task<Dictionary<Guid, Type>> FlintraEventTypes { get; } =
        Reflector.GetAllTypesAsync().ContinueWith(scan => GetFlintraEventTypes(scan.Result), Tpl.TaskScheduler.Default);

    /// <summary>Fails when two event types share a GUID.</summary>
    public static Dictionary<Guid, Type> GetFlintraEventTypes(IEnumerable<Type> types)
    {
        Dictionary<Guid, Type> registry = [];
        foreach (var type in types.Where(type => type.IsSubclassOf(typeof(FlintraEvent))))
        {
            // Types without a GUID are left out. A duplicate makes Add throw, which faults the
            // shared task, and from then on Create fails for every event.
            if (TypeHelper.FindGuid(type) is { } guid)
                registry.Add(guid, type);
        }
        return registry;
    }

    /// <summary>The server's time, or the device's until that is known.</summary>
    public static DateTimeOffset GetCurrentTime() => Provider.Resolve<INetworkTime>().GetCurrentOrDefault();

    public static FlintraEvent? CreateEvent(Guid typeId, string name, JObject value) =>
        OrNothing(() => Create(typeId, name, value));

    public static FlintraEvent? FromScheduledEvent(ScheduledEvent? scheduled) =>
        scheduled is not { Data: { } data, Type: { } type }
            ? null
            : OrNothing(() =>
            {
                // The plain dictionaries and lists of the response become JSON first, because
                // EventParser reads only tokens.
                var created = Create(Guid.Parse(type), scheduled.Name, ToJson(data));
                created.SetTrackingId(scheduled.TrackingId);
                created.SetRevision(scheduled.Revision);
                // Start 1000 and End 61000 give a minute; equal times give zero, which
                // FlintraEvent takes as no end. An overflow in the subtraction throws, and the
                // event is skipped.
                created.SetPositionInTime(
                    UnixTime.FromUnixTimestamp(scheduled.Start),
                    TimeSpan.FromMilliseconds(checked(scheduled.End - scheduled.Start))
                );
                return created;
            });

    /// <summary>
    /// Without an object under Value the result is null and nothing is logged. A malformed type
    /// fails inside OrNothing, so it also gives null, but with a warning.
    /// </summary>
    public static FlintraEvent? FromPayload(JObject? payload) =>
        payload?[ValueProperty] is JObject value
            ? OrNothing(() =>
                Create(Guid.Parse((string?)payload[TypeProperty] ?? ""), (string?)payload[NameProperty] ?? "", value)
            )
            : null;

    /// <summary>
    /// Unlike the reading methods, this throws when the type has no GUID. The tracking id, revision
    /// and times are not part of the payload.
    /// </summary>
    public static JObject ToPayload(FlintraEvent flintraEvent)
    {
        var guid =
            TypeHelper.FindGuid(flintraEvent.GetType())
            ?? throw new InvalidOperationException(
                "Flintra campaign must define a custom GUID in its class definition"
            );
        return new JObject
        {
            [TypeProperty] = guid.ToString("N"),
            [NameProperty] = flintraEvent.AssetName,
            [ValueProperty] = EventParser.Serialize(flintraEvent),
        };
    }

    /// <summary>
    /// Keys become culture-independent text, so a key 1 turns into "1". Two keys with the same text
    /// make the JObject throw.
    /// </summary>
    public static JObject ToJson(IDictionary map) =>
        new(
            map.Keys.Cast<object>()
                .Select(key => new JProperty(
                    Convert.ToString(key, CultureInfo.InvariantCulture) ?? "",
                    ToJson(map[key])
                ))
        );

    /// <summary>
    /// Dictionaries and lists are converted recursively; anything else, null included, must be a
    /// value that JValue accepts.
    /// </summary>
    public static JToken ToJson(object? value) =>
        value switch
        {
            IDictionary map => ToJson(map),
            IList items => new JArray(items.Cast<object?>().Select(ToJson)),
            _ => new JValue(value),
        };

    /// <summary>
    /// Blocks until the type scan has finished. An unknown GUID throws KeyNotFoundException.
    /// </summary>
    private static FlintraEvent Create(Guid typeId, string name, JObject value)
    {
        var created = (FlintraEvent)DataObject.Create(FlintraEventTypes.GetAwaiter().GetResult()[typeId]);
        EventParser.FromJsonOverwrite(value, created);
        created.AssetName = name;
        return created;
    }

    // The schedule may hold events made for other versions of the game; one of them must not cost the player the rest.
    private static FlintraEvent? OrNothing(Func<FlintraEvent> create)
    {
        try
        {
            return create();
        }
        catch (Exception error)
        {
            Log.Warning($"Skipped a live event: {error.Message}");
            return null;
        }
    }
}

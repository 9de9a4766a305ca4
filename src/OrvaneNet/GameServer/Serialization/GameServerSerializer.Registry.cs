/*
 * Keeps the tables that tie command keys to classes and classes to custom serializers. A
 * background scan fills them once through GetReflected, and after that the register and unregister
 * methods change them in place. Lookups go through Tables, which waits for the scan and rethrows
 * its failure, while changes to serializers go through TablesIfBuilt, which waits too but gives
 * null on failure. PrepareParameters is an optional warm-up that fills the member cache before the
 * first packet needs it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Threading.Tasks;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.GameServer.Serialization;

public static partial class GameServerSerializer
{
    /// <summary>The key tables, built once in the background; whoever needs them waits, and meets their failure.</summary>
    public static Task<ReflectionInformation> Reflected { get; } =
        Reflector
            .GetInterestingTypesAsync()
            .ContinueWith(scan => GetReflected(scan.GetAwaiter().GetResult()), TaskScheduler.Default);

    /// <summary>
    /// GetResult rethrows the build's own exception rather than an AggregateException. Code that
    /// runs during the build must not come here, as it would wait for itself.
    /// </summary>
    private static ReflectionInformation Tables => Reflected.GetAwaiter().GetResult();

    /// <summary>
    /// The extra continuation turns a failed or cancelled build into null, so reading Result does
    /// not throw for it.
    /// </summary>
    private static ReflectionInformation? TablesIfBuilt =>
        Reflected
            .ContinueWith(build => build.IsCompletedSuccessfully ? build.Result : null, TaskScheduler.Default)
            .Result;

    /// <summary>
    /// Finds, once the key tables are built, the travelling members of every registered class and of the classes that
    /// those hold, so that the first packets find them known. Safe from any thread.
    /// </summary>
    public static Task PrepareParameters() =>
        Reflected.ContinueWith(
            build =>
            {
                // A failed build ends the warm-up quietly; the failure still reaches whoever reads
                // Tables.
                if (!build.IsCompletedSuccessfully)
                    return;

                // Classes may hold each other or themselves, and without this set the walk would
                // not end.
                var seen = new HashSet<Type>();
                var pending = new Stack<Type>(
                    build.Result.RequestClasses.Values.Concat(build.Result.GameServerEventClasses.Values)
                );
                while (pending.TryPop(out var type))
                {
                    // Types of the core library have no travelling members to find. A list of a
                    // protocol class is dropped here too, but its element type was pushed
                    // separately and is still visited.
                    if (!seen.Add(type) || type.Assembly == typeof(object).Assembly || type.ContainsGenericParameters)
                        continue;

                    // The call itself does the warming, as it stores the list in
                    // ParametersPerType; the loop only finds further classes.
                    foreach (var parameter in GetGameServerParameters(type))
                    {
                        var held = parameter.Accessor.Type;
                        pending.Push(held);
                        foreach (var element in TypeArgumentCache.List.GetTypeArguments(held))
                            pending.Push(element);
                    }
                }
            },
            TaskScheduler.Default
        );

    /// <summary>
    /// Returns true or throws: a key already taken raises AlreadyExistingCommandException and the
    /// earlier class stays. To replace a class, unregister its key first.
    /// </summary>
    public static bool RegisterRequest(string key, Type type) =>
        RegisterType(key, type, Tables.RequestClasses, "Request");

    public static bool RegisterEvent(string key, Type type) =>
        RegisterType(key, type, Tables.GameServerEventClasses, "Event");

    /// <summary>
    /// False when the key was not registered. Requests with this key then read as packets with a
    /// null payload.
    /// </summary>
    public static bool UnregisterRequest(string key) => Tables.RequestClasses.TryRemove(key, out _);

    public static bool UnregisterEvent(string key) => Tables.GameServerEventClasses.TryRemove(key, out _);

    /// <summary>False when the type already has a serializer, which stays.</summary>
    public static bool RegisterSerializer<T>(CustomGameServerSerializer<T> serializer) =>
        TablesIfBuilt?.CustomSerializers.TryAdd(typeof(T), serializer) ?? false;

    /// <summary>
    /// Matches the exact type only; a serializer registered for a base class is left alone.
    /// </summary>
    public static bool UnregisterSerializer<T>() =>
        TablesIfBuilt?.CustomSerializers.TryRemove(typeof(T), out _) ?? false;

    /// <summary>The custom serializer of a class or of its nearest base class.</summary>
    public static ICustomGameServerSerializer? FindSerializer(Type type)
    {
        var serializers = Tables.CustomSerializers;
        // Walks from the class upwards, so the nearest match wins: with serializers for A and B,
        // where C derives from B and B from A, C gets the one for B. Interfaces are not searched,
        // and object ends the walk.
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            if (serializers.TryGetValue(current, out var serializer))
                return serializer;
        }
        // Null tells the writing and signing code to go through the instance's travelling members
        // instead.
        return null;
    }

    /// <summary>
    /// Fills tables of its own instead of using Tables, which waits for this very build. A
    /// duplicate command key throws and so fails the build as a whole.
    /// </summary>
    internal static ReflectionInformation GetReflected(IEnumerable<Type> types)
    {
        var tables = new ReflectionInformation();
        // Abstract classes are left out because Create could not make an instance of them.
        foreach (var type in types.Where(type => !type.IsAbstract))
        {
            // A class may carry several markers and is then registered under each of their keys.
            foreach (var marker in type.GetCustomAttributes<GameServerEventAttribute>())
                RegisterType(marker.Key, type, tables.GameServerEventClasses, "Event");
            foreach (var marker in type.GetCustomAttributes<GameServerRequestAttribute>())
                RegisterType(marker.Key, type, tables.RequestClasses, "Request");

            // Both the attribute and the interface are needed. The entry is keyed by the type the
            // attribute names, not by the serializer's class, and if two name the same type the
            // first one found stays without an error.
            if (
                type.GetCustomAttribute<CustomGameServerSerializerAttribute>() is { } custom
                && type.IsAssignableTo(typeof(ICustomGameServerSerializer))
            )
                tables.CustomSerializers.GetOrAdd(custom.BaseType, _ => (ICustomGameServerSerializer)Create(type));
        }
        return tables;
    }

    /// <summary>
    /// TryAdd checks and adds in one step, so of two threads registering the same key one succeeds
    /// and the other throws. The lookup afterwards only names the present holder in the message.
    /// </summary>
    private static bool RegisterType(string key, Type type, ConcurrentDictionary<string, Type> table, string kind) =>
        table.TryAdd(key, type) ? true : throw AlreadyExistingCommandException.For(kind, key, type, table[key]);

    public sealed class ReflectionInformation
    {
        /// <summary>Responses and pushed events, by command key.</summary>
        public ConcurrentDictionary<string, Type> GameServerEventClasses { get; } = new(StringComparer.Ordinal);
        /// <summary>
        /// Separate from the event table, so one key can name both a request and its response. Keys
        /// are case-sensitive.
        /// </summary>
        public ConcurrentDictionary<string, Type> RequestClasses { get; } = new(StringComparer.Ordinal);
        public ConcurrentDictionary<Type, ICustomGameServerSerializer> CustomSerializers { get; } = new();
    }
}

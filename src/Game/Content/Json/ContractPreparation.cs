using Newtonsoft.Json.Serialization;

namespace Game.Content.Json;

/// <summary>
/// Works out how both forms of the records read every record class and all that it holds, and how the saves' resolver
/// reads every other class that "$type" may name, before the start-up reads them. Learning a class takes longer than
/// reading its records, and worker threads can do it while the main thread starts the game.
/// </summary>
public static class ContractPreparation
{
    /// <summary>Safe from any thread, and beside reads on others: the resolvers keep what they learn in shared caches.</summary>
    public static void Prepare()
    {
        var classes = ContentTypeBinder.Shared.Classes.ToList();
        var saves = System.Threading.Tasks.Task.Run(() =>
            Prepare([DungeonContractResolver.Shared], classes.Where(type => !type.IsAssignableTo(typeof(BaseData))))
        );
        Prepare([DungeonContractResolver.Content, AuthoringContractResolver.Shared], RecordClasses.All.Concat(classes));
        saves.GetAwaiter().GetResult();
    }

    private static void Prepare(IContractResolver[] resolvers, IEnumerable<Type> classes)
    {
        HashSet<Type> seen = [];
        var pending = new Stack<Type>(classes);
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type))
                continue;

            foreach (var resolver in resolvers)
            {
                foreach (var held in Held(resolver.ResolveContract(type)))
                    pending.Push(held);
            }
        }
    }

    private static IEnumerable<Type> Held(JsonContract contract)
    {
        IEnumerable<Type?> held = contract switch
        {
            JsonObjectContract members => members
                .Properties.Where(each => !each.Ignored)
                .Select(each => each.PropertyType),
            JsonArrayContract list => [list.CollectionItemType],
            JsonDictionaryContract map => [map.DictionaryKeyType, map.DictionaryValueType],
            _ => [],
        };
        return held.OfType<Type>();
    }
}

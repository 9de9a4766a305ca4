using Newtonsoft.Json.Serialization;

namespace Game.Content.Json;

/// <summary>
/// Works out how both forms read every record class and all that it holds, before the start-up reads them. Learning a
/// class takes longer than reading its records, and a worker thread can do it while the main thread starts the game.
/// </summary>
public static class ContractPreparation
{
    /// <summary>Safe from any thread, and beside reads on others: the resolvers keep what they learn in shared caches.</summary>
    public static void Prepare()
    {
        IContractResolver[] resolvers = [DungeonContractResolver.Shared, AuthoringContractResolver.Shared];
        HashSet<Type> seen = [];
        var pending = new Stack<Type>(RecordClasses.All.Concat(ContentTypeBinder.Shared.Classes));
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type))
                continue;

            foreach (var resolver in resolvers)
            {
                var contract = resolver.ResolveContract(type);
                MakeOnce(contract);
                foreach (var held in Held(contract))
                    pending.Push(held);
            }
        }
    }

    // A contract makes its instances through code that is generated when it is learned and compiled when it first runs:
    // so that the read of the records does not wait for that, one instance is made and dropped here.
    private static void MakeOnce(JsonContract contract)
    {
        try
        {
            contract.DefaultCreator?.Invoke();
        }
        catch (Exception)
        {
            // The read that needs an instance reports the class that cannot make one.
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

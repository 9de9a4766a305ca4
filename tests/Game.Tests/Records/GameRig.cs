using Game.Content;
using Game.LiveEvents;
using Game.State;
using Game.State.Json;
using Newtonsoft.Json.Linq;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Timing;

namespace Game.Tests.Records;

/// <summary>A world with empty content and saves, which a test fills from JSON in its wire form.</summary>
public abstract class GameRig : IDisposable
{
    private readonly World _world = new();

    protected GameRig()
    {
        Provider.Reset(new DelegatingServiceProvider<INetworkTime>(null, Clock));
        DataManager.Instance.SetModule(Data);
        Saves = new SaveModule(Data);
        foreach (var type in Enum.GetValues<SaveFileType>())
            Saves.Read(SaveReadMode.Create, type, json: null);

        var root = new SceneObject("Managers").Spawn();
        root.Attach(new SaveManager()).SetModule(Saves);
        LiveEvents = root.Attach(new FlintraManager());
    }

    protected DataModule Data { get; } = new();
    protected SaveModule Saves { get; }
    protected FlintraManager LiveEvents { get; }
    protected NetworkTime Clock { get; } = new(new SteppedClock());

    public static GameServerMap Map(string json)
    {
        var map = new GameServerMap();
        JObject.Parse(json).WriteTo(new GameServerMapJsonWriter(map));
        return map;
    }

    public void Dispose()
    {
        DataManager.Instance.SetModule(new DataModule());
        Provider.Reset();
        _world.Dispose();
    }

    /// <summary>Replaces the records of a class, and returns the first.</summary>
    protected T Load<T>(params IEnumerable<string> records)
        where T : IdentifiableData
    {
        Data.GetDatabase<T>()!.Read($"{{ d: [{string.Join(", ", records)}] }}");
        Data.ResolveReferences();
        return Data.GetSingle<T>();
    }

    protected void Save(SaveFileType type, string json)
    {
        Assert.Null(Saves.Read(SaveReadMode.Update, type, json));
        Saves.ResolveReferences();
    }

    /// <summary>Records that join the gameplay record of their own id.</summary>
    protected static IEnumerable<string> Joins(params string[] ids) => ids.Select(id => $"{{ Id: '{id}', g: '{id}' }}");
}

using Game.Content;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>The arenas, in ascending order of the trophies that they ask for.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "LOBBY", AssetFolder = "Pvp", Single = true)]
public sealed class ArenaLobbyData : IdentifiableData
{
    [JsonProperty("a")]
    private ArenaDataReferences _arenas = [];

    public IList<ArenaData> LobbyArenas
    {
        get => _arenas;
        set => _arenas.Assign(value);
    }
}

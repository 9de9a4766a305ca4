using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>The locked rooms that the player has met in one theme's challenge.</summary>
public sealed class ChallengeLockedRoomProgress
{
    [JsonProperty("thId")]
    public string ThemeId { get; set; } = "";

    [JsonProperty("btmBlock")]
    public bool IsLastBlockBottom { get; set; }

    [JsonProperty("lckRmActv")]
    public List<LockedRoomInfo> ActiveLockedRooms { get; set; } = [];

    [JsonProperty("lckRmCmplt")]
    public List<LockedRoomInfo> CompletedLockedRooms { get; set; } = [];

    public sealed class LockedRoomInfo
    {
        /// <summary>The hero whom the door asks for.</summary>
        [JsonProperty("charId")]
        public string CharacterId { get; set; } = "";

        /// <summary>Counted from 1.</summary>
        [JsonProperty("roomDeep")]
        public int RoomDeepness { get; set; }
    }
}

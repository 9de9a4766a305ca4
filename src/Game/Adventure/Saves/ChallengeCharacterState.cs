/*
 * Stores a hero's damage, defeat, cooldowns and conditions under short JSON keys, so that the next
 * room can start from them. Both lists start empty, so a fresh state carries nothing over.
 */
using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>What a hero carries from one challenge room into the next. Only the server reads it.</summary>
public sealed class ChallengeCharacterState
{
    [JsonProperty("id")]
    public string SaveId { get; set; } = "";

    [JsonProperty("dmg")]
    public int DamageReceived { get; set; }

    [JsonProperty("def")]
    public bool IsDefeat { get; set; }

    [JsonProperty("act")]
    public bool ExtraAction { get; set; }

    [JsonProperty("cool")]
    public List<Cooldown> Cooldowns { get; set; } = [];

    [JsonProperty("state")]
    public List<ChallengeConditionState> ConditionStates { get; set; } = [];

    public sealed class Cooldown(string id, int value)
    {
        /// <summary>
        /// A class with a primary constructor must chain its other constructors to it. The entry
        /// starts with an empty id and 0, and the setters can fill it afterwards.
        /// </summary>
        private Cooldown()
            : this("", 0) { }

        [JsonProperty("aid")]
        public string Id { get; set; } = id;

        [JsonProperty("cd")]
        public int Value { get; set; } = value;
    }
}

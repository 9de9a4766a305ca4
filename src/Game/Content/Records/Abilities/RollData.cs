using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>The roll that decides between a hit and a miss.</summary>
public sealed class RollData
{
    /// <summary>An attack's roll with nothing changed, which most actions of the content have.</summary>
    public static RollData Plain { get; } = new();

    [JsonProperty("t")]
    public RollType Type { get; init; }

    [JsonProperty("c")]
    public float CritChanceModifier { get; init; }

    /// <summary>Reads a roll that changes nothing as <see cref="Plain"/>, where each action kept one of its own.</summary>
    public sealed class SharedJsonConverter : JsonConverter<RollData>
    {
        public override bool CanWrite => false;

        public override void WriteJson(JsonWriter writer, RollData? value, JsonSerializer serializer) =>
            throw new NotSupportedException();

        public override RollData? ReadJson(
            JsonReader reader,
            Type objectType,
            RollData? existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        )
        {
            if (reader.TokenType == JsonToken.Null)
                return null;
            var roll = new RollData();
            serializer.Populate(reader, roll);
            return roll is { Type: RollType.Attack, CritChanceModifier: 0 } ? Plain : roll;
        }
    }
}

public enum RollType
{
    Attack,
    Auto = 2,
}

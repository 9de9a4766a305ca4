/*
 * Pairs a hero with the list of power setups that a bot can wear. The hero is serialized as a
 * reference and unwrapped by Character; the list starts empty, so absent JSON leaves no null.
 */
using Game.Content;
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>The outfits of a bot's hero, by power rating.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PVP_BOT_EQUIPMENTS", AssetFolder = "Pvp/Bots/EquipmentSetups")]
public sealed class PvpBotEquipmentsData : IdentifiableData
{
    [JsonProperty("a")]
    private CharacterDataReference _character = new();

    public CharacterData Character
    {
        get => _character.Required;
        set => _character.Data = value;
    }

    [JsonProperty("b")]
    public List<PowerSetup> Setups { get; set; } = [];
}

public sealed class PvpBotEquipmentsDataReference : DataReference<PvpBotEquipmentsData>;

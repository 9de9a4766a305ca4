using Game.Content.Records.Monsters;

namespace Game.Content.Records.Dungeons;

/// <summary>How the way to a room is dressed.</summary>
[Data(DataLocation.Local, AssetFolder = "Encounter/Visual")]
public sealed class EncounterVisualData : IdentifiableData
{
    private MonsterDataReference _signatureMonster = new();

    /// <summary>The monster whose teaser and stories lead to the room.</summary>
    public MonsterData? SignatureMonster
    {
        get => _signatureMonster.Data;
        set => _signatureMonster.Data = value;
    }

    public HashSet<string> GetRequiredBundles() => [];
}

public sealed class EncounterVisualDataReference : DataReference<EncounterVisualData>;

/*
 * Holds what is needed to show and voice a monster: texts, scales, scene objects, sprites, grunts
 * and narration cards. GetRequiredBundles passes the model, weapons and stories to EnemyBundles,
 * which works out the bundle names. The nested Story is also the base of the boss's own story
 * type, which lets both kinds of enemy share that helper.
 */
namespace Game.Content.Records.Monsters;

/// <summary>The model, weapons, voice and stories of a monster.</summary>
[Data(DataLocation.Local, AssetFolder = "Monster/Visual")]
public sealed class MonsterVisualData : IdentifiableData
{
    [TextKey]
    public string Name { get; set; } = "";

    [TextKey]
    public string CardpackTitle { get; set; } = "";

    [TextKey]
    public string CardpackOpeningTitle { get; set; } = "";

    public float Scale { get; set; } = 1;
    public float WeaponScale { get; set; } = 1;
    public SceneObjectManualReference Prefab { get; set; } = new();
    public SceneObjectManualReference LeadIntroPrefab { get; set; } = new();
    public int LeaderIntroSize { get; set; } = 1;
    public AudioEventManualReference AttackGrunt { get; set; } = new();
    public AudioEventManualReference HurtGrunt { get; set; } = new();
    public AudioEventManualReference DeathGrunt { get; set; } = new();
    public AudioEventManualReference GetUpGrunt { get; set; } = new();
    public int AnimationIndex { get; set; }
    public SceneObjectManualReference MainHand { get; set; } = new();
    public SceneObjectManualReference OffHand { get; set; } = new();

    /// <summary>Parts of the model that are hidden once the weapons are attached.</summary>
    public List<string> ObjectToHide { get; set; } = [];

    public SpriteManualReference MonsterTypeSprite { get; set; } = new();
    public MaterialManualReference MonsterDoorTeaserMaterial { get; set; } = new();
    public List<Story> Transitions { get; set; } = [];
    public List<Story> Introductions { get; set; } = [];

    /// <summary>
    /// The model's bundle is always included, weapons and voices only when assigned. With the model
    /// in one bundle, both weapons in a second and no voiced story, the set has two names. The
    /// grunts, LeadIntroPrefab, sprite and door material are not counted.
    /// </summary>
    public HashSet<string> GetRequiredBundles() =>
        EnemyBundles.Of(Prefab, [MainHand, OffHand], Transitions.Concat(Introductions));

    /// <summary>A card of narration shown between rooms or at the start of one.</summary>
    public class Story
    {
        /// <summary>
        /// A change to this class also reaches BossVisualData.Story, which inherits it.
        /// </summary>
        public float Duration { get; set; }

        [TextKey]
        public string Description { get; set; } = "";

        public AudioEventManualReference VO { get; set; } = new();
    }
}

public sealed class MonsterVisualDataReference : DataReference<MonsterVisualData>;

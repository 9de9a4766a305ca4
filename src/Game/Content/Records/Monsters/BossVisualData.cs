/*
 * Holds what is needed to show and voice a boss: its texts, scene objects, sprites, sounds and
 * narration cards. The references start as empty objects rather than null, so an unset one can
 * still be asked whether it is assigned. GetRequiredBundles gathers bundle names from some of
 * these references, leaving the shared part of the work to EnemyBundles.
 */
namespace Game.Content.Records.Monsters;

/// <summary>The model, camera, music and stories of a boss.</summary>
[Data(DataLocation.Local, AssetFolder = "Boss/Visual")]
public sealed class BossVisualData : IdentifiableData
{
    [TextKey]
    public string Name { get; set; } = "";

    public SpriteManualReference CardpackImage { get; set; } = new();

    [TextKey]
    public string CardPackTitle { get; set; } = "";

    [TextKey]
    public string CardPackOpeningTitle { get; set; } = "";

    public SceneObjectManualReference Prefab { get; set; } = new();
    public SceneObjectManualReference MainHand { get; set; } = new();
    public SceneObjectManualReference OffHand { get; set; } = new();
    public SceneObjectManualReference CameraPrefab { get; set; } = new();
    public SceneObjectManualReference IntroVfx { get; set; } = new();
    public SpriteManualReference BossTypeSprite { get; set; } = new();

    /// <summary>-1 leaves the camera's own field of view.</summary>
    public float CustomCameraFieldOfView { get; set; } = -1;

    public List<Story> Transitions { get; set; } = [];
    public List<Story> Introductions { get; set; } = [];
    public AudioEventManualReference BossMusic { get; set; } = new();
    public AudioEventManualReference BossIntroSounds { get; set; } = new();
    public AudioEventManualReference BossIntroJingle { get; set; } = new();
    public AudioEventManualReference BossOutroJingle { get; set; } = new();
    public AudioEventManualReference DeathGrunt { get; set; } = new();
    public AudioEventManualReference HurtGrunt { get; set; } = new();

    /// <summary>
    /// Weapons and story voices count only when assigned, but the model's and the camera's bundles
    /// are added without that check. The set drops repeats: a model and camera in one bundle, with
    /// no weapons or voices, give one name. Sprites, music, grunts and IntroVfx add nothing here.
    /// </summary>
    public HashSet<string> GetRequiredBundles() =>
        [.. EnemyBundles.Of(Prefab, [MainHand, OffHand], Transitions.Concat(Introductions)), CameraPrefab.Bundle];

    /// <summary>A card of narration of a boss, told like a monster's.</summary>
    public sealed class Story : MonsterVisualData.Story;
}

public sealed class BossVisualDataReference : DataReference<BossVisualData>;

/*
 * Gathers what a hero shows and sounds like, apart from its rules. Unlike the rules, these records
 * are declared as local data and carry no online option key. Texts start empty and references
 * start as empty objects, so an unfilled record has no null members.
 */
using Game.Battle.Units;
using Game.Content;

namespace Game.Heroes.Records;

/// <summary>The texts, pictures, models and voice of a hero.</summary>
[Data(DataLocation.Local, AssetFolder = "Character/Visual")]
public sealed class CharacterVisualData : IdentifiableData
{
    public MaterialManualReference CharacterImageMat { get; set; } = new();
    public SpriteManualReference CharacterLevelUpRewardImage { get; set; } = new();

    [TextKey]
    public string ClassTitle { get; set; } = "";

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string FirstName { get; set; } = "";

    [TextKey]
    public string Description { get; set; } = "";

    /// <summary>
    /// A text of its own, not derived from the race in the rules; changing one leaves the other as
    /// it was.
    /// </summary>
    [TextKey]
    public string Race { get; set; } = "";

    [TextKey]
    public string Story { get; set; } = "";

    [TextKey]
    public string IntroFull { get; set; } = "";

    [TextKey]
    public string Intro { get; set; } = "";

    [TextKey]
    public string Outro { get; set; } = "";

    public List<SceneObjectManualReference> CriticalVfx { get; set; } = [];
    public AudioEventManualReference AttackGrunt { get; set; } = new();
    public AudioEventManualReference HurtGrunt { get; set; } = new();
    public AudioEventManualReference DeathGrunt { get; set; } = new();
    public AudioEventManualReference GetUpGrunt { get; set; } = new();
    public SceneObjectManualReference ModelTemplate { get; set; } = new();
    /// <summary>
    /// MenuPartyManager instantiates this one for the hall. The result must contain a
    /// CharacterControllerMenu, or the hero gets no model there.
    /// </summary>
    public SceneObjectManualReference MenuModelTemplate { get; set; } = new();
    public SpriteManualReference PortraitSprite { get; set; } = new();
    public SpriteManualReference CardPackSprite { get; set; } = new();
    public SceneObjectManualReference PortraitModelTemplate { get; set; } = new();

    /// <summary>Played when the hero's side is picked in the arena.</summary>
    public BaseAnimationController.Animations PvpOpponentAnimation { get; set; }
}

public sealed class CharacterVisualDataReference : DataReference<CharacterVisualData>;

/*
 * Holds the references to scene objects and audio events that do not depend on a theme, together
 * with one fade time. Each reference starts as a new object instead of null, and
 * GetRequiredBundles relies on that when it reads Bundle without a check. That method names its
 * references one by one, so a new property does not take part until it is added there by hand.
 */
namespace Game.Content.Records.Settings;

/// <summary>The room pieces, effects and jingles that every theme shares.</summary>
[Data(DataLocation.Local, AssetFolder = "Visual", Single = true)]
public sealed class GlobalEnvironmentVisualData : IdentifiableData
{
    public SceneObjectManualReference RewardChestSecret { get; set; } = new();
    public SceneObjectManualReference RewardChestLocked { get; set; } = new();
    public SceneObjectManualReference TileBlocker { get; set; } = new();
    public SceneObjectManualReference TileInstantTrap { get; set; } = new();
    public SceneObjectManualReference TileDelayedTrap { get; set; } = new();
    public SceneObjectManualReference TileDot { get; set; } = new();
    public SceneObjectManualReference TileBlockerDestructionVfx { get; set; } = new();
    public SceneObjectManualReference TrapVfx { get; set; } = new();
    public SceneObjectManualReference Spawner { get; set; } = new();
    public SceneObjectManualReference BossIntroCanvas { get; set; } = new();

    /// <summary>Seconds that a boss's introduction takes to fade in.</summary>
    public float FadeInDuration { get; set; } = 0.5f;

    /// <summary>
    /// Of the jingles, this is the one whose bundle GetRequiredBundles reads.
    /// </summary>
    public AudioEventManualReference LeaderJingle { get; set; } = new();
    public AudioEventManualReference DungeonStartJingle { get; set; } = new();
    public AudioEventManualReference DungeonEndSuccessJingle { get; set; } = new();
    public AudioEventManualReference DungeonEndFailJingle { get; set; } = new();
    public AudioEventManualReference ChallengeStartJingle { get; set; } = new();
    public AudioEventManualReference ChallengeEndJingle { get; set; } = new();
    public SceneObjectManualReference DynamicGridHoleVfx { get; set; } = new();
    public SceneObjectManualReference NewChapterLeaderVfx { get; set; } = new();
    public SceneObjectManualReference ChapterLeaderDeathVfx { get; set; } = new();
    public AudioEventManualReference CopperChestSound { get; set; } = new();
    public AudioEventManualReference WoodChestSound { get; set; } = new();
    public AudioEventManualReference SilverChestSound { get; set; } = new();
    public AudioEventManualReference GoldChestSound { get; set; } = new();
    public AudioEventManualReference RubyChestSound { get; set; } = new();

    /// <summary>
    /// Builds a new set on each call, so a caller may change the result without touching this
    /// record. A bundle appears once however many references share it: if the ten read here lie in
    /// three bundles, three names come back. The reward chests, TrapVfx, Spawner and the chest
    /// sounds are not read, so code that needs those cannot count on this set.
    /// </summary>
    public HashSet<string> GetRequiredBundles() =>
        [
            TileBlocker.Bundle,
            TileInstantTrap.Bundle,
            TileDelayedTrap.Bundle,
            TileDot.Bundle,
            TileBlockerDestructionVfx.Bundle,
            BossIntroCanvas.Bundle,
            LeaderJingle.Bundle,
            DynamicGridHoleVfx.Bundle,
            NewChapterLeaderVfx.Bundle,
            ChapterLeaderDeathVfx.Bundle,
        ];
}

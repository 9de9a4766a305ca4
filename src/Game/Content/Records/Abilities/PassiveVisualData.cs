/*
 * Holds how a passive is presented, with its assets kept as references that load nothing until
 * asked.
 */
namespace Game.Content.Records.Abilities;

/// <summary>The tooltip, icon, effects and sounds of a passive.</summary>
[Data(DataLocation.Local, AssetFolder = "Passive/Visual")]
public sealed class PassiveVisualData : IdentifiableData
{
    [TextKey]
    public string PassiveTooltip { get; set; } = "";

    /// <summary>
    /// The reference is never null by default, but its Load returns null while it is unassigned or
    /// its bundle is closed, so callers must check the asset.
    /// </summary>
    public SpriteManualReference UIIcon { get; set; } = new();
    public SceneObjectManualReference CastVfx { get; set; } = new();
    public AudioEventManualReference CastSfx { get; set; } = new();
    public SceneObjectManualReference HitVfx { get; set; } = new();
    public AudioEventManualReference HitSfx { get; set; } = new();
    public DummyType CastVfxDummy { get; set; }
    public DummyType HitVfxDummy { get; set; }
}

public sealed class PassiveVisualDataReference : DataReference<PassiveVisualData>;

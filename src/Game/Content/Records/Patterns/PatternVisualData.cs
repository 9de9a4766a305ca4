/*
 * Holds the sounds and scene objects of the boss patterns, with one part for each boss. Type says
 * which part counts, and code that reads the record has to choose the part by it. The part classes
 * share no base, since each boss needs a different set of effects.
 */
namespace Game.Content.Records.Patterns;

/// <summary>
/// The sounds and effects of a boss pattern. Only the part that <see cref="Type"/> names is filled in.
/// </summary>
[Data(DataLocation.Local, AssetFolder = "Pattern/Visual")]
public sealed class PatternVisualData : IdentifiableData
{
    /// <summary>
    /// FireGiant is the zero member, so a record that leaves this unset reads as FireGiant.
    /// </summary>
    public PatternType Type { get; set; }
    /// <summary>
    /// Each part is created empty, so the parts that Type does not name are still objects and not
    /// null. A part being present therefore says nothing about which boss this is.
    /// </summary>
    public FireGiantPatternVisual FireGiant { get; set; } = new();
    public IronGolemPatternVisual IronGolem { get; set; } = new();
    public RedDragonPatternVisual RedDragon { get; set; } = new();
    public SkarlithPatternVisual Skarlith { get; set; } = new();
    public EarthElementalPatternVisual EarthElemental { get; set; } = new();
}

public sealed class PatternVisualDataReference : DataReference<PatternVisualData>;

public sealed class FireGiantPatternVisual
{
    public AudioEventManualReference SfxAttack1 { get; set; } = new();
    public AudioEventManualReference SfxAttack2 { get; set; } = new();
    public AudioEventManualReference SfxAttack3 { get; set; } = new();

    /// <summary>Played when the second attack hits.</summary>
    public AudioEventManualReference SfxAttack2Special { get; set; } = new();
}

/// <summary>
/// Has two scene objects for the boulder besides the three attack sounds.
/// </summary>
public sealed class IronGolemPatternVisual
{
    public SceneObjectManualReference BoulderObject { get; set; } = new();
    public SceneObjectManualReference BoulderDeathObject { get; set; } = new();
    public AudioEventManualReference SfxAttack1 { get; set; } = new();
    public AudioEventManualReference SfxAttack2 { get; set; } = new();
    public AudioEventManualReference SfxAttack3 { get; set; } = new();
}

public sealed class RedDragonPatternVisual
{
    public AudioEventManualReference SfxAttack1 { get; set; } = new();
    public AudioEventManualReference SfxAttack2 { get; set; } = new();
    public AudioEventManualReference SfxAttack3 { get; set; } = new();
    public AudioEventManualReference SfxAttack4 { get; set; } = new();
    /// <summary>
    /// The fourth attack has one sound but three scene objects, for left, center and right.
    /// </summary>
    public SceneObjectManualReference Attack4Left { get; set; } = new();
    public SceneObjectManualReference Attack4Center { get; set; } = new();
    public SceneObjectManualReference Attack4Right { get; set; } = new();
}

/// <summary>This boss is shown by its abilities' own effects alone.</summary>
public sealed class SkarlithPatternVisual;

public sealed class EarthElementalPatternVisual
{
    public AudioEventManualReference SfxAttack1 { get; set; } = new();
    public AudioEventManualReference SfxAttack2 { get; set; } = new();
    public AudioEventManualReference SfxAttack3 { get; set; } = new();
}

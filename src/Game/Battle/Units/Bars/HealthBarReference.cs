using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Audio;

namespace Game.Battle.Units.Bars;

/// <summary>The parts that a unit's bar and the boss banner have in common.</summary>
public abstract class HealthBarParts : Component
{
    /// <summary>The feedback: damage, healing, conditions, turn order and targeting.</summary>
    public required Animator ExtraAnimator { get; init; }

    public required Animator ShieldAnimator { get; init; }
    public required Animator MaxHpDebuffAnimator { get; init; }
    public required Image StatusIcon { get; init; }
    public required Label StackLabel { get; init; }
    public required Label LevelLabel { get; init; }
    public required Image TurnIndicator { get; init; }
    public required HealthBarSegmentController SegmentController { get; init; }
    public AudioEvent? InvalidChoice { get; init; }
}

/// <summary>The parts of the bar that follows a unit.</summary>
public sealed class HealthBarReference : HealthBarParts
{
    /// <summary>Its three layers hold the fill, the white trail and the spark.</summary>
    public required Animator MainAnimator { get; init; }

    public required SceneObject LeaderFrame { get; init; }
    public required SceneObject LeaderCrown { get; init; }
    public required Image ArchetypeIcon { get; init; }

    /// <summary>The bar itself, which narrows where the units stand closer together on the screen.</summary>
    public SceneObject? Body { get; init; }

    /// <summary>The camera's distance from the grid at which the bar has its full width.</summary>
    public float FullSizeDistance { get; init; }

    /// <summary>Where the condition's icon stands over the bar: its box about the bar's top right corner.</summary>
    public Rect StatusOver { get; init; }

    /// <summary>Holds the words over the bar that answer a refused press, each in its own plate.</summary>
    public SceneObject? Answers { get; init; }

    /// <summary>How high over the bar's middle the words stand where over the bar they would hide what is there.</summary>
    public float AnswersUnder { get; init; }
}

/// <summary>The parts of the boss banner.</summary>
public sealed class BossHealthBarReference : HealthBarParts
{
    public required Animator LifeBarAnimator { get; init; }
    public required Animator WhiteBarAnimator { get; init; }
    public required Animator SparkPositionAnimator { get; init; }

    /// <summary>Where a boss's floating texts appear.</summary>
    public required Transform HitLabelDummy { get; init; }
}

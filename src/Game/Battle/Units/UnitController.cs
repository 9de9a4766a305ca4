using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle.Flow.Information;
using Game.Battle.Units.Bars;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Monsters;
using Game.Content.Records.Settings;

namespace Game.Battle.Units;

/// <summary>One body on the battle grid: its identity, its anchors, its bar and its animation driver.</summary>
public abstract partial class UnitController : Component
{
    private Tween? _turn;
    private Quaternion _turnTarget;

    /// <summary>The shader property that burns a body away.</summary>
    public static PropertyId Dissolve => PropertyId.SliceAmount;

    /// <summary>The server's id for the unit in this battle.</summary>
    public int GeneratedId { get; private set; }

    public required UnitAnchors Anchors { get; init; }
    public required BaseHealthBarController HealthBarController { get; init; }
    public required BaseAnimationController AnimationController { get; init; }

    /// <summary>The unit looks stealthy as it is, so the stealth condition leaves its materials alone.</summary>
    public bool IsDefaultStealth { get; init; }

    /// <summary>The images of this unit. They show whatever happens to it.</summary>
    public List<UnitController> Duplicates { get; } = [];

    public bool IsDefeat { get; set; }

    /// <summary>The unit is an image of another.</summary>
    public bool IsDuplicate { get; set; }

    /// <summary>In the arena: the unit belongs to the local player.</summary>
    public bool IsMyAllegiance { get; set; }

    /// <summary>The meshes that bend with the rig, collected at start.</summary>
    public IReadOnlyList<Renderer> Renderer { get; private set; } = [];

    /// <summary>The rigid meshes, such as weapons, collected at start.</summary>
    public IReadOnlyList<Renderer> RendererWepaon { get; private set; } = [];

    public abstract Size.Value Size { get; }

    public Transform VfxDummy => Anchors.VfxDummy;
    public Transform VfxTargetDummy => Anchors.VfxTargetDummy;
    public Transform VfxLoopDummy => Anchors.VfxLoopDummy;
    public Transform TrailDummy => Anchors.TrailDummy;
    public Transform HealthBarDummy => Anchors.HealthBarDummy;

    /// <summary>How far the body stands from the middle of its cell, beside a large monster; its bar goes with it.</summary>
    public Vector3 BodyAside { get; internal set; }
    public Transform TopDummy => Anchors.TopDummy;
    public Transform GroundDummy => Anchors.GroundDummy;

    /// <summary>Where the unit faces, or will once its present turn has ended.</summary>
    public Quaternion Facing => _turn is { IsDone: false } ? _turnTarget : Transform.Rotation;

    /// <summary>The voice of the unit; one that has none stays silent.</summary>
    public virtual Grunts Grunts => default;

    public virtual VfxData.DeathEntry DeathEntry => Stage.Vfx.MonsterDeathVfx;

    public virtual void Initialize(CharacterInformation infos)
    {
        GeneratedId = infos.GeneratedId;
        HealthBarController.Init(
            infos.UnitHealth,
            infos.UnitMaxHealth,
            infos.UnitCapHealth,
            ShownLevel(infos.Level),
            infos.Archetype
        );
        HealthBarController.HideHealthBar();
        SetUpDeathVisual();
    }

    public Transform FindDummyTransform(DummyType dummy) =>
        dummy switch
        {
            DummyType.VfxTargetDummy => VfxTargetDummy,
            DummyType.TrailDummy => TrailDummy,
            DummyType.VfxLoopDummy => VfxLoopDummy,
            DummyType.RootGround => GroundDummy,
            _ => VfxDummy,
        };

    /// <summary>The unit itself or one of its images, by chance.</summary>
    public T? GetRandomDuplicates<T>()
        where T : UnitController => Chance.Pick([.. Duplicates.Where(image => image.IsAlive), this]) as T;

    /// <summary>Starts a turn, in place of any that is under way.</summary>
    public void TurnTo(Quaternion rotation, float seconds)
    {
        _turn?.Cancel();
        (_turn, _turnTarget) = (Tweens.Rotate(SceneObject, rotation, seconds), rotation);
    }

    /// <summary>Turns about the vertical axis to look along a direction, unless it points nowhere.</summary>
    public void TurnAlong(Vector3 direction, float seconds)
    {
        if (direction with { Y = 0 } is var level && level.LengthSquared() > 1e-6f)
            TurnTo(Rotation.Facing(level), seconds);
    }

    /// <summary>Enemies count two battle levels for each one that the player sees.</summary>
    protected virtual int ShownLevel(int level) => (level + 1) / 2;

    protected override void OnStart()
    {
        Renderer = [.. SceneObject.FindAllInChildren<JointedMeshRenderer>(includeInactive: true)];
        RendererWepaon = [.. SceneObject.FindAllInChildren<MeshRenderer>(includeInactive: true)];
        foreach (var material in DissolvingMaterials())
            material.SetFloat(Dissolve, 0);
    }

    private void SetUpDeathVisual()
    {
        var (guide, ramp) = (DeathEntry.BurningGuide.Load(), DeathEntry.BurningColorRamp.Load());
        foreach (var material in DissolvingMaterials())
        {
            material.SetTexture(PropertyId.SliceGuide, guide);
            material.SetTexture(PropertyId.BurnRamp, ramp);
        }
    }

    private IEnumerable<Material> DissolvingMaterials() =>
        SceneObject
            .FindAllInChildren<Renderer>(includeInactive: true)
            .Select(renderer => renderer.SharedMaterial)
            .Where(material => material.HasProperty(Dissolve));
}

/// <summary>The sounds that a unit makes.</summary>
public readonly record struct Grunts(
    AudioEventManualReference? Attack,
    AudioEventManualReference? Hurt,
    AudioEventManualReference? Death,
    AudioEventManualReference? GetUp
);

/*
 * Dresses a monster's model from its content record and lets its body material be swapped and
 * restored. OnCreated finds the body mesh and records its material; Initialize looks up the
 * record, has Dress attach the weapons and hide parts, and runs the shared unit setup. Both paths
 * add to one list of renderers and starting materials, from which ResetEquipmentMaterial restores
 * the look.
 */
using Engine.Rendering;
using Game.Battle.Flow.Information;
using Game.Battle.Units.Bars;
using Game.Content;
using Game.Content.Records.Monsters;
using Game.Framework;
using Game.Heroes;

namespace Game.Battle.Units;

/// <summary>A monster in battle: its weapon models, hidden parts and stealth look.</summary>
public sealed class MonsterController : CharacterController, IMonsterFigure
{
    private readonly List<(Renderer Renderer, Material Material)> _initialMaterials = [];
    private Renderer? _model;

    /// <summary>
    /// Null until Dress runs, so the size, weapon, grunt and scale properties that read it fail
    /// before then.
    /// </summary>
    public MonsterData Data { get; private set; } = null!;

    public override Size.Value Size => Data.Gameplay.Size;
    public override Template? MainWeapon => Data.Visual.MainHand.Load();
    public override Template? OffWeapon => Data.Visual.OffHand.Load();
    public override int WeaponAnimationIndex => Data.Visual.AnimationIndex;
    public override float Scale => Data.Visual.Scale;
    public override float WeaponScale => Data.Visual.WeaponScale;

    public override Grunts Grunts =>
        new(Data.Visual.AttackGrunt, Data.Visual.HurtGrunt, Data.Visual.DeathGrunt, Data.Visual.GetUpGrunt);

    public override void Initialize(CharacterInformation infos)
    {
        // Dressing comes before the base call, which puts burn textures on the dissolving
        // materials of all child renderers; weapons spawned later would be passed over.
        Dress(DataManager.Instance.GetById<MonsterData>(infos.DataId)!);
        base.Initialize(infos);
        (HealthBarController as HealthBarController)?.SetIsLeader(Data.Gameplay.IsLeader);
    }

    /// <summary>Gives the model its monster and weapons, which is all that it needs outside a battle.</summary>
    public void Dress(MonsterData data)
    {
        Data = data;
        Wield(MainWeapon, EquipmentSwappingController.MainHandBone);
        Wield(OffWeapon, EquipmentSwappingController.OffHandBone);
        foreach (var part in Data.Visual.ObjectToHide)
            SceneObject.FindDeepChild(part)?.Active = false;
    }

    /// <summary>Only the body changes; the weapons keep their look.</summary>
    public override void ChangeEquipmentMaterial(Material material) => _model?.SharedMaterial = material;

    public override void ResetEquipmentMaterial()
    {
        foreach (var (renderer, material) in _initialMaterials)
            renderer.SharedMaterial = material;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _model = AnimationController.SceneObject.FindInChildren<JointedMeshRenderer>();
        RememberMaterial(_model);
    }

    private void Wield(Template? weapon, string boneName)
    {
        // Without the bone, a weapon or a spawned model, nothing is scaled or remembered.
        if (SceneObject.FindDeepChild(boneName) is not { } bone || weapon?.Spawn(bone) is not { } model)
            return;
        model.Transform.LocalScale = new(WeaponScale);
        RememberMaterial(model.FindInChildren<Renderer>());
    }

    private void RememberMaterial(Renderer? renderer)
    {
        // The material is read at this moment, so a swap made earlier would be recorded as the
        // starting look.
        if (renderer is not null)
            _initialMaterials.Add((renderer, renderer.SharedMaterial));
    }
}

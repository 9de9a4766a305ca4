using Engine.Rendering;
using Game.Battle.Units.Behaviours;
using Game.Heroes;

namespace Game.Battle.Units;

/// <summary>A unit that fights with weapons: a hero or a monster.</summary>
public abstract class CharacterController : UnitController
{
    public required AttackBehaviour AttackBehaviour { get; init; }

    /// <summary>Dresses a hero; a monster has none.</summary>
    public EquipmentSwappingController? EquipmentSwappingController { get; init; }

    public abstract Template? MainWeapon { get; }
    public abstract Template? OffWeapon { get; }

    /// <summary>The weapon family, which selects the attack animations.</summary>
    public abstract int WeaponAnimationIndex { get; }

    public virtual float Scale => 1;
    public virtual float WeaponScale => 1;

    /// <summary>Draws the unit in another material, as stealth does.</summary>
    public abstract void ChangeEquipmentMaterial(Material material);

    public abstract void ResetEquipmentMaterial();

    protected override void OnStart()
    {
        base.OnStart();
        AnimationController.SetWeaponAnimationIndex(WeaponAnimationIndex);
    }
}

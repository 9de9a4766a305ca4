/*
 * Turns a character model into a particular hero of a battle. Initialize settles its side, looks
 * up the records of the hero and its gear, and passes them to Dress, whose results the size, grunt
 * and weapon members read. SetFocus runs the ring and the pointer rule for the hero's turn, and
 * Hide and Show go through it too. The critical close-up is a pair of calls that share one spawned
 * effect: the battle's camera and interface come back only with StopCriticalAnimation.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Flow;
using Game.Battle.Flow.Information;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Monsters;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Heroes;
using Game.Heroes.Records;

namespace Game.Battle.Units;

/// <summary>A hero in battle: its gear, its focus ring and its critical-hit close-up.</summary>
public sealed class HeroController : CharacterController
{
    /// <summary>
    /// Hide and Show switch these slots only; gear of another type keeps its state.
    /// </summary>
    private static readonly EquipmentType.Value[] ShownSlots =
    [
        EquipmentType.Value.Head,
        EquipmentType.Value.Chest,
        EquipmentType.Value.Legs,
        EquipmentType.Value.Weapon,
        EquipmentType.Value.OffWeapon,
    ];

    private SceneObject? _instantiatedCriticalVfx;

    public required FocusSelectionController CharacterSelectionController { get; init; }
    public CriticalCamController? CriticalCamController { get; init; }

    /// <summary>
    /// Null until Dress has run, so Size and Grunts cannot be read before it, while the weapon
    /// members merely find no gear.
    /// </summary>
    public CharacterData Data { get; private set; } = null!;
    public IReadOnlyList<EquipmentData> EquipmentsData { get; private set; } = [];

    public override Size.Value Size => Data.Gameplay.Size;
    public override Template? MainWeapon => Weapon?.MainHand.Load();
    public override Template? OffWeapon => Weapon?.OffHand.Load();
    public override int WeaponAnimationIndex => Weapon?.AnimationIndex ?? 0;
    public override VfxData.DeathEntry DeathEntry => Stage.Vfx.PlayerDeathVfx;

    public override Grunts Grunts =>
        new(Data.Visual.AttackGrunt, Data.Visual.HurtGrunt, Data.Visual.DeathGrunt, Data.Visual.GetUpGrunt);

    private EquipmentVisualData? Weapon => GetEquipment(EquipmentType.Value.Weapon)?.Visual;

    public override void Initialize(CharacterInformation infos)
    {
        IsMyAllegiance = infos.Allegiance == Allegiance.Value.Player;
        // A missing gear list counts as empty, and an item whose id has no record is dropped.
        Dress(
            DataManager.Instance.GetById<CharacterData>(infos.DataId)!,
            (infos.Equipments ?? [])
                .Select(item => DataManager.Instance.GetById<EquipmentData>(item.Id))
                .OfType<EquipmentData>()
        );
        // Comes after Dress, so that members which need Data, such as Size, can already be read
        // during the base's work.
        base.Initialize(infos);
    }

    /// <summary>Gives the model its hero and gear, which is all that it needs outside a battle.</summary>
    public void Dress(CharacterData data, IEnumerable<EquipmentData> equipment)
    {
        (Data, EquipmentsData) = (data, [.. equipment]);
        // Takes the stored list, not the sequence passed in, so a lazy query such as the one from
        // Initialize runs once.
        EquipmentSwappingController?.LoadFromSave(EquipmentsData);
    }

    public EquipmentData? GetEquipment(EquipmentType.Value type) =>
        EquipmentsData.FirstOrDefault(item => item.EquipmentType == type);

    public void SetFocus(bool isFocus)
    {
        HasFocus = isFocus;
        // Seen from behind, the hero covers the cells lit for its move ahead of it: a press there picks the cell.
        Collider.GivesPointerTo = isFocus ? static other => other.SceneObject.Find<TileController>() is not null : null;
        CharacterSelectionController.SetVisible(isFocus);
        // Fires the ring's first-selection trigger if no player is active yet, so it matters
        // whether the focus is set before or after the active player.
        CharacterSelectionController.SetSelected(isFocus);
        EnableCollider(true);
    }

    public void Hide() => SetShown(false);

    public void Show() => SetShown(true);

    /// <summary>
    /// LayoutController listens for this pair: the end of the drag moves the hero to the tile under
    /// the pointer, or answers a drop on bare floor.
    /// </summary>
    public void OnHeroDragStarted()
    {
        if (IsMyAllegiance)
            EventManager.Instance.Publish(Event.Type.HeroDragStarted, VfxTargetDummy);
    }

    public void OnHeroDragEnded()
    {
        if (IsMyAllegiance)
            EventManager.Instance.Publish(Event.Type.HeroDragEnded);
    }

    /// <summary>Cuts to the hero's own camera, with the interface out of the way.</summary>
    public void PlayCriticalAnimation()
    {
        if (CriticalCamController is not { } rig)
            return;

        var effects = Data.Visual.CriticalVfx;
        // With two effects, weapon index 1 takes the second and index 2 falls back to the first;
        // an empty list spawns nothing.
        _instantiatedCriticalVfx = (
            effects.ElementAtOrDefault(WeaponAnimationIndex) ?? effects.FirstOrDefault()
        )?.Instantiate(SceneObject);
        SetBattleShown(false);
        rig.PlayCriticalAnim(WeaponAnimationIndex);
    }

    public void StopCriticalAnimation()
    {
        if (CriticalCamController is not { } rig)
            return;

        _instantiatedCriticalVfx?.Destroy();
        // Forgotten once destroyed, so a repeated stop does not destroy it again.
        _instantiatedCriticalVfx = null;
        SetBattleShown(true);
        rig.StopCriticalAnim();
    }

    public override void ChangeEquipmentMaterial(Material material) =>
        EquipmentSwappingController?.ChangeEquipmentMaterial(material);

    public override void ResetEquipmentMaterial() => EquipmentSwappingController?.ResetEquipmentMaterial();

    protected override int ShownLevel(int level) => level;

    /// <summary>
    /// Showing also gives the focus and hiding takes it away, whatever it was before.
    /// </summary>
    private void SetShown(bool isShown)
    {
        foreach (var slot in ShownSlots)
            EquipmentSwappingController?.SetGearActive(slot, isShown);
        SetFocus(isShown);
    }

    private void SetBattleShown(bool isShown)
    {
        var combat = CombatManager.Instance;
        if (isShown)
            combat.CameraManager?.ActivateCamera();
        else
            combat.CameraManager?.DeactivateCamera();
        combat.ScalableCanvas?.SceneObject.Find<UiGroup>()?.Alpha = isShown ? 1 : 0;
        Stage.HealthBars.Find<UiGroup>()?.Alpha = isShown ? 1 : 0;
        // Moves the whole model, so on return each part lands on the default layer, even one that
        // had another before.
        SceneObject.SetLayerOfTree(isShown ? SceneObject.DefaultLayer : CriticalCamController.Layer);
    }
}

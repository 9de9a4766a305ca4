/*
 * Dresses and animates one hero model in the menus. LoadFromSave stores the hero and the weapon
 * choice, and Redress works out the outfit from both, so it can be called again after the gear
 * changes. OnEnabled replays the stored load whenever the model is switched back on. ShowAsRecruit
 * goes round the save and dresses the model straight from the item records. SetState adds a small
 * state machine on top, which picks an animation from the state left and the state entered.
 */
using Engine.Physics;
using Engine.Rendering;
using Game.Battle.Units;
using Game.Content;
using Game.Heroes.Records;
using Game.Heroes.Saves;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Heroes.Party;

/// <summary>The model of a hero outside battle, dressed as the save has it.</summary>
public sealed class CharacterControllerMenu : Component
{
    private CharacterSaveObject? _characterSave;
    /// <summary>
    /// Kept beside the save so that Redress and OnEnabled repeat the weapon choice of the last
    /// load.
    /// </summary>
    private bool _showingWeapon = true;
    private State _state;

    public enum State
    {
        /// <summary>
        /// Must stay first: as the zero value it is what a new model starts in, and SetState treats
        /// leaving it as an entrance.
        /// </summary>
        Unassigned,
        Idle,
        ZoomedIn,
    }

    public required Collider Collider { get; init; }

    /// <summary>Films the model for a card, once it has been given a target and enabled.</summary>
    public required Camera CardCamera { get; init; }

    public required Transform LevelUpVfxDummy { get; init; }
    public required Transform TutorialDummy { get; init; }
    public required EquipmentSwappingController EquipmentSwappingController { get; init; }
    public required AnimationController AnimationController { get; init; }

    /// <summary>A slot of the party, or <see cref="MenuPartyManager.ExtraSlot"/>.</summary>
    public int SlotIndex { get; set; }

    public void LoadFromSave(CharacterSaveObject characterSaveObject, bool loadWeapon)
    {
        (_characterSave, _showingWeapon) = (characterSaveObject, loadWeapon);
        Redress();
        PlayAnimation(Animations.Idle);
    }

    /// <summary>Shows a hero that the player does not own, in a set of its common gear.</summary>
    public void ShowAsRecruit(CharacterData hero)
    {
        List<EquipmentData> outfit =
        [
            .. DataManager
                .Instance.GetAll<EquipmentData>()
                .Where(item =>
                    item.Gameplay.EquipableBy == hero && item.Gameplay.Rarity == EquipmentRarity.Value.Common
                ),
        ];
        EquipmentSwappingController.LoadFromSave(outfit);
        OnItemEquipped(outfit);
        SetColliderActive(false);
        PlayAnimation(Animations.Idle);
    }

    /// <summary>Puts on what the hero wears now.</summary>
    public void Redress()
    {
        // With no save loaded the outfit is an empty list, not an error.
        List<EquipmentData> outfit =
        [
            .. (_characterSave?.Equipments ?? [])
                .Select(item => item.Data)
                .Where(item => _showingWeapon || item.EquipmentType != EquipmentType.Value.Weapon),
        ];
        EquipmentSwappingController.LoadFromSave(outfit);
        OnItemEquipped(outfit);
    }

    /// <summary>
    /// Picks the weapon stance only. If several weapons are listed the last one counts; if none is,
    /// the stance set earlier stays.
    /// </summary>
    public void OnItemEquipped(List<EquipmentData> data)
    {
        if (data.FindLast(item => item.EquipmentType == EquipmentType.Value.Weapon) is { } weapon)
            AnimationController.SetWeaponAnimationIndex(weapon.Visual.AnimationIndex);
    }

    public void SetState(State state, bool playAnimations)
    {
        // The state is recorded even when no animation plays. A model put silently into Idle
        // therefore plays nothing when it is later told to go Idle with animations.
        var previous = _state;
        _state = state;
        if (!playAnimations || state == previous || state == State.Unassigned)
            return;

        // Unassigned to Idle plays Cast, ZoomedIn to Idle plays Idle, and anything to ZoomedIn
        // plays InCombat.
        PlayAnimation(
            state == State.ZoomedIn ? Animations.InCombat
            : previous == State.Unassigned ? Animations.Cast
            : Animations.Idle
        );
    }

    public void PlayAnimation(Animations anim) => AnimationController.Play(anim);

    public CharacterSaveObject? GetSaveObject() => _characterSave;

    public void SetAnimatorEnabled(bool enabled) => AnimationController.SetAnimatorEnabled(enabled);

    public void PlayEquipmentUpgradeShaderAnim(EquipmentType.Value type, float pauseDuration) =>
        EquipmentSwappingController.PlayEquipmentUpgradeShaderAnim(type, pauseDuration);

    public void SetColliderActive(bool active) => Collider.Enabled = active;

    protected override void OnEnabled()
    {
        if (_characterSave is not null)
            LoadFromSave(_characterSave, _showingWeapon);
    }
}

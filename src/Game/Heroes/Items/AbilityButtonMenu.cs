/*
 * Pictures an item on an ability button: the slot chooses the background, and the slot and level
 * together choose the icons. Initialize does both for the button held here, while the static
 * SetIcons can fill any other button without a menu.
 */
using Engine.Rendering;
using Game.Battle.Flow.Hud;
using Game.Heroes.Records;
using Slot = Game.Heroes.Records.EquipmentType.Value;

namespace Game.Heroes.Items;

/// <summary>Turns an ability button into the picture of what an item grants.</summary>
public sealed class AbilityButtonMenu : Component
{
    public required AbilityButtonView Ability { get; init; }
    public required SceneObject AbilityIconBg { get; init; }
    public required SceneObject AbilityIconBgMove { get; init; }
    public required SceneObject AbilityIconBgWeapon { get; init; }

    /// <summary>Weapons and legs have a second, small icon for what a lucky roll adds.</summary>
    public static bool HasPassive(Slot type) => type is Slot.Legs or Slot.Weapon or Slot.OffWeapon;

    /// <summary>An item that grants nothing at that level leaves the icons as they are.</summary>
    public static void SetIcons(EquipmentData equipment, int level, AbilityButtonView button)
    {
        var item = equipment.Gameplay;
        var basic = item.BasicAbility?.GetData(level)?.Visual.UIIcon.Load();
        var special = item.SpecialAbility?.GetData(level)?.Visual.UIIcon.Load();
        // The basic passive wins; the special one is used only when the basic has no data at this
        // level.
        var passive = (item.BasicPassive?.GetData(level) ?? item.SpecialPassive?.GetData(level))?.Visual.UIIcon.Load();
        (Sprite? Main, Sprite? Small) icons = item.EquipmentType switch
        {
            Slot.Head or Slot.ClassItem => (basic ?? special, null),
            Slot.Legs => (basic, passive),
            Slot.WondrousItem => (passive, null),
            Slot.Weapon or Slot.OffWeapon => (basic, special),
            _ => default,
        };
        button.SetIcon(icons.Main);
        // For weapons the small icon is the special ability, not a passive.
        button.SetPassiveIcon(icons.Small);
        // Shown by slot alone, even when the item has nothing for it at this level.
        button.Passive?.SetActive(HasPassive(item.EquipmentType));
    }

    public void Initialize(EquipmentData equipment, int level)
    {
        var type = equipment.EquipmentType;
        // Exactly one background is on. A slot added to HasPassive needs a background of its own
        // below, or it would get none.
        AbilityIconBg.Active = !HasPassive(type);
        AbilityIconBgMove.Active = type is Slot.Legs;
        AbilityIconBgWeapon.Active = type is Slot.Weapon or Slot.OffWeapon;
        SetIcons(equipment, level, Ability);
    }

    public void SetSelectedInfoPopup(bool selected, bool isPassiveVisible)
    {
        Ability.SetSelectedCharacterSheet(selected);
        // The small icon is marked only along with the main one.
        Ability.SetPassiveSelectedCharacterSheet(selected && isPassiveVisible);
        Ability.SetColorToGrey(!selected);
    }
}

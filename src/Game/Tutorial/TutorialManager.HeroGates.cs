/*
 * Decides when the lessons about heroes and gear are due, from the saved heroes and equipment.
 * Most gates hand a condition and a first substep to StartWhen, which asks the condition when its
 * routine first runs and then requests the start. The first substep depends on IsOnSheet: on the
 * right hero's sheet the lesson begins there, and otherwise at the roster. The equip lesson adds a
 * check of its own, which skips it for players who have already changed gear.
 */
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.State;
using Game.UI.MainMenu;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial;

// The gates of heroes and gear. Asked from the hero's sheet, a tutorial leaves out the steps that lead there.
public sealed partial class TutorialManager
{
    private const int PartySize = 4;

    private static CharacterSaveFile Heroes => SaveManager.Instance.CharacterSave;
    private static EquipmentSaveFile Gear => SaveManager.Instance.EquipmentSave;

    /// <summary>
    /// Each hero's slots are compared with the first entry of the matching starting list, and one
    /// difference is enough. Where that list is empty there is no starter, so anything worn in the
    /// slot counts as a change.
    /// </summary>
    public static bool VerifyACharacterHasChangedGear() =>
        Heroes.Characters.Exists(hero =>
            StartingGear(hero.Data.Gameplay)
                .Any(each =>
                    !CompareGearSlotWithStarter(hero.GetEquipment(each.Slot)?.Data, each.Gear.FirstOrDefault())
                )
        );

    /// <summary>True when the slot counts as unchanged, which an empty one always does.</summary>
    public static bool CompareGearSlotWithStarter(EquipmentData? equipped, EquipmentData? starter) =>
        equipped is null || equipped.Gameplay.Id == starter?.Gameplay.Id;

    /// <summary>
    /// The substep is chosen when this method is called, but the condition only when the routine
    /// runs, so the sheet may have changed between the two.
    /// </summary>
    public IEnumerator StarLevelUpCharacterTutorial(bool fromCharSheet) =>
        StartWhen(
            ContextualTutorial.LevelCharacter,
            () => AwaitsFirstTraining(TutorialCast.Cleric),
            IsOnSheet(fromCharSheet, TutorialCast.Cleric) ? LevelCharacter.ClickCharInfo : LevelCharacter.GoRoster
        );

    public IEnumerator StartLevelUpOstrevinTutorial(bool fromCharSheet) =>
        StartWhen(
            ContextualTutorial.LevelOstrevin,
            () => AwaitsFirstTraining(TutorialCast.Wizard),
            IsOnSheet(fromCharSheet, TutorialCast.Wizard) ? LevelOstrevin.ClickCharInfo : LevelOstrevin.GoRoster
        );

    /// <summary>
    /// Being an iterator, it checks nothing until the routine is first advanced, the sheet
    /// included.
    /// </summary>
    public IEnumerator StartEquipGearTutorial(bool fromCharSheet)
    {
        // Tested before the gear, since the skip below requests a start without going through
        // StartWhen's condition.
        if (IsContextualTutorialCompleted(ContextualTutorial.EquipGear) || IsTutorialActive())
            yield break;

        if (VerifyACharacterHasChangedGear())
        {
            Log.Info("Skipping tutorial Equip Gear because the player already knows how to put their pants on.");
            // Requests the lesson at its Completed substep instead of just returning, so the skip
            // still goes through a start request.
            yield return StartContextualTutorialYieldable(ContextualTutorial.EquipGear, nameof(EquipGear.Completed));
            yield break;
        }

        yield return StartWhen(
            ContextualTutorial.EquipGear,
            ClericCanWearAClassItem,
            IsOnSheet(fromCharSheet, TutorialCast.Cleric) ? EquipGear.GoClassItems : EquipGear.GoRoster
        );
    }

    /// <summary>
    /// Due only while the wizard is owned, stands at exactly level 1 and has this very head piece
    /// ready to upgrade; at level 2 the lesson is no longer offered.
    /// </summary>
    public IEnumerator StartUpgradeOstrevinGearTutorial(bool fromCharSheet) =>
        StartWhen(
            ContextualTutorial.UpgradeOstrevinGear,
            () =>
                Heroes.GetByDataId(TutorialCast.Wizard) is { Level: 1 }
                && Gear.GetByType(EquipmentType.Value.Head)
                    .Exists(piece =>
                        piece.Data.Gameplay.EquipableBy.Id == TutorialCast.Wizard
                        && piece.DataId == TutorialCast.WizardHeadPiece
                        && EquipmentSaveUtils.IsReadyToUpgrade(piece)
                    ),
            IsOnSheet(fromCharSheet, TutorialCast.Wizard)
                ? UpgradeOstrevinGear.OpenHeadCategory
                : UpgradeOstrevinGear.GoRoster
        );

    /// <summary>
    /// Whether a lesson may still lead an upgrade of a piece of gear: the first one, or the wizard's hat while he stands
    /// at his first level, where it starts. An upgrade made elsewhere first would leave it nothing to upgrade.
    /// </summary>
    public static bool IsAnUpgradeLessonAhead() =>
        !IsFTUETutorialCompleted()
        || !IsContextualTutorialCompleted(ContextualTutorial.UpgradeOstrevinGear)
            && Heroes.GetByDataId(TutorialCast.Wizard) is { Level: 1 };

    /// <summary>
    /// Needs someone outside a full party as well as a new hero: five heroes with one new are
    /// enough, four never are.
    /// </summary>
    public IEnumerator StartEditPartyTutorial() =>
        StartWhen(
            ContextualTutorial.EditParty,
            () => Heroes.Characters.Count > PartySize && Heroes.Characters.Exists(hero => hero.IsNew)
        );

    /// <summary>The caller may be on another hero's sheet, or in the shop, where the later steps have nothing to point at.</summary>
    private static bool IsOnSheet(bool fromCharSheet, string heroId) =>
        fromCharSheet && World.Current.Scenes.FindFirst<MainMenuController>()?.IsShowingSheetOf(heroId) == true;

    /// <summary>
    /// A hero who is not owned gives null, which fails the pattern, so the lesson is not due.
    /// </summary>
    private static bool AwaitsFirstTraining(string heroId) =>
        Heroes.GetByDataId(heroId) is { ReadyForTraining: true, Level: 1 };

    /// <summary>
    /// The required level is inclusive: a piece that asks for level 3 counts once the cleric is at
    /// level 3, not at 2.
    /// </summary>
    private static bool ClericCanWearAClassItem() =>
        Heroes.GetByDataId(TutorialCast.Cleric) is { } cleric
        && Gear.GetByType(EquipmentType.Value.ClassItem)
            .Select(piece => piece.Data.Gameplay)
            .Any(piece => piece.EquipableBy.Id == cleric.DataId && piece.HeroLevelRequired <= cleric.Level);

    /// <summary>
    /// Pairs each slot with the hero's starting list for it. VerifyACharacterHasChangedGear looks
    /// only at the slots listed here, so a new gear slot must be added for its changes to be
    /// noticed.
    /// </summary>
    private static (EquipmentType.Value Slot, IList<EquipmentData> Gear)[] StartingGear(CharacterGameplayData hero) =>
        [
            (EquipmentType.Value.Head, hero.StartingHeadEquipment),
            (EquipmentType.Value.Chest, hero.StartingChestEquipment),
            (EquipmentType.Value.Legs, hero.StartingLegsEquipment),
            (EquipmentType.Value.WondrousItem, hero.StartingWondrousItemEquipment),
            (EquipmentType.Value.ClassItem, hero.StartingClassItemEquipment),
            (EquipmentType.Value.Weapon, hero.StartingWeaponEquipment),
        ];
}

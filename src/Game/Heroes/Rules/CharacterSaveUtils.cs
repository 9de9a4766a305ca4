/*
 * Reads an owned hero's save into the values that stat calculations need: worn items and lifetime
 * experience.
 */
using Game.Content;
using Game.Heroes.Records;
using Game.Heroes.Saves;

namespace Game.Heroes.Rules;

/// <summary>Questions about a hero that the player owns.</summary>
public static class CharacterSaveUtils
{
    public static List<WornItem> GetEquipmentDataLevelPairs(CharacterSaveObject character) =>
        character.Equipments.ConvertAll(item => new WornItem(item.Data, item.Level));

    /// <summary>
    /// XpAmount counts only from the current level on, so the total needed to reach that level is
    /// added. No hero gives 0.
    /// </summary>
    public static int GetLifeTimeTotalXpGain(CharacterSaveObject? character) =>
        character is null
            ? 0
            : character.XpAmount
                + DataManager.Instance.GetSingle<GlobalCharacterData>().GetTotalXpToReachLevel(character.Level);
}

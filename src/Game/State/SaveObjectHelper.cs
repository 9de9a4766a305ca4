/*
 * Maps the exact class of a save object to the short prefix that
 * SystemSaveFile.ObtainNextSaveObjectId puts before the number in a new id.
 */
using Game.Adventure.Saves;
using Game.Heroes.Saves;
using Game.Quests.Saves;
using Game.Rewards.Saves;
using Game.Shop.Saves;

namespace Game.State;

/// <summary>The prefixes of the ids that the client draws for its own save objects.</summary>
public static class SaveObjectHelper
{
    private static readonly Dictionary<Type, string> Prefixes = new()
    {
        [typeof(CardPackSaveObject)] = "CP",
        [typeof(ChallengeLayoutNodeSaveObject)] = "CLN",
        [typeof(CharacterSaveObject)] = "CHR",
        [typeof(ChestSaveObject)] = "CHT",
        [typeof(TradeCardOfferSaveObject)] = "TCO",
        [typeof(EquipmentSaveObject)] = "EQ",
        [typeof(PartySaveObject)] = "PRT",
        [typeof(ProgressionLayoutNodeSaveObject)] = "PLN",
        [typeof(QuestSaveObject)] = "QST",
    };

    /// <summary>
    /// The lookup goes by the type argument alone, so a class without its own entry gives null,
    /// even when its base class is listed.
    /// </summary>
    public static string? GetPrefix<T>()
        where T : SaveObject => Prefixes.GetValueOrDefault(typeof(T));
}

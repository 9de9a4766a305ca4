/*
 * Tests the player's saved quests against the encounter behind a door. Quests that name a race or
 * archetype are judged by the monsters on the tiles, the others by the boss and the challenge
 * mode. A door without an encounter never has a quest.
 */
using Game.Battle.Flow.Information;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Game.Quests.Saves;
using Game.State;
using Game.State.Network;
using static Game.Quests.Records.QuestGameplayData;

namespace Game.Battle.Flow.Rooms;

/// <summary>Decides which doors carry the quest mark.</summary>
public static class DoorQuests
{
    /// <summary>Whether a running quest can progress in the room behind the door.</summary>
    public static bool HasAQuest(DoorInformation? information)
    {
        if (information?.Encounter?.Gameplay is not { } encounter)
            return false;
        var now = NetworkManager.Instance.Time.Now;
        return SaveManager.Instance.QuestSave.Quests.Exists(quest =>
            quest.HasStarted(now) && !quest.IsCompleted() && Advances(quest, encounter)
        );
    }

    private static bool Advances(QuestSaveObject quest, EncounterGameplayData encounter)
    {
        // A race or archetype on the quest settles the matter here, so the boss rules below see
        // only quests with neither.
        if (quest is not { MonsterRace: MonsterRace.Value.None, Archetype: Archetype.Value.None })
            return encounter.TileInformations.Any(tile => IsQuarry(quest, tile));
        if (encounter.Boss is null || !CombatManager.Instance.IsChallengeMode)
            return false;
        // The boss is not null here, so a quest without a theme compares it with null and fails.
        return quest.Data.Gameplay.RequirementType switch
        {
            RecquirementType.KillBossInChallengeMode => true,
            RecquirementType.KillBossInSingleChallengeMode => encounter.Boss
                == quest.Theme?.Gameplay.ChallengeData?.Gameplay.BossEncounter?.Gameplay.Boss,
            _ => false,
        };
    }

    /// <summary>
    /// The None checks keep a quest's unset field from matching a monster that has None too; one
    /// matching field is enough.
    /// </summary>
    private static bool IsQuarry(QuestSaveObject quest, TileInformation tile) =>
        tile.Monster is { } monster
        && (
            quest.MonsterRace != MonsterRace.Value.None && quest.MonsterRace == monster.Gameplay.MonsterRace
            || quest.Archetype != Archetype.Value.None && quest.Archetype == tile.Archetype
        );
}

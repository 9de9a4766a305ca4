/*
 * Builds the three texts of a quest. Of fills the visual record's own keys when that record has a
 * title, and otherwise composes the texts from the requirement type. Localize is also open to
 * callers that need a single text.
 */
using System.Globalization;
using Game.Content.Records.Monsters;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Quests.Saves;
using static Game.Quests.Records.QuestGameplayData;

namespace Game.Quests;

/// <summary>What a quest is called and what it asks for, in the player's language.</summary>
public readonly record struct QuestTexts(string Title, string Subtitle, string Description)
{
    public static QuestTexts Of(QuestSaveObject quest)
    {
        // The title alone decides: once it is set, the subtitle and description come from the
        // record too, even if they are empty.
        var (visual, gameplay) = (quest.Data.Visual, quest.Data.Gameplay);
        if (visual.Title.Length > 0)
            return new(
                Localize(quest, visual.Title),
                Localize(quest, visual.Subtitle),
                Localize(quest, visual.Description)
            );

        // Each branch yields a key for Texts.Get. The number is written in the invariant culture
        // so that the key does not vary with the device's locale.
        var subtitle = gameplay.RequirementType switch
        {
            RecquirementType.DungeonWithDifferentArchetype or RecquirementType.KillMonsterOfArchetype =>
                quest.Archetype.ToString(),
            RecquirementType.KillMonsterOfRace => quest.MonsterRace.ToString(),
            _ => gameplay.Requirement.ToString(CultureInfo.InvariantCulture),
        };
        // The description is plain progress and needs no key: 3 done of 10 reads "3/10".
        return new(
            Texts.Get(gameplay.RequirementType.ToString()),
            Texts.Get(subtitle),
            $"{quest.CurrentAmount}/{gameplay.Requirement}"
        );
    }

    /// <summary>Fills a text with the requirement, race, archetype, hero and theme of a quest, in that order.</summary>
    public static string Localize(QuestSaveObject quest, string key) =>
        Texts.Format(
            key,
            quest.Data.Gameplay.Requirement,
            Texts.Get(MonsterRace.ConverToLocId(quest.MonsterRace)),
            Texts.Get(Archetype.ConvertToLocId(quest.Archetype)),
            quest.Character is { } hero ? Texts.Get(hero.Visual.FirstName) : "",
            quest.Theme is { } theme ? Texts.Get(theme.Visual.Title) : ""
        );
}

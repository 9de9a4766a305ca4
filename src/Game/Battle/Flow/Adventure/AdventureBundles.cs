/*
 * Collects the bundle names of the environment, the party, the encounters and the room pieces into
 * one set, then removes those that the player's progress does not allow. The chapter decides the
 * branch: a story run takes its encounters from the saved layout, a challenge from the whole
 * theme. It reads the content data and the save, so both must be loaded before For is called.
 */
using Game.Adventure.Records;
using Game.Content;
using Game.Content.Bundles;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Settings;
using Game.State;

namespace Game.Battle.Flow.Adventure;

/// <summary>What a run needs loaded. A run without a chapter is a challenge.</summary>
public static class AdventureBundles
{
    /// <summary>
    /// Gives an empty list when neither the chapter nor the theme's challenge has pools, so callers
    /// need no null check.
    /// </summary>
    public static List<ScenePool> PoolsOf(ThemeData theme, ChapterData? chapter) =>
        chapter?.Visual.Pools ?? theme.Gameplay.ChallengeData?.Visual.Pools ?? [];

    /// <summary>The bundles of the party, the monsters and the rooms, without any that the player cannot have yet.</summary>
    public static HashSet<string> For(ThemeData theme, ChapterData? chapter)
    {
        var data = DataManager.Instance;
        // A set, because rooms, monsters and party members may share bundles.
        HashSet<string> bundles =
        [
            .. data.GetSingle<GlobalEnvironmentVisualData>().GetRequiredBundles(),
            .. OfParty(),
            .. chapter is null ? OfChallenge(theme) : OfStory(chapter),
            .. PoolsOf(theme, chapter).SelectMany(PiecesOf).Select(piece => piece.Bundle),
        ];

        var table = data.GetSingle<AssetBundleData>();
        var progress = AssetBundleUtils.GetCurrentProgressRequirement();
        // Drops names that the table does not list, as well as those that ask for too much
        // progress: at progress 3, a bundle that requires 3 stays and one that requires 4 goes.
        bundles.RemoveWhere(name =>
            table.GetBundleDataByName(name) is not { } entry || entry.ProgressRequirement > progress
        );
        return bundles;
    }

    /// <summary>
    /// Only the first party counts, and an empty slot adds nothing.
    /// </summary>
    private static IEnumerable<string> OfParty() =>
        SaveManager
            .Instance.PartySave.Parties[0]
            .Slots.SelectMany(slot => slot.Character?.Data.GetRequiredBundles() ?? []);

    /// <summary>
    /// Without a saved layout, only the boss wall and the boss zone remain.
    /// </summary>
    private static IEnumerable<string> OfStory(ChapterData chapter) =>
        [
            .. SaveManager.Instance.ProgressionSave.Layout?.GetRequiredBundles() ?? [],
            chapter.Visual.BossWall.Bundle,
            chapter.Visual.BossZone.Bundle,
        ];

    private static IEnumerable<string> OfChallenge(ThemeData theme)
    {
        // Takes the encounters and leaders of all the theme's chapters, then the challenge's boss.
        // A theme without challenge data appends a null here, which adds no bundles below.
        var encounters = theme
            .Gameplay.Chapters.SelectMany(chapter =>
                chapter.Gameplay.Encounters.Append(chapter.Gameplay.LeaderEncounter)
            )
            .Append(theme.Gameplay.ChallengeData?.Gameplay.BossEncounter);
        var visual = theme.Gameplay.ChallengeData?.Visual;
        return
        [
            .. encounters.SelectMany(encounter => encounter?.GetRequiredBundles() ?? []),
            visual?.BossWall.Bundle ?? "",
            visual?.BossZone.Bundle ?? "",
        ];
    }

    /// <summary>
    /// Lists the pieces of a pool by kind. A kind left out here would not have its bundles in the
    /// set built by For.
    /// </summary>
    private static IEnumerable<SceneObjectManualReference> PiecesOf(ScenePool pool) =>
        [
            .. pool.Walls,
            .. pool.Zones,
            .. pool.Transitions,
            .. pool.Impasses,
            .. pool.SecretWalls,
            .. pool.SecretZones,
            .. pool.DynamicGrids,
        ];
}

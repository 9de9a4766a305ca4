/*
 * Holds the looks that the registry finds, sorted by id, and sorts their ids into heroes, bosses,
 * obstacles and monsters by type and flag.
 */
using Game.Scenes.Figures.Bosses;
using Game.Scenes.Figures.Heroes;
using Game.Scenes.Figures.Monsters;

namespace Game.Scenes.Figures;

/// <summary>The ids that <see cref="Figure.Build"/> knows.</summary>
public static class Looks
{
    /// <summary>
    /// Must stay above the id lists, because static initialisers run in textual order and IdsOf
    /// reads this one.
    /// </summary>
    internal static IReadOnlyList<Look> All { get; } =
    [.. Registry.Looks().OrderBy(look => look.Id, StringComparer.Ordinal)];

    public static IReadOnlyList<string> HeroIds { get; } = IdsOf(look => look is HeroLook);
    public static IReadOnlyList<string> BossIds { get; } = IdsOf(look => look is BossLook);

    /// <summary>The spawner and the walls.</summary>
    public static IReadOnlyList<string> ObstacleIds { get; } = IdsOf(look => look.IsFixture || look is CairnWall);

    /// <summary>
    /// Reads ObstacleIds, so it must stay below it.
    /// </summary>
    public static IReadOnlyList<string> MonsterIds { get; } =
    [.. IdsOf(look => look is not (HeroLook or BossLook)).Except(ObstacleIds)];

    /// <summary>
    /// The match is case-sensitive.
    /// </summary>
    internal static Look Of(string id) =>
        All.FirstOrDefault(look => look.Id == id) ?? throw new ArgumentException($"There is no figure \"{id}\".");

    private static string[] IdsOf(Func<Look, bool> belongs) => [.. All.Where(belongs).Select(look => look.Id)];
}

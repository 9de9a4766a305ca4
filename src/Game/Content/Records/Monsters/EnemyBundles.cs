namespace Game.Content.Records.Monsters;

/// <summary>The bundles that a monster or a boss needs to appear and speak.</summary>
internal static class EnemyBundles
{
    public static HashSet<string> Of(
        SceneObjectManualReference model,
        IEnumerable<SceneObjectManualReference> weapons,
        IEnumerable<MonsterVisualData.Story> stories
    ) =>
        [
            model.Bundle,
            .. weapons.Where(weapon => weapon.IsAssigned()).Select(weapon => weapon.Bundle),
            .. stories.Where(story => story.VO.IsAssigned()).Select(story => story.VO.Bundle),
        ];
}

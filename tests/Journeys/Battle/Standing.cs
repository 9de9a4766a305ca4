using LocalServer.Adventure;
using LocalServer.Saves;

namespace Journeys.Battle;

/// <summary>Puts an account somewhere in the story.</summary>
public static class Standing
{
    /// <summary>The dungeon index that stands for a chapter's last dungeon, its leader's.</summary>
    public const int Leader = -1;

    private const int LastOrdinaryDungeon = 2;

    public static Action<Player> At(int theme, int chapter, int dungeon) =>
        player =>
        {
            var story = player.Save<ProgressionSave>();
            (story.Theme.Index, story.Chapter.Index) = (theme, chapter);
            story.Theme.State = story.Chapter.State = story.Dungeon.State = Progress.InProgress;
            (story.Dungeon.Index, story.Dungeon.IsLeader) =
                dungeon == Leader ? (LastOrdinaryDungeon, true) : (dungeon, false);
        };
}

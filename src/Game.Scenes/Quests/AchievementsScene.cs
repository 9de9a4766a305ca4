/*
 * Builds the achievements popup, whose list starts empty. The controller, AchievementsPopup, is
 * given a callback that turns one achievement into a tile and adds it to the list, so it needs no
 * knowledge of the layout.
 */
using Engine.Bundles;
using Game.Quests.Achievements;
using OrvaneNet.GameServer.Achievements;
using static Game.Scenes.Kit;

namespace Game.Scenes.Quests;

public static class AchievementsScene
{
    [SceneAsset("popups", "Popups/Achievements.scene")]
    internal static SceneObject Build() =>
        Popup(
            "Achievements",
            title: "achievements_title",
            popup =>
            {
                var list = popup.Add(List("achievements_loading", Icons.Achievements));
                // The list's own empty note serves as the controller's EmptyText. The list must
                // have such a note, or building the popup fails here.
                var view = popup.Attach(
                    new AchievementsPopup
                    {
                        AddRow = achievement => list.Add(Entry(achievement)),
                        EmptyText = list.EmptyNote!.Label,
                    }
                );
                popup.Default(popup.Add(Button("global_ok").OnPress(view.Close)));
                popup.ClosesWith(view.Close);
            }
        );

    private static SceneObject Entry(Achievement achievement)
    {
        var isUnlocked = achievement.State is AchievementState.Unlocked;
        // At least 1, so that the division below never has a zero divisor. A locked achievement
        // with a maximum of 0 and no progress reads "0 / 1" with an empty bar.
        var target = Math.Max(1, achievement.MaxProgress);
        // An unlocked achievement shows a full bar whatever its stored progress: 3 of 10 reads "10
        // / 10". A negative count on a locked one shows as 0.
        var progress = isUnlocked ? target : Math.Max(0, achievement.Progress);
        var bar = Bar(isUnlocked ? Tone.Main : Tone.Select);
        (bar.Fill.FillAmount, bar.Label.Text) = ((float)progress / target, $"{progress} / {target}");

        return Tile(
            Icon(isUnlocked ? Icons.Star : Icons.StarEmpty, 88),
            Column(
                    Number().Verbatim().Left().Saying(achievement.Title),
                    Note().Verbatim().Left().Saying(achievement.Description),
                    bar
                )
                .Gap(Space.Tight)
                .Flex()
        );
    }
}

/*
 * Opens the achievements popup on a seeded player, then checks what the game copies onto the
 * platform's own achievement list. A recorder stands in for the platform and logs most calls as
 * short strings. Between runs of the mirroring routine the journey changes the sign-in, the
 * platform's known achievements or the server's answers, and compares the ordered log each time.
 */
using Game.Quests.Achievements;
using Game.State.Network;
using LocalServer.Achievements;
using OrvaneNet.Support.Injection;

namespace Journeys.Quests;

public sealed class AchievementJourneys
{
    [Fact]
    public void Achievements_are_listed_and_mirrored_onto_the_platform() =>
        Journey.Veteran.Play(game =>
        {
            game.ReplaceService<IAchievementPlatform, RecordingPlatform>();
            // The 3 dungeons reappear as "3 / 10" in the popup and as "delver 3" on the platform.
            // The 300 slain go out as "slayer 25", 25 being the number the platform lists for it.
            game.Launch(player => (player.Save<Tallies>().Slain, player.Save<Tallies>().Dungeons) = (300, 3));
            game.Press("Achievements");
            game.WaitForText("3 / 10");
            game.Shot("achievements");
            game.Answer("global_ok");

            var platform = (RecordingPlatform)Provider.Resolve<IAchievementPlatform>();
            // Signed out and with nothing known, the platform is asked only for its screen.
            Assert.Equal(["screen"], Mirror());

            platform.IsSignedIn = true;
            platform.Known =
            [
                new("slayer", IsIncremental: true, 25),
                new("delver", IsIncremental: true, 10),
                new("errands", IsIncremental: true, 15),
            ];
            Assert.Equal(
                ["reveal errands", "delver 3", "reveal delver", "slayer 25", "reveal slayer", "screen"],
                Mirror()
            );

            // An achievement that is not incremental is unlocked outright, with no step count
            // sent.
            platform.Known = [new("slayer", IsIncremental: false, 0)];
            Assert.Equal(["unlock slayer", "reveal slayer", "screen"], Mirror());

            // With "c.vg" failing nothing is mirrored, yet the screen still opens.
            game.Server.Probe.Fail("c.vg");
            Assert.Equal(["screen"], Mirror());

            List<string> Mirror()
            {
                // Emptied first, or the "screen" left by the last run would end the wait at once.
                // The list returned is the recorder's own, so it must be compared before the next
                // run.
                platform.Calls.Clear();
                NetworkManager.Instance.StartRoutine(AchievementManager.Instance.UpdateAndShowAchievements());
                game.WaitUntil(() => platform.Calls.Contains("screen"));
                return platform.Calls;
            }
        });

    public sealed class RecordingPlatform : IAchievementPlatform
    {
        public List<string> Calls { get; } = [];
        public List<PlatformAchievement> Known { get; set; } = [];
        public bool IsSignedIn { get; set; }

        public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> done) => done(Known);

        public void SetStepsAtLeast(string id, int steps, Action<bool>? done) => Calls.Add($"{id} {steps}");

        public void ReportProgress(string id, float progress, Action<bool>? done) => Calls.Add($"report {id}");

        public void Unlock(string id) => Calls.Add($"unlock {id}");

        public void Reveal(string id) => Calls.Add($"reveal {id}");

        public void ShowAchievements() => Calls.Add("screen");
    }
}

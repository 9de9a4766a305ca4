/*
 * Tests the driver itself, mostly by provoking the failures it is meant to raise. Each script runs
 * inside a journey, catches the driver's FailException and checks its words, then goes on in the
 * same game. Whatever was provoked must therefore be cleared up or expected before the script
 * ends, since later frames are checked as well.
 */
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.State.Network;
using Game.UI.Navigation;
using Journeys.Sheets;
using Xunit.Sdk;

namespace Journeys;

/// <summary>Every other journey is only as strict as the driver.</summary>
public sealed class DriverJourneys
{
    [Fact]
    public void A_press_scrolls_to_its_control_and_reaches_colliders_but_nothing_covered_or_locked() =>
        Journey.Veteran.Play(game =>
        {
            List<string> pressed = [];
            ArtSheet.Camera(new(0, 3, 6), lookAt: default).Spawn();
            var crate = new SceneObject("Crate").Spawn();
            crate.Attach(new BoxCollider());
            crate.Attach(new PointerListener()).On(PointerEventKind.Click, _ => pressed.Add("crate"));
            var rows = Kit.List().Height(300).DockTop();
            var shelf = Kit.Shelf().Height(100).DockBottom();
            // Thirty entries are far more than either strip can show, so Row25 and Box20 can only
            // be pressed after scrolling, and Row2 only after scrolling back.
            for (var number = 0; number < 30; number++)
            {
                rows.Add(Entry($"Row{number}"));
                shelf.Add(Entry($"Box{number}"));
            }

            var screen = Kit.Canvas("Screen").With(rows, shelf).Spawn();
            foreach (var name in (string[])["Row25", "Row2", "Screen/Box20", "Crate"])
                game.Press(name);
            Assert.Equal(["Row25", "Row2", "Box20", "crate"], pressed);

            // Added last, the dim lies over the rows, so the press must fail and name what covers
            // them.
            screen.Add(Kit.Dim());
            Assert.Contains("covered by Screen/Dim", Assert.Throws<FailException>(() => game.Press("Row2")).Message);
            PointerRouter.Current.Enabled = false;
            Assert.Contains("input lock", Assert.Throws<FailException>(() => game.Press("Crate")).Message);

            // A key without a text shows in brackets. The driver reads the labels only every tenth
            // frame, so the game has to play on before it notices.
            screen.Add(Kit.Caption("no_such_key"));
            Assert.Contains("[no_such_key]", Assert.Throws<FailException>(() => game.Wait(1)).Message);
            // Takes the broken caption away, or any later look at the texts would fail again.
            screen.DestroyNow();

            Button Entry(string name) => Kit.SmallButton().Named(name).OnPress(() => pressed.Add(name));
        });

    [Fact]
    public void Each_logged_error_fails_the_journey_until_the_script_expects_its_words() =>
        Journey.Veteran.Play(game =>
        {
            game.ExpectError("provoked");
            Log.Error("A provoked fault.");
            game.Wait(0.1f);
            Log.Error("An unforeseen fault.");
            Log.Error("Another provoked fault.");
            // The log check stops at the error it fails on without passing it, so the second wait
            // must fail on the same one.
            for (var look = 0; look < 2; look++)
                Assert.Contains("unforeseen", Assert.Throws<FailException>(() => game.Wait(0.1f)).Message);

            // Now the check moves past this error and the one behind it, which the word "provoked"
            // already covers.
            game.ExpectError("unforeseen");
            game.Wait(0.1f);
            Log.Error("A third fault.");
            Assert.Contains("third", Assert.Throws<FailException>(() => game.Wait(0.1f)).Message);
            // The third error is still unread, and would fail the next frame played.
            game.ExpectError("third");
        });

    [Fact]
    public void Days_can_be_skipped_without_losing_the_server() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();

            game.Skip(TimeSpan.FromDays(2));
            // The client's idea of the server's time must have jumped along, to within a second.
            Assert.InRange(NetworkManager.Instance.Time.Now - game.Now.ToUnixTimeMilliseconds(), -1000, 1000);

            // Gives a connection that the jump has broken time to be noticed.
            game.Wait(45);
            Assert.True(NetworkManager.Instance.Connected);
            Assert.False(Navigator.Instance.HasSystemPopup());
        });
}

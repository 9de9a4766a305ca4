/*
 * Checks the machinery beneath the lessons: that the step enums match the data records, that
 * blocked input is restored, that Back and stray presses are answered, and that a timed step ends
 * unaided. The tests work on the shared TutorialManager, either calling it directly or reaching a
 * step by play and then reading its active step. AssertAnswered serves the tests of refused
 * presses; it needs the guide's boxes at rest when it is called and lets them settle again before
 * it returns.
 */
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Scenes;
using Game.Scenes.Tutorial;
using Game.Tutorial;
using Game.Tutorial.Interactables;
using Game.UI.Navigation;
using Journeys.Arena;
using Journeys.Social;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.Tutorial;

public sealed class OverlayJourneys
{
    [Fact]
    public void Every_step_has_a_record_and_every_tutorial_ends_on_the_server() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var firstTime = Enum.GetValues<FTUEStep>()
                .Where(step => step is > FTUEStep.None and < FTUEStep.EndOfTutorialSteps)
                .Select(step => step.ToString());
            // Leaves out the enum's first value and the last sub-step of each tutorial, which need
            // no record. An id joins the two names, so ChallengeMode and PressAdventureBtn give
            // ChallengeModePressAdventureBtn.
            var contextual = Enum.GetValues<ContextualTutorial>()[1..]
                .Select(tutorial => SubSteps(tutorial).SkipLast(1).Select(step => $"{tutorial}{step}"));

            foreach (var ids in contextual.Prepend(firstTime))
            {
                var steps = ids.Select(DataManager.Instance.GetById<TutorialStepData>).ToList();
                // Compares the sequences by reference, so only the one prepended above expects
                // first-time steps. A missing record yields null, which equals neither true nor
                // false and fails as well.
                Assert.All(steps, step => Assert.Equal(ids == firstTime, step?.IsFTUE));
                // The server has to hear of the last step, or it would not know that the tutorial
                // had ended.
                Assert.False(steps[^1]!.IsIgnoredByServer);
            }
        });

    [Fact]
    public void Blocking_spares_system_popups_and_gives_each_collider_its_own_state_back() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // One layer lies just under the system order and one exactly on it, to test both sides
            // of the limit.
            var (popup, system) = (Layer(UISortOrder.System - 1), Layer(UISortOrder.System));
            var (on, off, gone) = (Solid(true), Solid(false), Solid(true));

            // Blocks twice, with a collider spawned in between. The second call must catch the
            // newcomer without recording the already disabled ones as off, or they would stay off
            // after release.
            TutorialManager.Instance.SetInputEnable(false);
            var late = Solid(true);
            TutorialManager.Instance.SetInputEnable(false);
            Assert.Equal(
                (false, true, false, true),
                (popup.BlocksPointer, system.BlocksPointer, on.Enabled, late.Enabled)
            );

            // Destroyed while blocked, so that the release meets a collider which no longer
            // exists.
            gone.SceneObject.DestroyNow();
            TutorialManager.Instance.SetInputEnable(true);
            // One release undoes both blocks, and the collider that was off beforehand stays off.
            Assert.Equal((true, true, false), (popup.BlocksPointer, on.Enabled, off.Enabled));

            static UiGroup Layer(UISortOrder order) => Kit.Canvas("Layer", order).Spawn().Get<UiGroup>();
            static Collider Solid(bool isEnabled) =>
                new SceneObject("Solid").Spawn().Attach(new BoxCollider { Enabled = isEnabled });
        });

    [Fact]
    public void Back_during_a_guided_step_of_the_first_dungeon_is_answered() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            // The guide speaks once the room's narration has ended.
            game.WaitUntil(() => Pupil.IsPrompted && TutorialManager.Instance.DialogPopup.ActiveInHierarchy);
            // Lets the box come to rest, since AssertAnswered first requires its scale to be 1.
            game.Wait(0.5f);
            // As outside the lesson, words say that the first dungeon cannot be left yet.
            const string NoWayOut = "No way out of this dungeon yet: fight on!";
            // The words must be absent beforehand, so that finding them afterwards can be put down
            // to the key.
            Assert.DoesNotContain(NoWayOut, game.Texts);
            AssertAnswered(game, () => game.PressKey(Key.Escape));
            Assert.Contains(NoWayOut, game.Texts);
            Assert.Equal(nameof(FTUEStep.Dungeon1Kobold1SelectTarget), TutorialManager.GetActiveStepData()?.Id);
        });

    [Fact]
    public void Back_and_a_press_on_an_explanation_beside_its_button_are_answered_and_Enter_goes_on() =>
        GamerIdJourneys.Nameless.Play(game =>
        {
            game.Launch(player =>
            {
                player.Forget(
                    ContextualTutorial.UnlockBattleMode,
                    ContextualTutorial.GamerTag,
                    ContextualTutorial.FirstBattle,
                    ContextualTutorial.FirstVictory
                );
                ArenaPlayer.FreeChestSlots(player);
            });
            game.WaitUntil(() => TutorialManager.Instance.ExplanationPopup.ActiveInHierarchy);
            game.Wait(1);
            var owl = TutorialManager.Instance.ExplanationPopup.UiRect.ScreenBounds;
            // Presses 40 in from the popup's X at half its height, which is on the explanation but
            // beside its button.
            AssertAnswered(game, () => game.PressAt(new(owl.X + 40, owl.Center.Y)));
            AssertAnswered(game, () => game.PressKey(Key.Escape));
            Assert.True(TutorialManager.Instance.ExplanationPopup.ActiveInHierarchy);

            // Enter goes on, as the explanation's own button does.
            var explained = TutorialManager.GetActiveStepData();
            game.PressKey(Key.Return);
            // Any change of step will do, including to none, as long as it comes within 2 seconds.
            game.WaitUntil(
                () => TutorialManager.GetActiveStepData() != explained,
                seconds: 2,
                what: "Enter to go on from the explanation"
            );
        });

    /// <summary>The press leaves the step where it is, and the guide's box swells to say so, with the refusal.</summary>
    private static void AssertAnswered(GameDriver game, Action press)
    {
        var manager = TutorialManager.Instance;
        var step = TutorialManager.GetActiveStepData();
        var boxes = new[] { manager.DialogPopup, manager.ExplanationPopup };
        // A box still swollen from an earlier press would pass for an answer to this one, so both
        // must start at scale 1.
        Assert.All(boxes, box => Assert.Equal(1, box.Transform.LocalScale.X, 0.001f));
        var (swelled, heard) = (false, false);
        press();
        // The swelling and the sound are brief and need not coincide, so ten glances over about
        // 0.3 seconds look for each, and one sighting is enough.
        for (var glance = 0; glance < 10; glance++)
        {
            game.Wait(0.03f);
            swelled |= boxes.Any(box => box.ActiveInHierarchy && box.Transform.LocalScale.X > 1.005f);
            heard |= GameDriver.IsRefusalHeard;
        }
        Assert.True(swelled, $"At {step?.Id} the press gets no answer.");
        Assert.True(heard, $"At {step?.Id} the press is answered unheard.");
        Assert.Equal(step, TutorialManager.GetActiveStepData());
        // Gives the box time to shrink back, so that a second call can start from scale 1.
        game.Wait(0.5f);
    }

    [Fact]
    public void A_timed_step_ends_by_itself_and_a_marked_button_is_off_during_it() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.Forget(ContextualTutorial.ChallengeMode));
            // The clock and one button share this step, while the other button is marked for a
            // different step and so must stay usable.
            var step = Lessons.Steps(ChallengeMode.PressAdventureBtn);
            var (marked, other) = (Kit.Button(), Kit.Button());
            marked.SceneObject.Attach(new TutorialNonInteractable { StepDataList = step });
            other.SceneObject.Attach(new TutorialNonInteractable { StepDataList = Lessons.Steps(ChallengeMode.Popup) });
            var clock = Kit.Box()
                .Attach(
                    new TutorialInteractableTime
                    {
                        StepDataList = step,
                        Indicator = TutorialIndicator.Template,
                        MaxTime = 2,
                    }
                );
            Kit.Canvas("Lesson").With(marked, other, clock).Spawn();

            TutorialManager.Instance.StartContextualTutorial(ContextualTutorial.ChallengeMode);
            game.WaitUntil(() => clock.IsActivated);
            Assert.Equal((false, true), (marked.Interactable, other.Interactable));
            // 1.8 seconds is just short of the clock's 2, so the step must still be running. The 4
            // seconds after that carry it well past its end.
            game.Wait(1.8f);
            Assert.True(clock.IsActivated);

            game.Wait(4);
            Assert.Equal("ChallengeModePressChallengeBtn", TutorialManager.GetActiveStepData()?.Id);
            // Single fails on no message as well as on a second one, so the step that timed out
            // must be reported exactly once.
            Assert.Equal("PressAdventureBtn", game.Server.Probe.ReceivedOf("d.tsc").Single().Parameters["cs"]);
        });
}

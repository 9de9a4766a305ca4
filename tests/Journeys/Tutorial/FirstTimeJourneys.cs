using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Battle;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Monsters;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Party;
using Game.Rewards.Opening;
using Game.State;
using Game.Tutorial;
using Game.Tutorial.Interactables;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Journeys.Battle;
using Journeys.Heroes;
using Journeys.Rewards;
using LocalServer.Rules;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.Tutorial;

public sealed class FirstTimeJourneys
{
    [Fact]
    public void A_newcomer_is_led_from_the_first_fight_to_the_second_dungeon() =>
        Journey.NewPlayer.Play(
            game =>
            {
                game.Launch();
                Assert.IsType<PvECombatMenuNode>(Navigator.Instance.GetCurrentMenuNode());
                var pupil = new Pupil(game);
                pupil.FollowUntil(FTUEStep.Dungeon1Room2AbilityHelmetForced);
                Assert.False(game.CanPress("AbilityBar/Move") || game.CanPress("AbilityBar/Weapon"));
                game.Back();
                game.Wait(1);
                Assert.Null(game.TopPopup);

                pupil.FinishFirstTime();
                Assert.Equal(
                    [3, 6, 7, 12, 13, 15, 17, 18, 19, 20, 21, 23, 24, 25, 27, 28],
                    pupil.Followed.Select(step => (int)FtueTutorialFromString(step))
                );
                Assert.Equal(1, game.CountOf("d.imp"));
                Assert.Equal(pupil.Followed[0], game.Server.Probe.ReceivedOf("d.lstr")[0].Parameters["tj"]);
                Assert.Equal(2, SaveManager.Instance.EquipmentSave.GetByDataId(TutorialCast.ClericChestPiece)?.Level);
                game.Press("crypt_1_2");
                game.WaitForMenu<PvECombatMenuNode>();
            },
            game =>
            {
                game.Launch();
                Assert.IsType<MainMenuNode>(Navigator.Instance.GetCurrentMenuNode());
                Assert.True(TutorialManager.IsFTUETutorialCompleted());
                Assert.False(TutorialManager.IsTutorialActive());
            }
        );

    [Fact]
    public void The_hand_leads_back_to_the_weapon_when_it_is_put_away_before_the_last_blow() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.Dungeon1CardpackReceived);
            game.Wait(3);
            Assert.False(PointsAtWeapon());

            game.Press("AbilityBar/Move");
            game.Wait(0.5f);
            game.Shot("weapon-put-away");
            Assert.True(PointsAtWeapon());

            game.Press("AbilityBar/Weapon");
            game.Wait(0.5f);
            Assert.False(PointsAtWeapon());
            pupil.FollowUntil(FTUEStep.FirstMenuArrivalGoRoster);

            bool PointsAtWeapon() =>
                game.Find("AbilityBar/Weapon")
                    .UiRect.ScreenBounds.Contains(game.Find("TutorialIndicator").Transform.Position.AsVector2());
        });

    /// <summary>
    /// The guide's box, its hand and its words keep clear of what each step points at and speaks of in the smallest
    /// window that the game allows and in one narrower than the game's shape, as in the game's own. A wider window
    /// shows the game's own shape between bars.
    /// </summary>
    [Theory]
    [InlineData(360, 640, "smallest")]
    [InlineData(540, 1280, "narrow")]
    public void A_newcomer_is_led_as_clearly_in_the_smallest_window_and_a_narrow_one(
        int width,
        int height,
        string name
    ) =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            game.Resize(width, height);
            new Pupil(game, $"lesson-{name}").FinishFirstTime();
        });

    [Fact]
    public void A_press_beside_a_step_that_takes_all_input_is_answered_by_the_hand() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            new Pupil(game).FollowUntil(FTUEStep.Dungeon1Kobold1SelectTarget);
            game.WaitUntil(() => Pupil.IsPrompted && TutorialManager.Instance.DialogPopup.ActiveInHierarchy);
            var hand = game.Find("TutorialIndicator").Transform;

            // The water at the left of the room, and the Move button that the step locks: neither is the step's. The
            // button, which has no words of its own for it, says besides that the step comes first.
            const string NotYet = "Finish this step first.";
            var water = Screen.Size * new Vector2(0.03f, 0.5f);
            foreach (
                var (beside, says) in new[]
                {
                    (water, false),
                    (game.Find("AbilityBar/Move").UiRect.ScreenBounds.Center, true),
                }
            )
            {
                Assert.Equal(1, hand.LocalScale.X);
                game.PressAt(beside);
                game.WaitUntil(() => hand.LocalScale.X > 1.1f, seconds: 0.3f);
                Assert.True(says == game.Texts.Contains(NotYet), $"The press at {beside} says \"{NotYet}\": {!says}.");
                game.Wait(0.5f);
            }
            // So is a quick click, down and up within one frame, as a mouse's may come.
            game.WaitUntil(() => !game.Texts.Contains(NotYet), seconds: 3, what: "the words to go");
            game.Tap(game.Find("AbilityBar/Move").UiRect.ScreenBounds.Center);
            game.WaitUntil(() => game.Texts.Contains(NotYet), seconds: 0.5f, what: $"\"{NotYet}\" after a quick click");
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Kobold1SelectTarget));
            Assert.Null(game.TopPopup);
        });

    [Fact]
    public void A_press_on_the_wizard_as_soon_as_mend_is_chosen_waits_for_the_guide_to_point_at_him() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.Dungeon1Room2AbilityHelmetForced);
            game.WaitUntil(() => Pupil.IsPrompted);
            var wizard = UnitsManager
                .Instance.GetByType<HeroController>()
                .First(hero => hero.Data.Id == TutorialCast.Wizard);
            var at = Camera.Main!.WorldToScreen(wizard.VfxTargetDummy.Position).AsVector2();

            // Mend is chosen as the hand asks, and the wizard pressed at once and on: he may take it only once the hand
            // points at him, and a press before says that the cleric is getting ready.
            game.PressAt(game.Find("AbilityBar/Head").UiRect.ScreenBounds.Center);
            var answered = false;
            for (var presses = 0; !Pupil.IsPrompted && presses < 60; presses++)
            {
                Assert.True(
                    TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Room2OstrevinTargetForced),
                    $"Orrin took Mend before the guide pointed at him, at press {presses}."
                );
                game.PressAt(at);
                answered |= game.Texts.Contains("Getting ready");
            }
            Assert.True(answered, "A press on Orrin before the hand pointed at him did not say \"Getting ready\".");
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Room2OstrevinTargetForced));
            pupil.FollowUntil(FTUEStep.WaitForBottomHud4);
        });

    [Fact]
    public void A_press_on_an_ability_before_the_lesson_has_spoken_says_that_the_hero_is_getting_ready() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            // The ability bar comes up before the guide says what to press: the lesson holds it back meanwhile.
            new Pupil(game).FollowUntil(FTUEStep.WaitForBottomHud1);
            Assert.False(TutorialManager.Instance.DialogPopup.ActiveInHierarchy);
            game.PressAt(game.Find("AbilityBar/Move").UiRect.ScreenBounds.Center);
            game.WaitUntil(() => game.Texts.Contains("Getting ready"), seconds: 1, what: "\"Getting ready\"");
            Assert.True(GameDriver.IsRefusalHeard);
        });

    [Fact]
    public void A_press_on_a_foe_before_the_guide_points_at_it_is_held_back_and_every_step_still_shows() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            var shown = new List<FTUEStep>();
            game.KeepEveryFrame(
                "the steps that the guide shows",
                () =>
                {
                    if (
                        Pupil.IsPrompted
                        && Enum.TryParse<FTUEStep>(TutorialManager.GetActiveFTUETutorialStepData()?.Id, out var step)
                        && !shown.Contains(step)
                    )
                        shown.Add(step);
                }
            );

            // From the moment the bar starts to slide up until the hand points, a foe is pressed again and again: it is
            // not struck before the guide has pointed, and the press is answered, the way that the ability bar's are.
            foreach (
                var (waiting, answer) in new[]
                {
                    (FTUEStep.WaitForBottomHud1, "Getting ready"),
                    (FTUEStep.WaitForBottomHud2, "Getting ready"),
                    (FTUEStep.WaitForBottomHud3, "Getting ready"),
                    (FTUEStep.WaitForBottomHud4, "Getting ready"),
                    // The move is chosen for the cleric: a foe is no place to move to.
                    (FTUEStep.WaitForBottomHud5, "Move to a lit cell"),
                }
            )
            {
                pupil.FollowUntil(waiting);
                var alive = UnitsManager.Instance.GetByType<MonsterController>().Where(foe => !foe.IsDefeat).ToList();
                var foe = alive.FirstOrDefault(foe => foe.IsTargetable) ?? alive[0];
                var next = waiting + 1;
                var answered = false;
                for (var presses = 0; !shown.Contains(next) && presses < 100; presses++)
                {
                    game.PressAt(Camera.Main!.WorldToScreen(foe.VfxTargetDummy.Position).AsVector2());
                    answered |= game.Texts.Contains(answer);
                }
                Assert.True(shown.Contains(next), $"After {waiting} the guide never pointed at {next}.");
                Assert.True(answered, $"A press on a foe during {waiting} did not say \"{answer}\".");
            }
            pupil.FinishFirstTime();

            Assert.True(TutorialManager.IsFTUETutorialCompleted());
            // Every step that the guide speaks in has been pointed at, in its order.
            var taught = Enum.GetValues<FTUEStep>()
                .Where(step =>
                    DataManager.Instance.GetById<TutorialStepData>(step.ToString()) is { DialogIds.Count: > 0 }
                )
                .ToList();
            Assert.Equal(taught, shown);
        });

    [Fact]
    public void A_press_on_a_foe_or_a_cell_that_a_lesson_holds_back_says_why_in_the_battles_own_words() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.Dungeon1Kobold1SelectTarget);
            game.WaitUntil(() => Pupil.IsPrompted);

            // Mace Blow is chosen: the kobold at the back is beyond it, and the floor is no target.
            var far = UnitsManager
                .Instance.GetByType<MonsterController>()
                .First(monster => !monster.IsTargetable && !monster.IsDefeat);
            AssertAnswered(OnScreen(far.VfxTargetDummy.Position), "Out of reach");
            game.Shot("lesson-refused-target", after: 0.2f);
            AssertAnswered(OnScreen(FreeCell(selectable: false).Transform.Position), "Aim at an enemy");
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Kobold1SelectTarget));

            // A press that the battle would take, on a hero that Mend may heal or on the cell that the chosen move
            // lights, has no words of its own while the step points elsewhere: the guide says that the step comes first.
            pupil.FollowUntil(FTUEStep.Dungeon1Room2OstrevinTargetForced);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1.5f);
            var hand = game.Find("TutorialIndicator").Transform.Position.AsVector2();
            var other = UnitsManager
                .Instance.GetByType<HeroController>()
                .Where(hero => hero.IsTargetable && !hero.IsDefeat)
                .MaxBy(hero => Vector2.Distance(OnScreen(hero.VfxTargetDummy.Position), hand))!;
            AssertNotYet(game, () => game.PressAt(OnScreen(other.VfxTargetDummy.Position)), picture: null);
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Room2OstrevinTargetForced));
            pupil.FollowUntil(FTUEStep.Dungeon1Room2AbilityMoveForced);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1.5f);
            AssertNotYet(
                game,
                () => game.PressAt(OnScreen(FreeCell(selectable: true).Transform.Position)),
                "lesson-lit-cell-not-yet"
            );
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Room2AbilityMoveForced));

            // With the move chosen for the player, a cell that it does not light is out of reach.
            pupil.FollowUntil(FTUEStep.Dungeon1Room2MoveDestinations);
            game.WaitUntil(() => Pupil.IsPrompted);
            AssertAnswered(OnScreen(FreeCell(selectable: false).Transform.Position), "Out of reach");
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Room2MoveDestinations));

            // Mace Blow, greyed with no target, shakes as its press does outside the lesson; Mend, cooling down, says
            // when it is ready.
            var bar = game.Find<BottomHUDAbilityController>();
            var buttons = new[] { bar.WeaponButton, bar.HeadButton, bar.ClassItemButton }.Where(button =>
                Targets.IsShowing(button.SceneObject)
            );
            var greyed = buttons.Single(button => button.Animator.GetBool(BattleAnimatorNames.IsNoTarget));
            game.Wait(1.5f);
            game.PressAt(greyed.UiRect.ScreenBounds.Center);
            game.WaitUntil(
                () =>
                    greyed
                        .SceneObject.Tree(includeInactive: false)
                        .Any(node => node.Transform.LocalRotation != Quaternion.Identity),
                seconds: 0.3f,
                what: "the greyed Mace Blow to shake"
            );
            var cooling = buttons.Single(button => button.GetAbilityInformation() is { CurrentCooldown: > 0 });
            game.Wait(1.5f);
            game.PressAt(cooling.UiRect.ScreenBounds.Center);
            game.WaitForText("Mend is ready again in 2 turns.");
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Room2MoveDestinations));

            // Besides the hand's nudge, the press says what a press there says outside the lesson.
            void AssertAnswered(Vector2 pixel, string words)
            {
                game.Wait(1.5f);
                Assert.DoesNotContain(words, game.Texts);
                game.PressAt(pixel);
                game.WaitUntil(() => game.Texts.Contains(words), seconds: 1, what: $"\"{words}\"");
            }

            static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).AsVector2();

            static TileController FreeCell(bool selectable) =>
                CombatManager
                    .Instance.CurrentActiveLayout!.Tiles.Where(tile =>
                        tile is { Size: Size.Value.A }
                        && tile.IsSelectable == selectable
                        && UnitsManager.Instance.Controllers.All(unit =>
                            Vector3.Distance(unit.Transform.Position, tile.Transform.Position) > 1
                        )
                    )
                    .OrderBy(tile => Vector3.Distance(tile.Transform.Position, Camera.Main!.Transform.Position))
                    .First();
        });

    [Fact]
    public void A_press_out_of_turn_that_a_lesson_holds_back_is_answered_in_the_battles_words_and_sound() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.Dungeon1Room2Goblin1SelectTarget);
            // The step stays while the hero strikes and the goblins answer, and holds the battle's input all the while.
            pupil.Follow();
            var hud = game.Find<PvEInGameUI>();
            game.WaitUntil(() => hud.IsEnemyTurn && !GameDriver.IsRefusalHeard);
            Assert.True(TutorialManager.Instance.IsInputDisable);
            var words = game.Find("EnemyTurn").Tree(includeInactive: false).Select(node => node.Transform).ToList();
            Assert.DoesNotContain(words, each => each.LocalScale.X > 1.05f);

            var hero = UnitsManager.Instance.GetByType<HeroController>().First(each => !each.IsDefeat);
            game.PressAt(Camera.Main!.WorldToScreen(hero.VfxTargetDummy.Position).AsVector2());
            game.WaitUntil(() => GameDriver.IsRefusalHeard, seconds: 0.3f, what: "the refusal");
            game.WaitUntil(
                () => words.Exists(each => each.LocalScale.X > 1.05f),
                seconds: 0.3f,
                what: "\"Enemy turn\" to swell"
            );
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1Room2Goblin1SelectTarget));
        });

    [Fact]
    public void A_press_on_something_locked_that_a_lesson_holds_back_says_why_as_it_does_outside_the_lesson() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.FirstMenuArrivalGoRoster);
            game.WaitUntil(() => Pupil.IsPrompted);
            var quests = game.Find<BottomBarNavigator>().ButtonControllers[(int)MenuSection.Quests].Button;
            AssertSaysWhy(quests.UiRect, "The notice board goes up when every chapter", "lesson-quests-locked");
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.FirstMenuArrivalGoRoster));

            pupil.FollowUntil(FTUEStep.FirstMenuArrivalClickCorvadelCard);
            game.WaitUntil(() => Pupil.IsPrompted);
            var stranger = World
                .Current.Scenes.FindAll<CharacterCard>()
                .First(card =>
                    card.IsActiveAndEnabled
                    && SaveManager.Instance.CharacterSave.GetByDataId(card.SceneObject.Name) is null
                );
            AssertSaysWhy(stranger.CardButton.UiRect, "has not joined you yet.", "lesson-hero-not-joined");
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.FirstMenuArrivalClickCorvadelCard));

            // The card of a hero who has joined, but whom the step is not about, has no words of its own: the guide's
            // box makes room for the line that says the step comes first, clear of the roster's own words.
            var hand = game.Find("TutorialIndicator").Transform.Position.AsVector2();
            var joined = World
                .Current.Scenes.FindAll<CharacterCard>()
                .Where(card =>
                    Targets.IsShowing(card.SceneObject)
                    && SaveManager.Instance.CharacterSave.GetByDataId(card.SceneObject.Name) is not null
                    && !card.SceneObject.UiRect.ScreenBounds.Contains(hand)
                )
                .MinBy(card => Vector2.Distance(card.SceneObject.UiRect.ScreenBounds.Center, hand))!;
            AssertNotYet(game, () => game.PressAt(joined.CardButton.UiRect.ScreenBounds.Center), "lesson-card-not-yet");
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.FirstMenuArrivalClickCorvadelCard));

            // On the hero sheet, a piece not found yet says so on its card, where its press would show its details.
            pupil.FollowUntil(FTUEStep.UpgradeGearPressUpgradeButtonCard);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1.5f);
            var unfound = World
                .Current.Scenes.FindAll<EquipmentCardMenuController>()
                .First(card =>
                    card.GetCardState() == EquipmentCardState.CharacterSheet
                    && card.ItemInfo is { EquipmentSaveObject: null }
                    && Targets.IsShowing(card.SceneObject)
                    && new Rect(0, 0, Screen.Size.X, Screen.Size.Y).Contains(
                        card.SceneObject.UiRect.ScreenBounds.Center
                    )
                );
            Assert.DoesNotContain("Not found yet", game.Texts);
            game.PressAt(unfound.SceneObject.UiRect.ScreenBounds.Center);
            game.WaitForText("Not found yet");
            Assert.True(GameDriver.IsRefusalHeard);
            game.Shot("lesson-piece-not-found", after: 0.3f);
            Assert.Null(game.TopPopup);
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.UpgradeGearPressUpgradeButtonCard));

            // "About", a popup's close and Back have no words of their own for a press that the step holds back: the
            // guide says under its words that the step comes first.
            game.Wait(2);
            AssertNotYet(
                game,
                () => game.PressAt(game.Find("HeroInfo").UiRect.ScreenBounds.Center),
                "lesson-about-not-yet"
            );
            Assert.Null(game.TopPopup);
            pupil.FollowUntil(FTUEStep.UpgradeGearPressUpgradeButton);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1.5f);
            var item = game.TopPopup;
            AssertNotYet(
                game,
                () => game.PressAt(game.Find("ItemInfo/Window/Close").UiRect.ScreenBounds.Center),
                "lesson-close-not-yet"
            );
            AssertNotYet(game, () => game.PressKey(Key.Escape), picture: null);
            Assert.Same(item, game.TopPopup);
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.UpgradeGearPressUpgradeButton));
            pupil.FinishFirstTime();

            // The words come over the lesson, and Back hands the step back as it was.
            void AssertSaysWhy(UiRect locked, string words, string picture)
            {
                // The guide's box waits behind the notice where it stood, rather than making way for the notice's words.
                var box = TutorialManager.Instance.DialogPopup.UiRect;
                game.Wait(1);
                var stood = box.ScreenBounds;
                game.PressAt(locked.ScreenBounds.Center);
                game.WaitForPopup<SystemGenericPopup>();
                game.WaitForText(words);
                game.Shot(picture);
                Assert.True(
                    box.ScreenBounds == stood,
                    $"Behind the notice \"{words}...\" the guide's box moved from {stood.Min:0} to {box.ScreenBounds.Min:0}."
                );
                game.Back();
                game.WaitForNoPopup();
                game.Wait(1.5f);
            }
        });

    [Fact]
    public void A_press_on_a_dungeon_of_the_map_or_a_hero_of_the_hall_that_a_lesson_holds_back_is_answered() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.FirstMenuArrivalGoRoster);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1.5f);

            // A dungeon that is locked or behind the party says why, as its tap does outside the lesson.
            foreach (
                var (dungeon, words) in (ReadOnlySpan<(string, string)>)
                    [
                        ("crypt_1_3", "This way opens once the dungeon before it is cleared."),
                        ("crypt_1_1", "This dungeon is cleared."),
                    ]
            )
            {
                game.PressAt(OnScreen(game.Find(dungeon)));
                game.WaitForPopup<SystemGenericPopup>();
                game.WaitForText(words);
                game.Back();
                game.WaitForNoPopup();
                game.Wait(1.5f);
            }
            // The next dungeon, under its "Enter", has no words of its own for a press held back.
            AssertNotYet(game, () => game.PressAt(OnScreen(game.Find("crypt_1_2"))), picture: null);
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.FirstMenuArrivalGoRoster));
            Assert.Null(game.TopPopup);

            // Where the step asks for the cleric's card, her figure in the hall says that the card is what to tap.
            pupil.FollowUntil(FTUEStep.FirstMenuArrivalClickCorvadelCard);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1.5f);
            var hero = World.Current.Scenes.FindAll<CharacterControllerMenu>().First(each => each.IsActiveAndEnabled);
            AssertNotYet(
                game,
                () => game.PressAt(OnScreen(hero.SceneObject)),
                picture: "lesson-hall-hero-for-card",
                words: "Tap the card that the hand points at."
            );
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.FirstMenuArrivalClickCorvadelCard));
            Assert.Null(game.TopPopup);

            // Nor has a hero of the hall, where the step points at the way to the next dungeon.
            pupil.FollowUntil(FTUEStep.UpgradeGearPressPlayButton);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1.5f);
            hero = World.Current.Scenes.FindAll<CharacterControllerMenu>().First(each => each.IsActiveAndEnabled);
            AssertNotYet(game, () => game.PressAt(OnScreen(hero.SceneObject)), picture: null);
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.UpgradeGearPressPlayButton));
            Assert.Null(game.TopPopup);

            // The middle of the collider on the screen: under the lesson nothing reaches it to be found there.
            Vector2 OnScreen(SceneObject node)
            {
                var middle = node.Transform.ToWorld(node.Get<Collider>().Center);
                return game.Find<MenuSwipeController>().MainMenuCamera.WorldToScreen(middle).AsVector2();
            }
        });

    /// <summary>
    /// A press that the step holds back, on something with no words of its own for it: the guide says in its box that
    /// the step comes first, and the box says it in the room that it had, so that it covers nothing more than before:
    /// it often sits in the one clear band between what the step speaks of and what it points at.
    /// </summary>
    private static void AssertNotYet(
        GameDriver game,
        Action press,
        string? picture,
        string words = "Finish this step first."
    )
    {
        Assert.DoesNotContain(words, game.Texts);
        var before = ShownBox();
        press();
        game.WaitUntil(() => GameDriver.IsRefusalHeard, seconds: 0.3f, what: "the refusal");
        game.WaitUntil(() => game.Texts.Contains(words), seconds: 0.5f, what: $"\"{words}\"");
        // Once the nudge has swelled the box and let it settle.
        game.Wait(0.4f);
        var saying = ShownBox();
        Assert.False(
            before is { } had
                && saying is { } has
                && (has.X < had.X - 2 || has.Y < had.Y - 2 || has.Right > had.Right + 2 || has.Top > had.Top + 2),
            $"To say \"{words}\" the guide's box at {before} grew or moved to {saying}."
        );
        if (picture is not null)
            game.Shot(picture);
        game.WaitUntil(() => !game.Texts.Contains(words), seconds: 3, what: "the words to go");

        static Rect? ShownBox() =>
            new[] { TutorialManager.Instance.DialogPopup, TutorialManager.Instance.ExplanationPopup }
                .FirstOrDefault(box => box.ActiveInHierarchy)
                ?.UiRect.ScreenBounds;
    }

    [Fact]
    public void A_press_on_the_rocks_that_block_a_door_says_that_the_way_is_blocked() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.Dungeon1ChooseRoom);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1);
            const string Blocked = "Blocked";
            Assert.DoesNotContain(Blocked, game.Texts);

            var rocks = game.Find<Impasse>();
            game.PressAt(Camera.Main!.WorldToScreen(rocks.WordsAt.Position).AsVector2());
            game.WaitUntil(() => game.Texts.Contains(Blocked), seconds: 0.5f, what: $"\"{Blocked}\"");
            Assert.True(GameDriver.IsRefusalHeard);
            game.Shot("lesson-rocks-refused", after: 0.2f);
            Assert.True(TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1ChooseRoom));
            pupil.FollowUntil(FTUEStep.Dungeon1Room2AbilityHelmetForced);
        });

    [Fact]
    public void A_press_on_the_door_is_taken_as_soon_as_the_room_is_won() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.Dungeon1ChooseRoom);
            var door = World
                .Current.Scenes.FindAll<TutorialInteractableRoomChoiceButton>()
                .First(each => each.IsActiveAndEnabled && Targets.Reach(each.SceneObject) is not null);

            // The heroes have not set off for the doors yet.
            game.PressAt(Targets.Reach(door.SceneObject)!.Value);
            game.WaitUntil(() => game.CountOf("d.lv") == 1, 1);
            pupil.FollowUntil(FTUEStep.Dungeon1Room2AbilityHelmetForced);
            Assert.Equal(1, game.CountOf("d.lv"));
        });

    [Theory]
    [InlineData(FTUEStep.Dungeon1Room2OstrevinTargetForced, FTUEStep.Dungeon1Kobold1SelectTarget)]
    [InlineData(FTUEStep.Dungeon1CardpackReceived, FTUEStep.Dungeon1Kobold1SelectTarget)]
    [InlineData(FTUEStep.UpgradeGearPressUpgradeButton, FTUEStep.FirstMenuArrivalGoRoster)]
    // Resumed with the menu already on the adventure, the step that leads back to it is done, and the play button is next.
    [InlineData(FTUEStep.UpgradeGearPressPlayButton, FTUEStep.UpgradeGearPressPlayButton)]
    public void Quitting_on_the_way_leads_on_from_a_step_that_can_be_played(FTUEStep quitAt, FTUEStep resumesAt) =>
        Journey.NewPlayer.Play(
            game =>
            {
                game.Launch();
                new Pupil(game).FollowUntil(quitAt);
            },
            game => Resume(game, resumesAt)
        );

    [Fact]
    public void Quitting_before_the_first_pack_is_opened_shows_it_at_the_next_start_before_the_tutorial_goes_on() =>
        Journey.NewPlayer.Play(
            game =>
            {
                game.Launch();
                new Pupil(game).FollowUntil(() => BattlePlayer.IsAtEndStory);
            },
            game =>
            {
                game.Launch();
                // The guide's next words are about the cards that the pack brought.
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                Assert.False(Pupil.IsPrompted || TutorialManager.Instance.IsInputDisable);
                // An item's card there would open the information that leads to an upgrade ahead of the lesson's:
                // its press is refused, in words.
                var cards = game.CollectCards(
                    shots: "first-pack-next-start",
                    atSummary: popup =>
                    {
                        var item = popup
                            .Summary.Slots.FindAllInChildren<EquipmentCardMenuController>()
                            .First(card => card.ItemInfo is not null);
                        game.Press(item.Reference.View.ClickableZone);
                        game.WaitForText("Your guide will show you this gear in a moment.");
                        Assert.IsNotType<ItemInfoPopupNode>(Navigator.Instance.GetCurrentPopupNode());
                        game.Shot("first-pack-next-start-summary-pressed");
                    }
                );
                Assert.NotEmpty(cards);
                game.WaitForNoPopup();
                FollowOn(game, FTUEStep.FirstMenuArrivalGoRoster);
            }
        );

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Stray_taps_and_drags_after_every_step_lead_nowhere_else(int seed) =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var (pupil, random) = (new Pupil(game), new Random(seed));
            while (
                !TutorialManager.IsCurrentFTUETutoStep(FTUEStep.UpgradeGearPressPlayButton)
                && TutorialManager.IsFTUETutorialActive()
            )
            {
                var step = TutorialManager.GetActiveStepData();
                for (var taps = 0; taps < 12; taps++)
                {
                    game.PressAt(Anywhere());
                    game.Drag(Anywhere(), Anywhere());
                }
                // A padlock that was hit has said why it is locked: its words close as a player closes them.
                while (game.TopPopup is SystemGenericPopup)
                {
                    game.Back();
                    game.Wait(1);
                }

                // The last blow is free play, in which a tap can put the weapon away. The guide says what to choose.
                if (TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1CardpackReceived) && BattlePlayer.HasTurn)
                    game.Press("AbilityBar/Weapon");
                pupil.FollowUntil(() => TutorialManager.GetActiveStepData() != step);
            }

            pupil.FinishFirstTime();
            Assert.Equal(2, SaveManager.Instance.EquipmentSave.GetByDataId(TutorialCast.ClericChestPiece)?.Level);

            Vector2 Anywhere() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());
        });

    [Fact]
    public void A_step_held_back_for_a_reveal_that_fails_shows_again() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FollowUntil(FTUEStep.FirstMenuArrivalGoRoster);
            game.WaitUntil(() => Pupil.IsPrompted);

            game.ExpectError("The reveal broke.");
            var tutorial = TutorialManager.Instance;
            tutorial.StartRoutine(tutorial.HoldBackWhile(() => tutorial.StartRoutine(Breaks())));
            game.WaitUntil(() => TutorialManager.IsHeldBack);
            Assert.False(Pupil.IsPrompted);

            FollowOn(game, FTUEStep.FirstMenuArrivalGoRoster);

            static IEnumerator Breaks()
            {
                yield return Wait.Seconds(0.5f);
                throw new InvalidOperationException("The reveal broke.");
            }
        });

    [Fact]
    public void A_first_dungeon_that_is_refused_shows_an_error_and_restarts() =>
        (Journey.NewPlayer with { ExtraRules = [typeof(NoDungeon)] }).Play(game =>
        {
            game.Start();
            game.SignIn();
            game.WaitForPopup<SystemGenericPopup>();
            game.Restarts(() => game.Press("Confirm"));
        });

    private static void Resume(GameDriver game, FTUEStep firstPrompt)
    {
        game.Launch();
        FollowOn(game, firstPrompt);
    }

    /// <summary>Follows the tutorial from the step that it takes up after a start to the second dungeon.</summary>
    private static void FollowOn(GameDriver game, FTUEStep firstPrompt)
    {
        var pupil = new Pupil(game);
        pupil.FinishFirstTime();
        Assert.Equal(firstPrompt.ToString(), pupil.Followed[0]);
        game.WaitUntil(TutorialManager.IsDungeon1Completed);
        game.Press("crypt_1_2");
        game.WaitForMenu<PvECombatMenuNode>();
    }

    internal static class NoDungeon
    {
        [Transaction("d.ssdt")]
        public static void Start() => throw new Refusal(Result.InvalidState);
    }
}

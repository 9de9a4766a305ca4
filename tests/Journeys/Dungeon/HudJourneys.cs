/*
 * Plays the battle's interface with presses, holds and drags, and checks both what the screen says
 * and what the server was sent. A journey launches at a place in the story, lets a BattlePlayer
 * bring it to a hero's turn or to the doors, and presses pixels found by Reach, FreeUnlitCell or
 * FigureBeforeALitCell. A choice reaches the server as "d.lstr" and a hold on a unit as "d.lst",
 * so a refused press must show its words and leave the count of "d.lstr" as it was. The waits
 * between presses are part of the checks, as words, holds and popups run on time.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Popups;
using Game.Battle.Flow.Rooms;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Effects;
using Game.Battle.Units.Grid;
using Game.Content.Records.Monsters;
using Game.State.Network;
using Journeys.Battle;

namespace Journeys.Dungeon;

public sealed class HudJourneys
{
    /// <summary>
    /// Goes through four refusals in one turn: a foe and an unlit cell with the move chosen, then
    /// the floor and a hero of the player's with the weapon chosen. No hero has acted since the
    /// launch, so the count of choices sent can be compared with none at all.
    /// </summary>
    [Fact]
    public void A_tap_on_an_enemy_or_a_cell_out_of_reach_says_why_it_is_refused() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();
            game.Press("Move");
            game.Wait(0.5f);
            // Looked for after the move is chosen, since whether a monster is targetable depends
            // on the choice in force.
            var monster = UnitsManager.Instance.GetByType<MonsterController>().First(monster => !monster.IsTargetable);

            // With the move chosen, a foe is no cell to go to.
            game.PressAt(game.Reach(monster));
            game.WaitUntil(() => game.Texts.Contains("Move to a lit cell"), seconds: 1);
            game.Shot("refused-target", after: 0.2f);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));

            // A cell that the move does not light answers as well, where before the press was lost.
            game.Wait(1.2f);
            game.PressAt(FreeUnlitCell());
            game.WaitUntil(() => game.Texts.Contains("Out of reach"), seconds: 1);
            game.Shot("refused-cell", after: 0.2f);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));

            // With a strike chosen, neither the floor nor a hero of the player's is a target, and each says what is.
            game.Wait(1.2f);
            game.Press("Weapon");
            game.Wait(0.5f);
            game.PressAt(FreeUnlitCell());
            game.WaitUntil(() => game.Texts.Contains("Aim at an enemy"), seconds: 1);
            // The floor has just brought up the same words that the hero is to show. The wait lets
            // them pass, and the check below looks only at labels on this hero's bar, so the
            // floor's answer cannot stand in for it.
            game.Wait(1.2f);
            // The hero whose turn it is is left out: the refusal is wanted from a comrade, who is
            // neither the one acting nor an enemy.
            var hero = UnitsManager
                .Instance.GetByType<HeroController>()
                .First(hero => hero.IsMyAllegiance && hero != CombatManager.Instance.CurrentActivePlayer?.Controller);
            game.PressAt(game.Reach(hero));
            // A label can keep its text while it is hidden, so the text alone is no proof.
            // IsShowing also asks that it is active, on the screen and not faded to nothing.
            game.WaitUntil(
                () =>
                    hero
                        .HealthBarController.InstantiatedHealthBar.FindAllInChildren<Label>()
                        .Any(label => label.Text == "Aim at an enemy" && Targets.IsShowing(label.SceneObject)),
                seconds: 1
            );
            game.Shot("refused-own-hero", after: 0.2f);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));
        });

    // The boss's room is filmed from farther away, which shrinks the words over its floor.
    [Fact]
    public void A_cell_out_of_reach_in_the_room_of_a_boss_says_why_in_words_that_can_be_read() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 2, chapter: 1, Standing.Leader));
            var player = new BattlePlayer(game).StartStory();
            // The rooms before the boss's are fought through first. The boss may be in the scene
            // before any hero can act, so the wait for a turn has to follow.
            player.PlayUntil(() => World.Current.Scenes.FindFirst<BossController>() is not null);
            player.WaitForTurn();
            game.Press("Move");
            game.Wait(0.5f);
            game.PressAt(FreeUnlitCell());
            game.WaitUntil(() => game.Texts.Contains("Out of reach"), seconds: 1);
            // The wait above proves that the words appear, and the picture keeps their size
            // against the floor.
            game.Shot("refused-cell-boss", after: 0.4f);
        });

    [Fact]
    public void A_press_on_a_foes_bar_answers_as_a_press_on_the_foe() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();
            // Taken once and filtered twice: each First asks IsTargetable at that moment, so the
            // same monsters give a refused one under the move and a valid one under the weapon.
            var monsters = UnitsManager.Instance.GetByType<MonsterController>();

            game.Press("Move");
            game.Wait(0.5f);
            // The bar's middle can lie over the floor behind the monster. The words must be those
            // for a foe, "Move to a lit cell", and not the floor's "Out of reach".
            game.PressAt(BarOf(monsters.First(monster => !monster.IsTargetable)));
            game.WaitUntil(() => game.Texts.Contains("Move to a lit cell"), seconds: 1);
            game.Shot("refused-on-bar", after: 0.2f);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));

            game.Wait(1.2f);
            game.Press("Weapon");
            game.Wait(0.5f);
            var foe = monsters.First(monster => monster.IsTargetable);
            game.PressAt(BarOf(foe));
            // This is the first choice of the battle, so exactly one message is due, and its "t"
            // must name the monster whose bar was pressed.
            game.WaitUntil(() => game.Server.Probe.ReceivedOf("d.lstr").Count == 1, seconds: 1);
            Assert.Equal(foe.GeneratedId, game.Server.Probe.ReceivedOf("d.lstr")[0].Parameters["t"]);

            // The middle of the bar, which lies over the room behind the unit's head.
            static Vector2 BarOf(MonsterController unit) =>
                ((HealthBarReference)unit.HealthBarController.Parts).Body!.UiRect.ScreenBounds.Center;
        });

    [Fact]
    public void A_turn_that_can_neither_strike_nor_move_answers_a_press_on_the_floor() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            // This turn lends its hero, ability and move ids to the message pushed below, which
            // changes only what they can do: the weapon has no target, the other ability has one,
            // and the move is not allowed. Nothing can then be chosen by default.
            var turn = player.WaitForTurn();
            var other = turn.Information.Abilities.First(ability => ability.Category is AbilityGroup.Head);
            var monster = UnitsManager.Instance.GetByType<MonsterController>().First(each => !each.IsDefeat);
            var bar = game.Find<BottomHUDAbilityController>();

            // The same hero is offered its turn again, with no target for its weapon and nowhere to go.
            OddMessageJourneys.Push(
                game,
                first: 20_000,
                new
                {
                    mt = "PlayerSelected",
                    oac = game.AccountId,
                    gid = turn.Controller.GeneratedId,
                    hpait = true,
                    inf = new
                    {
                        ai = new object[]
                        {
                            new { id = turn.Information.Abilities.Single(ability => ability.IsBasic).Id, ib = true },
                            new
                            {
                                id = other.Id,
                                c = nameof(AbilityGroup.Head),
                                hvt = true,
                                tis = new[] { monster.GeneratedId },
                            },
                        },
                        mpi = new { id = turn.Information.MovePassive!.Id, cm = false },
                    },
                }
            );
            // These words show that the bar has taken in the second offer. A press before that
            // would be answered by the first one, in which the hero could still act.
            game.WaitUntil(() => bar.TooltipLabel.Text == "Choose an ability to act.");
            game.Wait(0.5f);
            game.PressAt(FreeUnlitCell());
            game.WaitUntil(
                () => World.Current.Scenes.FindAll<FloatingText>().Any(word => word.Text == "Cannot move"),
                seconds: 1
            );
            game.Shot("turn-with-no-default", after: 0.2f);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));
        });

    /// <summary>
    /// A press on a figure that stands before a cell the move lights, as the hero in turn before the cell ahead of it,
    /// is a press on that unit, as the player sees it: it says where to go, where it sent the hero to the cell behind.
    /// </summary>
    [Fact]
    public void A_press_on_a_figure_before_a_lit_cell_answers_for_the_figure_and_sends_no_move() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            (UnitController Unit, Vector2 Pixel)? found = null;
            // Where the units stand is not fixed, so up to eight turns are tried. The move must be
            // chosen before each search, because only then are cells lit, and a turn without a
            // find is played out to change the positions.
            for (var turn = 0; turn < 8 && found is null; turn++)
            {
                player.WaitForTurn();
                game.Press("Move");
                game.Wait(0.5f);
                found = FigureBeforeALitCell();
                if (found is null)
                    player.TakeTurn();
            }
            Assert.True(found is not null, "No figure stood before a lit cell in eight turns.");

            // Earlier turns of the loop may have sent choices, so the count is taken here and
            // compared, where other journeys expect an empty list.
            var sent = game.Server.Probe.ReceivedOf("d.lstr").Count;
            game.PressAt(found.Value.Pixel);
            game.WaitUntil(() => game.Texts.Contains("Move to a lit cell"), seconds: 1);
            game.Wait(0.5f);
            // The half second before this gives a move sent by mistake the time to arrive. The
            // turn is checked as well, since a choice would have ended it.
            Assert.Equal(sent, game.Server.Probe.ReceivedOf("d.lstr").Count);
            Assert.True(
                BattlePlayer.HasTurn,
                $"A press on {found.Value.Unit} before a lit cell ended the hero's turn."
            );
        });

    /// <summary>A press on a hero or the floor while the party waits at the doors swells the signs, where it went unanswered.</summary>
    [Fact]
    public void A_press_on_the_room_while_the_party_waits_at_its_doors_points_to_the_signs() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            game.Wait(1);
            // Only doors that can be voted for are expected to swell, so locked ones and those
            // that take no click are left out. What grows is the node named "Floating" under each
            // sign, not the sign itself.
            var signs = World
                .Current.Scenes.FindAll<VoteRoomController>()
                .Where(door => door is { IsClickable: true, IsLocked: false })
                .Select(door => door.SceneObject.Tree().First(node => node.Name == "Floating").Transform)
                .ToList();
            var hero = UnitsManager.Instance.GetByType<HeroController>().First(hero => !hero.IsDefeat);

            foreach (var pressed in new[] { "a hero", "the floor" })
            {
                game.PressAt(pressed == "a hero" ? game.Reach(hero) : FreeUnlitCell());
                var swelled = false;
                // The swelling is brief, so ten glances over about 0.3 seconds are taken and one
                // hit is enough. All the signs must be larger than 1.01 in the same glance.
                for (var glance = 0; glance < 10; glance++)
                {
                    game.Wait(0.03f);
                    swelled |= signs.All(sign => sign.LocalScale.X > 1.01f);
                }
                Assert.True(swelled, $"A press on {pressed} at the doors gets no answer.");
                // Lets the signs settle, so that the swelling from the hero's press is not counted
                // for the floor's.
                game.Wait(0.6f);
            }
            // The presses were to point at the doors and not to pick one, so the choice must still
            // be open.
            Assert.True(BattlePlayer.HasDoorToChoose, "A press at the doors chose a door.");
        });

    /// <summary>An ability dragged to a foe that it cannot reach, or to the bare floor, and let go there says why.</summary>
    [Fact]
    public void An_ability_let_go_over_a_foe_it_cannot_pick_or_the_floor_says_why() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            MonsterController? monster = null;
            // Needs a living foe that the weapon cannot pick. If the hero in turn can reach them
            // all, the turn is played and the next hero is tried, eight turns at most.
            for (var turn = 0; turn < 8 && monster is null; turn++)
            {
                player.WaitForTurn();
                game.Press("Weapon");
                game.Wait(0.5f);
                monster = UnitsManager
                    .Instance.GetByType<MonsterController>()
                    .FirstOrDefault(monster => monster is { IsDefeat: false, IsTargetable: false });
                if (monster is null)
                    player.TakeTurn();
            }
            Assert.True(monster is not null, "No hero's weapon left a foe out of its reach in eight turns.");
            // The bar may show words of its own already, so they are noted before the drag.
            // Afterwards Except leaves only what the refusal has added, whatever its wording.
            var shown = BarWords(monster);
            var sent = game.Server.Probe.ReceivedOf("d.lstr").Count;

            game.Drag(game.Reach("Weapon"), game.Reach(monster));
            game.WaitUntil(() => BarWords(monster).Except(shown).Any(), seconds: 1, "words over the foe's bar");
            game.Wait(1.2f);
            // The weapon's button is found again for the second drag, which ends on the floor,
            // where the answer is known word for word.
            game.Drag(game.Reach("Weapon"), FreeUnlitCell());
            game.WaitUntil(() => game.Texts.Contains("Aim at an enemy"), seconds: 1);
            game.Wait(0.5f);
            Assert.Equal(sent, game.Server.Probe.ReceivedOf("d.lstr").Count);
            Assert.True(BattlePlayer.HasTurn, "A drag let go where nothing could be picked ended the hero's turn.");

            static string[] BarWords(UnitController unit) =>
                [
                    .. unit
                        .HealthBarController.InstantiatedHealthBar.FindAllInChildren<Label>()
                        .Where(label => Targets.IsShowing(label.SceneObject))
                        .Select(label => label.Text),
                ];
        });

    /// <summary>
    /// A pixel on a unit's figure, with nothing of the interface over it, where the figure is the nearest thing that
    /// takes a press and a cell that the move lights lies behind it.
    /// </summary>
    private static (UnitController Unit, Vector2 Pixel)? FigureBeforeALitCell()
    {
        // Lit cells exist only once the move has been chosen, so the caller has to press it first.
        // The result is null if no sampled pixel fits.
        var camera = Camera.Main!;
        var lit = CombatManager
            .Instance.CurrentActiveLayout!.Tiles.Where(tile => tile is { IsSelectable: true, IsBlocked: false })
            .Select(tile => tile.Collider)
            .Where(collider => collider.IsActiveAndEnabled)
            .ToHashSet();
        // The boxes of the bars' visible graphics. They are kept apart from the interface test
        // below, and a pixel in any of them is passed over because a press there would be on a bar
        // and not on the figure.
        var bars = UnitsManager
            .Instance.Controllers.SelectMany(unit =>
                unit.HealthBarController.InstantiatedHealthBar.FindAllInChildren<Graphic>()
            )
            .Where(graphic => Targets.IsShowing(graphic.SceneObject))
            .Select(graphic => graphic.UiRect.ScreenBounds)
            .ToList();
        foreach (var unit in UnitsManager.Instance.Controllers.Where(unit => !unit.IsDefeat))
        {
            var bounds = unit.Collider.WorldBounds;
            // Samples 5 places across, from 0.2 to 0.8, and 8 up, from 0.2 to 0.9, so 40 points
            // for each unit. They lie halfway through the depth of its bounds and keep clear of
            // the edges, where the box is often empty.
            for (var across = 0.2f; across < 0.85f; across += 0.15f)
            for (var up = 0.2f; up < 0.95f; up += 0.1f)
            {
                var point = bounds.Min + new Vector3(across, up, 0.5f) * (bounds.Max - bounds.Min);
                var pixel = camera.WorldToScreen(point).AsVector2();
                if (PointerRouter.IsOverInterface(pixel) || bars.Any(bar => bar.Contains(pixel)))
                    continue;
                // Colliders with a priority below Body are dropped. The test that follows takes
                // the first hit as the nearest, so it depends on CastAll giving its hits in order
                // of distance.
                var hits = Rays.CastAll(camera.ScreenToRay(pixel), camera.Far, camera.Layers)
                    .Where(hit => hit.Collider.PointerPriority >= PointerPriorities.Body)
                    .ToList();
                // Three things must hold together: something is hit, the nearest hit is this very
                // unit, and a lit cell lies somewhere along the same ray. Without the last, a
                // press would prove nothing about the cell behind.
                if (
                    hits is [var nearest, ..]
                    && nearest.Collider == unit.Collider
                    && hits.Any(hit => lit.Contains(hit.Collider))
                )
                    return (unit, pixel);
            }
        }
        return null;
    }

    /// <summary>A pixel on the bare floor of a cell that the move does not light and no unit stands near.</summary>
    private static Vector2 FreeUnlitCell()
    {
        // Cells must be more than 1 from every unit, fallen ones included, so that no figure takes
        // the press. The floor piece is found by its name, "Ground 3 2" for X 3 and Y 2, and one
        // that Reach finds covered gives null and is passed over. First throws if no cell is left.
        var layout = CombatManager.Instance.CurrentActiveLayout!;
        return layout
            .Tiles.Where(tile =>
                tile is { Size: Size.Value.A, IsSelectable: false }
                && UnitsManager.Instance.Controllers.All(unit =>
                    Vector3.Distance(unit.Transform.Position, tile.Transform.Position) > 1
                )
            )
            .Select(tile => layout.SceneObject.Tree().First(node => node.Name == $"Ground {tile.X} {tile.Y}"))
            .Select(Targets.Reach)
            .First(point => point is not null)!
            .Value;
    }

    [Fact]
    public void The_enemies_turn_says_whose_it_is_and_answers_a_press() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();
            // The note must be absent in a hero's turn, or finding it later would say nothing
            // about the enemies.
            Assert.False(game.Shows("EnemyTurn"), "A hero's turn is said to be the enemies'.");

            // A press on a monster, then on the words themselves, each in an enemies' turn of the first room.
            foreach (var pressed in new[] { "a monster", "the words" })
            {
                // The doors end the play too: once the room is won no enemies' turn will come, and
                // the assertion below can then say so.
                player.PlayUntil(() => IsEnemiesTurn() || BattlePlayer.HasDoorToChoose);
                Assert.True(IsEnemiesTurn(), "No turn of the enemies in the first room says whose turn it is.");
                if (pressed == "a monster")
                    game.Shot("battle-enemy-turn", after: 0.2f);
                // The hint inside the note is what is watched for an answer, both for the press on
                // a monster and for the one on the note.
                var note = game.Find("EnemyTurn").Child("Hint")!.Transform;
                var monster = UnitsManager.Instance.GetByType<MonsterController>().First(monster => !monster.IsDefeat);
                player.AssertAnswered(
                    pressed == "a monster" ? game.Reach(monster) : game.Reach("EnemyTurn"),
                    note,
                    pressed
                );
                // The second press needs an enemies' turn of its own, so this one has to pass
                // before the loop goes on.
                game.WaitUntil(() => !IsEnemiesTurn(), seconds: 30);
            }

            // Shown whole, and not fading out as a hero's turn comes.
            static bool IsEnemiesTurn() =>
                !BattlePlayer.HasTurn && Targets.Named("EnemyTurn").Any(note => UiGroup.OpacityOf(note) > 0.99f);
        });

    [Fact]
    public void A_press_while_the_players_own_hero_acts_says_that_it_still_acts() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            // Kept before the turn is taken, because the answer is looked for on this hero's bar
            // after its orders have ended.
            var hero = player.WaitForTurn().Controller;
            player.TakeTurn();
            Assert.False(BattlePlayer.HasTurn, "The hero's choice did not end its orders.");
            Assert.False(game.Shows("EnemyTurn"), "The hero's own action is said to be the enemies' turn.");

            var monster = UnitsManager.Instance.GetByType<MonsterController>().First(monster => !monster.IsDefeat);
            game.PressAt(game.Reach(monster));
            // The limit is short because the words are only right while the action is still
            // playing.
            game.WaitUntil(
                () => hero.HealthBarController.InstantiatedHealthBar.FindAllInChildren<Label>().Any(IsActing),
                seconds: 0.3f
            );
            game.Shot("battle-hero-acting", after: 0.1f);

            bool IsActing(Label label) => label.Text == "Still acting" && Targets.IsShowing(label.SceneObject);
        });

    /// <summary>
    /// A press that lands as a hero's turn begins, before its choices open, as while the turn's first results play: the
    /// hero is getting ready, and its bar says so, where it said that the hero still acted.
    /// </summary>
    [Fact]
    public void A_press_as_a_heros_turn_begins_says_that_it_gets_ready() =>
        Journey.Veteran.Play(game =>
        {
            // The moment wanted lies between the interface naming a hero's turn and the hero's
            // choices opening. It can be very short, so a check on every frame looks for it while
            // the battle is played as usual.
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            var ui = game.Find<PvEInGameUI>();
            HeroController? starting = null;
            game.KeepEveryFrame(
                "PressAsATurnBegins",
                () =>
                {
                    // Fires once, as starting is null only until the first find. The turn must be
                    // a player's, the choices not yet open, and the id must lead to a hero who
                    // still stands; a turn that fails any of these is left for a later frame.
                    if (
                        starting is null
                        && ui.Turn is { IsPlayer: true } turn
                        && !BattlePlayer.HasTurn
                        && UnitsManager.Instance.GetById<HeroController>(turn.GeneratedId) is { IsDefeat: false } hero
                    )
                    {
                        // As the press on the battle that no hero's choices take is handed on.
                        Assert.True(ui.OnPressedOutOfTurn(), "A press as a hero's turn began went unanswered.");
                        // Setting this also ends PlayUntil below, so the battle is not played past
                        // the moment under test.
                        starting = hero;
                    }
                }
            );
            player.PlayUntil(() => starting is not null);
            // Time for the words to appear on the bar. Both lines are then checked, so that the
            // right words cannot hide the wrong ones beside them.
            game.Wait(0.2f);
            Assert.False(Says(starting!, "Still acting"), "A hero whose turn begins is said to be still acting.");
            Assert.True(Says(starting!, "Getting ready"), "A press as a hero's turn began said nothing over it.");

            static bool Says(HeroController hero, string words) =>
                hero
                    .HealthBarController.InstantiatedHealthBar.FindAllInChildren<Label>()
                    .Any(label => label.Text == words && Targets.IsShowing(label.SceneObject));
        });

    [Fact]
    public void A_press_on_an_ability_still_cooling_down_says_when_it_is_ready() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            // A battle may open with nothing cooling down, so it is played until a hero in turn
            // has such an ability.
            player.PlayUntil(() => BattlePlayer.HasTurn && Cooling() is not null);
            player.WaitForTurn();
            // Cooling is asked again here rather than kept from the condition above, so that the
            // ability belongs to the hero whose turn was waited for.
            var ability = Cooling()!;
            var button = player.ButtonOf(ability);

            game.Press(button);
            var name = button.NameLabel!.Text;
            // One turn left has words of its own, "next turn", while 2 gives "in 2 turns". The
            // name is read from the button itself.
            game.WaitForText(
                ability.CurrentCooldown == 1
                    ? $"{name} is ready again next turn."
                    : $"{name} is ready again in {ability.CurrentCooldown} turns."
            );
            game.Shot("ability-cooling", after: 0.3f);
            Assert.False(button.IsSelected, "An ability cooling down is not chosen.");

            static ActivePlayerInformation.AbilityInformation? Cooling() =>
                CombatManager.Instance.CurrentActivePlayer?.Information.Abilities.FirstOrDefault(ability =>
                    ability.CurrentCooldown > 0
                );
        });

    [Fact]
    public void Holding_a_monster_or_a_button_opens_its_tooltip() =>
        Journey.Veteran.Play(game =>
        {
            // This dungeon's first room is rated 9, and enemies show half their level, rounded up.
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();
            game.Shot("hud");
            // The first monster in the list, whatever its state: a tooltip does not ask for a
            // valid target.
            var monster = UnitsManager.Instance.GetByType<MonsterController>()[0];

            game.Touch(game.Reach(monster));
            game.Wait(0.7f);
            // The finger is still down after 0.7 seconds. The hold must not have been taken for a
            // strike.
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));
            game.WaitUntil(() => game.TopPopup is TooltipPopup { UnitHealthTxt.Text.Length: > 0 }, seconds: 1);
            game.Release();
            var tooltip = (TooltipPopup)game.TopPopup!;
            // Back so soon after the opening must not close the popup, which is why the same one
            // is expected 0.3 seconds later.
            game.Back();
            game.Wait(0.3f);
            Assert.Same(tooltip, game.TopPopup);
            // Half of the room's 9 is 4.5, rounded up to 5.
            Assert.Equal("5", tooltip.UnitLevelTxt.Text);
            game.Shot("tooltip-monster");

            // Calls the monster's own handler while the popup is open. Neither a strike nor a
            // second request for a tooltip may follow, as the counts below confirm.
            monster.OnSelected();
            game.Wait(1);
            game.Back();
            game.WaitForNoPopup();
            Assert.Single(game.Server.Probe.ReceivedOf("d.lst"));
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));

            var bar = game.Find<BottomHUDAbilityController>();
            Read(bar.WeaponButton, "weapon");
            Read(bar.HeadButton, "ability");
            Read(bar.MoveButton, "move");
            Read(CombatManager.Instance.CurrentActivePlayer!.Controller, "hero");
            Assert.False(bar.HeadButton.IsSelected, "A hold must not choose the ability.");

            // Holds until the tooltip opens, lets go, and waits 1.1 seconds before closing, since
            // a popup that has just opened does not yet take a close.
            void Read(Component held, string name)
            {
                game.Touch(game.Reach(held));
                game.WaitForPopup<TooltipPopup>();
                game.Release();
                game.Wait(1.1f);
                game.Shot($"tooltip-{name}");
                game.Answer("Close");
            }
        });

    [Fact]
    public void A_hold_that_opened_a_tooltip_strikes_nothing_when_let_go_after_Back_has_closed_it() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            new BattlePlayer(game).StartStory().WaitForTurn();
            var monster = UnitsManager.Instance.GetByType<MonsterController>().First(each => each.IsTargetable);

            game.Touch(game.Reach(monster));
            game.WaitForPopup<TooltipPopup>();
            // The popup must be old enough for Back to close it, while the finger stays where it
            // was.
            game.Wait(1.1f);
            game.Back();
            game.WaitForNoPopup();
            // The finger lifts over a monster that the weapon could strike, with no popup in the
            // way any more. The hold has already been used, so nothing may be sent.
            game.Release();
            game.Wait(1);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));

            // Shows that the silence above came from the hold: the same monster, pressed afresh,
            // is struck.
            game.Press(monster);
            game.WaitUntil(() => game.Server.Probe.ReceivedOf("d.lstr").Any());
        });

    // The battle forgets a unit while its body is still held, as when its room gives way to the next.
    [Fact]
    public void A_hold_on_a_unit_the_battle_does_not_know_opens_no_tooltip() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            new BattlePlayer(game).StartStory().WaitForTurn();
            var monster = UnitsManager.Instance.GetByType<MonsterController>().First(each => each.IsTargetable);
            // Takes the monster out of the manager's list only. Its body stays in the room, so a
            // finger can still reach it and the hold still begins.
            UnitsManager.Instance.RemoveController(monster);

            game.Touch(game.Reach(monster));
            // The request does go out. The half second after it leaves room for an answer, which
            // must open no popup and leave no tooltip marked as shown.
            game.WaitUntil(() => game.Server.Probe.ReceivedOf("d.lst").Any());
            game.Wait(0.5f);
            Assert.Null(game.TopPopup);
            Assert.False(TooltipManager.Instance.IsTooltipShown);
            game.Release();
        });

    [Fact]
    public void An_aim_under_way_ends_as_Back_opens_the_pause() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            new BattlePlayer(game).StartStory().WaitForTurn();
            var monster = UnitsManager.Instance.GetByType<MonsterController>().First(each => each.IsTargetable);
            var line = game.Find<PvEInGameUI>().ParticleCanvas;

            game.Touch(game.Reach("Weapon"));
            // The finger stops on a monster that the weapon can strike, so a release that still
            // counted would be sent as a choice.
            game.MoveTo(game.Reach(monster));
            game.Wait(0.3f);
            Assert.True(line.Active);
            game.Back();
            game.WaitForPopup<AbandonStoryPopup>();
            // The aiming line must be gone while the finger is still down, and letting go under
            // the pause must send nothing.
            Assert.False(line.Active);
            game.Release();
            game.Wait(0.5f);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));
        });

    [Fact]
    public void A_hold_counts_only_while_it_stays_on_the_unit_it_began_on() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            new BattlePlayer(game).StartStory().WaitForTurn();
            // A pixel and not the monster itself: the moves below go to this fixed spot.
            var monster = game.Reach(UnitsManager.Instance.GetByType<MonsterController>()[0]);
            // Tries 200 pixels below and above, then 250 to either side. The pointer is really
            // moved there and given a moment, because GetHovered reports what lies under it; a
            // spot on a unit or on the interface is passed over, and First throws if none is left.
            var ground = new Vector2[] { new(0, -200), new(0, 200), new(-250, 0), new(250, 0) }
                .Select(offset => monster + offset)
                .First(spot =>
                {
                    InputFeed.MovePointer(spot);
                    game.Wait(0.02f);
                    return TooltipManager.GetHovered() is null && !PointerRouter.IsOverInterface(spot);
                });

            // Begun on the ground, a hold stays empty over a unit.
            game.Touch(ground);
            // A whole 1.2 seconds over the monster, longer than a hold needs, and still nothing,
            // since the touch began elsewhere.
            game.MoveTo(monster);
            game.Wait(1.2f);
            game.Release();
            // Begun on the unit, it is spent off it when the time is up, and counts again if back in time.
            game.Touch(monster);
            game.MoveTo(ground);
            // The time runs out while the finger is off the unit. Coming back for another second
            // does not start it again.
            game.Wait(1);
            game.MoveTo(monster);
            game.Wait(1);
            game.Release();
            Assert.Empty(game.Server.Probe.ReceivedOf("d.lstr"));
            game.Touch(monster);
            game.MoveTo(ground);
            // Off and back without a wait between, so the time has not run out and the same hold
            // still opens the tooltip.
            game.MoveTo(monster);
            var tooltip = game.WaitForPopup<TooltipPopup>();
            game.Wait(0.3f);
            // Asked to close after 0.3 seconds, with the finger still down, the popup stays. 1.5
            // seconds later it is the same one and the server has had one request in all, so the
            // long hold has not begun a second.
            tooltip.OnCloseButtonPressed();
            game.Wait(1.5f);
            Assert.Same(tooltip, game.TopPopup);
            Assert.Single(game.Server.Probe.ReceivedOf("d.lst"));

            game.Release();
            tooltip.OnCloseButtonPressed();
            game.WaitForNoPopup();
            // With tooltips switched off, a full hold on the unit sends no request, and the count
            // stays at one.
            TooltipManager.Instance.IsTooltipEnabled = false;
            game.Touch(monster);
            game.Wait(1.2f);
            game.Release();
            Assert.Single(game.Server.Probe.ReceivedOf("d.lst"));
        });

    [Fact]
    public void Dragging_an_ability_onto_a_monster_uses_it_once() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            var player = new BattlePlayer(game).StartStory();
            // The basic attack needs someone to hit, which may take some turns. Its first target
            // id then names the monster that the drag is aimed at.
            player.PlayUntil(() => BattlePlayer.HasTurn && Attack().HasValidTarget);
            player.WaitForTurn();
            var monster = UnitsManager.Instance.GetById(Attack().TargetIds[0])!;
            var sentBefore = game.Server.Probe.ReceivedOf("d.lstr").Count;
            var line = game.Find<PvEInGameUI>().ParticleCanvas;

            // Chooses the move first, so that the drag itself has to bring the weapon back and
            // cannot lean on its being chosen already.
            game.Press("Move");
            var (from, to) = (game.Reach("Weapon"), game.Reach(monster));
            game.Touch(from);
            game.MoveTo(to);
            game.Wait(1);
            game.Shot("ability-drag");
            Assert.True(line.Active);
            // The line's second point follows the finger: its pixel, with a depth of 0.
            Assert.Equal(new(to, 0), line.Get<LineRenderer>().Points[1]);
            // The release is what makes the choice, so it is handed to Choose as the action to
            // carry out.
            player.Choose(game.Release);

            // Skips what the turns before had sent and demands exactly one message. Its "t" is the
            // monster's id, and "z" is -1 for a choice aimed at a unit.
            var sent = Assert.Single(game.Server.Probe.ReceivedOf("d.lstr").Skip(sentBefore)).Parameters;
            Assert.Equal((monster.GeneratedId, -1), (sent.Get<int>("t"), sent.Get<int>("z")));
            Assert.False(line.Active);

            player.WaitForTurn();
            // The first press only asks for confirmation, so the turn must still be open after it;
            // the second, made within Choose, ends it.
            game.Press("EndTurn");
            game.Shot("end-turn");
            Assert.True(BattlePlayer.HasTurn, "The first press only asks.");
            player.Choose(() => game.Press("EndTurn"));

            static ActivePlayerInformation.AbilityInformation Attack() =>
                CombatManager.Instance.CurrentActivePlayer!.Information.Abilities.Single(ability => ability.IsBasic);
        });

    [Fact]
    public void A_timed_turn_counts_down_and_drains_its_bar_after_the_warning() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var options = new BattlePlayer(game).StartStory().WaitForTurn().Information;
            var (bar, now) = (game.Find<BottomHUDAbilityController>(), NetworkManager.Instance.Time.Now);
            var timer = bar.PvpPlayerTimer;
            // A turn of the story has no limit, so the timer is hidden until the same options are
            // offered again with times on them.
            Assert.False(timer.IsActiveAndEnabled);

            // The times are in milliseconds: the warning comes after 2.5 seconds and the end after
            // 12.5, which leaves 10 seconds for the bar to drain.
            bar.OnPlayerSelected(
                new()
                {
                    Information = options,
                    WarningTimeStamp = now + 2500,
                    ExpiredTimeStamp = now + 12_500,
                }
            );
            game.Wait(2);
            // After 2 seconds 10.5 are left, shown rounded up as 11. The warning is still half a
            // second off, so the bar is full.
            Assert.Equal(("11", 1f), (timer.TimeLeft.Text, timer.ProgressBar.FillAmount));
            game.Wait(5);
            // After 7 seconds 5.5 are left, shown as 6, and the bar stands at 5.5 of its 10
            // seconds, which is 0.55. The tolerance of 0.03 allows 0.3 seconds either way.
            Assert.Equal("6", timer.TimeLeft.Text);
            Assert.Equal(0.55f, timer.ProgressBar.FillAmount, 0.03f);
            game.Shot("turn-timer");
        });
}

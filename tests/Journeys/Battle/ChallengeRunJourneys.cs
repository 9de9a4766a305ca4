/*
 * Plays challenge runs with heroes raised to level 20 and checks what the screen shows when a boss
 * falls, a lucky roll comes up or a critical hit lands. The saves are set inside Launch, before
 * the battle is entered, and a BattlePlayer then takes turns and doors through PlayUntil, which
 * returns as soon as its condition holds. Those conditions read live state, such as the bosses on
 * the board, an animator's flag or a value set by an event, so the pictures and asserts follow at
 * once, while the moment lasts.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Units;
using Game.Battle.Units.Effects;
using Game.Framework;
using Game.Rewards.Challenges;
using Game.UI.Navigation;
using Journeys.Adventure;
using LocalServer.Challenges;
using LocalServer.Heroes;

namespace Journeys.Battle;

public sealed class ChallengeRunJourneys
{
    [Fact]
    public void A_challenge_goes_on_through_the_doors_behind_its_boss() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 20));
            var player = new BattlePlayer(game).StartChallenge("theme_00");

            // The die that the boss earns shows over the room, and its ribbon keeps clear of the room's title.
            var hasEarned = false;
            // The check is registered before the fight because the popup comes and goes inside
            // PlayUntil, which takes its reward and plays on.
            game.Keep(
                "the earned die clear of the room's title",
                () =>
                {
                    // Until the animator's bannerClose flag is set there is nothing to judge, so
                    // other popups and the earlier part of this one pass unchecked.
                    if (game.TopPopup is not ChallengeEndRewardsPopup popup || !popup.Animator.GetBool("bannerClose"))
                        return;
                    // Proves that the check really met the popup; without it the journey would
                    // pass even if no die had ever shown.
                    hasEarned = true;
                    var covered = Shots.RibbonsOverHeaders().Select(fault => fault.Problem).ToList();
                    Assert.True(covered.Count == 0, string.Join("; ", covered));
                }
            );

            // The pattern [_] matches exactly one boss, so play stops at the first order given in
            // the boss's room.
            player.PlayUntil(() => BattlePlayer.HasTurn && UnitsManager.Instance.GetByType<BossController>() is [_]);
            game.Shot("challenge-boss");
            // Asking for a turn as well as an empty list of bosses carries play past the boss's
            // fall, its reward and the doors, to the first turn of the next room.
            player.PlayUntil(() => BattlePlayer.HasTurn && UnitsManager.Instance.GetByType<BossController>() is []);
            Assert.True(hasEarned);

            var hud = game.Find<PvEInGameUI>();
            Assert.Equal(("4", "1"), (hud.RoomNumberText.Text, hud.BossesDefeatedText.Text));
        });

    [Fact]
    public void From_the_third_boss_on_a_banner_takes_the_place_of_the_die() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account =>
            {
                account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 20);
                // The save already holds a run that is seven rooms deep, so the journey continues
                // it and need not fight the earlier bosses.
                account.Save<ChallengeSave>().Run = ChallengeJourneys.RunAfter(rooms: 7);
            });
            game.Answer("challenge_continue");
            game.WaitForMenu<PvECombatMenuNode>();
            var (player, banner) = (new BattlePlayer(game), game.Find<PvEInGameUI>().RoomBanner);

            // The flag may rise between turns; PlayUntil looks at its condition while it waits, so
            // it returns without needing another turn.
            player.PlayUntil(() => banner.BannerAnimation.GetBool("isBoss"));
            game.Shot("challenge-boss-defeated");
            game.WaitForText("Old Cairn");
            Assert.Null(game.TopPopup);
        });

    [Fact]
    public void A_critical_hit_is_filmed_in_the_fog_and_a_lucky_roll_spins_the_die() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 20));
            var player = new BattlePlayer(game).StartChallenge("theme_01a");
            var fog = game.Find<PvEInGameUI>().CriticalFogAnimator;
            var isLucky = false;
            // Subscribed before play starts so that no roll is missed. The last event wins: one
            // that carries false clears the flag again.
            EventManager.Instance.Subscribe<bool>(Event.Type.SpecialWeaponAbilityTriggered, luck => isLucky = luck);

            player.PlayUntil(() => isLucky);
            game.Shot("lucky-roll", after: 0.25f);
            // Read right after the picture, while the passive on the weapon's button is still
            // enlarged.
            Assert.True(game.Find<BottomHUDAbilityController>().WeaponButton.Passive!.Transform.LocalScale.X > 1.2f);

            player.PlayUntil(() => fog.GetBool("ShowCriticalFog"));
            game.Shot("critical-fog", after: 0.35f);
            game.WaitUntil(IsCloseUp, seconds: 1);
            game.Shot("critical-close-up", after: 0.4f);
            AssertWordsStandOverTheirUnit();
            game.WaitUntil(() => !IsCloseUp(), seconds: 10);
            // Words float up as well as numbers, so the text must parse as a whole number: "12"
            // would count, "Armour up" would not.
            game.WaitUntil(
                () => World.Current.Scenes.FindAll<FloatingText>().Any(text => int.TryParse(text.Text, out _)),
                seconds: 2
            );
            game.Shot("critical-hit", after: 0.15f);
            game.WaitUntil(() => !fog.GetBool("ShowCriticalFog"), seconds: 10);

            // A close-up is known by the one active camera belonging to another object than the
            // battle's camera. Single throws if there is not exactly one.
            static bool IsCloseUp() =>
                Camera.All.Single().SceneObject != CombatManager.Instance.CameraManager!.SceneObject;
        });

    /// <summary>A word that comes up while a close-up films a hero stands where the battle's camera sees its unit.</summary>
    private static void AssertWordsStandOverTheirUnit()
    {
        var unit = World.Current.Scenes.FindAll<HeroController>().First();
        World
            .Current.Scenes.FindFirst<FloatingTextController>()!
            .CreateFloatingText(new("Armour up", Color.White, unit.HealthBarDummy));
        var word = World.Current.Scenes.FindAll<FloatingText>().Last(text => text.Text == "Armour up");
        // The battle's own camera is asked, not the one filming the close-up, as the word must
        // stand where that camera sees the unit.
        var camera = CombatManager.Instance.CameraManager!.SceneObject.Get<Camera>();
        var seen = camera.WorldToScreen(unit.HealthBarDummy.Position);
        // Depth is left out: the two points are compared on the screen's plane and must lie less
        // than one unit apart.
        Assert.True(
            Vector2.Distance(new(seen.X, seen.Y), new(word.Transform.Position.X, word.Transform.Position.Y)) < 1,
            $"The word stands at {word.Transform.Position}, its unit at {seen}."
        );
    }
}

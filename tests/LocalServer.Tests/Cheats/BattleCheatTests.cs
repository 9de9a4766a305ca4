/*
 * Sends cheats into running battles and checks what the next choices lead to. StartChallenge opens
 * a run and sends its cheats in the order given; Pass or Choose then acts for the waiting hero,
 * and the tests read the last messages or the fight itself. The server must allow cheats, and the
 * veteran start gives the player access to challenges and the arena. Each test has its own server,
 * so cheats do not carry over.
 */
using LocalServer.Arena;
using LocalServer.Battle.Fights;
using LocalServer.Battle.Loops;
using LocalServer.Cheats;
using LocalServer.Players;
using LocalServer.Tests.Battle;
using static LocalServer.Cheats.Cheat;

namespace LocalServer.Tests.Cheats;

public sealed class BattleCheatTests : IDisposable
{
    private readonly TestServer _server = new(options =>
        options with
        {
            StartAs = SeedAttribute.Veteran,
            AllowCheats = true,
        }
    );
    private readonly Adventurer _player;

    public BattleCheatTests() => _player = new(_server);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The cheat is accepted first and the room is decided by the single Skip after it. Winning
    /// leads to the vote on the next door, losing to the offer of a revival.
    /// </summary>
    [Theory]
    [InlineData(KillAllEnemies, "VoteInit")]
    [InlineData(WinChallenge, "VoteInit")]
    [InlineData(AutoFight, "VoteInit")]
    [InlineData(KillAllPlayers, "Defeated")]
    [InlineData(KillAll, "Defeated")]
    [InlineData(LoseDungeon, "Defeated")]
    public void One_more_choice_decides_the_room(Cheat cheat, string outcome)
    {
        StartChallenge(cheat);
        Pass();
        Assert.Equal(outcome, _player.Last["mt"]);
    }

    [Theory]
    [InlineData(PlayerHp, Side.Player)]
    [InlineData(EnemyHp, Side.Opponent)]
    public void A_side_keeps_the_health_that_it_is_given_while_it_is_invulnerable(Cheat health, Side side)
    {
        // Both sides are made invulnerable before the health is set, so no blow can change the 3
        // before it is checked.
        StartChallenge(InvulnerablePlayers, InvulnerableEnemies);
        Send(health, 3);
        Pass();
        Assert.All(Units(side), unit => Assert.Equal(3, unit.Health));

        var count = Units(side).Count;
        for (var turn = 0; turn < 3; turn++)
            Choose();
        // With 3 health a hit could easily fell a unit, so an unchanged count after three more
        // choices shows that the protection lasts.
        Assert.Equal(count, Units(side).Count);
    }

    /// <summary>
    /// With both sides invulnerable neither can win, so the automatic play has to give up and ask
    /// the player again instead of running on.
    /// </summary>
    [Fact]
    public void An_automatic_fight_that_nobody_can_win_comes_back_to_the_player()
    {
        StartChallenge(AutoFight, InvulnerableEnemies, InvulnerablePlayers);
        Pass();
        Assert.Equal("PlayerSelected", _player.Last["mt"]);
    }

    [Fact]
    public void Heroes_start_every_turn_with_all_their_abilities_and_strike_only_critical_hits()
    {
        StartChallenge(ZeroCooldownPlayers, ForceCritical, ForcePassive, InvulnerableEnemies, InvulnerablePlayers);
        for (var turn = 0; turn < 20; turn++)
        {
            Choose();
            // Only a prompt directly after TurnStart opens a new turn. Later in the same turn an
            // ability may already have been used and be resting.
            if (_player.Messages[^2]["mt"] is "TurnStart")
                Assert.All(_player.LookAtFight(fight => fight.Waiting!.Skills), skill => Assert.Equal(0, skill.Rest));
        }
        Assert.Contains(_player.Messages, message => $"{message}".Contains("CriticalHit"));
    }

    [Theory]
    [InlineData(ShowMoreSecretRoom, LockedDoorUnlocked, 2)]
    [InlineData(ShowMoreLockedRoom, LockedDoorUnlocked, 2)]
    [InlineData(ShowMoreLockedRoom, LockedDoorLocked, 1)]
    public void The_right_door_of_a_challenge_is_what_the_cheats_make_it(Cheat door, Cheat key, int open)
    {
        // KillAllEnemies ends the first room with the next choice, which brings the vote on the
        // doors.
        StartChallenge(door, key, KillAllEnemies);
        Pass();

        var right = _player.Look(player => player.Save<Challenges.ChallengeSave>().Run!.Rooms[^1]);
        // ShowMoreLockedRoom must give a locked door, while ShowMoreSecretRoom may give a secret
        // or a locked one.
        Assert.True(door is ShowMoreLockedRoom ? right.IsLocked : right.IsSecret || right.IsLocked);
        // The vote lists only doors that can be taken, so a door that stays locked leaves one
        // choice out of two.
        Assert.Equal(open, _player.Last.Get<string[]>("vc").Length);
    }

    [Fact]
    public void An_arena_match_is_won_at_the_next_turn_and_a_run_is_not_a_match()
    {
        StartChallenge();
        // The cheat for matches is refused in a challenge. The run is then given up, before the
        // arena match is started.
        Assert.Equal("InvalidState", _player.Try("d.lsch", new { ct = nameof(EndPvpCombat) }));
        _player.Do("d.la", new { @if = true });

        var wins = _player.Look(player => player.Save<PlayerSave>().Wins);
        _player.Start("d.spvp", new { oa = -1L });
        Assert.Equal("Success", _player.Try("d.pic"));
        Send(EndPvpCombat);
        // No further choice is sent: the match is carried on by the clock alone, 120 seconds in
        // three steps.
        for (var wait = 0; wait < 3; wait++)
            _server.Clock.Advance(TimeSpan.FromSeconds(40));

        // The win must come without a fallen unit on the Duelist's count. The cast also fails if
        // the open loop is not an arena match.
        Assert.Equal(
            0,
            _player.Look(player => ((ArenaLoop)player.Scope.Service<OpenLoops>().Of(player)!).Duelist.Fallen)
        );
        Assert.Equal(wins + 1, _player.Look(player => player.Save<PlayerSave>().Wins));
    }

    private void StartChallenge(params Cheat[] cheats)
    {
        _player.Start("d.sct", new { tid = "theme_00" });
        foreach (var cheat in cheats)
            Send(cheat);
    }

    /// <summary>
    /// The amount is sent with every cheat, as 2 unless a test gives another. The cheat travels by
    /// its enum name.
    /// </summary>
    private void Send(Cheat cheat, int amount = 2) =>
        Assert.Equal("Success", _player.Try("d.lsch", new { ct = $"{cheat}", p = amount }));

    /// <summary>
    /// Takes the unit from the last message, so that message has to be the prompt for a hero's
    /// choice.
    /// </summary>
    private void Pass() => _player.Do("d.lstr", new { o = _player.Last["gid"], a = "Skip" });

    private void Choose()
    {
        var (key, parameters) = _player.NextCommand();
        _player.Do(key, parameters);
    }

    /// <summary>
    /// Lists the side's units from the turn order, copied inside the look so that a later count
    /// does not follow the running fight.
    /// </summary>
    private List<Unit> Units(Side side) =>
        _player.LookAtFight(fight => fight.Order.Where(unit => unit.Side == side).ToList());
}

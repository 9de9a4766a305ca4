/*
 * Supplies the rooms, pay and saved state of a challenge to the DungeonRun loop. The constructor
 * rebuilds room and party from the player's ChallengeRun, which must already be stored in
 * ChallengeSave, because MoveOn and Settle look it up there. Settle books a cleared room in that
 * same object and draws the next doors, and MoveOn then makes the chosen door's room current.
 */
using LocalServer.Adventure;
using LocalServer.Battle.Wire;
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.Tracking;

namespace LocalServer.Battle.Runs;

/// <summary>Plays the open challenge from its saved room on. Every cleared room is saved, so that a run can be resumed.</summary>
public sealed class ChallengeDescent : DungeonRun
{
    private readonly Challenge _challenge;
    private Chamber _room;
    private Exits _exits = new();

    public ChallengeDescent(Player player, ChallengeRun run)
        : base(player, player.Content.Get<Theme>(run.Theme))
    {
        (_challenge, EventTrackingId) = (player.Content.Get<Challenge>(Theme.Challenge), run.EventTrackingId);

        // A run that was left at the doors goes on through the ordinary one.
        var saved = run.Rooms.First(room => room.Id == run.CurrentRoom);
        if (run.IsCurrentRoomCompleted)
            saved =
                run.Rooms.Find(room => room.Id == saved.Left)
                ?? throw new Refusal(Result.ChallengeResumeNoRoomConnectionAvailable);
        _room = Chamber.Of(saved, isOpen: true);
        // Also clears the completed mark, so a run left again in this room resumes here and not
        // one further.
        MoveOn(player, _room);

        foreach (var state in run.HeroStates.Where(state => Party.ContainsKey(state.Hero)))
        {
            var hero = Party[state.Hero];
            // Damage is saved rather than health, so a changed base health carries over: with 80
            // damage a base of 100 gives 20, and a base of 70 would give -10, raised to 1 to keep
            // a living hero alive.
            hero.Health = state.IsDefeated ? 0 : Math.Max(1, hero.Base.Health - state.DamageTaken);
            hero.Skills.ForEach(skill =>
                skill.Rest = state.Cooldowns.Find(each => each.Ability == skill.Ability.Id)?.Turns ?? 0
            );
        }
    }

    /// <summary>Empty for the theme's own challenge.</summary>
    public string EventTrackingId { get; }

    public DoorBias DoorBias { get; set; }

    protected override Chamber Room => _room;
    protected override Exits Exits => _exits;

    /// <summary>
    /// A room taken up again after the game was closed starts its fight afresh: its turns come in the order in which
    /// they came when it was entered, drawn from its id.
    /// </summary>
    protected override Random TurnsOf(Chamber room)
    {
        // String hash codes differ from one .NET process to the next, so the seed is computed
        // here, and overflow wraps. The id "ab" gives (17 * 31 + 97) * 31 + 98 = 19442.
        var seed = 17;
        foreach (var letter in room.Id)
            seed = unchecked(seed * 31 + letter);
        return new(seed);
    }

    protected override void MoveOn(Player player, Chamber next)
    {
        var run = RunOf(player);
        (_room, _exits, run.CurrentRoom, run.IsCurrentRoomCompleted) = (next, new(), next.Id, false);
    }

    protected override (int Coins, List<HeroXp> Xp) Settle(Player player)
    {
        var (run, terms) = (RunOf(player), ChallengeTerms.Of(player, Theme, EventTrackingId));
        var rooms = new ChallengeRooms(player, Theme);
        // Read before the count goes up: Depths is indexed by the rooms cleared before this one,
        // so the first room pays from entry 0.
        var depth = _challenge.Depths[run.RoomsCompleted];
        (run.RoomsCompleted, run.IsCurrentRoomCompleted) = (run.RoomsCompleted + 1, true);
        run.Step = run.RoomsCompleted / _challenge.RoomsPerStep;
        run.HeroStates =
        [
            .. Party.Select(member => new CarriedState
            {
                Hero = member.Key,
                DamageTaken = member.Value.Base.Health - member.Value.Health,
                IsDefeated = !member.Value.IsAlive,
                Cooldowns =
                [
                    .. member
                        .Value.Skills.Where(skill => skill.Rest > 0)
                        .Select(skill => new CarriedCooldown(skill.Ability.Id, skill.Rest)),
                ],
            }),
        ];
        // LockAt numbers a room by the count that clearing it will bring, so the raised count
        // finds its lock. This comes before AddDoors, as a completed lock makes space under
        // MaxLockedRooms.
        if (_room.IsLocked)
            rooms.CompleteLock(run.RoomsCompleted);
        // After the last room the exits stay empty, which ClearRoom takes as victory.
        if (run.RoomsCompleted < _challenge.Rooms)
            _exits = rooms.AddDoors(run, DoorBias);

        var (coins, xp) = (depth.Coins * terms.CoinFactor, GrantXp(player, depth.Xp * terms.XpFactor));
        run.XpGiven =
        [
            .. run
                .XpGiven.Concat(xp)
                .GroupBy(each => each.Hero)
                .Select(hero => new HeroXp(hero.Key, hero.Sum(each => each.Xp))),
        ];
        player.Grant(Currency.Coin, coins);
        terms.Event?.Coins += coins;
        terms.Event?.Xp += depth.Xp * terms.XpFactor;
        player.Save<TrackingSave>().ChallengeRoomsAtLevel++;
        return (coins, xp);
    }

    /// <summary>
    /// With dice to claim, End leaves the run not done, and RunCommands.ClaimDie closes it.
    /// </summary>
    protected override EndMessage Finish(Player player, EndMessage end) => end with { Dice = player.RollDice() };

    private static ChallengeRun RunOf(Player player) =>
        player.Save<ChallengeSave>().Run ?? throw new Refusal(Result.InvalidPvECommand);
}

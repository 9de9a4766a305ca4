/*
 * Drives a party through rooms as a state machine over Stage. Enter builds the fight for the
 * current Room, and PlayOn runs it until it waits for a choice or has a winner; a win goes through
 * ClearRoom to a vote or the end, a loss to the revive question. The public commands check the
 * stage first and refuse when it does not fit. Subclasses hold the position, so MoveOn must come
 * before Enter, and Settle before the doors are shown.
 */
using LocalServer.Adventure;
using LocalServer.Battle.Fights;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Rewards;
using LocalServer.Tracking;
using LocalServer.Tutorial;

namespace LocalServer.Battle.Runs;

/// <summary>A party's way from room to room: fights, votes, defeats and the end. Subclasses supply the rooms and the pay.</summary>
public abstract class DungeonRun : Loop
{
    private readonly Random _random;
    private readonly Muster _muster;
    private Fight? _fight;
    private Stage _stage;
    /// <summary>
    /// Counts the revivals of the whole run, not of one room, and ReviveCost grows with it.
    /// </summary>
    private int _revivals;

    protected DungeonRun(Player player, Theme theme)
        : base(LoopType.Pve, player.Random)
    {
        (Theme, _random, _muster) = (theme, new Random(player.Random.Next()), new Muster(player.Content));
        Party = new(player.PartyHeroes().Select(hero => KeyValuePair.Create(hero.Id, _muster.Hero(player, hero))));
        Refusal.Unless(Party.Count > 0, Result.InvalidState);
    }

    private enum Stage
    {
        /// <summary>
        /// The default value, held until Start enters the first room; of the commands, only Abandon
        /// is accepted in it.
        /// </summary>
        Loading,
        Fighting,
        Voting,
        Defeated,
        Ended,
    }

    public Theme Theme { get; }

    /// <summary>The heroes, fallen ones too, by their save ids.</summary>
    public OrderedDictionary<string, Unit> Party { get; }

    /// <summary>Bends every fight that starts from now on.</summary>
    public FightScript Script { get; set; } = new();

    public override Fight? Fight => _fight;

    protected abstract Chamber Room { get; }

    /// <summary>The doors of the current room, as far as they are known yet.</summary>
    protected abstract Exits Exits { get; }

    protected virtual RoomProgress? Progress => null;

    /// <summary>Where the order of a room's turns is drawn from, if not from the run's own chance.</summary>
    protected virtual Random? TurnsOf(Chamber room) => null;

    /// <summary>The share of their health that heroes regain on the way to the next room.</summary>
    protected virtual float Respite => 0;

    /// <summary>What a defeated party stands to lose.</summary>
    protected virtual DungeonReward? Prize => null;

    public override void Choose(Player player, Choice choice)
    {
        Refusal.Unless(_stage is Stage.Fighting && _fight!.TryChoose(choice), Result.InvalidPvECommand);
        PlayOn(player, _fight);
    }

    public void Vote(Player player, DoorSide side)
    {
        // Open leaves out missing and closed doors, so the exit is not null below. It is read
        // before MoveOn replaces the exits.
        Refusal.Unless(_stage is Stage.Voting && IsCaughtUp && Exits.Open.Contains(side), Result.InvalidPvECommand);
        MoveOn(player, Exits[side]!);
        Enter(player, side);
    }

    public void AnswerDefeat(Player player, bool revives)
    {
        Refusal.Unless(_stage is Stage.Defeated && IsCaughtUp, Result.InvalidPvECommand);
        if (revives)
            Revive(player, _fight!);
        else
            End(player, new(IsVictory: false, IsAbandoned: false));
    }

    public void Abandon(Player player)
    {
        Refusal.Unless(_stage is not Stage.Ended, Result.InvalidPvECommand);
        End(player, new(IsVictory: false, IsAbandoned: true));
    }

    protected override void Start(Player player) => Enter(player, through: null);

    /// <summary>Makes the room behind a door the current one.</summary>
    protected abstract void MoveOn(Player player, Chamber next);

    /// <summary>Books the current room as cleared and pays for it.</summary>
    protected abstract (int Coins, List<HeroXp> Xp) Settle(Player player);

    /// <summary>Books the end of the run and adds its rewards to the last message.</summary>
    protected abstract EndMessage Finish(Player player, EndMessage end);

    /// <summary>
    /// Gives each hero the whole amount, not a share, fallen ones included. The list reports what
    /// GrantHeroXp returns rather than the amount asked for.
    /// </summary>
    protected List<HeroXp> GrantXp(Player player, int amount) =>
        amount <= 0
            ? []
            :
            [
                .. Party.Keys.Select(id => new HeroXp(
                    id,
                    player.GrantHeroXp(player.Save<HeroesSave>().Get(id), amount)
                )),
            ];

    private static Reward? OpenChest(Player player, Chamber room)
    {
        var economy = player.Content.Single<EconomySettings>();
        var isFirstSecret = !player.Save<TutorialSave>().HasCompleted(ContextualTutorial.FirstSecretRoom);
        // Locked is matched first, so a room both locked and secret gives the locked door's chest.
        var chest = room switch
        {
            { IsLocked: true } => economy.LockedDoorChest,
            { IsSecret: true } => isFirstSecret ? economy.FirstSecretDoorChest : economy.SecretDoorChest,
            _ => null,
        };
        return chest is null ? null : player.GiveOpenChest(chest, player.ChapterNumber());
    }

    private void Enter(Player player, DoorSide? through)
    {
        var board = _muster.Room(player.Content.Get<Encounter>(Room.Encounter), Room.Rating);
        // The foes are copied out before Deploy puts the heroes on the board, which keeps the two
        // lists apart. Fallen heroes stay in Party but do not enter.
        List<Unit> foes = [.. board.Units],
            heroes = [.. Party.Values.Where(hero => hero.IsAlive)];
        board.Deploy(heroes);
        var fight = _fight = new Fight(_muster, board, _random, Script, TurnsOf(Room));

        // A boss that leads its chapter brings its own introduction.
        var hasLeader = Room.IsLeader && !foes.Exists(foe => foe.Kind is UnitKind.Boss);
        var view = new RoomView(
            Room.Encounter,
            Room.Rating,
            hasLeader,
            Room.IsSecret,
            Room.IsLocked,
            Exits.Left?.Door,
            Exits.Right?.Door
        );
        // Built before the healing below, so the views show the health the heroes arrive with, and
        // the gain follows in the opening.
        Send(
            player,
            new TransitionMessage(
                view,
                heroes.ConvertAll(fight.View),
                foes.ConvertAll(fight.View),
                IsFirst: through is null,
                through,
                Progress
            )
        );

        var opening = fight.Enlist([.. heroes, .. foes]);
        // The cast drops the fraction: a base health of 90 with a respite of 0.25 heals 22.
        heroes.ForEach(hero => Harm.Heal(hero, (int)(hero.Base.Health * Respite), opening));
        Send(player, new RoomOpeningMessage(opening));
        PlayOn(player, fight);
    }

    private void PlayOn(Player player, Fight fight)
    {
        // Reached from a new room, a choice or a revival, so the stage is set here each time.
        // Without a winner after Advance it stays Fighting and waits for Choose.
        _stage = Stage.Fighting;
        fight.Advance();
        while (fight.Messages.TryDequeue(out var message))
            Send(player, message);
        while (fight.Deeds.TryDequeue(out var deed))
            player.Raise(deed);

        if (fight.Winner is Side.Player)
            ClearRoom(player);
        else if (fight.Winner is Side.Opponent)
        {
            _stage = Stage.Defeated;
            Send(player, new DefeatMessage(ReviveCost(player), Prize?.Pack, Prize?.Chest));
        }
    }

    private void ClearRoom(Player player)
    {
        var boss = player.Content.Find<BossKind>(player.Content.Get<Encounter>(Room.Encounter).Boss)?.Id;
        // Must come before the exits are read, because a challenge draws its next doors only in
        // Settle.
        var (coins, xp) = Settle(player);
        var chest = OpenChest(player, Room);
        player.Raise(new RoomCleared(this, Room, boss));
        SendWithSaves(player, new RoomClearedMessage(xp, coins, chest, Exits.Left?.Door, Exits.Right?.Door));

        // Only open doors count: a last room, or one with nothing but an undiscovered secret door,
        // ends the run in victory.
        if (Exits.Open.Count == 0)
        {
            End(player, new(IsVictory: true, IsAbandoned: false));
            return;
        }
        _stage = Stage.Voting;
        Send(
            player,
            new VoteMessage(
                Exits.Left is { IsSecret: true, IsOpen: true },
                Exits.Right is { IsSecret: true, IsOpen: true },
                boss is not null,
                Exits.Open
            )
        );
    }

    private int ReviveCost(Player player)
    {
        var economy = player.Content.Single<EconomySettings>();
        var themeIndex = player.Content.Themes().IndexOf(Theme);
        // Takes the row with the highest ThemeIndex not above this theme's, or 0 without one. With
        // a first cost of 50 and a multiplier of 2, the third revival asks 50 * 2^2 = 200, unless
        // MaxReviveCost is lower.
        var first =
            economy.ReviveCosts.Where(row => row.ThemeIndex <= themeIndex).MaxBy(row => row.ThemeIndex)?.Cost ?? 0;
        return (int)Math.Min(economy.MaxReviveCost, first * Math.Pow(economy.ReviveMultiplier, _revivals));
    }

    private void Revive(Player player, Fight fight)
    {
        // Charged before _revivals goes up, so the price is the one that DefeatMessage named.
        player.Spend(Currency.Gem, ReviveCost(player));
        player.Save<TrackingSave>().RevivesUsed++;
        _revivals++;

        // The whole party returns, also heroes who fell in earlier rooms and were not deployed by
        // Enter. The same Fight then goes on.
        List<Unit> heroes = [.. Party.Values];
        fight.Board.Deploy(heroes.Select(hero => hero.Restored()));
        fight.Resume();
        Send(player, new ReviveMessage(heroes.ConvertAll(fight.View), fight.Enlist(heroes)));
        PlayOn(player, fight);
    }

    private void End(Player player, EndMessage end)
    {
        // Finish comes first because it may add dice. While there are dice IsDone stays false, but
        // the stage is Ended either way, which refuses further commands.
        end = Finish(player, end);
        (_stage, IsDone) = (Stage.Ended, end.Dice.Count == 0);
        SendWithSaves(player, end);
    }
}

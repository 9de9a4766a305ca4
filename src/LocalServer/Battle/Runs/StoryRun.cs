/*
 * Supplies the rooms and pay of a story dungeon to the DungeonRun loop. A new run draws the whole
 * layout at once, saves it and keeps it as a graph of chambers, through which MoveOn walks.
 * RoomsFrom measures the longest way ahead, and both the progress shown and the share paid by
 * Settle rest on it. The layout must not lead back to an earlier room, or that recursion would not
 * end. A victory is booked and rewarded in Finish.
 */
using LocalServer.Adventure;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.Rewards;
using LocalServer.Tracking;

namespace LocalServer.Battle.Runs;

/// <summary>One attempt at the player's current story dungeon. Its coins and experience are shared out over the rooms.</summary>
public sealed class StoryRun : DungeonRun
{
    private readonly Dictionary<Chamber, Exits> _layout;
    private Chamber _room;
    private int _roomsBehind;
    private int _coinsLeft;
    private int _xpLeft;

    public StoryRun(Player player, Theme theme, Chapter chapter, Dungeon dungeon)
        : base(player, theme)
    {
        (Chapter, Dungeon, _coinsLeft, _xpLeft) = (chapter, dungeon, dungeon.Reward.Coins, dungeon.Reward.Xp);

        var save = player.Save<ProgressionSave>();
        (save.Rooms, save.AreRoomsCompleted) = (LayOut(player), false);
        // The chambers are all made first, so that the exits can point to any of them. A secret
        // room that was not discovered stays closed for the whole run.
        var chambers = save.Rooms.ToDictionary(
            room => room.Id,
            room => Chamber.Of(room, isOpen: !room.IsSecret || room.IsDiscovered)
        );
        _layout = save.Rooms.ToDictionary(
            room => chambers[room.Id],
            room => new Exits(chambers.GetValueOrDefault(room.Left ?? ""), chambers.GetValueOrDefault(room.Right ?? ""))
        );
        _room = chambers[save.Rooms[0].Id];
    }

    public Chapter Chapter { get; }
    public Dungeon Dungeon { get; }

    protected override Chamber Room => _room;
    protected override Exits Exits => _layout[_room];
    /// <summary>
    /// The second number is the expected length of the run: 2 rooms behind and 3 to go, this one
    /// included, give 5. It shrinks when the party takes a shorter branch.
    /// </summary>
    protected override RoomProgress Progress => new(_roomsBehind, _roomsBehind + RoomsFrom(_room));
    protected override float Respite => 0.25f;
    protected override DungeonReward Prize => Dungeon.Reward;

    protected override void MoveOn(Player player, Chamber next) => (_room, _roomsBehind) = (next, _roomsBehind + 1);

    protected override (int Coins, List<HeroXp> Xp) Settle(Player player)
    {
        // Divides what is left by the rooms to go, so rounding is made up at the end: 100 coins
        // over 3 rooms pay 33, 33 and 34. Where the only way on is a secret door, RoomsFrom is 1
        // and the room pays all that is left.
        var (coins, xp) = (_coinsLeft / RoomsFrom(_room), _xpLeft / RoomsFrom(_room));
        (_coinsLeft, _xpLeft) = (_coinsLeft - coins, _xpLeft - xp);

        var today = player.Save<ProgressionSave>();
        if (
            player.Content.Single<EconomySettings>().DailyCaps.Find(row => row.Chapter == player.ChapterNumber()) is
            { } cap
        )
        {
            // A cap of 500 with 480 earned today cuts a share of 33 to 20, and a total past the
            // cap pays 0. What is cut was already taken off _coinsLeft, so later rooms do not make
            // up for it.
            coins = Math.Clamp(cap.Coins - today.CoinsToday, 0, coins);
            xp = Math.Clamp(cap.Xp - today.XpToday, 0, xp);
            (today.IsCoinCapReached, today.IsXpCapReached) = (
                today.CoinsToday + coins >= cap.Coins,
                today.XpToday + xp >= cap.Xp
            );
        }
        (today.CoinsToday, today.XpToday) = (today.CoinsToday + coins, today.XpToday + xp);

        player.Save<TrackingSave>().StoryRoomsAtLevel++;
        player.Grant(Currency.Coin, coins);
        return (coins, GrantXp(player, xp));
    }

    // The position itself moves on only when the map asks for it.
    protected override EndMessage Finish(Player player, EndMessage end)
    {
        if (!end.IsVictory)
            return end;

        // The enum needs its namespace here, because the Progress property hides its name.
        var save = player.Save<ProgressionSave>();
        (save.Dungeon.State, save.AreRoomsCompleted) = (Adventure.Progress.Completed, true);
        // A leader's dungeon completes its chapter, and in the theme's last chapter the theme as
        // well.
        if (save.Dungeon.IsLeader)
            save.Chapter.State = Adventure.Progress.Completed;
        if (save.Dungeon.IsLeader && Theme.Chapters[^1] == Chapter.Id)
            save.Theme.State = Adventure.Progress.Completed;

        var (level, boss) = (
            player.ChapterNumber(),
            player.Content.Find<BossKind>(player.Content.Get<Encounter>(_room.Encounter).Boss)
        );
        end = end with
        {
            Pack = Prize.Pack is { Length: > 0 } pack ? player.GivePack(pack, level, boss: boss?.Id) : null,
            Chest = Prize.Chest is { Length: > 0 } chest ? player.GiveOpenChest(chest, level) : null,
        };
        player.Raise(new DungeonWon(this, Dungeon));
        return end;
    }

    /// <summary>The rooms on the longest way from one room to the end, without turning into a secret one.</summary>
    private int RoomsFrom(Chamber room) =>
        1
        + new[] { _layout[room].Left, _layout[room].Right }
            .OfType<Chamber>()
            .Where(next => !next.IsSecret)
            .Select(RoomsFrom)
            .DefaultIfEmpty()
            .Max();

    private List<StoryRoom> LayOut(Player player)
    {
        // False sorts before true, so the entry comes first, where the constructor looks for the
        // starting room. The sort is stable and keeps the other nodes in order.
        var nodes = Dungeon.Nodes.OrderBy(node => node.Id != Dungeon.Entry).ToList();
        var rooms = nodes.ToDictionary(
            node => node.Id,
            node =>
                player
                    .Save<SystemSave>()
                    .Identify(
                        new StoryRoom
                        {
                            Encounter = node switch
                            {
                                { Encounter.Length: > 0 } => node.Encounter,
                                { IsLeader: true } => Chapter.LeaderEncounter,
                                _ => Chapter.Encounters[player.Random.Next(Chapter.Encounters.Count)],
                            },
                            Rating = node.Rating,
                            IsLeader = node.IsLeader,
                            IsSecret = node.IsSecret,
                            DiscoveryChance = node.DiscoveryChance,
                            IsDiscovered = node.IsSecret && player.Random.NextDouble() < node.DiscoveryChance,
                        }
                    )
        );
        // Doors are set in a second pass, because they hold the ids of rooms that must all have
        // been made first. A door to no known node becomes null.
        foreach (var node in nodes)
            (rooms[node.Id].Left, rooms[node.Id].Right) = (
                rooms.GetValueOrDefault(node.Left ?? "")?.Id,
                rooms.GetValueOrDefault(node.Right ?? "")?.Id
            );
        return nodes.ConvertAll(node => rooms[node.Id]);
    }
}

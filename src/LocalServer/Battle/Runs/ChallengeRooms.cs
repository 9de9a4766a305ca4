using LocalServer.Adventure;
using LocalServer.Battle.Records;
using LocalServer.Challenges;
using LocalServer.Heroes;

namespace LocalServer.Battle.Runs;

/// <summary>Takes the chance out of a challenge's right door: it is secret or locked wherever it may be, and a lock opens or not.</summary>
public readonly record struct DoorBias(bool IsSecret, bool IsLocked, bool? HasKey);

/// <summary>Draws the rooms of a theme's challenge one door ahead, and keeps the player's locked rooms.</summary>
internal sealed class ChallengeRooms(Player player, Theme theme)
{
    private readonly Challenge _challenge = player.Content.Get<Challenge>(theme.Challenge);

    private LockedRoomProgress Locks
    {
        get
        {
            var all = player.Save<ChallengeSave>().LockedRooms;
            if (all.Find(each => each.Theme == theme.Id) is not { } locks)
                all.Add(locks = new() { Theme = theme.Id });
            return locks;
        }
    }

    /// <summary>The ordinary room that follows some cleared ones; a boss closes each step.</summary>
    public ChallengeRoom After(int cleared)
    {
        var depth = _challenge.Depths[cleared];
        var room = Draw(depth.Rating);
        room.Encounter = IsBossNext(cleared)
            ? _challenge.BossEncounter
            : player.Content.Find<Encounter>(depth.Encounter)?.Id ?? room.Encounter;
        return room;
    }

    /// <summary>The left door always leads on. The right one, but for before a boss, is locked, secret or another way.</summary>
    public Exits AddDoors(ChallengeRun run, DoorBias bias)
    {
        var current = run.Rooms.First(room => room.Id == run.CurrentRoom);
        var left = After(run.RoomsCompleted);
        (run.Rooms, current.Left) = ([current, left], left.Id);
        if (IsBossNext(run.RoomsCompleted))
            return new(Chamber.Of(left, isOpen: true));

        var depth = _challenge.Depths[run.RoomsCompleted];
        var key = LockAt(run.RoomsCompleted + 1, bias.IsLocked ? 1 : depth.LockedRoomOdds);
        var right = Draw(key is null ? depth.Rating : depth.LockedRating, unlike: left.Encounter);
        (right.IsLocked, right.IsSecret) = (
            key is not null,
            key is null && player.Random.NextDouble() < (bias.IsSecret ? 1 : _challenge.HiddenDoorChance)
        );
        current.Right = right.Id;
        run.Rooms.Add(right);

        var isOpen =
            key is null
            || (
                bias.HasKey
                ?? player.PartyHeroes().Exists(hero => hero.DataId == key.Hero && hero.Level >= depth.DoorLevel)
            );
        return new(Chamber.Of(left, isOpen: true), Chamber.Of(right, isOpen));
    }

    public void CompleteLock(int depth)
    {
        Locks.Completed.AddRange(Locks.Active.FindAll(room => room.Depth == depth));
        Locks.Active.RemoveAll(room => room.Depth == depth);
    }

    private bool IsBossNext(int cleared) => (cleared + 1) % _challenge.RoomsPerStep == 0;

    // A locked room stays where it was found, run after run, until its hero has opened it; then it is gone for good.
    private LockedRoom? LockAt(int number, double odds)
    {
        var mayAppear =
            Locks.Active.Count < _challenge.MaxLockedRooms
            && !Locks.Active.Concat(Locks.Completed).Any(room => room.Depth == number);
        if (mayAppear && player.Random.NextDouble() < odds)
        {
            var heroes = player.Save<HeroesSave>().Heroes;
            Locks.Active.Add(new(heroes[player.Random.Next(heroes.Count)].DataId, number));
        }
        return Locks.Active.Find(room => room.Depth == number);
    }

    private ChallengeRoom Draw(int rating, string? unlike = null)
    {
        var pool = theme
            .Chapters.SelectMany(id => player.Content.Get<Chapter>(id).Encounters)
            .Distinct()
            .Where(id => id != unlike)
            .ToList();
        return player
            .Save<SystemSave>()
            .Identify(new ChallengeRoom { Encounter = pool[player.Random.Next(pool.Count)], Rating = rating });
    }
}

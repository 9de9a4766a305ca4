using LocalServer.Players;

namespace LocalServer.Heroes;

/// <summary>The player levels from which the arena bench has more seats.</summary>
[ContentTable("PVP_SETTINGS")]
public sealed class BenchSettings : ContentRecord
{
    [Wire("t")]
    public List<BenchUnlock> Unlocks { get; init; } = [];

    public int SeatsAt(int level) =>
        Unlocks.Where(unlock => unlock.Level <= level).Select(unlock => unlock.Seats).DefaultIfEmpty().Max();
}

public sealed record BenchUnlock([Wire("a")] int Level, [Wire("b")] int Seats);

/// <summary>Who stands in the party and who sits on the arena bench.</summary>
internal static class PartyRules
{
    /// <summary>A hero who stood in another slot changes places with the one in this slot.</summary>
    [Transaction("d.pa")]
    public static Placement Place(
        PartySave save,
        HeroesSave heroes,
        [Wire("pi")] string partyId,
        [Wire("ci")] string heroId,
        [Wire("pix")] int index
    )
    {
        var party = save.Parties.Find(each => each.Id == partyId) ?? throw new Refusal(Result.UnknownEntity);
        return new(Seat(party.Seats, heroes.Get(heroId), index));
    }

    [Transaction("d.ba")]
    public static void Bench(PartySave save, HeroesSave heroes, [Wire("ci")] string heroId, [Wire("i")] int index) =>
        Seat(save.Bench, heroes.Get(heroId), index);

    /// <summary>Fills each seat as it opens, for the client shows an empty one as locked.</summary>
    [On<Saving>]
    public static void OpenBenchSeats(Player player, PlayerSave standing, PartySave save, HeroesSave heroes)
    {
        var missing = player.Content.Single<BenchSettings>().SeatsAt(standing.Level) - save.Bench.Count;
        save.Bench.AddRange([
            .. heroes
                .Heroes.Select(hero => hero.Id)
                .Except(save.Bench.Select(seat => seat.Hero))
                .OrderBy(id => save.Party.Seats.Exists(seat => seat.Hero == id))
                .Take(missing)
                .Select(id => new Seat { Hero = id }),
        ]);
    }

    /// <returns>The other seat that has changed, if one has.</returns>
    private static int? Seat(List<Seat> seats, Hero hero, int index)
    {
        var target = seats.ElementAtOrDefault(index) ?? throw new Refusal(Result.InvalidSlot);
        var from = seats.FindIndex(seat => seat.Hero == hero.Id);
        seats.ElementAtOrDefault(from)?.Hero = target.Hero;
        target.Hero = hero.Id;
        return from >= 0 && from != index ? from : null;
    }

    public sealed record Placement([Wire("dsi")] int? OtherSlot);
}

/*
 * Keeps a small copy of an account's balances, player level and hero levels, refreshed by a
 * handler of the Saving event.
 */
using LocalServer.Economy;
using LocalServer.Heroes;

namespace LocalServer.Players;

/// <summary>A summary of the account, by which a player can tell two accounts apart.</summary>
[SaveFile("snp")]
public sealed class SnapshotSave : SaveFile
{
    /// <summary>
    /// Moves only when a summarised value changes, so it can be older than the last save.
    /// </summary>
    [Wire("time")]
    public long TakenAt { get; set; }

    [Wire("coins")]
    public int Coins { get; set; }

    [Wire("gems")]
    public int Gems { get; set; }

    [Wire("plvl")]
    public int PlayerLevel { get; set; }

    [Wire("chrl")]
    public List<int> HeroLevels { get; set; } = [];

    [On<Saving>]
    public static void KeepCurrent(Player player, SnapshotSave snapshot, PlayerSave standing, HeroesSave heroes)
    {
        var summary = (player.Balance(Currency.Coin), player.Balance(Currency.Gem), standing.Level);
        // ConvertAll builds a new list, so later changes to a hero's level leave the stored one
        // alone and show up in the next comparison.
        var levels = heroes.Heroes.ConvertAll(hero => hero.Level);
        if (
            summary == (snapshot.Coins, snapshot.Gems, snapshot.PlayerLevel)
            && levels.SequenceEqual(snapshot.HeroLevels)
        )
            return;

        (snapshot.Coins, snapshot.Gems, snapshot.PlayerLevel) = summary;
        snapshot.HeroLevels = levels;
        snapshot.TakenAt = player.Now;
    }
}

using System.Security.Cryptography;
using LocalServer.Sockets;

namespace LocalServer.Arena;

/// <summary>Pairs the players who are searching. One who finds nobody gives up and asks for a bot.</summary>
[Service]
public sealed class Matchmaker
{
    private readonly List<Search> _searches = [];
    private readonly Dictionary<long, Pairing> _pairings = [];

    [Command("c.km")]
    public static void StartSearch(
        Player player,
        Matchmaker matchmaker,
        [Wire("l")] long low,
        [Wire("u")] long high,
        [Wire("p")] long points
    )
    {
        Refusal.Unless(low <= points && points <= high, Result.InvalidArgument);
        matchmaker.Enter(player, new(player.Id, low, high, points));
    }

    [Command("c.kq")]
    public static void CancelSearch(Player player, Matchmaker matchmaker) => matchmaker.Withdraw(player);

    [On<Disconnected>]
    public static void ForgetSearch(Player player, Matchmaker matchmaker, Connections connections)
    {
        if (connections.Of(player.Id, Channel.Game) is null)
            matchmaker.Withdraw(player);
    }

    /// <summary>
    /// The match of a pairing, made when either of the two first asks for it, and hosted by the one who had waited for
    /// the other, so that who sides and rolls as the host does not depend on which game is quicker to ask. A token
    /// works once for each.
    /// </summary>
    public Match Redeem(Player player, long opponent, string token)
    {
        if (
            _pairings.GetValueOrDefault(player.Id) is not { } pairing
            || pairing.Token != token
            || opponent == player.Id
            || !pairing.Accounts.Contains(opponent)
            || pairing.Match is { HasBegun: true }
        )
            throw new Refusal(Result.PvPBattleCreationFailed);
        _pairings.Remove(player.Id);
        return pairing.Match ??= new(
            player.Scope.Player(pairing.Host),
            player.Scope.Player(pairing.Host == player.Id ? opponent : player.Id),
            isTutorial: false
        );
    }

    private void Withdraw(Player player) => _searches.RemoveAll(search => search.Account == player.Id);

    private void Enter(Player player, Search search)
    {
        Withdraw(player);
        if (_searches.Find(other => other.Accepts(search) && search.Accepts(other)) is not { } found)
        {
            _searches.Add(search);
            return;
        }
        _searches.Remove(found);
        var pairing = new Pairing(
            RandomNumberGenerator.GetHexString(32),
            [search.Account, found.Account],
            found.Account
        );
        foreach (var (own, other) in new[] { (search, found), (found, search) })
        {
            _pairings[own.Account] = pairing;
            player
                .Scope.Player(own.Account)
                .Push(
                    "c.ky",
                    new
                    {
                        p = own.Points,
                        oa = other.Account,
                        op = other.Points,
                        pn = "",
                        lk = pairing.Token,
                    }
                );
        }
    }

    private sealed record Search(long Account, long Low, long High, long Points)
    {
        public bool Accepts(Search other) => other.Points >= Low && other.Points <= High;
    }

    /// <param name="Host">The one of the two who was searching first.</param>
    private sealed record Pairing(string Token, long[] Accounts, long Host)
    {
        public Match? Match { get; set; }
    }
}

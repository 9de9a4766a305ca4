using System.Globalization;
using LocalServer.Accounts;
using LocalServer.Content;

namespace LocalServer.Social;

[SaveFile("gamerId", Keeping.Private)]
public sealed class GamerIdSave : SaveFile
{
    /// <summary>"alias#tag"; empty until the player has chosen.</summary>
    public string GamerId { get; set; } = "";
    public int Icon { get; set; }
    public int ChangesLeft { get; set; } = 4;

    /// <summary>The accounts that this player has reported.</summary>
    public List<long> Reported { get; set; } = [];
}

/// <summary>A made-up player who keeps the leaderboard company. Its id is far above those of real accounts.</summary>
public sealed record Rival([Wire("id")] long Id, [Wire("gamerId")] string GamerId, [Wire("trophies")] int Trophies);

/// <summary>Finds the public name of an account or of a rival.</summary>
[Service]
public sealed class GamerIds(ServerFiles files, AccountStore accounts)
{
    public IReadOnlyList<Rival> Rivals { get; } = files.ReadLists<Rival>("rivals");

    /// <summary>The tag comes from the account, which keeps equal aliases apart.</summary>
    public static string Compose(string alias, long accountId) => $"{alias}#{1000 + accountId % 9000}";

    /// <summary>The account that goes by a gamer id, whose tag narrows the search to one account in 9000.</summary>
    public long? OwnerOf(CommandScope scope, string gamerId)
    {
        if (!int.TryParse(gamerId.Split('#')[^1], CultureInfo.InvariantCulture, out var tag) || tag < 1000)
            return null;

        for (long id = tag == 1000 ? 9000 : tag - 1000; accounts.Exists(id); id += 9000)
        {
            if (gamerId.Equals(Find(scope, id)?.GamerId, StringComparison.OrdinalIgnoreCase))
                return id;
        }
        return null;
    }

    /// <summary>Null for an id that is nobody's.</summary>
    public GamerIdSave? Find(CommandScope scope, long id)
    {
        if (Rivals.FirstOrDefault(rival => rival.Id == id) is { } rival)
            return new() { GamerId = rival.GamerId };
        return accounts.Exists(id) ? scope.Player(id).Save<GamerIdSave>() : null;
    }
}

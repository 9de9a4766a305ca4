/*
 * Lets a logged-in player list, add and remove the credentials of the account, and update its age
 * status and level. It also looks up game-services ids for a given set of accounts. Everything is
 * read from and written to AccountStore, and Add reports its outcome as a letter in r.
 */
using LocalServer.Storage;

namespace LocalServer.Accounts;

/// <summary>The commands that list and change the ways into the logged-in account, and its age status.</summary>
internal static class CredentialCommands
{
    private const int AgeOfConsent = 16;

    /// <summary>
    /// A "gi" credential with id "x" is listed as cg: { gi: "x" }. A kind missing from
    /// Identity.Kinds would make Single throw.
    /// </summary>
    [Command("c.ea")]
    public static object List(Player player, AccountStore accounts) =>
        accounts
            .CredentialsOf(player.Id)
            .ToDictionary(
                credential => Identity.Kinds.Single(each => each.Kind == credential.Kind).ListKey,
                credential => new WireMap { [credential.Kind] = credential.Id }
            );

    /// <summary>
    /// The kind comes from the request's fields, not from the command key. Identity.In takes the
    /// first complete pair, visitor first, so a request that also carries visitor fields gets "T".
    /// </summary>
    [Command("c.ef")]
    [Command("c.eg")]
    [Command("c.ec")]
    public static object Add(Player player, AccountStore accounts, Secrets secrets, WireMap request)
    {
        // A visitor's name comes with the account: only outside credentials are added.
        if (Identity.In(request) is not { IsVisitor: false } identity || !identity.IsProven(null, null, secrets))
            return new { r = "T" };
        if (accounts.CredentialsOf(player.Id).Any(credential => credential.Kind == identity.Kind))
            return new { r = "C" };
        // The check above has ruled out this account, so the holder found here is another one, and
        // its id is returned.
        if (accounts.FindCredential(identity.Kind, identity.Id) is { } taken)
            return new { r = "U", oa = taken.AccountId };

        accounts.Add(identity.For(player.Id, derived: null));
        return new { r = "S" };
    }

    /// <summary>Tells which of some accounts hold a game-services credential. Visitor names are never given away.</summary>
    [Command("c.ei")]
    public static object Describe(AccountStore accounts, [Wire("a")] long[] accountIds, [Wire("k")] string[] kinds) =>
        new
        {
            c = from account in accountIds
            let held = accounts
                .CredentialsOf(account)
                .Where(each => each.Kind is "gi" or "cp" && kinds.Contains(each.Kind))
            where held.Any()
            select new { a = account, i = held.ToDictionary(each => each.Kind, each => each.Id) },
        };

    /// <summary>
    /// The visitor credential goes too, so a later login with that name creates a new account.
    /// </summary>
    [Command("c.ez")]
    public static void RemoveAll(Player player, AccountStore accounts) => accounts.RemoveCredentials(player.Id);

    [Command("c.gi")]
    public static void UpdateUserInfo(
        Player player,
        AccountStore accounts,
        [Wire("b")] long? birthDate,
        [Wire("pl")] long? level
    )
    {
        var account = accounts.Get(player.Id);
        // Calendar years are subtracted: a birth exactly 16 years before Now gives Overage, one
        // millisecond later Underage.
        var latestAdultBirth = DateTimeOffset
            .FromUnixTimeMilliseconds(player.Now)
            .AddYears(-AgeOfConsent)
            .ToUnixTimeMilliseconds();
        var age =
            birthDate is null ? account.Age
            : birthDate <= latestAdultBirth ? AgeStatus.Overage
            : AgeStatus.Underage;
        // A field left out of the request keeps its stored value.
        accounts.Save(account with { Age = age, ProgressionLevel = level ?? account.ProgressionLevel });
    }
}

/*
 * Answers the web commands about a player's public name and icon, and takes reports on other
 * players. The state lives in the player's GamerIdSave, which the rules change in place, while
 * GamerIds composes names and finds those of other accounts and rivals. A new name uses up one of
 * ChangesLeft; a new icon alone costs nothing. Most outcomes are short result codes, but an icon
 * out of range or too long a look-up ends in a Refusal.
 */
namespace LocalServer.Social;

// There is no moderator here: an alias that is well formed is valid at once.
internal static class GamerIdRules
{
    private const int MostAccountsPerLookUp = 100;
    private const int HighestIcon = 63535;

    [WebCommand("accountGamerId", "GET")]
    public static object Describe(Player player, GamerIdSave save) =>
        new
        {
            collectionWebResourceId = player.Id,
            latestAliasChangeStatus = StateOf(save),
            nbUpdateRemaining = save.ChangesLeft,
            validatedGamerId = save.GamerId,
            accountGamerIdIconId = save.Icon,
        };

    [WebCommand("currentAccountGamerIdChangeState", "GET")]
    public static object DescribeChange(GamerIdSave save) => new { currentAccountGamerIdChangeState = StateOf(save) };

    [WebCommand("cachedAccountGamerIds", "GET")]
    public static object LookUp(CommandScope scope, GamerIds gamerIds, [Wire("webResourceIds")] List<long> ids)
    {
        Refusal.Unless(ids.Count <= MostAccountsPerLookUp, Result.InvalidArgument);
        // Ids that belong to nobody are left out, so the answer can be shorter than the request; a
        // rival is found too, with icon 0.
        var found =
            from id in ids
            let save = gamerIds.Find(scope, id)
            where save is not null
            select new
            {
                collectionWebResourceId = id,
                validatedGamerId = save.GamerId,
                accountGamerIdIconId = save.Icon,
            };
        return new { collectionData = found.ToList() };
    }

    [WebCommand("changeAccountGamerId", "POST")]
    public static object Change(
        Player player,
        GamerIdSave save,
        [Wire("alias")] string alias,
        [Wire("accountGamerIdIconId")] int? icon
    )
    {
        if (save.ChangesLeft < 1)
            return new { result = "t" };
        // Allowing only letters and digits also keeps '#' out of the alias, so that the tag can be
        // split off again: Rex for account 9005 becomes Rex#1005.
        if (alias.Length is < 3 or > 16 || !alias.All(char.IsAsciiLetterOrDigit))
            return new { result = "f" };

        // Must be read before GamerId is set below, or a first choice would look like an update.
        var result = save.GamerId is "" ? "c" : "u";
        save.GamerId = GamerIds.Compose(alias, player.Id);
        save.ChangesLeft--;
        // Without an icon in the request, the present one is set again and so stays.
        ChangeIcon(save, icon ?? save.Icon);
        return new { result, gamerId = save.GamerId };
    }

    [WebCommand("changeAccountGamerIdIconId", "POST")]
    public static object ChangeIcon(GamerIdSave save, [Wire("accountGamerIdIconId")] int icon)
    {
        Refusal.Unless(icon is >= 0 and <= HighestIcon, Result.InvalidArgument);
        save.Icon = icon;
        return new { result = "u" };
    }

    [WebCommand("reportGamerId", "POST")]
    public static object Report(
        CommandScope scope,
        GamerIdSave save,
        GamerIds gamerIds,
        [Wire("offenderAccountId")] long offender,
        [Wire("category")] string category
    )
    {
        if (category is "" || gamerIds.Find(scope, offender) is null)
            return new { result = "f" };

        // The union keeps an offender once, however often the same account is reported.
        save.Reported = [.. save.Reported.Union([offender])];
        return new { result = "s" };
    }

    [Seed("veteran")]
    public static void NameVeteran(Player player, GamerIdSave save)
    {
        save.GamerId = GamerIds.Compose("Veteran", player.Id);
        save.ChangesLeft--;
    }

    private static string StateOf(GamerIdSave save) => save.GamerId is "" ? "n" : "v";
}

/*
 * Lets a player found a guild and lets its master edit or disband it, while any player may report
 * it. Create and Edit share Name and Describe, which hold the rules for the texts, and Edit and
 * Delete go through Led, which admits only the master of that very guild. Guilds live in
 * GuildsSave, and members come and go through Join and Remove, so that MembershipChanged is
 * raised.
 */
using System.Text.RegularExpressions;

namespace LocalServer.Guilds;

/// <summary>Founding, editing, disbanding and reporting. Refusals are the one-letter codes of each command.</summary>
public static partial class GuildAdministration
{
    /// <summary>
    /// Five to 25 characters: letters and digits in words parted by single spaces. "Red Fox"
    /// passes; "Fox" is too short, and a double, leading or trailing space fails.
    /// </summary>
    [GeneratedRegex(@"\A(?=.{5,25}\z)[0-9A-Za-z]+( [0-9A-Za-z]+)*\z")]
    private static partial Regex WellFormedAlias { get; }

    /// <summary>
    /// May be empty and holds up to 140 of the listed characters; a line break is not among them.
    /// </summary>
    [GeneratedRegex("""\A[0-9A-Za-z !"#'()*+,\-./:;?@àèìòùÀÈÌÒÙáéíóúýÁÉÍÓÚÝâêîôûÂÊÎÔÛ]{0,140}\z""")]
    private static partial Regex WellFormedDescription { get; }

    [WebCommand("createGuild", "POST")]
    public static object Create(
        Player player,
        [Wire("guildAlias")] string alias,
        [Wire("guildDescription")] string? description = null,
        [Wire("guildIconId")] int icon = 0,
        [Wire("guildLocationCode")] string? location = null,
        [Wire("type")] int type = 0
    )
    {
        var save = player.Save<GuildsSave>();
        Refusal.Unless(save.Of(player.Id) is null, "g");

        var guild = new Guild
        {
            Id = ++save.LastId,
            IsClosed = type == 1,
            CreatedAt = player.Now,
            Master = player.Id,
        };
        // Name and Describe throw on bad input, so the guild joins the list only after both have
        // passed. Naming takes NamingsLeft from 4 to 3.
        Name(guild, alias, save);
        Describe(guild, description ?? "", icon, location);
        save.Guilds.Add(guild);
        // Create has set Master already, but the founder becomes a member only here.
        guild.Join(player);
        return new { guildId = guild.Id };
    }

    [WebCommand("editGuild", "POST")]
    public static object Edit(
        Player player,
        [Wire("guildId")] long id,
        [Wire("guildAlias")] string? alias,
        [Wire("guildDescription")] string description,
        [Wire("guildIconId")] int icon,
        [Wire("guildLocationCode")] string? location
    )
    {
        var guild = Led(player, id);
        // Sending the current alias back costs no naming. The comparison is exact, so a change of
        // case alone does cost one.
        if (alias is not null && alias != guild.Alias)
            Name(guild, alias, player.Save<GuildsSave>());
        Describe(guild, description, icon, location);
        return new { aliasInformation = GuildQueries.AliasInformationOf(guild) };
    }

    [WebCommand("deleteGuild", "POST")]
    public static void Delete(Player player, [Wire("guildId")] long id)
    {
        var guild = Led(player, id);
        // Must come before the loop, which empties Members and would leave nobody to tell. The
        // master gave the command and gets no push.
        player.Scope.Notify(guild.Members.Except([player.Id]), GuildPush.Deleted, new { guildId = id });
        // Runs over a copy, because Remove takes each member out of the list being walked. The
        // guild leaves the save last, after each member's MembershipChanged has been raised.
        foreach (var member in guild.Members.ToList())
            guild.Remove(player.Scope.Player(member), MembershipChange.Left);
        player.Save<GuildsSave>().Guilds.Remove(guild);
    }

    /// <summary>A report is out of date when the guild no longer says what it quotes.</summary>
    [WebCommand("reportGuild", "POST")]
    public static void Report(
        Player player,
        [Wire("offenderGuildId")] long id,
        [Wire("guildAlias")] string? alias,
        [Wire("guildDescription")] string? description
    )
    {
        var guild = player.Save<GuildsSave>().Find(id) ?? throw new Refusal("o");
        // A text that the report leaves out counts as matching.
        Refusal.Unless(
            (alias ?? guild.Alias) == guild.Alias && (description ?? guild.Description) == guild.Description,
            "o"
        );
        // Union keeps each account once, however often it reports.
        guild.ReportedBy = [.. guild.ReportedBy.Union([player.Id])];
    }

    private static Guild Led(Player player, long id) =>
        player.Save<GuildsSave>().LedBy(player.Id) is { } guild && guild.Id == id ? guild : throw new Refusal("m");

    private static void Name(Guild guild, string alias, GuildsSave save)
    {
        Refusal.Unless(guild.NamingsLeft > 0, "o");
        Refusal.Unless(WellFormedAlias.IsMatch(alias), "c");
        // Named ignores case and may find this guild itself, which is allowed: "red fox" can
        // become "Red Fox". Another guild with the name gives "a".
        Refusal.Unless((save.Named(alias) ?? guild) == guild, "a");
        guild.Alias = alias;
        guild.NamingsLeft--;
    }

    private static void Describe(Guild guild, string description, int icon, string? location)
    {
        // All three checks stand before the assignment, so a refusal here leaves description, icon
        // and location as they were. A location is absent or exactly three ASCII digits, and an
        // icon lies between 0 and 65535.
        Refusal.Unless(WellFormedDescription.IsMatch(description), "d");
        Refusal.Unless(location is null || (location.Length == 3 && location.All(char.IsAsciiDigit)), "l");
        Refusal.Unless(icon is >= 0 and <= ushort.MaxValue, Result.InvalidArgument);
        (guild.Description, guild.Icon, guild.Location) = (description, icon, location);
    }
}

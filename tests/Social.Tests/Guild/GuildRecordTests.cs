/*
 * Applies the server's verdict on a new guild's texts to a GuildInfo directly, without going
 * through the manager.
 */
using Social.Guild;
using Social.Guild.Command;
using Social.Tests.Fixtures;

namespace Social.Tests.Guild;

public sealed class GuildRecordTests : IDisposable
{
    private readonly GuildHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_validated_name_replaces_the_stored_one_and_takes_one_rename_once()
    {
        var guild = new GuildInfo(
            new CreateGuildBody { guildAlias = "Night Owls", guildDescription = "Hoot" },
            new CreateGuildResponse { guildId = 7 },
            guildMasterAccountId: 1
        );
        var validated = new GetGuildChangeStateResponse
        {
            currentGuildAliasChangeState = GuildTextState.Validated,
            currentGuildDescriptionChangeState = GuildTextState.Validated,
        };

        guild.SetInfo(validated);
        // The same verdict can arrive twice. With nothing pending any more, the second call must
        // leave the texts alone and take no further rename from the 3.
        guild.SetInfo(validated);
        Assert.Equal(
            ("Night Owls", "Hoot", 3),
            (guild.Alias, guild.Description, guild.GuildMasterInfo!.AliasRemainingAttempts)
        );
    }
}

/*
 * Checks that developer commands are answered with InvalidState when the server options do nothing
 * to allow them, even for a veteran account. Each row of Cheats pairs a command key with its
 * parameters; the test logs in, sends the command and compares the progression save from before
 * with the one from after.
 */
using LocalServer.Adventure;

namespace LocalServer.Tests.Cheats;

public sealed class CheatSwitchTests
{
    public static TheoryData<string, object> Cheats =>
        new()
        {
            { "d.cstp", new { tph = 5000 } },
            { "d.cudc", new { } },
            { "d.cnst", new { t = "gold" } },
            {
                "d.usp",
                new
                {
                    ti = 2,
                    ci = 1,
                    di = 0,
                    ial = true,
                }
            },
        };

    [Theory]
    [MemberData(nameof(Cheats))]
    public void ADeveloperCommandIsRefusedWithoutTheSwitch(string key, object parameters)
    {
        using var server = new TestServer(options => options with { StartAs = SeedAttribute.Veteran });
        var client = server.LogIn();
        // The save is kept as JSON text because a reference to the live object would change along
        // with the account and still equal itself.
        var story = server.Host.WithPlayer(
            client.AccountId,
            player => WireJson.Write(WireWriter.ToMap(player.Save<ProgressionSave>()))
        );

        Assert.Equal("InvalidState", client.Ask(key, parameters)["rslt"]);
        Assert.Equal(
            story,
            server.Host.WithPlayer(
                client.AccountId,
                player => WireJson.Write(WireWriter.ToMap(player.Save<ProgressionSave>()))
            )
        );
    }
}

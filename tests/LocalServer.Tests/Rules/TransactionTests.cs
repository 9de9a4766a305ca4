/*
 * Runs requests from a test client against a server that carries one extra rule class, Stall, and
 * checks what a transaction commits, pushes, answers and repeats. A new player's purse holds 10
 * pebbles from the New seed, and the expected numbers count down from there. Tests send t.*
 * requests and read the outcome from the answer or, through Pebbles, from the player's save on the
 * host. xUnit builds a new instance for each test case, so no case sees the purse of another.
 */
namespace LocalServer.Tests.Rules;

public sealed class TransactionTests : IDisposable
{
    private readonly TestServer _server = new(options => options with { ExtraRules = [typeof(Stall)] });

    private int Pebbles => _server.Host.WithPlayer(1, player => player.Save<Stall.Purse>().Pebbles);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void OnlyChangedFilesComeBackAndTheyOutliveARestart()
    {
        var client = Start();
        var answer = client.Ask("t.buy", new { price = 4 });

        Assert.Equal("Success", answer["rslt"]);
        // 10 - 4 leaves 6. Only the purse changed, so t.window is not listed.
        Assert.Equal("""{"t.purse":{"p":6,"v":1}}""", answer["sv"]!.ToString());
        Assert.Equal(4, client.Next("t.sold")["price"]);
        // A price of 0 runs the same rule but leaves the purse at 6, so the answer has no sv key.
        Assert.DoesNotContain("sv", client.Ask("t.buy", new { price = 0 }).Keys);

        _server.Restart();
        Assert.Equal(6, Pebbles);
    }

    /// <summary>
    /// With 10 pebbles a price of 11 is refused inside Buy, at -1. "many" and null cannot become an
    /// int, so they are refused before its body runs.
    /// </summary>
    [Theory]
    [InlineData(11, "NotEnoughCurrency")]
    [InlineData("many", "InvalidArgument")]
    [InlineData(null, "InvalidArgument")]
    public void ARefusalUndoesTheRuleButKeepsItsPiggyBacks(object? price, string reason)
    {
        var client = Start();
        var answer = client.Ask("t.buy", new { price, pb = new WireMap { ["t.look"] = new WireMap() } });

        // A refusal still answers ok, with its reason in rslt, and the fields of Sale are present
        // as 0 and an empty string.
        Assert.Equal([true, reason, 0, ""], [answer["ok"], answer["rslt"], answer["left"], answer["item"]]);
        // t.nothing changes no file itself, so the window it reports comes from the piggy-backed
        // t.look, kept although t.buy was refused.
        Assert.Equal("""{"t.window":{"Looks":1,"v":1}}""", client.Ask("t.nothing")["sv"]!.ToString());
        // At a price of 11 Buy has already pushed t.sold when it is refused, so an empty list
        // shows that the push was dropped too.
        Assert.Empty(client.Unread);
        Assert.Equal(10, Pebbles);
    }

    [Fact]
    public void ARepeatAfterALostAnswerPaysOnceAndAFreshRequestPaysAgain()
    {
        var request = new { price = 4, pb = new WireMap { ["t.look"] = new WireMap() } };
        var client = Start();
        for (var lost = 0; lost < 2; lost++)
        {
            _server.Host.Probe.LoseAnswer("t.buy");
            Assert.ThrowsAny<IOException>(() => client.Ask("t.buy", request));
            // Only a login, without the d.is of Start: a new game start would make the next t.buy
            // a fresh request that pays again.
            client = _server.LogIn();
        }

        var repeat = client.Ask("t.buy", request);
        Assert.Equal(6, repeat["left"]);
        // Both files are reported although they changed during an attempt whose answer was lost,
        // and Looks is 1 because the piggy-back is not run again either.
        Assert.Equal("""{"t.purse":{"p":6,"v":1},"t.window":{"Looks":1,"v":1}}""", repeat["sv"]!.ToString());
        // The answer to the repeat has arrived, so the same request now counts as a new purchase:
        // 6 - 4 = 2.
        Assert.Equal(2, client.Ask("t.buy", request)["left"]);
    }

    [Fact]
    public void AServerThatRemembersNoRequestsStillCarriesOutAPlannedMishap()
    {
        using var server = new TestServer(options =>
            options with
            {
                ExtraRules = [typeof(Stall)],
                RemembersRequests = false,
            }
        );
        var client = server.LogIn();
        server.Host.Probe.LoseAnswer("t.buy");

        Assert.ThrowsAny<IOException>(() => client.Ask("t.buy", new { price = 4 }));
        // The purchase itself went through before its answer was lost: 10 - 4 = 6.
        Assert.Equal(6, server.Host.WithPlayer(1, player => player.Save<Stall.Purse>().Pebbles));
        Assert.Empty(server.Host.Probe.Received);
    }

    [Fact]
    public void ANewGameStartIsNoRepeat()
    {
        Start().Ask("t.buy", new { price = 4 });
        // The requests are identical, but the second Start asks d.is again, so both are paid: 10 -
        // 4 - 4 = 2.
        Assert.Equal(2, Start().Ask("t.buy", new { price = 4 })["left"]);
    }

    [Fact]
    public void ACrashCommitsNothingAndTheConnectionLivesOn()
    {
        var client = Start();
        Assert.Equal(false, client.Ask("t.crash")["ok"]);
        Assert.Equal(false, client.Ask("t.unknown")["ok"]);

        // AnswerTheUnwritable has lowered the purse to 9 by the time it returns, so 10 shows that
        // the change was undone.
        Assert.Equal(10, Pebbles);
        Assert.Equal(2, _server.Errors.Count);
        _server.Errors.Clear();
    }

    [Fact]
    public void AHeldAnswerComesWhenReleased()
    {
        var client = Start();
        var held = _server.Host.Probe.HoldAnswer("t.buy");
        client.Send("t.buy", new { price = 1 });
        // An answer to a later request arrives while t.buy is held, so the hold does not block the
        // connection. The push t.sold is held back as well.
        client.Ask("c.gs");
        Assert.Empty(client.Unread);

        held.Release();
        client.Next("t.sold");
        Assert.Equal(["t.buy"], client.Unread);
    }

    [Fact]
    public void TimersRunOnTheServersClockUnlessCancelled()
    {
        var scheduler = _server.Host.Service<Scheduler>();
        Start();
        scheduler.After(TimeSpan.FromSeconds(5), scope => scope.Player(1).Save<Stall.Purse>().Pebbles += 1);
        scheduler.After(TimeSpan.FromSeconds(5), scope => scope.Player(1).Save<Stall.Purse>().Pebbles += 100).Dispose();

        _server.Clock.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(10, Pebbles);
        _server.Clock.Advance(TimeSpan.FromSeconds(1));
        // Only the first timer ran, at exactly 5 seconds. Had the disposed one run too, the purse
        // would hold 111.
        Assert.Equal(11, Pebbles);
    }

    [Fact]
    public void ANamedSeedBuildsOnTheNewOne()
    {
        using var server = new TestServer(options => options with { ExtraRules = [typeof(Stall)], StartAs = "rich" });
        // Fill sets 10 and Multiply then makes it 1000. In the other order the purse would end at
        // 10, so the New seed must run first, although it is declared second.
        Assert.Equal(1000, server.LogIn().Ask("d.is").Get<WireMap>("sc").Get<WireMap>("t.purse")["p"]);
    }

    private TestClient Start()
    {
        var client = _server.LogIn();
        client.Ask("d.is");
        return client;
    }

    public static class Stall
    {
        [Seed("rich")]
        public static void Multiply(Purse purse) => purse.Pebbles *= 100;

        [Seed(SeedAttribute.New)]
        public static void Fill(Purse purse) => purse.Pebbles = 10;

        [Transaction("t.buy", Retried = true)]
        public static Sale Buy(Player player, Purse purse, [Wire("price")] int price)
        {
            // The purse is lowered and the push queued before the check, so a refusal has both to
            // undo.
            purse.Pebbles -= price;
            player.Push("t.sold", new { price });
            Refusal.Unless(purse.Pebbles >= 0, Result.NotEnoughCurrency);
            return new Sale(purse.Pebbles, "turnip");
        }

        [Transaction("t.look")]
        public static void Look(Window window) => window.Looks++;

        [Transaction("t.nothing")]
        public static void DoNothing() { }

        [Transaction("t.crash")]
        public static uint AnswerTheUnwritable(Purse purse) => (uint)purse.Pebbles--;

        public sealed record Sale([Wire("left")] int Left, [Wire("item")] string Item);

        [SaveFile("t.purse")]
        public sealed class Purse : SaveFile
        {
            [Wire("p")]
            public int Pebbles { get; set; }
        }

        [SaveFile("t.window")]
        public sealed class Window : SaveFile
        {
            /// <summary>
            /// Without a Wire name the property is written as Looks, where Pebbles is written as p.
            /// </summary>
            public int Looks { get; set; }
        }
    }
}

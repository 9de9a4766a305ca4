/*
 * Checks how the server treats logins, tokens, bans and broken input by talking to a running
 * TestServer over its sockets. The test framework builds the class anew for each test, so each has
 * a server and accounts of its own. A client from Connect sends commands with LogIn or Ask and
 * reads the reply's fields, where r holds the result letter, while Next waits for a message by its
 * name. Lockouts, tokens and bans are outlasted by advancing the server's Clock, but the flood of
 * logins is waited out in real time.
 */
using LocalServer.Sockets;

namespace LocalServer.Tests.Accounts;

public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// The same credential as the test server's LogIn uses without an argument, so both ways lead
    /// to one account.
    /// </summary>
    private static readonly object Ada = new { vn = "ada", vs = "key of ada" };

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AVisitorFindsTheAccountAndItsAgeAgainAfterARestart()
    {
        var client = _server.Connect();
        var first = client.LogIn("c.lv", Ada);
        Assert.Equal([true, 0L, "N", "device"], [first["na"], first["ns"], first["as"], first["ld"]]);
        // The value is reckoned from the time in the login's reply, not from the clock of the
        // test.
        client.Ask("c.gi", new { b = first.Get<long>("t") - 632_448_000_000 });

        _server.Restart();
        var second = _server.Connect().LogIn("c.lv", Ada);
        // The account id is the same, the account is no longer new, and the change from N to O has
        // outlived the restart.
        Assert.Equal([first["a"], false, 1L, "O"], [second["a"], second["na"], second["ns"], second["as"]]);
    }

    [Fact]
    public void AStartClosedBeforeItListensLeavesTheAccountsToTheNext()
    {
        var first = _server.Connect().LogIn("c.lv", Ada);

        _server.RestartAfterAnAbandonedStart();

        Assert.Equal(first["a"], _server.Connect().LogIn("c.lv", Ada)["a"]);
    }

    [Theory]
    [InlineData("vs", "guess", "C")]
    [InlineData("gk", "other", "G")]
    [InlineData("v", "0.9.pal", "V")]
    [InlineData("pv", "0.1", "P")]
    public void AWrongLoginIsRefused(string key, string value, string result)
    {
        // The account has to exist first: an unknown credential opens a new account, so a wrong
        // secret would have nothing to be checked against.
        _server.LogIn();
        var request = WireWriter.ToMap(Ada);
        // Overwrites the secret or adds one field to an otherwise good login, so each row has a
        // single thing wrong.
        request[key] = value;
        Assert.Equal(result, _server.Connect().LogIn("c.lv", request)["r"]);
    }

    [Fact]
    public void ASocketThatGuessesIsClosedAfterItsThirdWrongSecret()
    {
        _server.LogIn();
        var guesser = _server.Connect();
        for (var guess = 0; guess < 3; guess++)
            Assert.Equal("C", guesser.LogIn("c.lv", new { vn = "ada", vs = $"guess {guess}" })["r"]);

        // Even the right secret fails here, as the socket is closed. The fresh connection below
        // shows that three guesses do not yet hold back the credential itself.
        Assert.ThrowsAny<IOException>(() => guesser.LogIn("c.lv", Ada));
        Assert.Equal("S", _server.Connect().LogIn("c.lv", Ada)["r"]);
    }

    [Fact]
    public void ACredentialGuessedAtTooOftenIsRefusedForAWhileEvenWithItsSecret()
    {
        _server.LogIn();
        // A new socket for each guess keeps clear of the limit of three to a socket, so it is the
        // credential's own count that fills up.
        for (var guess = 0; guess < 10; guess++)
            Assert.Equal("C", _server.Connect().LogIn("c.lv", new { vn = "ada", vs = $"guess {guess}" })["r"]);

        Assert.Equal("C", _server.Connect().LogIn("c.lv", Ada)["r"]);
        // Other credentials are not held back.
        _server.LogIn("bo");
        _server.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal("S", _server.Connect().LogIn("c.lv", Ada)["r"]);
    }

    [Fact]
    public void AFloodOfFailedLoginsFromOneAddressIsDroppedUnansweredForASecond()
    {
        var player = _server.LogIn();
        var port = _server.Host.PortOf(Channel.Game);
        var configuration = _server.Configuration;
        var dropped = false;
        // From several sockets at once, so that even a slow machine fails more than the limit in a second.
        Parallel.For(
            0,
            8,
            worker =>
            {
                // Makes up to 8 * 100 = 800 failing logins, each under a name of its own such as
                // 3.17, so that no single credential collects the failures. The first dropped
                // connection sets the flag that stops the other workers.
                for (var attempt = 0; attempt < 100 && !Volatile.Read(ref dropped); attempt++)
                {
                    using var guesser = new TestClient(port, configuration);
                    try
                    {
                        Assert.Equal(
                            "C",
                            guesser.LogIn("c.lg", new { gi = $"{worker}.{attempt}", ga = "unmasked" })["r"]
                        );
                    }
                    catch (IOException)
                    {
                        Volatile.Write(ref dropped, true);
                    }
                }
            }
        );

        Assert.True(dropped);
        // The player who logged in before the flood is still answered, though from the same
        // address.
        Assert.Equal(true, player.Ask("c.gs")["ok"]);
        Thread.Sleep(TimeSpan.FromSeconds(1.1));
        Assert.Equal("S", _server.Connect().LogIn("c.lv", Ada)["r"]);
    }

    [Fact]
    public void CommandsNeedALoginAndItsSignature()
    {
        Assert.Equal(false, _server.Connect().Ask("c.ea")["ok"]);

        var client = _server.LogIn();
        // Changing the salt spoils the signature of the next command, although the client is
        // logged in.
        client.Salt = "";
        Assert.Equal(false, client.Ask("c.ea")["ok"]);
    }

    [Theory]
    [InlineData("88FFFFFFFF")]
    [InlineData("80000106")]
    [InlineData("800003120000")]
    public void AMalformedFrameClosesOnlyItsOwnConnection(string hex)
    {
        var (bystander, vandal) = (_server.LogIn(), _server.Connect());
        vandal.Write(Convert.FromHexString(hex));

        // Reading fails because the connection is gone, while the player on the other one is still
        // answered.
        Assert.ThrowsAny<IOException>(() => vandal.Next("c.gs"));
        Assert.Equal(true, bystander.Ask("c.gs")["ok"]);
    }

    [Fact]
    public void ADeviceTextThatIsNotUtf8IsRefusedAndNeverStored()
    {
        _server.LogIn();
        var vandal = _server.Connect();
        // U+FFFD is what a lenient decoder puts in place of a byte it cannot read. The signature
        // over this text would therefore fit the bytes sent below, and a refusal cannot be put
        // down to a wrong signature.
        var request = TestClient.LoginRequest(
            new
            {
                vn = "ada",
                vs = "key of ada",
                du = new string('\uFFFD', 30_000),
                re = "O",
                s = 1L,
            }
        );
        // Signed as the server would once have read it, and sent as bytes that are not UTF-8.
        request["h"] = Signatures.OfRequest("c.lv", request, "", _server.Configuration.Get<string>("SigningSecret"));
        // The letter takes one byte in UTF-8, so the frame is built with the right lengths for
        // 30,000 bytes. The run can then be found and overwritten in place with 0xFF, which UTF-8
        // never uses.
        request["du"] = new string('A', 30_000);
        var frame = Frames.Command("c.lv", request);
        var at = frame.AsSpan().IndexOf(Enumerable.Repeat((byte)'A', 30_000).ToArray());
        frame.AsSpan(at, 30_000).Fill(0xFF);
        vandal.Write(frame);

        Assert.ThrowsAny<IOException>(() => vandal.Next("c.lv"));
        Assert.Equal("device", _server.Connect().LogIn("c.lv", Ada)["ld"]);
    }

    [Fact]
    public void AnAccountHoldingADeviceTextTooLongForTheWireLogsInAgain()
    {
        var accounts = _server.Host.Service<LocalServer.Accounts.AccountStore>();
        var id = _server.LogIn().AccountId;
        // Puts the text straight into the store, past the checks of a login. U+FFFD takes three
        // bytes in UTF-8, so 30,000 of them make 90,000.
        _server
            .Host.Service<Scheduler>()
            .Run(_ => accounts.Save(accounts.Get(id) with { LastDevice = new string('\uFFFD', 30_000) }));

        var again = _server.Connect().LogIn("c.lv", Ada);
        Assert.Equal(["S", ""], [again["r"], again["ld"]]);
        // The login before this one stored its own device over the long text, so the field is
        // filled again.
        Assert.Equal("device", _server.Connect().LogIn("c.lv", Ada)["ld"]);
    }

    [Fact]
    public void ASecondLoginBumpsTheFirstButATokenLoginDoesNot()
    {
        var first = _server.LogIn();
        Assert.Equal("S", LogInWithToken(first.AccountId, first.Token));
        Assert.Equal(true, first.Ask("c.gs")["ok"]);

        _server.LogIn();
        // The notice arrives on the first connection and carries no fields.
        Assert.Empty(first.Next("c.ab"));
    }

    [Fact]
    public void TokensBelongToOneAccountExpireAndAreRenewed()
    {
        var (ada, bo) = (_server.LogIn(), _server.LogIn("bo"));
        Assert.Equal("I", LogInWithToken(bo.AccountId, ada.Token));

        _server.Clock.Advance(TimeSpan.FromMinutes(20));
        Assert.Equal("E", LogInWithToken(ada.AccountId, ada.Token));
        // The connection outlives its token and can still ask for a new one, which arrives as a
        // message of its own.
        ada.Ask("c.gt");
        Assert.Equal("S", LogInWithToken(ada.AccountId, ada.Next("c.gtk").Get<string>("tk")));
    }

    [Fact]
    public void ABanKicksAndHoldsUntilItsEnd()
    {
        var client = _server.LogIn();
        _server.Host.Ban(client.AccountId, "Rude", TimeSpan.FromDays(1));
        client.Next("c.ak");

        var refused = _server.Connect().LogIn("c.lv", Ada);
        Assert.Equal(["B", "Rude"], [refused["r"], refused["br"]]);
        // The clock has not moved since the token was issued, so it is the ban that voids it and
        // not its age.
        Assert.Equal("I", LogInWithToken(client.AccountId, client.Token));

        _server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(client.AccountId, _server.LogIn().AccountId);
    }

    [Fact]
    public void AnOutsideCredentialBindsToOneAccount()
    {
        var (ada, bo) = (_server.LogIn(), _server.LogIn("bo"));
        var outside = new { gi = "player-1", ga = Mask("a code longer than the key") };

        Assert.Equal("T", ada.Ask("c.eg", outside with { ga = "unmasked" })["r"]);
        Assert.Equal("S", ada.Ask("c.eg", outside)["r"]);
        // The order of these calls matters, as each answer depends on who holds the credential.
        // Binding it again is refused even to its holder, and another account is told the holder's
        // id.
        Assert.Equal("C", ada.Ask("c.eg", outside)["r"]);
        Assert.Equal(ada.AccountId, bo.Ask("c.eg", outside)["oa"]);
        Assert.Equal("player-1", ada.Ask("c.ea").Get<WireMap>("cg")["gi"]);
        // Asked about two accounts and two fields, the server lists only account 1, the first to
        // log in, and only its outside name. The other account has none and is left out.
        Assert.Equal(
            """[{"a":1,"i":{"gi":"player-1"}}]""",
            WireJson.Write(bo.Ask("c.ei", new { a = new[] { 1L, 2L }, k = new[] { "gi", "vn" } })["c"])
        );

        // Frees the credential, so the other account can bind it and a login with it leads there.
        ada.Ask("c.ez");
        Assert.Equal("S", bo.Ask("c.eg", outside)["r"]);
        Assert.Equal(bo.AccountId, _server.Connect().LogIn("c.lg", outside)["a"]);
    }

    /// <summary>
    /// Opens a new connection on the matchmaking channel for each try, apart from the session that
    /// was given the token.
    /// </summary>
    private object? LogInWithToken(long account, string token) =>
        _server.Connect(Channel.Matchmaking).Ask("c.lz", new { a = account, t = token })["r"];

    private string Mask(string token)
    {
        var configuration = _server.Configuration;
        // Each character goes through the first table, is combined by exclusive or with a key
        // byte, and goes through the second table to give two hex digits. The key starts over
        // after eight characters, so the 26 characters used above go round it three times and give
        // 52 digits.
        return string.Concat(
            token.Select((letter, at) => $"{Swap("Second", Swap("First", letter) ^ Table("Key")[at % 8]):x2}")
        );

        // Even values are looked up in the first 128 entries and odd ones in the rest: 4 is at 2,
        // and 5 at 128 + 2 = 130. Values from 0 to 255 stay within 256 entries, so the text should
        // keep to such characters.
        byte Swap(string round, int value) => Table(round)[value % 2 * 128 + value / 2];
        byte[] Table(string name) => Convert.FromHexString(configuration.Get<string>("TokenMask" + name));
    }
}

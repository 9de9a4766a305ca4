/*
 * Checks that changes to save files reach storage whenever in a command they are made. Ledger is
 * registered as an extra rule and provides a purse seeded with 10 coins and a book that a Saving
 * reaction derives from it. Run performs work as one scheduler command; Stored restarts the server
 * before reading, so a change left in memory alone would be lost and the test would fail.
 */
namespace LocalServer.Tests.Rules;

/// <summary>Commands of their own, which store their files once, as they end.</summary>
public sealed class SavingTests : IDisposable
{
    private readonly TestServer _server = new(options => options with { ExtraRules = [typeof(Ledger)] });

    public SavingTests() => _server.LogIn().Ask("d.is");

    public void Dispose() => _server.Dispose();

    [Fact]
    public void WhatASavingReactionChangesIsStoredThoughTheFileWasFoundUnchangedBefore()
    {
        Run(player =>
        {
            // Fetching the book first lets it be seen as unchanged. Only the Saving reaction
            // alters it, after the purse falls to 9.
            player.Save<Ledger.Book>();
            player.Save<Ledger.Purse>().Coins -= 1;
        });

        Assert.True(Stored(player => player.Save<Ledger.Book>().IsLow));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AChangeAfterTheChangesWereTakenIsStoredToo(int spentBefore)
    {
        Run(player =>
        {
            var purse = player.Save<Ledger.Purse>();
            purse.Coins -= spentBefore;
            // Taking the changes must not close the books: the coin spent afterwards counts too,
            // giving 9 or 8.
            player.TakeChanges();
            purse.Coins -= 1;
        });

        Assert.Equal(9 - spentBefore, Stored(player => player.Save<Ledger.Purse>().Coins));
    }

    [Fact]
    public void AFileChangedAfterAnEarlierPartOfTheCommandCommittedIsStored()
    {
        _server
            .Host.Service<Scheduler>()
            .Run(scope =>
            {
                var player = scope.Player(1);
                scope.Atomically(() => player.Save<Ledger.Purse>().Coins -= 1);
                scope.Atomically(() => player.Save<Ledger.Book>());
                // This change lies outside both atomic parts and comes after the purse was already
                // committed once, so 10 - 1 - 2 must give 7.
                player.Save<Ledger.Purse>().Coins -= 2;
            });

        Assert.Equal(7, Stored(player => player.Save<Ledger.Purse>().Coins));
    }

    private void Run(Action<Player> work) => _server.Host.Service<Scheduler>().Run(scope => work(scope.Player(1)));

    private T Stored<T>(Func<Player, T> read)
    {
        _server.Restart();
        return _server.Host.WithPlayer(1, read);
    }

    public static class Ledger
    {
        [Seed(SeedAttribute.New)]
        public static void Fill(Purse purse) => purse.Coins = 10;

        /// <summary>
        /// Runs while the command is being saved, so its own change to the book has to be picked up
        /// at that late point. Exactly 10 coins is not low.
        /// </summary>
        [On<Saving>]
        public static void NoteALowPurse(Book book, Purse purse) => book.IsLow = purse.Coins < 10;

        [SaveFile("l.purse")]
        public sealed class Purse : SaveFile
        {
            [Wire("c")]
            public int Coins { get; set; }
        }

        [SaveFile("l.book")]
        public sealed class Book : SaveFile
        {
            [Wire("l")]
            public bool IsLow { get; set; }
        }
    }
}

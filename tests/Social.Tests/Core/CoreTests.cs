/*
 * Checks the shared core on its own, without a server: the lifecycle of SocialManager, eviction in
 * SmartCache, the comparison syntax of SocialUtil and the sorting of PlayerInfo. The lifecycle
 * test uses two small modules, where Feature acts as module and connector and asks for Needed,
 * which supplies the model that the test looks up.
 */
using Social.Core;

namespace Social.Tests.Core;

public sealed class CoreTests
{
    [Fact]
    public void Connectors_start_after_the_modules_and_share_their_dependencies()
    {
        var social = new SocialManager();
        List<string> log = [];
        social.Create(null, null!, [new Feature(log)]);

        // Feature registers itself twice as a connector, hence two "connect" entries, and both
        // come after "create" although the registration happens before that entry is logged.
        Assert.Equal(["create", "connect", "connect"], log);
        Assert.NotNull(social.GetModel<MemoryStream>());
        // Models are found by the exact type they were registered under, so the base class Stream
        // finds nothing.
        Assert.Throws<KeyNotFoundException>(social.GetModel<Stream>);

        var (player, model) = (PlayerInfo.GetPlayer(5), social.GetModel<MemoryStream>());
        social.Clear();
        // A disposed MemoryStream can no longer be read, which shows that Clear disposes the
        // models and does not merely forget them. It also drops the known players, so id 5 gives a
        // new object below.
        Assert.False(model.CanRead);
        Assert.Throws<KeyNotFoundException>(social.GetModel<MemoryStream>);
        Assert.NotSame(player, PlayerInfo.GetPlayer(5));
    }

    /// <summary>
    /// The cache holds two entries, and adding C pushes one out. With "AAB", A has two reads and B
    /// one, so B goes although it was read last. With "AB" both have one read and A's is older, so
    /// A goes. Without reads, A goes as the one added first.
    /// </summary>
    [Theory]
    [InlineData("", "BC")]
    [InlineData("A", "AC")]
    [InlineData("BA", "AC")]
    [InlineData("AB", "BC")]
    [InlineData("AAB", "AC")]
    public void The_cache_evicts_what_was_read_least_and_longest_ago(string reads, string kept)
    {
        var cache = new SmartCache<char, char>(2);
        // The second entry for A must not replace the first: the reads below expect the value to
        // equal the key, not 'x'.
        cache.AddRange([new('A', 'A'), new('B', 'B'), new('A', 'x')]);
        foreach (var key in reads)
            Assert.Equal(key, cache.Find(entry => entry.Key == key));

        cache.Add('C', 'C');
        Assert.Equal(kept, string.Concat(cache.GetEntries().Order()));
    }

    /// <summary>
    /// The values tried are 4 to 7. A range includes both ends, so "5-6" keeps 5 and 6, while an
    /// empty text, "0-0" and a bare number without an operator let all four through.
    /// </summary>
    [Theory]
    [InlineData("", "4567")]
    [InlineData("0-0", "4567")]
    [InlineData("5", "4567")]
    [InlineData("5-6", "56")]
    [InlineData(">=5", "567")]
    [InlineData(">5", "67")]
    [InlineData("<=5", "45")]
    [InlineData("<5", "4")]
    [InlineData("=5", "5")]
    public void A_condition_holds_for(string condition, string values) =>
        Assert.Equal(
            values,
            string.Concat(
                Enumerable.Range(4, 4).Where(value => SocialUtil.ValidateOnlineOptionCompare(value, condition))
            )
        );

    [Fact]
    public void Players_sort_by_score_and_then_by_account()
    {
        var players = PlayerInfo.GetPlayers([5, 9, 2]);
        // Accounts 9 and 2 get 30 and account 5 gets 10. The higher score comes first and the
        // lower id breaks the tie, which gives 2, 9, 5.
        players.ForEach(player => player.SetPlayerScore(player.AccountId == 5 ? 10 : 30));
        Assert.Equal([2, 9, 5], players.Order(PlayerInfo.PlayerInfoComparer).Select(player => player.AccountId));
    }

    private sealed class Feature(List<string> log) : IModule, IConnector
    {
        public void Create(SocialManager socialManager)
        {
            socialManager.RegisterConnectors([this, this]);
            log.Add("create");
        }

        public void Initialize(SocialManager socialManager)
        {
            // Runs once per registration, so Needed is asked for twice and the second request must
            // do no harm.
            socialManager.AddModuleDependency(typeof(Needed));
            log.Add("connect");
        }

        public void Dispose() { }
    }

    private sealed class Needed : IModule
    {
        public void Create(SocialManager socialManager) => socialManager.RegisterModel(new MemoryStream());
    }
}

/*
 * Tests how Facebook friends are read and imported, with a scripted Graph answer in place of the
 * real service. Answer sets what each following query returns and counts the queries, which is how
 * the tests tell a cached read from a real one. SignIn links a Facebook identity to the game's
 * account, and Import runs the import through the manager and gives its failure code.
 */
using LocalServer.Accounts;
using LocalServer.Friends;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.SignIn;
using Social.Friend;
using Social.Friend.Command;
using Social.Friend.Tasks;
using static Social.Friend.Command.ImportFriendsFromFacebookResponse;
using Entry = System.Collections.Generic.Dictionary<string, object?>;

namespace Social.Tests.Friend;

public sealed class FriendImportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the server, the sign-in and the
    /// query count start fresh.
    /// </summary>
    private readonly FriendHost _host = new();
    private int _queries;

    [Fact]
    public void An_import_needs_the_sign_in_and_then_lists_the_new_friends_at_once()
    {
        _host.AddPlayer(2, "Heron");
        // Ties account 2 to the id "heron". The answer below also lists "no account", which
        // belongs to nobody and must be passed over.
        _host.As(2, player => player.Scope.Service<AccountStore>().Add(new("fi", "heron", 2)));
        Answer(Data(new Entry { ["id"] = "heron" }, new Entry { ["id"] = "no account" }));
        // The tuple is evaluated from left to right, so the count is read after the import. Zero
        // shows that the missing sign-in stopped it before any query.
        Assert.Equal((FailureReasonCode.NotLoggedOnFacebook, 0), (Import(), _queries));

        SignIn();
        Assert.Equal(FailureReasonCode.None, Import());
        Assert.Equal("2 Confirmed", _host.Listed);
        Assert.Equal(FriendshipSource.Facebook, _host.Model.GetFriend(2)?.FriendshipInfo?.Source);

        _host.As(
            1,
            player =>
            {
                // Adds one friend fewer than the limit, because account 2 is already on the list.
                // With a limit of 5, the loop would run from 1 to 4 and bring the list to exactly
                // 5, leaving no room for the next import.
                for (var other = 1; other < FriendsSave.MostFriends; other++)
                    player
                        .Save<FriendsSave>()
                        .Friendships.Add(
                            new()
                            {
                                Sender = 1,
                                Receiver = 100 + other,
                                IsConfirmed = true,
                            }
                        );
            }
        );
        Assert.Equal(FailureReasonCode.CallerLimit, Import());
    }

    [Fact]
    public void Friends_are_read_every_two_minutes_and_an_error_keeps_the_last_list()
    {
        SignIn();
        Answer(Data(new Entry { ["id"] = "7", ["first_name"] = "Ada" }, "not an entry"));
        // A missing last name becomes an empty text, and the entry that is not a dictionary is
        // skipped.
        FacebookFriendInfo[] expected = [new("7", "Ada", "")];
        Assert.Equal(expected, Read());
        // Served from the cache, so the count stays at one.
        Assert.Equal(expected, Read());
        Assert.Equal(1, _queries);

        // The cache has to expire, or the error would never be asked for. That query is the
        // second, and it leaves the old list in place.
        _host.OutlastTheCache();
        Answer(new GraphResult(Error: "Out of order."));
        Assert.Equal(expected, Read());
        // No time passes here, yet the third query is made: an error does not start a new
        // two-minute period. An answer without "data" counts as a valid empty list and replaces
        // the old one.
        Answer(new GraphResult(new Entry()));
        Assert.Empty(Read());
        Assert.Equal(3, _queries);

        List<FacebookFriendInfo> Read() =>
            _host.Network.Await<FacebookFriendsResponse>(_host.Manager.GetFacebookFriendIds).friends!;
    }

    /// <summary>
    /// The status is compared without regard to case. An error outweighs a granted status in the
    /// same answer, and an empty list grants nothing.
    /// </summary>
    [Fact]
    public void The_permission_counts_only_when_the_first_entry_grants_it()
    {
        (GraphResult Answer, bool IsGranted)[] cases =
        [
            (Data(new Entry { ["status"] = "GRANTED" }), true),
            (Data(new Entry { ["status"] = "declined" }), false),
            (Data(new Entry { ["status"] = "granted" }) with { Error = "Expired." }, false),
            (Data(), false),
        ];
        foreach (var (answer, isGranted) in cases)
        {
            Answer(answer);
            Assert.Equal(isGranted, _host.Network.Await<bool>(_host.Manager.GetFacebookPermissionStatus));
        }
    }

    /// <summary>
    /// One entry carries both an id and a status, so the same answer serves the permission and the
    /// friends. The three runs make two queries: one for the permission and one for the first sync,
    /// while the second sync uses the list already read.
    /// </summary>
    [Fact]
    public void The_reader_without_a_module_keeps_its_own_list()
    {
        var reader = new FacebookFriends();
        Answer(Data(new Entry { ["id"] = "7", ["status"] = "granted" }));
        _host.Network.Run(reader.RetrievePermissionStatus());
        _host.Network.Run(reader.RetrieveSync());
        _host.Network.Run(reader.RetrieveSync());

        Assert.Equal((true, "7", 2), (reader.IsPermissionGranted, Assert.Single(reader.GetIds()), _queries));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Wraps the entries in the "data" field under which the reader looks for them.
    /// </summary>
    private static GraphResult Data(params List<object> entries) => new(new Entry { ["data"] = entries });

    /// <summary>
    /// Replaces the answer for every later query, whatever it asks for. The count carries on, so a
    /// test compares totals and not queries per answer.
    /// </summary>
    private void Answer(GraphResult answer) =>
        _host.Network.Facebook.Graph = _ =>
        {
            _queries++;
            return answer;
        };

    private void SignIn()
    {
        // The identity must be set before the credential is added, since that step signs in with
        // it.
        _host.Network.Facebook.Identity = "otter";
        var task = _host.Network.Get<Facebook>().AddCredentialTask;
        _host.Network.Run(task.AddCredential(_host.Network.Listener));
        Assert.Null(task.Error);
    }

    /// <summary>
    /// Waits for the response and keeps only its code, where None means that the import went
    /// through.
    /// </summary>
    private FailureReasonCode Import() =>
        _host
            .Network.Await<ImportFriendsFromFacebookResponse>(_host.Manager.GetAndImportFriendsFromFacebook)
            .failureReasonCode;
}

/*
 * Operates the friends feature for tests and turns its state into short texts and flags that are
 * easy to compare. FriendModule gets this object as its navigation, so view requests arrive here,
 * while SocialHost supplies login, network and clock. Other accounts are prepared on the server
 * through AddPlayer and As. Commands go through Do, which waits for their error, and Refresh waits
 * on the model instead.
 */
using LocalServer.Accounts;
using LocalServer.Saves;
using LocalServer.Social;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Tests.Fixtures;
using Social.Core;
using Social.Friend;
using Social.Friend.Views;
using Social.Tests.Fixtures;

namespace Social.Tests.Friend;

/// <summary>Hosts the friends feature without panels. The form's last state can be read from it.</summary>
public sealed class FriendHost : IFriendNavigation, IDisposable
{
    public FriendHost(params Type[] serverRules) => Host = new(() => [new FriendModule(this)], serverRules);

    public SocialHost Host { get; }
    public NetworkFixture Network => Host.Network;
    /// <summary>
    /// Fetched at each use, as a relaunch builds a new manager, model and event bus.
    /// </summary>
    public FriendManager Manager => SocialManager.Instance.GetManager<FriendManager>();
    public FriendModel Model => SocialManager.Instance.GetModel<FriendModel>();
    public FriendViewEventBus Views => SocialManager.Instance.GetEventBus<FriendViewEventBus>();

    /// <summary>
    /// Null until the invite form has been shown.
    /// </summary>
    public InviteFriendParameters Form { get; private set; } = null!;
    /// <summary>
    /// The alias and the tag field both write here, so it holds the last text put back into either.
    /// </summary>
    public string? Repaired { get; private set; }
    public string? Warning { get; private set; }
    public bool CanConfirm { get; private set; }
    /// <summary>
    /// Keeps each change in order, so a test can check that the spinner went on and off again,
    /// which a single flag would miss.
    /// </summary>
    public List<bool> Spinner { get; } = [];

    /// <summary>The friends list, such as "2 Confirmed, 3 SentPending".</summary>
    public string Listed =>
        string.Join(", ", Model.AllFriends!.Select(each => $"{each.AccountId} {each.FriendshipInfo?.State}"));

    /// <summary>Fills the server with accounts up to the id, and names the last. Its tag is 1000 plus its id.</summary>
    public void AddPlayer(long id, string alias) =>
        As(
            Network.AccountId,
            own =>
            {
                // Accounts are created until the id exists. With only account 1 present, id 4
                // creates 2, 3 and 4 and names only 4. An id that exists already creates nothing
                // and just gets the new name.
                var accounts = own.Scope.Service<AccountStore>();
                while (!accounts.Exists(id))
                    accounts.Create();
                own.Scope.Player(id).Save<GamerIdSave>().GamerId = GamerIds.Compose(alias, id);
            }
        );

    public void As(long accountId, Action<Player> work) => Network.Server.WithPlayer(accountId, work);

    /// <summary>Runs a command and gives its error.</summary>
    public TaskException? Do<T>(Action<T, Action<TaskException?>> command, T argument) =>
        Network.Await<TaskException?>(done => command(argument, done));

    public void Refresh()
    {
        // Both lists are asked for, and there is no callback to wait for, so the states in the
        // model tell when it is over.
        Manager.Refresh(refreshFriends: true, refreshSuggestedFriends: true);
        // A list that failed has also left InProgress, so the end of this wait does not prove
        // success.
        Network.WaitUntil(() =>
            Model
                is {
                    FriendsListState: not FriendsListState.InProgress,
                    SuggestedFriendsListState: not FriendsListState.InProgress
                }
        );
    }

    /// <summary>
    /// One second more than the two minutes for which a list counts as fresh.
    /// </summary>
    public void OutlastTheCache() => Host.LetPass(seconds: 121);

    /// <summary>
    /// Notes what the view is told, such as "list" and "3 rows", and drops the returned parameters.
    /// </summary>
    public void ShowFriendListView(Func<FriendListBindings, FriendListParameters> initializationCallback) =>
        initializationCallback(
            new(
                Close: () => Host.Shown.Add("close"),
                ShowFriendList: visible => Host.Shown.Add(visible ? "list" : "no list"),
                SetFriendList: friends => Host.Shown.Add($"{friends.Count} rows")
            )
        );

    /// <summary>
    /// Chooses the way by gamer id at once and needs no step from the test.
    /// </summary>
    public void ShowAddFriendView(Func<AddFriendBindings, AddFriendParameters> initializationCallback) =>
        initializationCallback(new(() => { })).OnAddGamerId();

    /// <summary>
    /// Hiding the warning also clears Repaired, so a text found there was put back after the last
    /// time the warning was hidden.
    /// </summary>
    public void ShowInviteFriendView(Func<InviteFriendBindings, InviteFriendParameters> initializationCallback) =>
        Form = initializationCallback(
            new()
            {
                SetAlias = text => Repaired = text,
                SetTag = text => Repaired = text,
                EnableConfirm = enabled => CanConfirm = enabled,
                ShowWarning = key => Warning = key,
                HideWarning = () => Warning = Repaired = null,
                EnableSpinner = Spinner.Add,
                Close = () => Host.Shown.Add("close"),
            }
        );

    public void Dispose() => Host.Dispose();
}

/*
 * Tests the friend list and the add-friend form through their view events, with FriendHost
 * recording what the views would show. xUnit builds a new instance of the class for each test, so
 * each starts with its own host and empty records, and Dispose ends that host.
 */
using Social.Core;

namespace Social.Tests.Friend;

public sealed class FriendViewTests : IDisposable
{
    private const string Unsupported = "global_error_gamerid_unsupported_char";

    private readonly FriendHost _host = new();

    [Fact]
    public void The_list_follows_the_model_only_while_it_is_open_and_looks_up_unknown_friends()
    {
        _host.AddPlayer(2, "Second");
        _host.Views.ShowListView.Invoke();
        _host.Model.AddPendingInvite(2, timestamp: 0);
        _host.Network.WaitUntil(() => PlayerInfo.GetPlayer(2).GamerInfo?.Alias is "Second");
        // One "close" is recorded for the two hides, and the removal afterwards adds no entry
        // because the list has stopped listening.
        _host.Views.HideListView.Invoke();
        _host.Views.HideListView.Invoke();
        _host.Model.RemoveFriend(2);

        Assert.Equal(["no list", "list", "1 rows", "close"], _host.Host.Shown);
    }

    [Fact]
    public void The_form_repairs_what_is_typed()
    {
        _host.Views.ShowAddView.Invoke();
        // The steps build on each other, as the form keeps the other field: "abc" can be confirmed
        // because the tag is still "1234". Null means no repair or no warning. A 17-letter alias
        // is cut to 16 and stays confirmable, while a cut tag turns confirming off.
        var (alias, tag) = (_host.Form.OnAliasChanged, _host.Form.OnTagChanged);
        (Action<string> Field, string Text, string? Repaired, string? Warning, bool CanConfirm)[] steps =
        [
            (tag, "1234", null, null, false),
            (alias, "ab", null, null, false),
            (alias, "abc", null, null, true),
            (alias, "abc!", "abc", Unsupported, true),
            (alias, "abcdefghijklmnopq", "abcdefghijklmnop", "global_error_gamerid_too_long", true),
            (tag, "12345", "1234", "global_friend_error_tag_size", false),
            (tag, "12x", "12", Unsupported, false),
            (tag, "123", null, null, false),
        ];

        foreach (var step in steps)
        {
            step.Field(step.Text);
            Assert.Equal(
                (step.Repaired, step.Warning, step.CanConfirm),
                (_host.Repaired, _host.Warning, _host.CanConfirm)
            );
        }
    }

    [Fact]
    public void The_form_stays_after_a_failure_and_closes_after_a_success()
    {
        _host.AddPlayer(2, "Second");
        _host.Views.ShowInviteFriendView.Invoke();
        _host.Form.OnAliasChanged("Second");

        Send(tag: "1003");
        Assert.Equal("global_friend_error_generic", _host.Warning);
        Assert.Empty(_host.Host.Shown);

        Send(tag: "1002");
        Assert.Equal(["confirmation", "close"], _host.Host.Shown);
        Assert.Equal("2 SentPending", _host.Listed);

        void Send(string tag)
        {
            _host.Form.OnTagChanged(tag);
            _host.Form.OnConfirm();
            // The spinner goes on and off once per request. Clearing the record lets the next Send
            // wait for its own pair.
            _host.Network.WaitUntil(() => _host.Spinner is [true, false]);
            _host.Spinner.Clear();
        }
    }

    public void Dispose() => _host.Dispose();
}

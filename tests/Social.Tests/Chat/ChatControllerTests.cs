/*
 * Tests the chat as a player meets it: the controllers are called as the views would call them,
 * and the outcome is read from ChatHost, which records lists, warnings, busy signs and opened
 * screens. Room reaches the channel model and the event bus, and chat.As acts on the server in
 * another account's name. Answers arrive only while the network is being advanced, so a test waits
 * for a visible sign before it asserts. Several tests depend on what must not happen, and they
 * count the commands sent or the entries shown.
 */
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices;
using Social.Chat;
using Social.Chat.Views;
using Social.Core;
using static Social.Chat.ChatLocalizationKey;

namespace Social.Tests.Chat;

public sealed class ChatControllerTests
{
    [Theory]
    [InlineData(true, MessageState.Approved)]
    [InlineData(false, MessageState.Refused)]
    public void The_verdict_on_a_post_holds_whether_it_comes_before_or_after_the_answer(
        bool isApproved,
        MessageState expected
    )
    {
        using var chat = new ChatHost();
        // With isEarly true the verdict reaches the channel before it knows the post, so it has to
        // be remembered by identifier. The later Received must not replace it.
        foreach (var isEarly in (bool[])[true, false])
        {
            var post = new UserContent(chat.Network.AccountId, $"{isEarly}") { Identifier = Guid.NewGuid() };
            if (isEarly)
                Judge();
            Room.Channel.AddMessage(post, MessageState.Received);
            if (!isEarly)
            {
                // The message has to be listed as Received first, or the second round would test
                // the same order as the first.
                chat.WaitFor(post.Text, MessageState.Received);
                Judge();
            }
            Assert.Equal(expected, Room.Channel.Messages[(post.DatePosted, post.Identifier)].State);

            void Judge()
            {
                if (isApproved)
                    Room.Channel.AddMessage(post, MessageState.Approved);
                else
                    Room.Channel.RefuseMessage(post.Identifier);
            }
        }
    }

    [Fact]
    public void The_age_of_a_message_is_told_in_its_largest_unit()
    {
        using var chat = new ChatHost();
        var now = chat.Network.Get<INetworkTime>().CurrentTime;
        // The ages sit around the limits, and a part of a unit is dropped: 90 seconds is one
        // minute, 7300 is two hours and 49 hours is two days. An age below zero, from a clock that
        // runs ahead, counts as now.
        int[] seconds = [-5, 59, 90, 120, 3600, 7300, 25 * 3600, 49 * 3600];

        Assert.Equal(
            [Now, Now, MinuteAgo, MinutesAgo, HourAgo, HoursAgo, DayAgo, DaysAgo],
            seconds.Select(age => ChatUserMessagePanelBase.ToElapsedText(now.AddSeconds(-age)))
        );
    }

    [Fact]
    public void A_post_sent_while_another_is_under_way_is_warned_of()
    {
        using var chat = new ChatHost();
        chat.Open();

        chat.Chat.OnSendMessage("first");
        chat.Chat.OnSendMessage("second");
        chat.Network.WaitUntil(() => chat.Warning is not null);

        Assert.Equal(RateLimitWarning, chat.Warning);
        chat.WaitFor("first");
        // The second post never left the client, so the warning does not come from the server.
        Assert.Equal(1, chat.Host.Sent("c.fpm"));
    }

    [Fact]
    public void History_comes_in_pages_and_repeats_no_live_message()
    {
        using var chat = new ChatHost();
        chat.As(chat.Member, member => Room.Say(member, Enumerable.Range(1, 40).Select(number => $"{number}")));
        // All forty have arrived live before any history is asked for, so a page that repeats them
        // would show up as doubles.
        chat.WaitFor("40");
        chat.Open();

        chat.NextPage();
        // The forty messages are followed by one LoadMore entry, which is last because the list
        // runs newest first.
        Assert.Equal((41, MessageType.LoadMore), (chat.Listed.Count, chat.Listed[^1].Type));
        Assert.Equal("Wren", PlayerInfo.GetPlayer(chat.Member).GamerInfo?.Alias);

        chat.NextPage();
        Assert.Equal(
            Enumerable.Range(1, 40).Reverse().Select(number => $"{number}"),
            chat.Listed.Take(40).Select(message => message.Text)
        );
        // What remains are the join notices; the LoadMore entry has gone with the last page.
        Assert.All(chat.Listed.Skip(40), message => Assert.Equal(MessageType.SystemJoinGuild, message.Type));
        Assert.Null(chat.NextPage().Result);
        // The third call gives no result and sends nothing, because the client knows that the
        // history has ended.
        Assert.Equal(2, chat.Host.Sent("c.fmh"));
    }

    [Fact]
    public void Answers_that_come_after_closing_touch_no_view()
    {
        using var chat = new ChatHost();
        chat.Open();
        chat.Network.Server.Probe.Fail("c.fpm");

        chat.Chat.OnSendMessage("hello");
        chat.Chat.OnMoreLogs();
        // The view closes while the failing post and the page are both still under way.
        Room.Views.HideConnectedView.Invoke();
        // The retrieved page is kept in the model even with the view closed, which makes it the
        // sign that the answer has come.
        chat.Network.WaitUntil(() => Room.Channel.LastRetrievedPage is not null);
        chat.NextPage();

        // No warning appears for the failed post, and the busy sign stays on since nothing may
        // touch the view to clear it.
        Assert.Equal((null, true), (chat.Warning, chat.IsBusy));
    }

    [Fact]
    public void Muting_hides_a_member_and_survives_a_restart()
    {
        using var chat = new ChatHost();
        Room.Model.InitMutedPlayersCache();
        chat.Open();
        chat.Chat.OnMute(chat.Hear("boo").Sender!);
        Assert.Empty(chat.Listed);

        chat.Host.Relaunch();
        chat.Join();
        // The relaunch brings a new model, so the muted players have to be loaded into it again
        // before the page arrives.
        Room.Model.InitMutedPlayersCache();
        chat.Open();
        chat.NextPage();
        Assert.DoesNotContain(chat.Listed, message => message.Text == "boo");

        chat.Chat.OnUnmute(PlayerInfo.GetPlayer(chat.Member));
        // The message was only hidden and still sits in the channel, so unmuting shows it without
        // another fetch.
        Assert.Equal("boo", chat.Listed[0].Text);
    }

    [Fact]
    public void A_notice_of_a_new_member_names_them_once_their_gamer_id_arrives()
    {
        using var chat = new ChatHost();
        // The source of texts is static and shared with other tests, so it is put back in the
        // finally block even when an assertion fails.
        var texts = Localization.Source;
        Localization.Source = key =>
            key switch
            {
                SystemMessageUserJoinGuild => "{0} joined",
                SystemMessageDefaultPlayer => "Someone",
                _ => key,
            };
        try
        {
            List<string> shown = [];
            Room.Channel.OnMessageAdded += (_, message) =>
            {
                // The text is copied at the moment of the event, because the same message later
                // gives another one.
                shown.Add(message.Text);
                message.OnChanged += () => shown.Add(message.Text);
            };

            chat.As(chat.Network.AccountId, master => Room.Recruit(master, "Rook"));
            chat.Network.WaitUntil(() => shown.Contains("Rook joined"));

            Assert.Equal(["Someone joined", "Rook joined"], shown);
        }
        finally
        {
            Localization.Source = texts;
        }
    }

    [Fact]
    public void Only_a_report_that_arrived_is_confirmed_and_the_form_survives_the_others()
    {
        using var chat = new ChatHost();
        chat.Open();
        var message = chat.Hear("boo");
        chat.Network.Server.Probe.Fail("c.frm");

        // The first report meets the failure set above and the form can be confirmed again; the
        // next two get through. All three count as sent.
        bool[] confirmed = [Report(), Report(), Report()];
        Assert.Equal([false, true, true], confirmed);
        Assert.Equal(3, chat.Host.Sent("c.frm"));
        // Fill types 401 characters, and the text is cut to 400 before it is sent.
        Assert.Equal(new string('x', 400), chat.Network.Server.Probe.ReceivedOf("c.frm")[0].Parameters["d"]);

        // A fourth within the minute is dropped: no answer, and the form waits for a category to be chosen again.
        Fill();
        chat.Report.OnConfirm();
        // Ten steps of no length give an answer the chance to arrive without letting the minute
        // run out.
        for (var frame = 0; frame < 10; frame++)
            chat.Network.Advance(TimeSpan.Zero);
        Assert.Equal((3, false), (chat.Host.Sent("c.frm"), chat.CanConfirm));
        Assert.Empty(chat.Host.Shown);
        chat.Report.OnCategoryDropdownSelection("Spam");
        Assert.True(chat.CanConfirm);

        bool Report()
        {
            Fill();
            chat.Report.OnConfirm();
            // Either sign ends the wait: the form can be confirmed again after a failure, or
            // screens have been recorded after a success.
            chat.Network.WaitUntil(() => chat.CanConfirm || chat.Host.Shown.Count > 0);
            Assert.Equal(chat.CanConfirm ? [] : ["confirmation", "close"], chat.Host.Shown);
            return !chat.CanConfirm;
        }

        void Fill()
        {
            chat.Host.Shown.Clear();
            chat.Chat.OnReport(message);
            chat.Report.OnCategoryDropdownSelection("Spam");
            chat.Report.OnAdditionalInfoChanged(new string('x', 401));
        }
    }

    [Fact]
    public void The_offline_view_stops_spinning_when_the_connection_or_the_join_fails()
    {
        using var chat = new ChatHost();
        var status = chat.Network.Get<StatusInfo>();
        var working = status.Info!;
        // The copy made by "with" leaves the working status untouched, so it can be put back
        // below.
        status.Info = working with { DisableServices = ["CHAT"] };
        chat.Client.Disconnect();
        Room.Views.ShowDisabledView.Invoke();

        chat.Offline.OnRefresh();
        chat.Network.WaitUntil(() => !chat.IsBusy);

        status.Info = working;
        chat.Offline.OnRefresh();
        chat.Network.WaitUntil(Room.Manager.IsConnected);
        // Being connected is not enough to stop the spinner, because the join is still to come.
        // Only its failure, made by Refuse without asking the server, clears it.
        Assert.True(chat.IsBusy);
        chat.Await<TaskResult<string>>(done => Room.Manager.JoinChannel(Refuse, done));
        Assert.False(chat.IsBusy);

        static IEnumerator Refuse(TaskResult<ChatToken> result)
        {
            result.Error = new TaskException("No guild.");
            yield break;
        }
    }
}

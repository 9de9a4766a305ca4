/*
 * Plays the guild chat from the player's side in a launched game against a local server, then
 * checks the screen, the client's chat model and the server's save. Each journey builds a Host
 * first, which launches the game, creates the chat feature with itself as navigation and
 * guidelines, and spawns the chat panel. Members are recruited before they speak, and Open then
 * connects, joins the guild channel and waits for the first page of history. Lines said before
 * Open therefore come from that history, while later ones arrive live.
 */
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes.Social;
using LocalServer.Social.Chat;
using Social.Chat;
using Social.Chat.Views;
using Social.Core;
using Social.Lists;
using Social.Tests.Chat;

namespace Journeys.Social;

/// <summary>The game never starts the chat, so these journeys do, and lay its panels over the main menu.</summary>
public sealed class ChatJourneys
{
    [Fact]
    public void A_member_posts_reports_and_mutes() =>
        Journey.Veteran.Play(game =>
        {
            // With agreement required, the message field stays locked until the guidelines button
            // is pressed.
            var host = new Host(game) { NeedsAgreement = true };
            var (wren, brannoc) = (host.Recruit("Wren"), host.Recruit("Brannoc"));
            host.Say(wren, "Anyone up for the Sunken Crypt tonight? I still need one more key for the golem's door.");
            host.Say(brannoc, "Buy <b>cheap</b> gems");
            host.Open();
            game.Shot("chat-guidelines");
            Assert.False(game.CanPress("global_chat_message_button"));
            game.Press("global_chat_guidelines_agreement_button");
            game.WaitForText("Brannoc joined the guild");

            Write("Count me in!");
            game.Press("global_chat_send_button");
            // Index 0 holds the newest message. Waiting for Approved, and not for the text alone,
            // ensures the send has completed before the next checks.
            game.WaitUntil(() =>
                Room.Channel.DisplayedMessages[0] is { Text: "Count me in!", State: MessageState.Approved }
            );
            // Sending emptied the field, so the button is off again and pressing it only explains
            // why.
            Assert.False(game.CanPress("global_chat_send_button"));
            game.PressSwitchedOff("global_chat_send_button");
            game.WaitForText("Write your message first");
            Write("A forbidden word");
            game.PressKey(Key.Return);
            game.WaitForText("removed by moderation");
            Assert.DoesNotContain("A forbidden word", game.Texts);

            // The tooltip belongs to its message, also when another arrives while it is open.
            game.Press(host.ItemOf("Buy"));
            host.Say(wren, "See you at the gate.");
            game.WaitForText("See you at the gate.");
            game.Shot("chat");
            // The newcomer pushed the messages up: the tooltip went with its own rather than stand over the next.
            var (menu, buy) = (
                game.Find<SocialTooltip>().MovableRoot.ScreenBounds,
                host.ItemOf("Buy").UiRect.ScreenBounds
            );
            Assert.InRange(menu.Center.Y, buy.Y, buy.Top);
            game.Press("Option0");
            Assert.StartsWith("Buy", game.Find<ReportChatMessagePanel>().Message.Text);
            Assert.False(game.CanPress("global_chat_report_submit"));
            // A press on the report before its reason opens the reasons.
            game.PressSwitchedOff("global_chat_report_submit");
            game.WaitUntil(() => game.Find<ReportChatMessagePanel>().Category.IsOpen);
            game.Press("Spam or advertising");
            game.Type("Details", "He does this every day.");
            game.Shot("chat-report");
            game.Press("global_chat_report_submit");
            game.WaitForText("We have received your report");
            // The notice is remembered so that the wait after Back can tell when another popup, or
            // none, is on top.
            var notice = game.TopPopup;
            game.Back();
            game.WaitUntil(() => game.TopPopup != notice, what: "Escape to close the notice");
            Assert.Single(game.OnServer(player => player.Save<ChatSave>().Reported));

            game.Press(host.ItemOf("Buy"));
            // No confirmation has to be pressed here, because the host's ShowMutePlayerView runs
            // the confirm action at once.
            game.Press("Option1");
            game.WaitUntil(() => !game.Texts.Any(text => text.StartsWith("Buy <b>", StringComparison.Ordinal)));
            Assert.Equal(brannoc, Assert.Single(Room.Model.MutedPlayersList).AccountId);

            // Set only now, so that the posts above go through and just this one ends in the
            // warning.
            game.Server.Probe.Fail("c.fpm");
            Write("Hello?");
            game.PressKey(Key.Return);
            game.WaitForText("cannot be reached");
            game.Shot("chat-warning");
            game.Press("Chat/Back");
            // Leaving the view empties the displayed list, so the gate message found after
            // reconnecting has been filled in anew. It comes from Wren, whom the mute does not
            // touch.
            Assert.Empty(Room.Channel.DisplayedMessages);

            Room.Views.ShowDisabledView.Invoke();
            game.Shot("chat-offline");
            game.Press("global_chat_reconnect_button");
            game.WaitForText("See you at the gate.");

            // Waits until the typed text is on screen, so that callers can send straight
            // afterwards.
            void Write(string text)
            {
                game.Press("global_chat_message_button");
                InputFeed.Type(text);
                game.WaitForText(text);
            }
        });

    [Fact]
    public void Older_messages_load_where_the_player_is_reading() =>
        Journey.Veteran.Play(game =>
        {
            var host = new Host(game);
            var wren = host.Recruit("Wren");
            // The full stop keeps prefixes unique: "Number 1." does not match "Number 16.".
            host.Say(wren, Enumerable.Range(1, 45).Select(number => $"Number {number}."));
            host.Open();

            host.ScrollUpUntil(() => game.CanPress("global_chat_morelogs_button"));
            game.Wait(1);
            // The first page reaches back 30 messages, from 45 down to 16, so number 15 can only
            // appear once more are loaded. The position is read after a pause, as it is later
            // compared to within 1.
            var (oldest, place) = (host.ItemOf("Number 16."), host.ItemOf("Number 16.").Transform.Position.Y);
            host.Say(wren, "Are you there?");
            game.WaitUntil(() => game.CanPress("global_chat_scrolldown_button"));
            game.Shot("chat-history");
            game.Press("global_chat_morelogs_button");
            game.WaitForText("Number 15.");
            // The same row object at the same height shows that neither the new message below nor
            // the older page above moved what the player was reading.
            Assert.Same(oldest, host.ItemOf("Number 16."));
            Assert.Equal(place, oldest.Transform.Position.Y, tolerance: 1);

            // The last element is the oldest message, so once it is in view there is nothing left
            // to load and the button must be gone.
            host.ScrollUpUntil(() => host.List.Model.IsLastElementVisible());
            Assert.False(game.Shows("global_chat_morelogs_button"));
            game.Press("global_chat_scrolldown_button");
            game.WaitForText("Are you there?");
        });

    [Fact]
    public void Five_thousand_messages_keep_only_the_visible_rows_alive() =>
        Journey.Veteran.Play(game =>
        {
            var host = new Host(game);
            var wren = host.Recruit("Wren");
            host.Open();
            // Counts what the channel already holds, such as join notices, so the wait below
            // measures exactly the 5000 new messages.
            var known = Room.Channel.Messages.Count;
            // Every seventh message has a second line, 714 of them, so the list has to cope with
            // rows of unequal height.
            host.Say(
                wren,
                Enumerable
                    .Range(1, 5000)
                    .Select(number => $"Number {number}.{(number % 7 == 0 ? "\nAnd a second line." : "")}")
            );
            game.WaitUntil(() => Room.Channel.Messages.Count == known + 5000);
            game.WaitForText("Number 5000.");

            host.ScrollUpUntil(() => host.List.Model.IsLastElementVisible());
            game.WaitForText("Number 1.");
            host.List.ScrollView.VerticalPosition = 0;
            game.WaitForText("Number 5000.");

            // As many rows live as the view shows, which a taller window makes more.
            var view = host.List.ScrollView.Viewport.ScreenBounds;
            var rows = host.List.SceneObject.FindAllInChildren<ScrollableItemPanelBase>().ToList();
            var seen = rows.Count(row => !row.UiRect.ScreenBounds.Intersect(view).IsEmpty);
            // One row beyond the visible ones is allowed: with 10 in view, at most 11 may live.
            // The lower bound of 8 stops an empty list from passing. The content below may hold
            // five further children that are not rows, so 16 in that example.
            Assert.InRange(rows.Count, 8, seen + 1);
            Assert.InRange(host.List.ScrollView.Content.SceneObject.Children.Count, 8, seen + 6);
        });

    /// <summary>
    /// Plays the part of the game around the chat: the feature calls its Show methods to open
    /// panels and asks it about the guidelines.
    /// </summary>
    private sealed class Host : IChatNavigation, IChatGuidelines
    {
        private readonly GameDriver _game;
        private readonly ChatPanel _chat;

        public Host(GameDriver game)
        {
            _game = game;
            game.Launch();
            game.OnServer(Room.Found);
            new ChatFeature<Host>(this).Create(SocialManager.Instance);
            // Room.Channel is read when the signal fires, not here, where no channel has been
            // joined yet.
            Room.Views.ShowChatView.Connect(() => Room.Views.ShowConnectedView.Invoke(Room.Channel));
            _chat = Spawned(ChatPanels.Chat(Room.Views.HideConnectedView.Invoke));
        }

        public bool NeedsAgreement { get; set; }
        public ChatListPanel List => _chat.List;

        /// <summary>
        /// Returns the account id, which Say takes to speak as that member and which the mute list
        /// is checked against.
        /// </summary>
        public long Recruit(string alias) => _game.OnServer(master => Room.Recruit(master, alias));

        public void Say(long member, params IEnumerable<string> texts) =>
            _game.Server.WithPlayer(member, author => Room.Say(author, texts));

        public void Open()
        {
            // Subscribed before Connect so the event cannot be missed, and only once, so a later
            // reconnect does not run this join again.
            SocialManager
                .Instance.GetEventBus<ChatEventBus>()
                .OnConnected.ConnectOnce(() =>
                    Room.Manager.JoinChannel(
                        Room.FetchToken,
                        joined =>
                        {
                            Room.Model.GuildChannelId = joined.Result;
                            Room.Views.ShowChatView.Invoke();
                            Room.Manager.GetNextChatLogPage(Room.Id, null);
                        }
                    )
                );
            Room.Manager.Connect();
            // The channel is null until the join is done, hence the null check; the wait ends when
            // the first page has arrived.
            _game.WaitUntil(() => Room.Model.GetChannel(Room.Id)?.LastRetrievedPage is not null);
        }

        /// <summary>
        /// Finds only rows that currently exist, and throws unless exactly one starts with the
        /// text, so scroll the message into view and pass a unique prefix.
        /// </summary>
        public ChatUserMessagePanelBase ItemOf(string start) =>
            List
                .SceneObject.FindAllInChildren<ChatUserMessagePanelBase>()
                .Single(item => item.Text.Text.StartsWith(start, StringComparison.Ordinal));

        public void ScrollUpUntil(Func<bool> condition) =>
            _game.WaitUntil(() =>
            {
                // 1 is the oldest end and 0 the newest. It is set again on each check, because
                // rows loaded meanwhile lengthen the list and leave the view short of the top.
                List.ScrollView.VerticalPosition = 1;
                return condition();
            });

        public void ShowGuildChatView(Func<ChatBindings, ChatParameters> initializationCallback) =>
            _chat.Show(initializationCallback);

        public void ShowDisabledView(Func<ChatDisabledBindings, ChatDisabledParameters> initializationCallback) =>
            Spawned(ChatPanels.Offline(Room.Views.HideDisabledView.Invoke)).Show(initializationCallback);

        public void ShowReportChatMessageView(
            Func<ReportChatMessageBindings, ReportChatMessageParameters> initializationCallback
        )
        {
            // Declared before it is created, because the close callback handed to the factory
            // refers to the panel that the factory has yet to return.
            ReportChatMessagePanel? form = null;
            form = Spawned(ChatPanels.Report(() => form?.Close()), above: 1);
            form.Show(initializationCallback, form.Close);
        }

        public void ShowMutePlayerView(Action confirm, string alias, string tag) => confirm();

        public void ShowUnmutePlayerView(Action confirm, string alias, string tag) => confirm();

        public void ShowChatGuidelines() { }

        public bool NeedsGuidelinesAgreement() => NeedsAgreement;

        public void Agree() => NeedsAgreement = false;

        /// <summary>Below the game's own popups, which confirm a report.</summary>
        private static T Spawned<T>(T panel, int above = 0)
            where T : Component
        {
            // Shifts the order by -2 for the chat and offline panels and by -1 for the report
            // form, which thus lies over the chat.
            panel.SceneObject.Get<Canvas>().SortOrder += above - 2;
            // Switched off before spawning, so the panel does not appear until Show gives it its
            // contents.
            panel.SetActive(false);
            panel.SceneObject.Spawn();
            return panel;
        }
    }
}

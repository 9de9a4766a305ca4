/*
 * Drives a launched game through its links to outside services (offer wall, support desk, push,
 * attribution, store rating) and checks what comes back. Each journey runs inside
 * Journey.Veteran.Play, which hands it the game. Server switches and replaced services are set
 * before Launch, and managers are called or services resolved after it. Outcomes are read from
 * collected callback answers, the server probe, the opened pages or the desktop implementations.
 * Two journeys swap the support desk for RecordingDesk, which keeps what it is handed.
 */
using Desktop.Services;
using Game.Framework;
using Game.Services.OfferWall;
using Game.Services.Push;
using Game.Services.Rating;
using Game.Services.Reporting;
using Game.Services.Support;
using Game.State;
using Game.State.Saves;
using Game.UI.Navigation;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Notifications;
using OrvaneNet.WebServices.Authentication;
using Social.Notifications;

namespace Journeys.Services;

public sealed class OutsideServiceJourneys
{
    [Fact]
    public void Closing_the_offer_wall_fetches_the_currencies_twice() =>
        Journey.Veteran.Play(game =>
        {
            // Emptied before Launch, so that no service is switched off in this journey.
            game.Server.Switches.DisabledServices.Clear();
            game.Launch();
            var wall = TapjoyManager.Instance;
            List<bool> answers = [];

            // Neither the offer wall nor the video can be shown before the placement is
            // initialized, so these two calls answer false. The call made from the callback of
            // InitializePlacement answers true, which gives the order checked below.
            wall.ShowOfferwall(wall.OfferwallPlacement, answers.Add);
            wall.ShowVideo(wall.OfferwallPlacement, answers.Add);
            // Two refused requests must leave the music playing.
            Assert.False(PersistentManager.Instance.Audio.MusicMuted());
            wall.InitializePlacement(
                wall.OfferwallPlacement,
                _ => wall.ShowOfferwall(wall.OfferwallPlacement, answers.Add)
            );
            // The third answer depends on the initialization callback, so it has to be waited for.
            game.WaitUntil(() => answers.Count > 2);
            Assert.Equal([false, false, true], answers);

            // The waits add up while the counts are running totals: none at 9 s, one at 11 s,
            // still one at 19 s, two at 21 s, and still two at 36 s. The fetches therefore fall
            // between 9 and 11 s and between 19 and 21 s, and no third one follows within the time
            // played.
            foreach (var (seconds, fetches) in ((int, int)[])[(9, 0), (2, 1), (8, 1), (2, 2), (15, 2)])
            {
                game.Wait(seconds);
                Assert.Equal(fetches, game.Server.Probe.ReceivedOf("d.fc").Count);
            }
        });

    [Fact]
    public void A_service_that_is_off_answers_at_once() =>
        Journey.Veteran.Play(game =>
        {
            game.Server.Switches.DisabledServices.Add(HelpshiftManager.ServiceId);
            game.Launch();
            // Holds objects because one callback gives a bool and the other a number.
            List<object> answers = [];

            TapjoyManager.Instance.ShowOfferwall("any", shown => answers.Add(shown));
            HelpshiftManager.Instance.RefreshNotificationCount(count => answers.Add(count));
            HelpshiftManager.Instance.ShowFAQs();

            // No wait stands between the calls and this check, so both callbacks must have run
            // before their calls returned.
            Assert.Equal([false, 0], answers);
            Assert.Empty(game.OpenedPages);
        });

    [Fact]
    public void Support_and_push_know_the_player_from_the_first_login() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var push = (DesktopPush)Provider.Resolve<IPushService>();
            Assert.Equal(("1", true), (push.NamedUserId, push.UserNotificationsEnabled));
            Assert.Contains("English", push.Tags);
            // Exactly one listener is expected in each place, so a missing or doubled subscription
            // fails here, before the calls below raise anything.
            Assert.Equal((1, 1, 1), push.Listeners);
            push.Deliver(new("Your chest is ready", new Dictionary<string, string> { ["campaign"] = "c1" }));
            push.UpdateChannel("channel-2");
            push.OpenLink("mirefold://shop");
            // The channel was changed on the push service but is read from the manager, which
            // proves that the manager took the update over.
            Assert.Equal("channel-2", UrbanAirshipManager.Instance.GetChannelId());

            var attribution = (DesktopAttribution)Provider.Resolve<IAttribution>();
            // With null Settings the second tuple holds only nulls, so the comparison fails with a
            // readable message instead of a null reference.
            Assert.Equal(
                (AttributionLogLevel.Suppress, true, "Adjust"),
                (
                    attribution.Settings?.LogLevel,
                    attribution.Settings?.AllowSuppressLogs,
                    attribution.Settings?.SceneObjectName
                )
            );
            Assert.NotNull(attribution.Settings?.SessionSuccess);

            NotificationManager.Instance.ScheduleAllNotifications();
            // The same button has two outcomes. This press turns notifications off; once the
            // status has come back as Denied, the next press brings up NotificationInfoPopup.
            NotificationManager.Instance.OnSettingButtonPressed();
            Assert.False(push.UserNotificationsEnabled);
            NotificationManager.Instance.OnNotificationStatusQueried(LocalNotificationStatus.Denied);
            NotificationManager.Instance.OnSettingButtonPressed();
            game.WaitForPopup<NotificationInfoPopup>();
            game.Shot("notification-info");
            game.Answer("global_ok");

            HelpshiftManager.Instance.ShowFAQs();
            // Single also proves that nothing earlier in this journey, such as the opened link,
            // has opened a page.
            Assert.EndsWith("/support", Assert.Single(game.OpenedPages).AbsolutePath);
            // Pins the edge between the tiers: 1999 is still free, 2000 is already patron, and an
            // unknown amount gets a tag of its own.
            Assert.Equal(
                ["Unknown", "free", "patron"],
                ((long?[])[null, 1999, 2000]).Select(HelpshiftManager.GetTierTag)
            );
        });

    [Fact]
    public void Support_gets_a_snapshot_that_hides_the_name_of_a_child() =>
        Journey.Veteran.Play(game =>
        {
            game.ReplaceService<ISupportDesk, RecordingDesk>();
            game.Launch();
            var desk = (RecordingDesk)Provider.Resolve<ISupportDesk>();

            HelpshiftManager.Instance.ShowConversation();
            Assert.Equal(
                ("Veteran#1001", "Visitor", "0.00", "free"),
                (
                    desk.Shown["GamerID"],
                    desk.Shown["Auth_Type"],
                    desk.Shown["Total_US_Spent"],
                    desk.Shown["Spending_Tier"]
                )
            );
            // Only the hero and the wording are checked, so the test does not hang on the level in
            // the save.
            Assert.Contains("cl01 level ", (string)desk.Shown["Character_Level"]);

            Provider.Resolve<Coppa>().ResetStateAfterAccountSwitch();
            // RecordingDesk keeps just the last dictionary, so the checks below read what this
            // call passed and not the conversation's data.
            HelpshiftManager.Instance.ShowFAQs();
            Assert.Equal("yes", desk.Shown["enableFullPrivacy"]);
            Assert.Equal(
                ["sl", "FullPrivacy"],
                ((Dictionary<string, string[]>)desk.Shown["hs-custom-issue-field"])["gamerid"]
            );
        });

    [Fact]
    public void The_push_carrier_hands_the_support_desk_its_token_and_only_its_own_messages() =>
        Journey.Veteran.Play(game =>
        {
            game.ReplaceService<ISupportDesk, RecordingDesk>();
            game.Launch();
            var desk = (RecordingDesk)Provider.Resolve<ISupportDesk>();
            var carrier = (DesktopPushMessaging)Provider.Resolve<IPushMessaging>();

            carrier.IssueToken("token-2");
            // Of three messages only the one whose origin is helpshift may reach the desk. The
            // last has no origin key at all, which must count as somebody else's and must not
            // throw.
            carrier.Deliver(new Dictionary<string, string> { ["origin"] = "helpshift", ["message"] = "Hello" });
            carrier.Deliver(new Dictionary<string, string> { ["origin"] = "shop", ["message"] = "Sale" });
            carrier.Deliver(new Dictionary<string, string> { ["message"] = "Nobody's" });

            Assert.Equal(["token-2"], desk.Tokens);
            Assert.Equal("Hello", Assert.Single(desk.Pushes)["message"]);
        });

    [Fact]
    public void Only_a_yes_opens_the_store() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var closings = 0;
            EventManager.Instance.Subscribe(Event.Type.RateTheAppClosed, () => closings++);

            // The order matters because OpenedPages is never reset: declining first must leave 0
            // pages and agreeing then makes it 1. The other way round, the page from the yes would
            // still be counted after the decline.
            foreach (
                var (button, state, pages) in ((string, RateTheAppState, int)[])
                    [("rate_later", RateTheAppState.Declined, 0), ("rate_yes", RateTheAppState.Rated, 1)]
            )
            {
                Navigator.Instance.OpenPopup(RateTheAppPopup.CreateNode());
                game.WaitForPopup<RateTheAppPopup>();
                game.Shot("rate-the-app", kind: PictureName.Latest);
                game.Answer(button);
                game.WaitUntil(() => SaveManager.Instance.PlayerSave.RateTheApp.State == state);
                Assert.Equal(pages, game.OpenedPages.Count);
            }
            Assert.Equal(2, closings);
        });

    public sealed class RecordingDesk : ISupportDesk
    {
        public event Action<string>? UnreadMessagesCountReceived;

        /// <summary>
        /// Both Show methods overwrite this with the reference they get. It starts empty, so
        /// reading a key before anything was shown throws.
        /// </summary>
        public IReadOnlyDictionary<string, object> Shown { get; private set; } = new Dictionary<string, object>();

        public void ShowFAQs(IReadOnlyDictionary<string, object> configuration) => Shown = configuration;

        public void ShowConversation(IReadOnlyDictionary<string, object> metaData) => Shown = metaData;

        /// <summary>
        /// Answers during the call itself, with zero whatever fromServer says, and does nothing if
        /// nobody has subscribed.
        /// </summary>
        public void RequestUnreadMessagesCount(bool fromServer) => UnreadMessagesCountReceived?.Invoke("0");

        public void Install(string apiKey, string domainName, string appId) { }

        public List<string> Tokens { get; } = [];

        public List<IReadOnlyDictionary<string, object>> Pushes { get; } = [];

        public void RegisterDeviceToken(string token) => Tokens.Add(token);

        public void Login(string identifier, string email) { }

        public void HandlePushNotification(IReadOnlyDictionary<string, object> data) => Pushes.Add(data);

        public void UpdateMetaData(IReadOnlyDictionary<string, object> metaData) { }
    }
}

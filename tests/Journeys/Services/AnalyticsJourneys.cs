/*
 * Records what the client reports to analytics and checks the events, their properties and their
 * number. Launch swaps the analytics service for a recording one before the game starts, and the
 * tests read back from that recorder. One test follows a session through a purchase and a gain of
 * experience; the other builds event definitions with Define and sends them through
 * TrackingManager, to see how parameters are merged, filtered and refused.
 */
using Game.Content;
using Game.Services.Analytics;
using Game.Services.Records;
using Game.Shop.Tiles;
using Game.State;
using Journeys.Rewards;
using Journeys.Shop;

namespace Journeys.Services;

public sealed class AnalyticsJourneys
{
    private static TrackingManager Manager => TrackingManager.Instance;

    [Fact]
    public void A_session_reports_its_player_and_each_change_of_currency_once() =>
        Journey.Veteran.Play(game =>
        {
            var analytics = Launch(game);
            // The privacy calls are compared as a sequence, so a third call or another order would
            // fail too.
            Assert.Equal([true, false], analytics.Privacy);
            Assert.Equal(("1", "Veteran#1001"), (analytics.UserId, analytics.Properties["gamer_id"]));
            Assert.Equal(true, analytics.Only("session_start")["first_of_day"]);
            analytics.Only("new_account");
            Assert.Equal(4711L, Assert.Single(game.Server.Probe.ReceivedOf("d.its")).Parameters["trid"]);

            // Nothing has changed yet, so this send must leave no event: after the purchase, a
            // single currency_change is expected.
            Manager.SendEvent(Tracking.CurrencyChange);
            game.EnterShop();
            // The pack is picked by its price of 50, the amount that the event must then report as
            // -50.
            game.PressBuy(
                game.Tiles<ShopCharacterPackItem>("HeroPacks").First(pack => pack.Product?.Gameplay.Cost == 50)
            );
            game.Confirm();
            game.CollectCards();
            var purchase = analytics.Only("currency_change");
            Assert.Equal(new("event_version", 1), purchase.First());
            Assert.Equal((-50, "hero_pack"), (purchase["delta_hardcash"], purchase["delta_type"]));
            Assert.Equal($"{purchase["delta_sub_type"]}_005", purchase["delta_sub_sub_type"]);
            Assert.Contains(("spent_hardcash", -50), analytics.Additions);

            // Heroes and amounts are matched by position and joined: a with 10 becomes a_10, b
            // with 25 becomes b_25.
            Manager.TrackingEconomy.SetXpCurrencyChange(["a", "b"], [10, 25], 2, "gain", "dungeon", "xp");
            Manager.SendEvent(Tracking.CurrencyChange);
            var experience = analytics.Events[^1].Properties;
            // Zero shows that the purchase's -50 was cleared after its event and is not reported a
            // second time.
            Assert.Equal(0, experience["delta_hardcash"]);
            Assert.Equal((string[])["a_10", "b_25"], experience["delta_xp"]);

            Manager.UpdateDownloadProgressionTracking();
            game.WaitUntil(() => SaveManager.Instance.TrackingSave.GatePostThemeZeroPassed);
        });

    [Fact]
    public void Definitions_decide_the_properties_and_a_bad_one_only_logs() =>
        Journey.Veteran.Play(game =>
        {
            var analytics = Launch(game);
            // The number of known values is fixed here, so adding or removing one means changing
            // this figure as well.
            Assert.Equal(244, Manager.ValueList.Count);
            foreach (var shipped in DataManager.Instance.GetAll<TrackingEventData>())
            {
                // Generates the parameters of each definition in the game's content. Invalid is
                // the text put in for a parameter that cannot be worked out, so a misspelt type in
                // the data is caught here.
                var properties = Manager.GenerateParameters(shipped);
                Assert.All(
                    shipped.EventParams,
                    parameter => Assert.NotEqual("Invalid", properties[parameter.ParamName])
                );
            }

            var definition = Define("five:Int:5", "lower:int:5", "battle:Win:", "kept:String:own");
            // Both definitions name kept, and the expected values hold own, not included: the
            // event's own parameter wins. The included half is not named by the event, so it is
            // added as 0.5.
            definition.IncludedParams = [Define("kept:String:included", "half:Float:0.5")];
            // The same definition is sent twice, once for paying users and once for sample users.
            // A single test event is expected from the two, so one of the filters has to stop its
            // send.
            Manager.SendEvent(
                new TrackingSettingsData.Event
                {
                    TrackingEvent = definition,
                    Enabled = true,
                    PayingUsersOnly = true,
                }
            );
            Manager.SendEvent(
                new TrackingSettingsData.Event
                {
                    TrackingEvent = definition,
                    Enabled = true,
                    SampleUsersOnly = true,
                }
            );
            Assert.Equal([0, 5, "Invalid", "own", 0.5f], analytics.Only("test").Values);

            // The error has to be announced before the send that logs it. The word five cannot be
            // read as an Int, so the event is dropped and the single test event from before
            // remains the only one.
            game.ExpectError("was not sent");
            Manager.SendEvent(
                new TrackingSettingsData.Event { TrackingEvent = Define("five:Int:five"), Enabled = true }
            );
            analytics.Only("test");
        });

    /// <summary>
    /// The replacement must come before the launch, or the game would start with its usual service;
    /// the recorder is fetched only once the game is running.
    /// </summary>
    private static RecordingAnalytics Launch(GameDriver game)
    {
        game.ReplaceService<IAnalyticsService, RecordingAnalytics>();
        game.LaunchWith([]);
        return RecordingAnalytics.Current;
    }

    /// <summary>
    /// Each text is name:type:value and needs both colons. In battle:Win: the value is empty, while
    /// a text with fewer colons would fail on the missing part.
    /// </summary>
    private static TrackingEventData Define(params string[] parameters) =>
        new()
        {
            Id = "test",
            EventName = "test",
            EventParams =
            [
                .. parameters
                    .Select(text => text.Split(':'))
                    .Select(parts => new TrackingEventData.TrackingEventParam
                    {
                        ParamName = parts[0],
                        ParamType = parts[1],
                        ParamStaticValue = parts[2],
                    }),
            ],
        };
}

/*
 * Checks how scheduled live events reach the client and how the news popup behaves. The first test
 * runs two launches of one player: the popup leads to the shop, stays away at the next launch, and
 * is then opened by hand with different addresses. The second fills the server's schedule with one
 * event of each kind plus an hourly one and moves the clock. Events are planned on the server
 * before Launch and read on the client through FlintraManager.
 */
using Game.Framework;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.State;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using LocalServer.LiveEvents;
using LocalServer.Protocol;
using LocalServer.Tracking;
using Orvane.Flintra;

namespace Journeys.Services;

public sealed class LiveEventJourneys
{
    private static FlintraManager Events => FlintraManager.Instance;

    [Fact]
    public void The_news_lead_a_challenger_to_the_shop_and_rest_at_the_next_launch() =>
        Journey.Veteran.Play(
            game =>
            {
                // One recorded attempt at a challenge makes the player a challenger, the group for
                // whom the news leads to the shop.
                game.Launch(player =>
                    player.Save<TrackingSave>().ChallengeAttempts.Add(new() { Id = "any", Count = 1 })
                );
                List<MenuSection> visited = [];
                // Subscribed before the picture is pressed, so that the change of section cannot
                // be missed; the list also shows a second one.
                EventManager.Instance.Subscribe<MenuSection>(Event.Type.GoToMenuSection, visited.Add);

                game.WaitUntil(() => game.Shows("News/Picture"));
                // The width belongs to the picture named by the event, so it proves that this
                // picture was loaded into the popup.
                Assert.Equal(908, game.Find<FlintraInfoPopup>().ExternalImage.Sprite?.Texture.Width);
                game.Shot("news");
                game.Answer("News/Picture");

                Assert.Equal([MenuSection.Shop], visited);
                game.WaitUntil(() =>
                    SaveManager.Instance.PlayerSave.InfoPopupState
                        is { AmountOfTriggersLeft: 1, AmountOfTriggerAttempts: 1 }
                );
            },
            game =>
            {
                game.Launch();
                // The second launch counts one more attempt while the triggers left stay at 1: the
                // popup was considered but not shown.
                game.WaitUntil(() =>
                    SaveManager.Instance.PlayerSave.InfoPopupState
                        is { AmountOfTriggersLeft: 1, AmountOfTriggerAttempts: 2 }
                );
                Assert.Null(game.TopPopup);

                // A negative interval counts as none.
                var news = Events.GetInfoPopupEvent()!;
                (news.IntervalBetweenActivations, news.HasBeenTriggeredThisSession) = (-1, false);
                Events.StartRoutine(InfoPopupRule.ShowIfDue());
                game.WaitUntil(() => game.Shows("News/Picture"));
                game.Answer("News/Picture");

                // What the event names must be a web address: a file or a program is neither opened nor fetched.
                var local = new Uri(Path.Combine(game.Device.DataFolder, "Icons", "ui", "star.png")).AbsoluteUri;
                List<Uri> opened = [];
                // Stands in for the device's browser and notes each page. Returning true reports
                // the page as opened.
                game.Device.Browser = page =>
                {
                    opened.Add(page);
                    return true;
                };
                // Both popups are pressed and must close, but only the web address may arrive at
                // the browser; the local file is left out of the list checked below.
                foreach (var page in (string[])[local, "https://example.org/news"])
                {
                    var shown = Navigator.Instance.OpenPopupAndWaitWhileOpened(
                        new FlintraInfoPopupNode(new() { ImageUrl = news.ImageUrl, ExternalUrl = page })
                    );
                    game.WaitUntil(() => game.Shows("News/Picture"));
                    game.Answer("News/Picture");
                    game.WaitUntil(() => shown.IsDone);
                }
                Assert.Equal(["https://example.org/news"], opened.Select(page => page.AbsoluteUri));

                // Here the picture itself is a local file. The popup has to end on its own,
                // without a press, so that whoever waits for it is not held up.
                var open = Navigator.Instance.OpenPopupAndWaitWhileOpened(
                    new FlintraInfoPopupNode(new() { ImageUrl = local })
                );
                game.WaitUntil(() => open.IsDone);
            }
        );

    [Fact]
    public void Every_kind_of_event_arrives_and_the_next_hour_brings_no_doubles() =>
        Journey.Veteran.Play(game =>
        {
            // The kinds are found by reflection, so a newly written event class joins the test by
            // itself. Abstract ones are left out because no event can be made from them.
            var kinds = typeof(GameEvent)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(GameEvent)) && !type.IsAbstract)
                .ToList();
            var planned = game.Server.Service<Schedule>().Planned;
            // The schedule's own entries are removed so that the counts below are exact.
            planned.Clear();
            // Each kind is planned under its class's GUID, by which the client finds the class to
            // create. Only the character pack promotion gets a value, cl01, which the check of its
            // character needs.
            planned.AddRange(
                kinds.Select(kind => new PlannedEvent(
                    kind.Name,
                    $"{kind.GUID}",
                    kind == typeof(ShopCharacterPacksPromo) ? new WireMap { ["pc"] = "cl01:" } : []
                ))
            );
            planned.Add(
                new("hourly", $"{typeof(ChallengeEventResourceRush).GUID}", new() { ["1"] = "theme_00" }, EveryHours: 1)
            );
            game.Launch();

            Assert.Equal(kinds.Count + 1, Events.GetShopSetupEventsOfType<FlintraEvent>().Count);
            Assert.Equal("cl01", Events.GetShopCharacterPacksPromoEvent()?.PromoCharacter?.Data?.Id);
            var first = Assert.Single(Hourly());

            // Just over an hour, so that the hourly event runs out and its successor begins.
            game.Skip(TimeSpan.FromMinutes(61));
            // The pattern asks for exactly one hourly event with a new tracking id; while the old
            // and the new one are both listed, the wait goes on.
            game.WaitUntil(() => Hourly() is [var next] && next != first);
            // The total is the same as before the hour, so the new event replaced the old one and
            // the other kinds were not added twice.
            Assert.Equal(kinds.Count + 1, Events.GetShopSetupEventsOfType<FlintraEvent>().Count);
            Assert.False(Events.HaveAnyFlintraEventsChanged());

            // Builds the list anew at each call, which lets the wait above see the change.
            static List<string> Hourly() =>
                [
                    .. Events
                        .GetChallengeEvents()
                        .Select(challenge => challenge.TrackingId)
                        .Where(id => id.StartsWith("hourly")),
                ];
        });
}

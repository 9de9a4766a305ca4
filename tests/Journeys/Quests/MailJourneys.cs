/*
 * Plays through the mailbox from fetching to claiming: which mails are listed, what pressing each
 * type does, and how the popup, its badge and the connection behave when an answer is late, lost
 * or refused. Most journeys seed the server's mailbox at launch, open the popup and press rows by
 * title. They then compare the rows on screen, the player's save and the commands the server's
 * probe received. The helpers at the end are shared, and pressing a row needs the mailbox popup to
 * be open.
 */
using Engine;
using Game.Framework;
using Game.Heroes.LevelUp;
using Game.Quests.Mailbox;
using Game.Rewards.Opening;
using Game.Shop.Vip;
using Game.State;
using Game.State.Login;
using Game.State.Network;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.Settings;
using Game.UI.SystemPopups;
using Journeys.Rewards;
using LocalServer.Mail;
using LocalServer.Protocol;
using LocalServer.Saves;

namespace Journeys.Quests;

public sealed class MailJourneys
{
    [Fact]
    public void The_mailbox_holds_what_suits_the_player_and_refreshes_only_while_allowed() =>
        Journey.Veteran.Play(game =>
        {
            // Raw JSON lets this journey post mails of a broken shape, one without a type and one
            // whose "muid" is text, beside the well-formed ones.
            game.Launch(player =>
                PostOnly(
                    player,
                    """{ "type": 50, "title": "News" }""",
                    """{ "title": "No type" }""",
                    """{ "type": 50, "title": "An odd identifier", "muid": "x" }""",
                    """{ "type": 500, "title": "A hero who is owned", "ch": "cl01" }""",
                    """{ "type": 505, "title": "Experience", "ch": "cl01" }""",
                    """{ "type": 502, "title": "No such item", "id": "nothing" }"""
                )
            );
            var mailbox = NetworkManager.Instance.Mail;
            // Wrapping the refresh keeps its error readable once the routine is done. It ends in
            // RetrieveMailError, yet the usable mails are listed all the same, here in the order
            // they were posted.
            var refresh = new AsyncOperation(mailbox.RefreshMails());
            var routine = NetworkManager.Instance.StartRoutine(refresh);
            game.WaitUntil(() => routine.IsDone);
            Assert.IsType<RetrieveMailError>(refresh.Error);
            Assert.Equal(["News", "Experience"], mailbox.GetMails().Select(mail => mail.Title));

            mailbox.ShouldRefreshMail(false);
            game.OnServer(player => Post(player, """{ "type": 50, "title": "Later" }"""));
            // The regular refresh gets 11 seconds further down, so 25 would be ample for the later
            // mail to slip in if the switch were ignored.
            game.Wait(25);
            Assert.Equal(2, mailbox.GetMails().Count);

            mailbox.ShouldRefreshMail(true);
            game.WaitUntil(() => mailbox.GetMails().Count == 3, seconds: 11);
        });

    [Fact]
    public void A_gift_arrives_on_top_and_pays_once_on_a_double_press() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => PostOnly(player, """{ "type": 50, "title": "News" }"""));
            // The coins are read before the gift exists, so the sum at the end can be set against
            // them.
            var (probe, coins) = (game.Server.Probe, SaveManager.Instance.CurrencySave.Coin);
            var popup = Open(game);
            game.OnServer(player => Post(player, """{ "type": 503, "title": "Gift", "id": "Coin", "v": 70 }"""));
            // The gift was posted after the popup opened, so it can only come with a later
            // refresh. The second "c.mr" marks that one.
            game.WaitUntil(() => probe.ReceivedOf("c.mr").Count == 2, seconds: 11);
            Assert.Equal(["Gift", "News"], Titles(popup));
            Assert.Equal("2", game.TextOf("Mail/Badge"));

            // Holding back the answer to "c.mc" keeps the first claim unfinished, so the second
            // press falls in the middle of it. The clock must not wait for the server meanwhile,
            // because pressing a row itself lets a second of game time pass.
            var held = probe.HoldAnswer("c.mc");
            game.ClockWaitsForServer = false;
            PressRow(game, "Gift");
            game.WaitUntil(() => held.IsWaiting, seconds: 600);
            PressRow(game, "Gift");
            held.Release();
            game.ClockWaitsForServer = true;
            game.WaitUntil(() => Titles(popup) is ["News"]);
            // Leaves time for a second claim to reach the server before the commands are counted.
            game.Wait(2);

            // One "d.cma" followed by one "c.mc" is a single claim. A second would lengthen this
            // list, and might pay 140 coins where 70 are due.
            Assert.Equal(
                ["d.cma", "c.mc"],
                probe.Received.Select(command => command.Key).Where(key => key is "d.cma" or "c.mc")
            );
            Assert.Equal(coins + 70, SaveManager.Instance.CurrencySave.Coin);
            PressRow(game, "News");
            game.WaitForText("No mail today");
            game.Shot("mailbox-empty");
            Assert.False(game.Shows("Mail/Badge"));
            game.Answer("Mail");
        });

    [Fact]
    public void Every_type_of_mail_does_what_it_offers() =>
        Journey.Veteran.Play(game =>
        {
            // Emptied before launch, so that no service is listed as disabled while the mails are
            // tried.
            game.Server.Switches.DisabledServices.Clear();
            game.Launch();
            var saves = SaveManager.Instance;
            // Taken before any mail is pressed: the 40 points checked further down are the gain
            // over all the presses up to that check.
            var xp = saves.PlayerSave.Xp;
            var popup = Open(game);
            game.Shot("mailbox", after: 1);

            // Nothing is posted in this journey, so the titles pressed must be among the mails the
            // player already has after a plain launch.
            PressRow(game, "Lost property");
            Assert.NotEmpty(game.CollectCards());
            PressRow(game, "Look behind you");
            Assert.Contains(game.CollectCards(), card => card.Id == "ro01");
            PressRow(game, "From the old tower");
            game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.Answer("Collect");
            // Read after the chest is collected and just before the study mail, so the 100 points
            // can be put down to that mail alone.
            var maren = saves.CharacterSave.GetByDataId("cl01")!.XpAmount;
            PressRow(game, "A night of study");
            game.WaitForPopup<HeroExperiencePopup>();
            Assert.Equal(maren + 100, saves.CharacterSave.GetByDataId("cl01")!.XpAmount);
            game.WaitForText("Maren gains 100 experience");
            game.Shot("hero-xp-from-mailbox");
            game.Answer("generic_collect");
            foreach (
                var title in (string[])["Word gets around", "Rules of the arena", "Enjoying the journey?", "Odd jobs"]
            )
            {
                // A link that no browser takes is spent all the same, and says why nothing opened.
                game.BrowserStarts = title != "Rules of the arena";
                PressRow(game, title);
                game.WaitUntil(() => !Titles(popup).Contains(title));
                if (game.BrowserStarts)
                    continue;
                game.WaitForText("No browser could be opened to show the page.");
                game.Shot("mail-no-browser");
                game.Back();
                // The next title is pressed in the mailbox, so the message must be gone from above
                // it first.
                game.WaitUntil(() => game.TopPopup == popup, what: "Escape to close the message");
            }
            Assert.Equal(xp + 40, saves.PlayerSave.Xp);
            Assert.Equal(["/pages/fair-play", "/pages/rating"], game.OpenedPages.Select(page => page.AbsolutePath));

            // These mails lead to another screen and close the mailbox on the way. It is opened
            // again after each, and the variable must take the new popup, since the old one is
            // closed.
            foreach (
                var (title, screen) in ((string, MenuState)[])
                    [("Help wanted", MenuState.Quests), ("Market day", MenuState.Shop)]
            )
            {
                PressRow(game, title);
                game.WaitForNoPopup();
                Assert.Equal(screen, game.Find<MainMenuController>().GetMenuState());
                popup = Open(game);
            }
            // The two titles left are the ones this journey never presses.
            game.WaitUntil(() => Titles(popup) is ["A purse for the road", "Mind the mire"]);
        });

    [Fact]
    public void A_gift_whose_answer_is_lost_leaves_the_word_to_the_reconnect_prompt_alone() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => PostOnly(player, """{ "type": 503, "title": "Gift", "id": "Coin", "v": 70 }"""));
            Open(game);
            // The claim's command reaches the server but its answer does not come back, so the
            // game cannot know that the gift was paid.
            game.Server.Probe.LoseAnswer("d.cma");
            PressRow(game, "Gift");

            // The prompt says what went wrong and is the way on: no notice that the game will try again covers it.
            game.WaitForPopup<ReconnectPopup>();
            game.Wait(1);
            Assert.IsType<ReconnectPopup>(game.TopPopup);
            // Counted before reconnecting, so an equal count afterwards shows that the gift left
            // the list without another "c.mg".
            var fetches = game.Server.Probe.ReceivedOf("c.mg").Count;
            game.Answer("reconnect_button");
            game.WaitUntil(() => game.TopPopup is not ReconnectPopup);

            // The claim went through: once the game has caught up, the gift is gone, with nothing more asked of the
            // server, where its row stayed and a second press was refused.
            var popup = game.WaitForPopup<MailboxPopup>();
            game.WaitUntil(() => Titles(popup) is [], seconds: 1, what: "the claimed gift to leave the mailbox");
            Assert.Equal(fetches, game.Server.Probe.ReceivedOf("c.mg").Count);
            // Unlike the claim in the double-press journey, this one ends without "c.mc" being
            // sent.
            Assert.Empty(game.Server.Probe.ReceivedOf("c.mc"));
        });

    [Fact]
    public void The_mail_buttons_count_stays_while_the_connection_is_lost() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
                PostOnly(player, """{ "type": 50, "title": "News" }""", """{ "type": 50, "title": "More news" }""")
            );
            var badge = game.Find<MailButtonNotifier>();
            game.WaitUntil(() => badge.BadgeIcon.ActiveInHierarchy && badge.CountText.Text == "2");

            // The mailbox's regular refresh fails while the connection is down: the mails are still there.
            game.Server.Probe.DropConnections();
            game.WaitForPopup<ReconnectPopup>();
            // Eleven seconds is the time other journeys allow a refresh to arrive, so one should
            // fall due while the connection is down. The same wait after reconnecting checks that
            // the count holds there too.
            game.Wait(11);
            Assert.IsType<ReconnectPopup>(game.TopPopup);
            Assert.True(badge.BadgeIcon.ActiveInHierarchy, "The mail button's count went with the connection.");
            Assert.Equal("2", badge.CountText.Text);
            game.Answer("reconnect_button");
            game.Wait(11);
            Assert.Equal("2", badge.CountText.Text);
        });

    [Fact]
    public void A_mail_that_fails_says_so_stays_and_can_be_pressed_again() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
                PostOnly(
                    player,
                    """{ "type": 59, "title": "The wall is off" }""",
                    """{ "type": 52, "title": "Unknown" }""",
                    """{ "type": 51, "title": "No link", "img": "nowhere" }""",
                    """{ "type": 51, "title": "Not for a browser", "url": "file:///etc/passwd" }"""
                )
            );
            var popup = Open(game);
            PressRow(game, "Not for a browser");
            // A link that is not a web page is spent like any other mail, but no page is opened
            // for it.
            game.WaitUntil(() => !Titles(popup).Contains("Not for a browser"));
            Assert.Empty(game.OpenedPages);

            // What this device cannot act on says so, and is not promised a second try.
            foreach (var title in (string[])["The wall is off", "Unknown", "No link", "Unknown"])
            {
                // "Unknown" comes twice in the list: its second turn shows that a mail which
                // failed can still be pressed.
                PressRow(game, title);
                game.WaitForPopup<SystemGenericPopup>();
                game.WaitForText("This letter cannot be opened here. It stays in your mailbox.");
                game.Shot("mail-unusable", kind: PictureName.Latest);
                game.Answer("Confirm");
            }
            // Four were posted and one was spent, which leaves three. That one accounts for the
            // single "c.mc", so the four failed presses sent none.
            Assert.Equal(3, Titles(popup).Count);
            Assert.Single(game.Server.Probe.ReceivedOf("c.mc"));
        });

    [Fact]
    public void A_popup_opened_over_the_mailbox_shows_its_own_title_alone() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            Open(game);
            game.Press("Settings");
            // Already while the settings spring in, the mailbox's title has gone.
            game.WaitUntil(() => game.TopPopup is SettingsPopup);
            game.Shot("settings-opening-over-mailbox", after: 0.1f, whileComingIn: true);
            game.WaitForPopup<SettingsPopup>();
            game.Shot("settings-over-mailbox");
            game.Answer("Close");

            game.Press("Vip");
            game.WaitForPopup<VipInfoPopup>();
            game.Shot("vip-over-mailbox");
            game.Back();
            game.WaitUntil(() => game.TopPopup is MailboxPopup);

            // The level's page takes the mailbox's place rather than stand over it.
            game.Press("PlayerLevel");
            game.WaitForPopup<LevelUpInfoPopup>();
            game.Shot("level-from-mailbox");
            // Searches the scenes instead of looking at the top popup, so a mailbox merely covered
            // by the level's page would be found as well.
            Assert.Null(World.Current.Scenes.FindFirst<MailboxPopup>());

            // The coins lead to the shop from the bar's own pages too, as the tabs below do.
            game.Press("PlayerLevel");
            // Pressing the level again closes its page and leaves no popup, which is why the
            // mailbox has to be opened anew before the coins are pressed.
            game.WaitForNoPopup();
            Open(game);
            game.Press("Coins");
            game.WaitUntil(() =>
                !Navigator.Instance.HasActivePopup && game.Find<MainMenuController>().GetMenuState() == MenuState.Shop
            );
        });

    /// <summary>
    /// Returns only once at least one row is shown, so the mailbox must hold a mail that the game
    /// lists, or the wait cannot succeed.
    /// </summary>
    private static MailboxPopup Open(GameDriver game)
    {
        game.Press("Mail");
        var popup = game.WaitForPopup<MailboxPopup>();
        game.WaitUntil(() => Titles(popup).Count > 0);
        return popup;
    }

    /// <summary>
    /// Reads the rows on screen in the order they stand in the list, not the mails the game holds
    /// in memory.
    /// </summary>
    private static List<string> Titles(MailboxPopup popup) =>
        [.. popup.ScrollContent.FindAllInChildren<MailItem>().Select(row => row.TitleText.Text)];

    /// <summary>
    /// Finds the row afresh on each call, after a second's pause, so no row is kept across a
    /// refresh. Exactly one row may bear the title: none or two make Single throw.
    /// </summary>
    private static void PressRow(GameDriver game, string title)
    {
        game.Wait(1);
        var row = game.Find<MailboxPopup>()
            .ScrollContent.FindAllInChildren<MailItem>()
            .Single(each => each.TitleText.Text == title);
        game.Press(row.SceneObject.Tree().Single(node => node.Name == "OpenMail"));
    }

    /// <summary>
    /// Clears what the player's mailbox held before posting, so that counts and order depend on the
    /// given mails alone.
    /// </summary>
    private static void PostOnly(Player player, params string[] contents)
    {
        player.Save<Mailbox>().Messages.Clear();
        foreach (var content in contents)
            Post(player, content);
    }

    private static void Post(Player player, string content) =>
        player.Save<Mailbox>().Post(WireJson.Parse(content)!, player.Now, TimeSpan.FromDays(1));
}

/*
 * Plays the guild feature from both sides: a master who founds, fills and disbands a guild, and a
 * player who searches, reports, asks to join and follows an invitation. GuildScreens adds the
 * guild and profile modules to the launched game and supplies their panels, so it is built after
 * Launch. Other players exist only on the local server, where Found and NewPlayer create them and
 * commands act in their name. The client is not told of such changes, so
 * Manager.RefreshCurrentGuild follows them before the screen is checked.
 */
using LocalServer.Accounts;
using LocalServer.Guilds;
using LocalServer.Saves;
using LocalServer.Social;
using Social.Core;
using Social.GamerId;
using Social.Guild;
using Social.Guild.Panels;
using Social.Lists;
using static Journeys.Social.GuildScreens;
using static Social.Guild.GuildLocalizationKey;

namespace Journeys.Social;

public sealed class GuildJourneys
{
    [Fact]
    public void A_master_founds_a_guild_admits_and_removes_a_member_and_disbands_it() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // While this is false, opening guilds ends at the locked panel, to which the host
            // gives level 5.
            var screens = new GuildScreens { IsUnlocked = false };
            Manager.Open();
            game.WaitForText("at level 5");
            game.Shot("guild-locked");

            screens.IsUnlocked = true;
            Manager.Open();
            game.Press(CreateButton);
            // The "!" draws the warning. The form is submitted further down without the name being
            // typed again, so the refused character must not block it.
            game.Type("GuildEditor/Name", "Night Owls!");
            game.WaitForText("That character cannot be used.");
            game.Press("Crest");
            game.Shot("guild-icons");
            game.Press("Icon1");
            game.Press("Location");
            game.Press("Argentina");
            game.Type("Description", "We delve after dark. Bring a torch and a friend!");
            game.Press("global_guild_edit_closed");
            game.Shot("guild-editor");
            game.Press("SubmitGuild");
            game.WaitForText("Guild founded!");
            game.Shot("guild-founded");
            game.Press("GuildFounded/global_ok");

            game.Press(InviteGuildButton);
            game.Type("InviteAlias", "Nobody");
            game.Type("InviteTag", "1234");
            game.Press("Submit");
            game.WaitForText("Nobody goes by");
            game.Shot("guild-invite");
            game.Press("InviteMember/Close");

            var guildId = Model.GuildInfo!.Id;
            // Two players ask and one is accepted, which makes 2/25 and leaves a request open on
            // the screen.
            game.OnServer(own =>
                Array.ForEach(
                    ["Thistle", "Quill"],
                    alias => MembershipCommands.AskToJoin(NewPlayer(own, alias), guildId)
                )
            );
            Manager.RefreshCurrentGuild();
            game.Press("Requester/Accept");
            game.WaitForText("2/25");
            // The founder comes first in the list, so index 1 is the player just accepted.
            var member = Model.GuildInfo.Members![1];
            member.PresenceInfo.State = PresenceState.Online;
            game.Shot("guild-own");
            // These are the choices made in the editor: the closed type, Argentina as "032", and
            // Icon1.
            Assert.Equal(
                (GuildType.Closed, "032", 1),
                (Model.GuildInfo.Type, Model.GuildInfo.LocationCode, Model.GuildInfo.IconId)
            );

            var row = game.Find("Members")
                .FindAllInChildren<GuildMemberEntryPanel>()
                .Single(each => each.Data.PlayerInfo == member);
            // The exact list, order included, that a master gets on an ordinary member; it ends
            // with promoting and removing.
            Assert.Equal(
                [
                    TooltipActions.Profile,
                    TooltipActions.Report,
                    TooltipActions.Mute,
                    TooltipActions.Promote,
                    TooltipActions.Kick,
                ],
                row.GetTooltipOptions().Select(option => (TooltipActions)option)
            );
            game.Press(row);
            game.Shot("player-profile-member");
            game.Press("global_player_page_kick");
            game.Answer("Confirm");
            // The open profile must drop both the guild and the kick button once the member is
            // out, before it is closed.
            game.WaitUntil(() => !game.Shows("PlayersGuild") && !game.Shows("global_player_page_kick"));
            game.Press("PlayerProfile/Close");
            game.WaitForText("1/25");

            Profiles.OpenPlayerProfile.Invoke();
            game.Shot("player-profile-own");
            // Players can neither report nor mute themselves.
            Assert.False(game.Shows("ReportPlayer") || game.Shows("global_player_page_mute"));
            game.Press("PlayerProfile/Close");

            game.Press(EditButton);
            game.Press(DeleteButton);
            game.Answer("Confirm");
            // The button to create a guild belongs to a player without one, so its return shows
            // that the guild is gone.
            game.WaitUntil(() => game.CanPress(CreateButton));
        });

    [Fact]
    public void A_player_browses_asks_reports_and_follows_an_invitation() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            _ = new GuildScreens();
            // The guilds are founded in this order, so an index into masters is also the index of
            // the guild's name here.
            var masters = game.OnServer(own =>
                new[] { "Bog Rats", "Ember Wardens", "The Lantern Club", "Grave Company", "Iron Moths" }
                    .Select((alias, index) => Found(own, alias, index))
                    .ToList()
            );
            InviteBy(0);
            Manager.Open();

            // The one invitation gives way to another, and its row must follow.
            game.Press("Invitations/Reject");
            // The first invitation has to be gone from the model before the next is sent, or the
            // row checked below could still be the old one.
            game.WaitUntil(() => Model.Invitation.Count == 0);
            InviteBy(1);
            // Shows is asked first, because the row may be missing while the lists refresh and its
            // text could not be read then.
            game.WaitUntil(() =>
                game.Shows("Invitations/Guild") && game.TextOf("Invitations/Guild") == "Ember Wardens"
            );

            game.Press("Search");
            // "iron" has four characters, one too few. Typing adds to the field, so the next text
            // makes it "iron moths", which finds "Iron Moths" whatever the case.
            game.Type("FindGuild/Name", "iron");
            game.Press("Submit");
            game.WaitForText("at least 5 characters");
            // The warning goes as soon as the name is being mended, and does not stay under a name that is long enough.
            game.Type("FindGuild/Name", " moths");
            Assert.DoesNotContain(game.Texts, text => text.Contains("at least 5 characters"));
            game.Shot("guild-find");
            game.Press("Submit");
            // Iron Moths is founded at index 4: eight joined members and the master make nine.
            game.WaitForText("9/25");
            game.Shot("guild-public");

            game.Press("OtherGuild/global_guild_report_button");
            game.Press("Target");
            game.Press("Name and description");
            game.Press("Category");
            game.Press("Advertising");
            game.Shot("guild-report");
            game.Press("Submit");
            game.Answer("Confirm");

            var reports = 0;
            // The normal listeners are taken off, so a report raises the count and opens no popup
            // of theirs.
            var reportView = SocialManager.Instance.GetEventBus<GamerIdViewEventBus>().ShowReportView;
            reportView.Clear();
            reportView.Connect(_ => reports++);
            game.Press("OtherGuild/Member");
            game.Press("PlayerProfile/Close");
            game.Press("OtherGuild/Member");
            game.Press("ReportPlayer");
            game.Press("PlayerProfile/Close");
            // The profile was opened twice and reported once. A count of 1 shows that closing
            // reports nothing and that opening again does not connect the button twice.
            Assert.Equal(1, reports);

            game.Press(JoinGuildButton);
            game.Shot("guild-join");
            game.Press("Submit");
            game.Answer("Confirm");
            game.Press("OtherGuild/Back");
            game.WaitForText("Your requests");
            game.Shot("guild-browser");

            game.Press("Invitations/Accept");
            game.Press("global_guild_quit_button");
            // Checked while the question is still open: pressing quit alone must not take the
            // player out of the guild.
            Assert.Equal("Ember Wardens", Model.GuildInfo?.Alias);
            game.Answer("Confirm");
            game.WaitUntil(() => game.CanPress(CreateButton));

            // Sends the invitation on the server as the given master, then refreshes the client so
            // that it learns of it.
            void InviteBy(int master)
            {
                var own = game.AccountId;
                game.Server.WithPlayer(masters[master], player => InvitationCommands.Invite(player, [own]));
                Manager.RefreshCurrentGuild();
            }
        });

    /// <summary>A closed guild that is the larger the later it is founded. Gives its master.</summary>
    private static long Found(Player own, string alias, int index)
    {
        // Eight names are enough up to index 4, which takes 4 * 2; a higher index would give no
        // larger guild.
        string[] names = ["Ashgrove", "Thistledown", "BogWitch", "Quillon", "Emberlyn", "Marrow", "Fennick", "Sable"];
        var master = NewPlayer(own, $"Warden{index}");
        // The icons run from 2 to 6 for the five guilds, within the crests that GuildScreens can
        // draw.
        GuildAdministration.Create(
            master,
            alias,
            "Daily dungeons, no shouting. New blood is welcome!",
            icon: index + 2,
            location: "124",
            type: 1
        );
        // The guild just created is the last in the master's list, so this has to follow Create
        // directly.
        foreach (var name in names.Take(index * 2))
            master.Save<GuildsSave>().Guilds[^1].Join(NewPlayer(own, name));
        return master.Id;
    }

    /// <summary>
    /// Opens a fresh account and composes its gamer id from alias and account id, so two players
    /// may share an alias. The account id also serves as icon number, which GuildScreens wraps to
    /// one of its faces: 1000006 % 4 is 2, "emoticons/wow".
    /// </summary>
    private static Player NewPlayer(Player own, string alias)
    {
        var player = own.Scope.Player(own.Scope.Service<AccountStore>().Create().Id);
        var save = player.Save<GamerIdSave>();
        (save.GamerId, save.Icon) = (GamerIds.Compose(alias, player.Id), (int)player.Id);
        return player;
    }
}

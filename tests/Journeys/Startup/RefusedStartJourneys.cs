/*
 * Makes the start of the game fail in one way after another and checks the message, the error code
 * and the way on. Trouble is set up before Start, because the start is what reads the
 * configuration, the shipped files and the server's answers. A refusal then leads to a restart,
 * or, for a changed certificate, only to closing the game. Scripts that mend the trouble do so
 * before pressing Confirm and then expect the menu. The last ones cover failures that the start
 * survives, and bans, which end by themselves or not at all.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Content.Bundles;
using Game.State.Login;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Journeys.Startup;

public sealed class RefusedStartJourneys
{
    /// <summary>What a start that lacks its files says, with what comes next.</summary>
    private const string FilesTriedAgain = "files could not be loaded. The game will try again";

    /// <summary>
    /// Ways to spoil a start, looked up by name because an attribute such as InlineData can hold a
    /// string but not a delegate. The name also goes into the name of the screenshot. An action
    /// works on the driver before Start is called.
    /// </summary>
    private static readonly Dictionary<string, Action<GameDriver>> Troubles = new()
    {
        ["offline"] = game => game.Server.Switches.OfflineReason = "Back after the flood.",
        ["retired"] = game => game.Server.Switches.IsBuildRetired = true,
        ["no-server"] = game => game.Server.Dispose(),
        ["full-disk"] = game => game.Device.FreeDiskSpaceOverride = AssetBundleUtils.MinimumDiskSpaceRequired,
        ["no-manifest"] = game => game.LoseShippedFile("AssetBundles/manifest.json"),
        ["no-system-bundle"] = game => game.LoseShippedFile("AssetBundles/system_scenes"),
        ["damaged-system-scenes"] = game => game.DamageShippedFile("AssetBundles/system_scenes"),
        ["damaged-system-assets"] = game => game.DamageShippedFile("AssetBundles/system_assets"),
        ["broken-configuration"] = game => game.Configuration = "{",
        // As where the server has been given new keys since the game read its configuration.
        ["changed-certificate"] = game =>
            game.Configuration = Regex.Replace(
                game.Configuration,
                "\"PinnedCertificate\": *\"[0-9A-F]+\"",
                $"\"PinnedCertificate\": \"{new string('0', 64)}\""
            ),
    };

    /// <summary>
    /// A null code means that no error code may be shown, and a null logged text that no error is
    /// announced. "changed-certificate" has its own test below, since its popup offers no new try.
    /// </summary>
    [Theory]
    [InlineData("offline", "Back after the flood.", null, null)]
    [InlineData("retired", "too old", 201, null)]
    [InlineData("no-server", "cannot be reached", 261, null)]
    [InlineData("full-disk", "disk space", 101, null)]
    [InlineData("no-manifest", "Something went wrong", null, null)]
    [InlineData("no-system-bundle", FilesTriedAgain, 100, "system_scenes")]
    [InlineData("damaged-system-scenes", FilesTriedAgain, 100, "system_scenes")]
    [InlineData("damaged-system-assets", FilesTriedAgain, 100, "system_assets")]
    [InlineData("broken-configuration", "Something went wrong", null, "did not start")]
    public void A_start_that_fails_says_why_and_then_tries_again(
        string trouble,
        string message,
        int? code,
        string? logged
    ) =>
        Journey.NewPlayer.Play(game =>
        {
            Troubles[trouble](game);
            if (logged is not null)
                game.ExpectError(logged);
            game.Start();

            var popup = game.WaitForPopup<SystemGenericPopup>();
            game.Shot($"refused-{trouble}");
            // The title's mire stands behind every refusal, painted by the game where its bundle has not opened.
            Assert.True(game.Shows("Landscape"), "The refusal stands on a bare screen.");
            Assert.Contains(message, popup.MessageText.Text);
            // SingleOrDefault gives null when no text begins with "Error code" and throws when two
            // do. So "offline" passes only without a code, and "retired" only with exactly one,
            // "Error code 201".
            Assert.Equal(
                code is null ? null : $"Error code {code}",
                game.Texts.SingleOrDefault(text => text.StartsWith("Error code"))
            );

            // The back key answers as its one button does.
            Assert.True(game.CanPress("Confirm"));
            // The trouble is left in place on purpose: the restarted game is refused again, and
            // the second popup proves that it did try.
            game.Restarts(game.Back);
            game.WaitForPopup<SystemGenericPopup>();
        });

    [Fact]
    public void A_start_refused_for_the_server_s_certificate_offers_only_to_close_the_game() =>
        Journey.NewPlayer.Play(game =>
        {
            Troubles["changed-certificate"](game);
            game.Start();

            var popup = game.WaitForPopup<SystemGenericPopup>();
            game.Shot("refused-changed-certificate");
            Assert.Contains("Close the game, then start it again", popup.MessageText.Text);
            // The configuration is read once a launch, so a start begun again would be refused the same way.
            Assert.Equal("Close the game", popup.MiddleButtonText.Text);
            // Back answers for the one button here too, but that button now quits, so there is no
            // restart to wait for.
            game.Back();
            game.WaitUntil(() => World.Current.QuitRequested);
        });

    [Fact]
    public void A_start_whose_settings_cannot_be_saved_says_where_and_goes_on_once_they_can_be() =>
        Journey.Veteran.Play(game =>
        {
            // What stands where the file belongs can be neither read nor replaced.
            var settings = Directory.CreateDirectory(Path.Combine(game.Device.PersistentFolder, "Preferences.json"));
            game.Start();
            game.WaitForPopup<AgePopup>();
            game.Slide("AgeSlider", 0.3f);
            game.Answer("age_confirm");
            game.WaitForPopup<TermsOfServicePopup>();
            game.Answer("terms_accept_button");

            // The refusal comes straight after the terms are accepted, where the login would
            // otherwise be offered.
            var popup = game.WaitForPopup<SystemGenericPopup>();
            game.Shot("refused-unwritable-settings");
            // The folder takes files, so what the player must mend is the file.
            Assert.Equal(
                $"The game cannot replace its settings file {settings.FullName}. Close any program that keeps it open, "
                    + "or allow it to be written, then press OK to try again.",
                popup.MessageText.Text
            );
            Assert.DoesNotContain(game.Texts, text => text.StartsWith("Error code", StringComparison.Ordinal));

            // This Delete removes only an empty directory, so it would throw if the game had put
            // anything inside.
            settings.Delete();
            game.Restarts(() => game.Press("Confirm"));
            // The answers about age and terms could not be kept, so they are given again after the
            // restart. Where the settings can be saved, as in the two tests that follow, the
            // restart goes to the menu without them.
            game.SignIn();
            game.WaitForMenu<MainMenuNode>();
        });

    [Fact]
    public void A_start_whose_downloads_cannot_be_stored_says_where_and_goes_on_once_they_can_be() =>
        Journey.Veteran.Play(game =>
        {
            // Something stands where the cache keeps the first bundle to download, on a disk with room.
            var bundles = Directory.CreateDirectory(Path.Combine(game.Device.CacheFolder, "bundles")).FullName;
            // The message names the folder "bundles" and not this file within it, so the folder's
            // full path is kept for the comparison.
            var standing = Path.Combine(bundles, "data");
            File.WriteAllText(standing, "");
            game.Start();
            game.SignIn();

            var popup = game.WaitForPopup<SystemGenericPopup>();
            game.Shot("refused-unwritable-cache");
            Assert.Equal(
                $"The game cannot store the files that it downloads in {bundles}. Allow that folder to be written, then "
                    + "press OK to try again.",
                popup.MessageText.Text
            );

            File.Delete(standing);
            game.Restarts(() => game.Press("Confirm"));
            game.WaitForMenu<MainMenuNode>();
        });

    [Fact]
    public void A_connection_lost_during_the_start_shows_one_popup_and_no_reconnect_prompt() =>
        Journey.Veteran.Play(game =>
        {
            // Set before Start, because the request to be lost is sent while the game is starting.
            game.Server.Probe.LoseRequest("d.id");
            game.Start();
            game.SignIn();

            game.WaitForPopup<SystemGenericPopup>();
            // Fifteen seconds give a second popup or a reconnect prompt time to turn up; a single
            // "OK" on the screen then means that the one message still stands alone.
            game.Wait(15);
            Assert.Single(game.Texts, text => text == "OK");

            game.Restarts(() => game.Press("Confirm"));
            game.WaitForMenu<MainMenuNode>();
        });

    [Fact]
    public void A_start_goes_on_past_the_steps_that_may_fail() =>
        Journey.Veteran.Play(game =>
        {
            // There is no assertion: the test passes if Launch gets through while these three
            // requests fail.
            foreach (var request in (string[])["c.pb", "c.mg", "x.ef"])
                game.Server.Probe.Fail(request);

            game.Launch();
        });

    [Fact]
    public void A_ban_counts_down_and_ends_by_itself_unless_it_is_for_good() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch();
                // Both values are read while the player can still log in. The later scripts need
                // the account to place the ban and the customer id to check the support key on the
                // popup.
                game.Remember("key", NetworkManager.Instance.AccountInfo!.Login!.CustomerId!);
                game.Remember("account", game.AccountId);
            },
            game =>
            {
                game.Server.Ban(long.Parse(game.Recall("account")), "cheating", TimeSpan.FromSeconds(30));
                game.Start();

                var ban = game.WaitForPopup<BannedUserPopup>();
                var timeLeft = ban.TimeLeftLabel.Text;
                game.Shot("banned-for-a-while", after: 2);
                // The screenshot is taken two seconds on, so a countdown that runs must show
                // another text by now.
                Assert.NotEqual(timeLeft, ban.TimeLeftLabel.Text);
                Assert.Equal(game.Recall("key"), ban.SupportKeyLabel.Text);

                // Nothing is pressed: the restart has to come from the countdown. The ban lasts
                // thirty seconds and the screenshot has used up two of them, so it runs out within
                // this wait.
                game.Restarts(() => game.Wait(30));
                game.WaitForMenu<MainMenuNode>();
            },
            game =>
            {
                // Without a time span the ban has no end, so the popup hides its timer.
                game.Server.Ban(long.Parse(game.Recall("account")), "cheating");
                game.Start();

                var ban = game.WaitForPopup<BannedUserPopup>();
                game.Press("popup_ban_contact");
                // Forty seconds is longer than the ban of the script before, so a popup that still
                // counted down would have restarted the game. The same popup must still be on top.
                game.Shot("banned-for-good", after: 40);
                Assert.Same(ban, game.TopPopup);
                Assert.False(ban.TimerGroup.Active);
                Assert.EndsWith("/support", Assert.Single(game.OpenedPages).AbsolutePath);
            }
        );
}

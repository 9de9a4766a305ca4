/*
 * Damages the files in the client's user folder between starts, and checks what the next start
 * makes of them. Each step of a journey starts the game anew, and Remember and Recall carry values
 * such as the account from one step to the next. ReturnAfter damages, launches and proves that the
 * account still plays, while Damage picks the files by name. The last test causes trouble on the
 * line and searches the log for the server's secrets.
 */
using System.Text.Json;
using Engine;
using Game.Battle.Flow;
using Game.State.Network;
using Game.UI.SystemPopups;
using Journeys.Battle;
using Journeys.Shop;
using LocalServer.Sockets;
using LocalServer.Storage;

namespace Journeys.Endurance;

public sealed class KeptFileJourneys
{
    /// <summary>The guest's login is kept twice, each time under a key of its own. It outlives the loss of either pair.</summary>
    private static readonly string[] Login = ["Preferences.json", "preferences.key"];
    private static readonly string[] SpareLogin = ["Preferences.json.spare", "preferences-spare.key"];

    /// <summary>
    /// The order of the steps matters. The second step spoils the first login pair and the third
    /// spoils the spare one, so the third passes only if the launch between them left a good first
    /// pair again. The fourth spoils just preferences.key out of the four login files.
    /// </summary>
    [Fact]
    public void The_player_keeps_the_account_whatever_file_is_cut_short_or_overwritten() =>
        Journey.Veteran.Play(
            game =>
            {
                game.LaunchWith([]);
                game.EnterShop();
                game.Remember("account", game.AccountId);
            },
            game => ReturnAfter(game, CutShort, spared: SpareLogin),
            game => ReturnAfter(game, Overwrite, spared: Login),
            game => ReturnAfter(game, Overwrite, spared: [.. SpareLogin, "Preferences.json", "cache.key"]),
            game =>
            {
                using var log = new LogRecorder();
                // Empties every file and spares none, so neither pair can bring the account back.
                // The start must say so and hold no account until the player confirms, and the
                // sign-in then leads to a different account.
                Damage(game, _ => [], spared: []);
                game.Start();
                game.WaitForPopup<SystemGenericPopup>();
                game.WaitForText("sign-in kept on this device is damaged");
                Assert.Null(NetworkManager.Instance.AccountInfo);
                game.Answer("Confirm");
                game.SignIn();
                Assert.NotEqual(game.Recall("account"), game.AccountId.ToString());
                Assert.Contains(log.Entries, entry => entry.Message.Contains("Preferences.json is damaged"));
            },
            game =>
            {
                // The new login has to survive a plain restart, without the popup coming back.
                game.Start();
                game.SignIn();
                Assert.False(game.Shows("SystemGenericPopup"));
            }
        );

    [Fact]
    public void Words_owed_at_the_next_start_outlive_the_damage_of_their_file() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch();
                UnfinishedBattle.StoryRun.Begin("lost");
                // The path contains the account's id, which the next step could not ask for before
                // its launch, and the damage has to come before that.
                game.Remember("flags", Path.Combine(game.Device.PersistentFolder, $"{game.AccountId}_Preferences"));
                game.Kill();
            },
            game =>
            {
                var flags = game.Recall("flags");
                File.WriteAllBytes(flags, Overwrite(File.ReadAllBytes(flags)));
                using var log = new LogRecorder();
                game.Launch();

                game.WaitForText("Your dungeon run ended while you were away.");
                Assert.Contains(log.Entries, entry => entry.Message.Contains("_Preferences is damaged"));
            }
        );

    [Fact]
    public void No_secret_reaches_the_log() =>
        Journey.Veteran.Play(game =>
        {
            // Records from before the launch, so that the sign-in is covered as well.
            using var log = new LogRecorder();
            game.LaunchWith([]);
            var salts = game.Server.Service<Connections>().All.Select(socket => socket.Login?.Salt).ToList();
            game.Server.Probe.LoseAnswer("d.bp");
            game.Server.Probe.Fail("c.lv");
            game.ExpectError("");
            game.BuyCoins();

            // Goes through the serialized properties instead of naming keys. GetString throws on a
            // value that is neither text nor null, so such a key fails the test and is not passed
            // over.
            var keys = JsonSerializer.SerializeToElement(game.Server.Service<Secrets>()).EnumerateObject();
            var logins = game.Server.Probe.ReceivedOf("c.lv").Select(login => (string?)login.Parameters["vs"]);
            string[] secrets =
            [
                .. keys.Select(key => key.Value.GetString()).Concat(salts).Concat(logins).OfType<string>(),
            ];
            var written = string.Join('\n', log.Entries);

            // Shows that the recorder took in the reconnecting. An empty log would pass the checks
            // below for nothing.
            Assert.Contains("Opened the popup ReconnectPopup", written);
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, written));

            // Tokens are sealed anew all the time, so look for anything of their kind.
            Assert.DoesNotMatch("[A-Za-z0-9+=]{60}", written);
        });

    /// <summary>
    /// The half is rounded down: 5 bytes keep 2, and a single byte leaves an empty file.
    /// </summary>
    private static byte[] CutShort(byte[] content) => content[..(content.Length / 2)];

    /// <summary>Keeps the length and the first bytes, which tell the kind of file.</summary>
    private static byte[] Overwrite(byte[] content)
    {
        // Seeded with the length, so a run can be repeated. Of 10 bytes the last 6 change; with 3
        // bytes Math.Min makes the span empty and nothing changes. The array is altered in place.
        new Random(content.Length).NextBytes(content.AsSpan(Math.Min(content.Length, 4)));
        return content;
    }

    private static void ReturnAfter(GameDriver game, Func<byte[], byte[]> damage, string[] spared)
    {
        Damage(game, damage, spared);
        game.LaunchWith([]);
        Assert.Equal(game.Recall("account"), game.AccountId.ToString());
        game.EnterShop();
        new BattlePlayer(game).StartStory().WaitForTurn();
    }

    private static void Damage(GameDriver game, Func<byte[], byte[]> damage, string[] spared)
    {
        var files = Directory.GetFiles(game.Device.UserFolder, "*", SearchOption.AllDirectories);
        // The expected superset comes first, so this demands that all four login files exist. Were
        // one renamed, the tests would otherwise spare or damage nothing without notice.
        Assert.Subset(files.Select(Path.GetFileName).ToHashSet(), new HashSet<string?>([.. Login, .. SpareLogin]));
        foreach (var file in files.Where(file => !spared.Contains(Path.GetFileName(file))))
            File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));
    }
}

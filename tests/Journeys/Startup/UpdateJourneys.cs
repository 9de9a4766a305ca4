/*
 * Publishes a changed bundle to the served assets before each of two launches, and checks that the
 * second one fetches that bundle alone. Publish alters the file and its manifest entry together
 * and returns the checksum by which the cache is asked for the bundle. Snapshots of the cache
 * folder, taken before and after the download, show what was replaced.
 */
using System.Globalization;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine.Bundles;
using Game.Framework.Startup;
using Game.UI.Navigation;

namespace Journeys.Startup;

public sealed partial class UpdateJourneys
{
    private const string Changed = "theme_02";

    private static string Cache => BundleCache.Current.Folder;

    /// <summary>
    /// Pairs each path with its write time. Except compares whole pairs, so a file rewritten under
    /// the same path counts as changed too.
    /// </summary>
    private static Dictionary<string, DateTime> CachedFiles =>
        Directory
            .GetFiles(Cache, "*", SearchOption.AllDirectories)
            .ToDictionary(file => file, File.GetLastWriteTimeUtc);

    [GeneratedRegex(@"bytes=\d+;crc=\d+")]
    private static partial Regex SizeAndCrc { get; }

    [Fact]
    public void A_relaunch_downloads_only_the_changed_bundle_and_clears_what_is_outdated() =>
        (Journey.Veteran with { CopiesAssets = true }).Play(
            game =>
            {
                // Publishing comes before the launch, so that the manifest already names the new
                // checksum when the game starts.
                var crc = Publish(game, "first");
                game.Launch();
                Assert.True(BundleCache.Current.Holds(Changed, crc));
                // A folder that belongs to no published bundle, left for the next launch to clear
                // away.
                Directory.CreateDirectory(Path.Combine(Cache, "retired"));
            },
            game =>
            {
                var crc = Publish(game, "second");
                game.Start();
                // Taken before the download shows, while the cache still holds the first edition.
                var before = CachedFiles;
                game.WaitUntil(() => game.Shows("Downloaded"));
                game.Shot("downloading", after: 0);
                Assert.EndsWith(" %", game.TextOf("Downloaded"));
                var bar = game.Find<StartupProgressView>().Bar;
                // The percentage follows the bar as it runs, so that the two say the same.
                Assert.Equal(game.TextOf("Downloaded"), bar.DrawnFill.ToString("P0", CultureInfo.InvariantCulture));
                game.WaitForMenu<MainMenuNode>();

                Assert.True(BundleCache.Current.Holds(Changed, crc));
                // One pair is new and one is gone, both for the changed bundle: the old copy was
                // replaced, and no other file was touched.
                Assert.Contains(Changed, Assert.Single(CachedFiles.Except(before)).Key);
                Assert.Contains(Changed, Assert.Single(before.Except(CachedFiles)).Key);
                Assert.False(Directory.Exists(Path.Combine(Cache, "retired")));
            }
        );

    /// <summary>Gives the served bundle other bytes for the same contents, and answers its new checksum.</summary>
    private static uint Publish(GameDriver game, string edition)
    {
        var folder = Path.Combine(game.ServedAssets, "remote");
        // The archive's comment changes its bytes but none of its entries. The using block must
        // close before the file is read, since the archive is written out on disposal.
        using (var zip = ZipFile.Open(Path.Combine(folder, Changed), ZipArchiveMode.Update))
            zip.Comment = edition;
        var bytes = File.ReadAllBytes(Path.Combine(folder, Changed));
        var crc = Crc32.HashToUInt32(bytes);

        var manifestPath = Path.Combine(folder, "manifest.json");
        var manifest = JsonNode.Parse(File.ReadAllText(manifestPath))!.AsArray();
        // Single throws if the manifest lists the bundle twice or not at all.
        var entry = manifest.Single(each => (string?)each?["filename"] == Changed)!;
        // Only the size and checksum are replaced; the rest of the metadata stays as it was.
        entry["metadata"] = SizeAndCrc.Replace((string)entry["metadata"]!, $"bytes={bytes.Length};crc={crc}");
        File.WriteAllText(manifestPath, manifest.ToJsonString());
        return crc;
    }
}

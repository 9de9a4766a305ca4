/*
 * Settles which bundles exist, then writes them. CompleteTable checks the entries that the content
 * lists and adds those it lacks; Write later packs the planned assets by that table into a shipped
 * and a remote folder, each with a manifest of sizes and hashes.
 */
using System.Globalization;
using System.IO.Hashing;
using System.Security.Cryptography;
using Engine.Bundles;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework.Localization;
using OrvaneNet.Assets;

namespace AssetBuilder;

/// <summary>Writes the bundles of the bundle table, and the manifest of each folder that holds some.</summary>
internal static class BundleWriter
{
    /// <summary>Lists the bundles that the content does not: they are shipped, and open for the whole run.</summary>
    public static void CompleteTable(
        AssetBundleData table,
        IEnumerable<string> wanted,
        Mistakes mistakes,
        Origin origin
    )
    {
        // Grouping by name reports a repeated name once, however often it occurs. Any mistake here
        // keeps the build from reaching Write.
        foreach (var entries in table.Bundles.GroupBy(entry => entry.Name))
        {
            if (entries.Count() > 1 || !BundleCache.IsPlainName(entries.Key))
                mistakes.Add(origin, $"'{entries.Key}' is listed twice or is not a bundle name.");
        }

        // Wanted even if no planned asset lies in them.
        string[] essential =
        [
            .. AssetBundleManager.SystemBundleNames,
            DataBundle.Name,
            AssetBundleManager.VideoBundleName,
            LocalizationModule.BundleName,
        ];
        // Union yields each name once, though many assets share a bundle.
        foreach (var name in essential.Union(wanted))
        {
            // The server offers the local records too, so that they can change together with its own.
            var location = name == DataBundle.Name ? AssetBundleLocation.LocalAndRemote : AssetBundleLocation.Local;
            // An entry that the content lists keeps its own context and location; the defaults are
            // only for names it leaves out.
            if (table.GetBundleDataByName(name) is null)
                table.Bundles.Add(
                    new()
                    {
                        Name = name,
                        Context = AssetBundleContext.Global,
                        Location = location,
                    }
                );
        }
    }

    public static void Write(AssetBundleData table, AssetPlan assets, OutputFolder output)
    {
        // A lookup answers an empty sequence for an unknown key, so a listed bundle without assets
        // is still written, with no entries.
        var contents = assets.Assets.ToLookup(asset => asset.Bundle, asset => (asset.Entry, asset.Bytes));
        // Each bundle is packed once, before the folders are written, so one that goes to both has
        // the same bytes and hash in each.
        var bundles = table.Bundles.ConvertAll(entry =>
            (entry.Name, entry.Location, File: BundleFile.Write(entry.Name, [.. contents[entry.Name]]))
        );

        WriteFolder($"shipped/{AssetBundleUtils.LocalBundleDirectory}", AssetBundleLocation.Local);
        WriteFolder("remote", AssetBundleLocation.Remote);

        // A bundle marked LocalAndRemote passes the filter for either side, and so is listed in
        // both manifests.
        void WriteFolder(string folder, AssetBundleLocation side)
        {
            var manifest = new ServerManifest();
            foreach (
                var (name, _, file) in bundles.Where(bundle =>
                    bundle.Location == side || bundle.Location == AssetBundleLocation.LocalAndRemote
                )
            )
            {
                output.Write($"{folder}/{name}", file);
                manifest.Assets.Add(name, Describe(name, file));
            }

            using var text = new MemoryStream();
            manifest.Save(text);
            output.Write($"{folder}/{AssetBundleManager.LocalManifestFilename}", text.ToArray());
        }
    }

    // The address is relative to the manifest: whoever serves the folder knows where it is reached.
    private static ServerManifestEntry Describe(string name, byte[] file)
    {
        // The entry carries the whole SHA-256 of 32 bytes, while the metadata has only its first
        // 16, as 32 lowercase hex digits. Metadata values are strings, and the numbers are
        // formatted the same under every culture.
        var hash = SHA256.HashData(file);
        return new()
        {
            URL = name,
            Name = name,
            Hash = hash,
            Size = file.Length,
            Metadata = new()
            {
                ["name"] = name,
                ["hash"] = Convert.ToHexStringLower(hash, 0, 16),
                ["crc"] = Crc32.HashToUInt32(file).ToString(CultureInfo.InvariantCulture),
                ["bytes"] = file.Length.ToString(CultureInfo.InvariantCulture),
            },
        };
    }
}

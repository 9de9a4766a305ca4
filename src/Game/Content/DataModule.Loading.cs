using System.Security.Cryptography;
using System.Text;
using Game.Framework;

namespace Game.Content;

public sealed partial class DataModule
{
    /// <summary>The longest stretch, in seconds, for which reading keeps the loading screen from moving.</summary>
    public const float TIME_BETWEEN_YIELD_TO_UI = 1.25f;

    /// <summary>The hash by which the server recognises a cached option text.</summary>
    public static string GetHash(string content) =>
        Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(content)));

    /// <summary>Fills every database, the remote ones from their option texts, and links the references.</summary>
    public IEnumerator Read(IReadOnlyDictionary<string, string>? payload)
    {
        // The frame's own time stands still while a frame runs.
        var clock = World.Current.Clock;
        var stretchStart = clock.GetTimestamp();
        Exception? error = null;
        foreach (var database in Databases)
        {
            if (clock.GetElapsedTime(stretchStart).TotalSeconds >= TIME_BETWEEN_YIELD_TO_UI)
            {
                yield return null;
                stretchStart = clock.GetTimestamp();
            }

            if (database.Location == DataLocation.Local)
                database.ReadLocal();
            else if (string.IsNullOrEmpty(database.OptionKey))
                error = new AsyncOperationError(
                    $"DataModule - Database {database.Name} is remote but has no OptionKey"
                );
            else if (payload?.GetValueOrDefault(database.OptionKey) is { } text)
                database.Read(text);
            else
                error = new AsyncOperationError($"DataModule - Payload doesn't contain {database.OptionKey}");
        }

        yield return null;
        ResolveReferences();
        yield return new AsyncOperationResult(error);
    }
}

/*
 * Compares the hashes that the client sends with those of the server's table texts, and answers
 * with the full text of each table whose hash differs. A text is deflated if the client asks for
 * it, then cut into pieces that fit a wire text.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Content;

/// <summary>Hands the client the content tables that it does not have yet.</summary>
internal static class ContentCommands
{
    // Plain text may take four bytes a character, and a wire text holds 65,535 bytes.
    private const int ChunkLength = ushort.MaxValue / 4;

    [Command("d.id")]
    public static object SendChangedTables(
        GameContent content,
        [Wire("hah")] Dictionary<string, string> cachedHashes,
        [Wire("uc")] bool compress
    ) =>
        new
        {
            dc = content
                .Texts.Where(table =>
                    cachedHashes.TryGetValue(table.Key, out var cached) && cached != Hash(table.Value)
                )
                .ToDictionary(table => table.Key, table => Cut(compress ? Deflate(table.Value) : table.Value)),
        };

    private static string Hash(string text) => Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Deflate(string text)
    {
        using var packed = new MemoryStream();
        // Disposing the stream writes the last compressed block, so it must happen before ToArray.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest))
            deflate.Write(Encoding.UTF8.GetBytes(text));
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>
    /// Counts runes, not chars, so no surrogate pair is split. A piece has at most 16,383 runes, or
    /// 65,532 bytes.
    /// </summary>
    private static IEnumerable<string> Cut(string text) =>
        text.EnumerateRunes().Chunk(ChunkLength).Select(runes => string.Concat(runes));
}

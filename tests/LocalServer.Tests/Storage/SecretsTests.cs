/*
 * Checks what Secrets.LoadOrCreate does with a JSON file of keys: a whole file is read, a file
 * that lacks a key is completed, and a damaged one is refused. Each test writes secrets.json into
 * a temporary folder of its own, loads it, and compares both the result and the text left on disk.
 * Objects are compared through their serialized JSON, which covers the keys together without
 * naming them one by one. The finally blocks delete the folder even when an assertion fails.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer.Storage;

namespace LocalServer.Tests.Storage;

public sealed class SecretsTests
{
    [Fact]
    public void Kept_keys_are_read_and_written_back_as_they_were_and_a_missing_one_is_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-secrets-");
        try
        {
            var path = Path.Combine(folder.FullName, "secrets.json");
            var kept = JsonSerializer.Serialize(new Secrets { Certificate = [1, 2, 3] });
            File.WriteAllText(path, kept);

            var read = Secrets.LoadOrCreate(path);

            Assert.Equal(kept, JsonSerializer.Serialize(read));
            Assert.Equal(kept, File.ReadAllText(path));

            // The property is found by the member's name, so this step relies on Secrets being
            // serialized without renaming it.
            var withoutTokenKey = JsonNode.Parse(kept)!.AsObject();
            withoutTokenKey.Remove(nameof(Secrets.TokenKey));
            File.WriteAllText(path, withoutTokenKey.ToJsonString());

            var drawn = Secrets.LoadOrCreate(path);

            Assert.Equal(32, drawn.TokenKey.Length);
            Assert.Equal(read.Signing, drawn.Signing);
            Assert.Equal(read.MaskFirst, drawn.MaskFirst);
            // The newly drawn key must reach the disk as well, or the next start would draw a
            // different one.
            Assert.Equal(JsonSerializer.Serialize(drawn), File.ReadAllText(path));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// AQID is base 64 for the bytes 1, 2, 3, a good certificate, so those rows fail only for what
    /// follows it: a null, a number, or a second JSON value after the first. The text abcde fails
    /// because five characters are no whole base 64 group of four.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"Signing\": \"cut sh")]
    [InlineData("{\"Signing\": \"abcde\"}")]
    [InlineData("{\"Certificate\": \"AQID\", \"Signing\": null}")]
    [InlineData("{\"Certificate\": \"AQID\", \"MaskKey\": 5}")]
    [InlineData("{\"Certificate\": \"not base 64!\"}")]
    [InlineData("{\"Certificate\": \"AQID\"} {}")]
    public void A_damaged_or_incomplete_file_of_keys_is_told_and_kept(string text)
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-secrets-");
        try
        {
            var path = Path.Combine(folder.FullName, "secrets.json");
            File.WriteAllText(path, text);

            Assert.Contains(
                "is damaged",
                Assert.Throws<InvalidDataException>(() => Secrets.LoadOrCreate(path)).Message
            );
            // The refusal must come before any write, since overwriting the file would lose keys
            // that might still be recovered by hand.
            Assert.Equal(text, File.ReadAllText(path));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Keys_are_read_as_a_serializer_writes_them_with_members_it_does_not_know_passed_over()
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-secrets-");
        try
        {
            var path = Path.Combine(folder.FullName, "secrets.json");
            var kept = new Secrets { Certificate = [1, 2, 3] };
            var written = JsonNode.Parse(JsonSerializer.Serialize(kept))!.AsObject();
            // The unknown member nests an object and a null inside an array, so the reader has to
            // skip a whole value and not just one token.
            written["Later"] = new JsonArray(1, new JsonObject { ["a"] = null });
            File.WriteAllText(path, written.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));

            var read = Secrets.LoadOrCreate(path);

            Assert.Equal(JsonSerializer.Serialize(kept), JsonSerializer.Serialize(read));
            // Loading also rewrites the file: the indentation and the unknown member are gone, and
            // the compact form is left.
            Assert.Equal(JsonSerializer.Serialize(kept), File.ReadAllText(path));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

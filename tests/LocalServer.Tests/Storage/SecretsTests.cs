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

            var withoutTokenKey = JsonNode.Parse(kept)!.AsObject();
            withoutTokenKey.Remove(nameof(Secrets.TokenKey));
            File.WriteAllText(path, withoutTokenKey.ToJsonString());

            var drawn = Secrets.LoadOrCreate(path);

            Assert.Equal(32, drawn.TokenKey.Length);
            Assert.Equal(read.Signing, drawn.Signing);
            Assert.Equal(read.MaskFirst, drawn.MaskFirst);
            Assert.Equal(JsonSerializer.Serialize(drawn), File.ReadAllText(path));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

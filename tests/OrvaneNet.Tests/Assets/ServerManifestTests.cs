/*
 * Tests reading a JSON asset manifest, writing it back in normal form, and the message for each
 * kind of malformed input.
 */
using OrvaneNet.Assets;

namespace OrvaneNet.Tests.Assets;

public sealed class ServerManifestTests
{
    [Fact]
    public void An_entry_is_written_back_with_its_defaults_and_escapes()
    {
        var manifest = ServerManifest.Load(
            new StringReader("""[{"filename":"f","checksum":"0aff","metadata":"b=x=y\\;\\\\;;=lost;a"}]""")
        );
        var text = new StringWriter();
        manifest.Save(text);

        // Only the first "=" splits key from value and a backslash escapes the next character. The
        // part without a key is dropped, "a" gets an empty value, and asset names ignore case.
        Assert.Equal(@"x=y;\", manifest.Assets["F"].Metadata!["b"]);
        Assert.Equal(
            """[{"url":"","metadata":"a=;b=x\\=y\\;\\\\","filename":"f","checksum":"0AFF","size":"0","platform_key":"PCWIN32"}]""",
            text.ToString()
        );
    }

    /// <summary>
    /// Numbers are refused even for size, and "abc" has an odd number of hex digits.
    /// </summary>
    [Theory]
    [InlineData("{}", "Root JSON item should be an array.")]
    [InlineData("[1]", "Expected JSON object in array.")]
    [InlineData("""[{"size":1}]""", "Expected JSON value to be a string.")]
    [InlineData("""[{"url":[]}]""", "Expected JSON value in object.")]
    [InlineData("""[{"checksum":"abc"}]""", "Failed to parse hash \"abc\".")]
    public void A_malformed_manifest_is_refused(string json, string message) =>
        Assert.Equal(message, Assert.ThrowsAny<Exception>(() => ServerManifest.Load(new StringReader(json))).Message);
}

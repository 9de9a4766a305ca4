/*
 * Checks how often an asset manifest is downloaded and which exception an unusable answer leaves
 * behind. Fetch relaunches the client against a canned web server, sets the assets version and
 * runs one new Manifest to its end. As the instance is new each time, a skipped download has to be
 * served from something that outlives both the instance and the relaunch.
 */
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Assets;

namespace OrvaneNet.Tests.WebServices;

public sealed class ManifestTests : IDisposable
{
    private readonly NetworkFixture _network = new();

    public void Dispose() => _network.Dispose();

    [Fact]
    public void AManifestIsFetchedOnceForEachAssetsVersionAndTagSet()
    {
        using var service = new CannedWebServer(200, """[{"filename":"heroes","metadata":"crc=7","checksum":"0A"}]""");

        Assert.Equal("7", Fetch(service, "1").Response.Assets["heroes"].Metadata?["crc"]);
        Assert.Equal("7", Fetch(service, "1").Response.Assets["HEROES"].Metadata?["crc"]);
        Assert.Equal(1, Downloads());

        // The tags go in as b, A and leave as A,b, so their order makes no second entry.
        Assert.EndsWith("&prefix=p&tags=A,b", Fetch(service, "1", "p", "b", "A").LastArguments?.Url);
        Fetch(service, "1");
        Assert.Equal(2, Downloads());

        Fetch(service, "2");
        // Four tags fail without a request: the count rises from 2 to 3 for version 2 alone.
        Assert.IsType<ManifestTooManyTagsException>(Fetch(service, "2", null, "a", "b", "c", "d").Error);
        Assert.Equal(3, Downloads());

        int Downloads() => service.Requests.Count(request => request.Contains("/assets/1.0/"));
    }

    [Theory]
    [InlineData(200, typeof(ManifestParseFailedException))]
    [InlineData(404, typeof(ManifestNoAssetsException))]
    [InlineData(500, typeof(ManifestServerErrorException))]
    public void ABadAnswerFailsTheFetch(int status, Type expected)
    {
        // An empty object is valid JSON but no list of assets, so even status 200 ends in an
        // error.
        using var service = new CannedWebServer(status, "{}");

        Assert.IsType(expected, Fetch(service, "1").Error);
    }

    private Manifest Fetch(CannedWebServer service, string assetsVersion, string? prefix = null, params string[] tags)
    {
        _network.Launch(configure: settings => settings["ServiceUrl"] = service.Url);
        _network.Get<StatusInfo>().Info = new StatusStruct { AssetsVersion = assetsVersion };
        var manifest = new Manifest();
        _network.Run(manifest.Fetch(prefix, tags));
        return manifest;
    }
}

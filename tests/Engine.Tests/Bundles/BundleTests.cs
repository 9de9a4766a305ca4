/*
 * Checks bundles from their bytes to their use: how the index is read, which paths and damage are
 * refused, how long assets stay reachable, and how downloads go through the cache. File is the
 * well-formed bundle that tests open, cut short or spoil, and Registry.Assets supplies the
 * builders for its entries without bytes. Fetch drives a request to its end in the world, while
 * Serve plays the server for a single answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Bundles;
using Engine.Http;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Bundles;

public sealed class BundleTests : WorldTest
{
    /// <summary>
    /// The name hides System.IO.File in this class, so disk access below is written out in full.
    /// The two BuiltIn entries carry no bytes: their objects come from Build, through the catalog.
    /// </summary>
    private static readonly byte[] File = BundleFile.Write(
        "menu",
        [
            (new("Texts/Hello.txt", AssetKind.Text), "Hello"u8.ToArray()),
            (new("Dot.png", AssetKind.Picture), Texture.White.EncodePng()),
            (new("Scenes/Hall.scene", AssetKind.BuiltIn), []),
            (new("Torch", AssetKind.BuiltIn), []),
        ]
    );

    [Fact]
    public void Assets_and_scenes_are_there_only_while_a_handle_is_open()
    {
        AssetCatalog.Current.Add(Registry.Assets);
        var (bundle, other) = (AssetBundle.Open(File), AssetBundle.Open(File));
        other.Close();

        Assert.Equal("Hello", bundle.Load<TextAsset>("texts/hello.txt")?.Text);
        Assert.Same(bundle.Load<Texture>("Dot.png"), Assert.Single(bundle.LoadAll<Sprite>()).Texture);
        // Torch exists, but not as a texture: a load of the wrong type gives null.
        Assert.Null(bundle.Load<Texture>("Torch"));
        Assert.Equal("Built", bundle.Load<Template>("Torch")?.Spawn().Name);
        Assert.Single(World.Scenes.LoadNow("Hall").Roots);

        AssetBundle.CloseAll();
        Assert.Null(bundle.Load<TextAsset>("Texts/Hello.txt"));
        Assert.False(World.Scenes.CanLoad("Hall"));
    }

    [Fact]
    public void A_picture_of_a_bundle_file_decodes_again_from_the_file_once_the_bundle_is_closed_and_the_file_deleted()
    {
        var path = Path.Combine(Directory.CreateDirectory(Host.Device.Current.UserFolder).FullName, "menu.bundle");
        System.IO.File.WriteAllBytes(path, File);
        var bundle = AssetBundle.OpenFile(path);
        var dot = bundle.Load<Texture>("Dot.png")!;
        Assert.Equal(Color.White, dot.GetPixel(0, 0));

        // Drops the decoded pixels, so the next GetPixel has to decode again from what the texture
        // kept.
        dot.ReleasePixels();
        bundle.Close();
        System.IO.File.Delete(path);

        Assert.Equal(Color.White, dot.GetPixel(0, 0));
    }

    [Fact]
    public void An_index_reads_as_the_serializer_writes_it_with_members_that_it_does_not_know_passed_over()
    {
        var written = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(
            new BundleFile.Index("menu", [new("Dot.png", AssetKind.Picture), new("Hall", AssetKind.BuiltIn)]),
            EngineJson.Default.Index
        );
        var read = BundleFile.ParseIndex(written);
        Assert.Equal("menu", read.Name);
        Assert.Equal([new("Dot.png", AssetKind.Picture), new("Hall", AssetKind.BuiltIn)], read.Entries);

        // Covers what the serializer does not write: unknown members, nested ones included, a name
        // after the entries, and a kind in lower case, as a number, or left out, which gives Text.
        var loose = BundleFile.ParseIndex(
            """
            { "Extra": {"a": [1, {"b": null}]}, "Entries": [ {"Kind": "sound", "Path": "A.wav", "Size": 3}, {"Path": "B.txt"},
              {"Path": "C", "Kind": 3} ], "Name": "x" }
            """u8
        );
        Assert.Equal(
            [new("A.wav", AssetKind.Sound), new("B.txt", AssetKind.Text), new("C", AssetKind.BuiltIn)],
            loose.Entries
        );
    }

    /// <summary>
    /// A missing or null name, missing entries or an entry without a path count as incomplete. JSON
    /// of the wrong shape, an unknown kind, text after the end or a cut-off index count as damaged.
    /// </summary>
    [Theory]
    [InlineData("""{"Name": "menu"}""", "incomplete")]
    [InlineData("""{"Name": null, "Entries": []}""", "incomplete")]
    [InlineData("""{"Name": "menu", "Entries": [{"Kind": "Text"}]}""", "incomplete")]
    [InlineData("""{"Name": "menu", "Entries": [null]}""", "damaged")]
    [InlineData("""{"Name": "menu", "Entries": [{"Path": "A", "Kind": "Film"}]}""", "damaged")]
    [InlineData("""{"Name": "menu", "Entries": [{"Path": "A", "Kind": 9}]}""", "damaged")]
    [InlineData("""{"Name": "menu", "Entries": [{"Path": 5}]}""", "damaged")]
    [InlineData("""{"Name": "menu", "Entries": {}}""", "damaged")]
    [InlineData("""{"Name": "menu", "Entries": []} {}""", "damaged")]
    [InlineData("""{"Name": "menu", "Entries": [],}""", "damaged")]
    [InlineData("""{"Name": "menu", "Entries": [""", "damaged")]
    [InlineData("null", "damaged")]
    [InlineData("", "damaged")]
    public void A_damaged_or_incomplete_index_is_refused(string json, string complaint) =>
        Assert.Contains(
            complaint,
            Assert.Throws<InvalidDataException>(() => BundleFile.ParseIndex(Encoding.UTF8.GetBytes(json))).Message
        );

    [Theory]
    [InlineData("../Texts/Hello.txt")]
    [InlineData("Texts/../../Hello.txt")]
    [InlineData("/etc/Hello.txt")]
    [InlineData("Texts\\..\\..\\Hello.txt")]
    [InlineData("C:Hello.txt")]
    [InlineData("Texts//Hello.txt")]
    public void A_path_that_leads_out_of_the_bundle_is_refused(string path)
    {
        // Writing accepts such a path; the check comes at opening. An empty part, as in
        // "Texts//Hello.txt", is refused as well, though it climbs nowhere.
        var file = BundleFile.Write("menu", [(new(path, AssetKind.Text), "Hello"u8.ToArray())]);

        Assert.Contains("leads out of it", Assert.Throws<InvalidDataException>(() => AssetBundle.Open(file)).Message);
    }

    [Fact]
    public void A_damaged_member_fails_the_opening_and_not_the_first_use()
    {
        // ToArray copies, so the shared File stays whole for the other tests and for the last
        // check here.
        var damaged = File.ToArray();
        // A PNG ends with a 12-byte IEND chunk, and finding those bytes tells where the picture
        // lies in the bundle. The chunk starts with its length of 0, so the next line turns 0x00
        // into 0x55.
        var at = damaged.AsSpan().IndexOf(Texture.White.EncodePng().AsSpan()[^12..]);
        damaged[at] ^= 0x55;

        Assert.Contains(
            "\"Dot.png\" is damaged",
            Assert.Throws<InvalidDataException>(() => AssetBundle.Open(damaged)).Message
        );
        Assert.NotNull(AssetBundle.Open(File).Load<Texture>("Dot.png"));
    }

    [Fact]
    public void A_download_is_cached_by_version_and_a_damaged_copy_is_fetched_again()
    {
        Assert.NotNull(Fetch(Serve("200 OK", File), "menu", 1).Bundle);
        // Nothing can be fetched from this address, so only the copy cached for version 1 can
        // answer.
        Assert.NotNull(Fetch("no such file", "menu", 1).Bundle);
        Assert.Contains("404", Fetch(Serve("404 Not Found", []), "menu", 2).Error);
        // The HTTP response is complete, but its 40 bytes are not a whole bundle, so it must not
        // be kept.
        Assert.NotNull(Fetch(Serve("200 OK", File[..40]), "menu", 2).Error);
        Assert.False(BundleCache.Current.Holds("menu", 2));
        Assert.NotNull(Fetch("anywhere", "../menu", 1).Error);

        System.IO.File.WriteAllBytes(BundleCache.Current.PathOf("menu", 1), File[..40]);
        Assert.NotNull(Fetch(Serve("200 OK", File), "menu", 1).Bundle);
        Assert.Equal(File, System.IO.File.ReadAllBytes(BundleCache.Current.PathOf("menu", 1)));

        // Opened from the shipped file instead, a damaged copy leaves the cache, so that it is not met at every start.
        var shipped = Path.Combine(BundleCache.Current.Folder, "shipped-menu.bundle");
        System.IO.File.WriteAllBytes(shipped, File);
        System.IO.File.WriteAllBytes(BundleCache.Current.PathOf("menu", 3), File[..40]);
        Assert.NotNull(Fetch(shipped, "menu", 3).Bundle);
        Assert.False(BundleCache.Current.Holds("menu", 3));
    }

    [Fact]
    public void A_silent_server_times_out_by_the_clock_of_the_world()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // The listener queues the connection but never replies, so only the timeout can end the
        // call, within the 6 seconds of world time allowed.
        var call = new HttpCall($"http://{silent.LocalEndpoint}/") { TimeoutSeconds = 5 }.Send();
        World.RunUntil(() => call.IsDone, limitSeconds: 6);
        Assert.Equal((HttpCall.TimeoutError, 0, true), (call.Error, call.StatusCode, call.IsNetworkError));
    }

    [Fact]
    public void A_builder_is_called_with_its_bundle_when_it_takes_one()
    {
        var catalog = new AssetCatalog().Add(Registry.Assets);
        var bundle = AssetBundle.Open(BundleFile.Write("named", []));
        object? Make(string path) => catalog.Find("named", path)!.Make(bundle);

        // Make passes the bundle in both cases, though Count has no parameter for it. The type is
        // read from the catalog's entry without building anything.
        Assert.Equal(("named", 3, typeof(string)), (Make("Name"), Make("Count"), catalog.Find("named", "Name")!.Type));
    }

    [Asset("named", "Name")]
    internal static string NameOf(AssetBundle bundle) => bundle.Name;

    [Asset("named", "Count")]
    internal static int Count() => 3;

    [Asset("menu", "Torch")]
    [SceneAsset("menu", "Scenes/Hall.scene")]
    internal static SceneObject Build() => new("Built");

    private BundleRequest Fetch(string address, string name, uint version)
    {
        var request = new BundleRequest(address, name, version);
        // Waits in real time for the transport while no frame runs, so the world's clock, by which
        // calls time out, stands still on a slow machine.
        Assert.True(SpinWait.SpinUntil(() => !HttpTransport.Current.IsBusy, TimeSpan.FromMinutes(1)));
        World.RunUntil(() => request.IsDone);
        return request;
    }

    /// <summary>Answers one request, and returns the address to send it to.</summary>
    private static string Serve(string status, byte[] body)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var address = $"http://{listener.LocalEndpoint}/bundle";
        // The listener has already started, so a request sent before this task runs waits in its
        // queue.
        Task.Run(() =>
        {
            using var client = listener.AcceptTcpClient();
            listener.Dispose();
            var request = new StreamReader(client.GetStream());
            // Reads the request up to the empty line that ends its headers; the end of the stream
            // stops it too.
            while (request.ReadLine() is [_, ..]) { }
            var head = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            client.GetStream().Write([.. Encoding.ASCII.GetBytes(head), .. body]);
        });
        return address;
    }
}

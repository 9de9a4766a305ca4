/*
 * Checks when cached objects live in memory or on disk, and how login, user change, age, data
 * version and damage affect them. The constructor registers a configuration and builds a manager
 * over an account that is not logged in yet. Save and Answers wrap their argument in a Fetch,
 * through which the manager stores or offers an entry. Unload sends the next lookup back to disk,
 * and Files shows what is there.
 */
using Engine.Host;
using Engine.Tests;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.Tests.Support;

public sealed class CacheTests : WorldTest
{
    private const float Minute = 60;

    private readonly AccountInfo _account = new();
    private readonly CacheManager _cache;

    public CacheTests()
    {
        var configuration = new Configuration(new AgnosticPlatformInformation(), new AndroidDeviceInformation(), []);
        Provider.Reset(new DelegatingServiceProvider<Configuration>(null, configuration));
        _cache = new CacheManager(_account);
        // The property is static and one test changes it, so it is set again for each test.
        Shared.Version = "é1";
    }

    private static string[] Files => Directory.GetFiles(Device.Current.CacheFolder, "*", SearchOption.AllDirectories);

    [Fact]
    public void AnAccountsEntryReachesDiskOnlyAfterLoginAndGoesWithTheUser()
    {
        // Without a login there is no account to file the entry under, so it is kept in memory
        // only.
        Save(new Friends());
        Assert.Empty(Files);
        Assert.NotNull(_cache.Get<Friends>());

        LogIn();
        Save(new Friends { Name = "Wren" });
        Save(new Shared());
        _cache.Unload();
        Assert.Equal("Wren", _cache.Get<Friends>()?.Name);
        Assert.Contains(Files, file => Path.GetFileName(Path.GetDirectoryName(file)) == "7");

        // Friends belongs to the account and is dropped; Shared has device scope and is still
        // found on disk after the unload.
        _cache.ChangeUser();
        Assert.Null(_cache.Get<Friends>());
        _cache.Unload();
        Assert.NotNull(_cache.Get<Shared>());
    }

    [Fact]
    public void ATimedEntryAgesFromItsSavingOrItsLoading()
    {
        LogIn();
        Save(new Friends());
        // A fresh Friends entry serves OnSend, the default in Answers, but not OnThrottled.
        Assert.False(Answers<Friends>(LoadCondition.OnThrottled));

        // The limit is 2 minutes. Reloading at 1.5 starts the age anew, so at 3 minutes after
        // saving the entry is only 1.5 old and still answers; one minute more makes it 2.5 and it
        // is refused.
        World.Step(1.5f * Minute);
        _cache.Unload();
        Assert.True(Answers<Friends>());
        World.Step(1.5f * Minute);
        Assert.True(Answers<Friends>());
        World.Step(Minute);
        Assert.False(Answers<Friends>());

        // Loading restarts the age, so an expired entry must lose its file or it would come back
        // to life here.
        _cache.Unload();
        Assert.False(Answers<Friends>());
        Assert.Empty(Files);
    }

    [Fact]
    public void AnotherDataVersionIsRefusedAndItsFileStays()
    {
        Save(new Shared());
        Shared.Version = "2";

        Assert.False(Answers<Shared>());
        // Asked twice, so that the first refusal cannot leave an entry behind that the second
        // would accept.
        Assert.False(Answers<Shared>());
        Assert.Single(Files);
    }

    [Fact]
    public void ADamagedFileIsDeleted()
    {
        Save(new Shared());
        _cache.Unload();
        var path = Assert.Single(Files);

        foreach (var bytes in Damage.Variants(File.ReadAllBytes(path)))
        {
            // The file is written anew for each variant, because the failed read before it has
            // deleted it.
            File.WriteAllBytes(path, bytes);
            Assert.Null(_cache.Get<Shared>());
            Assert.False(File.Exists(path));
        }
    }

    private void LogIn() => _account.Initialize(new Login { AccountId = 7 });

    private void Save(object result) => _cache.Save(new Fetch(result.GetType(), result));

    private bool Answers<T>(LoadCondition when = LoadCondition.OnSend) =>
        _cache.TrySet(new Fetch(typeof(T), null), when);

    private sealed class Login : BaseLoginResponse;

    private sealed record Fetch(Type CacheType, object? Result) : ICacheableRequest
    {
        public void UpdateEntry(CacheEntry entry) => entry.Object = Result;

        /// <summary>
        /// IsInstanceOfType is false for null, so an empty entry counts as no answer.
        /// </summary>
        public bool SetEntry(CacheEntry entry) => CacheType.IsInstanceOfType(entry.Object);
    }

    [CacheEntry(Persistence.Disk | Persistence.Timed, time: 2)]
    private sealed class Friends
    {
        public string? Name { get; set; }
    }

    [CacheEntry(Persistence.Disk, Scope.Device)]
    private sealed class Shared
    {
        [CacheDataVersion]
        public static string? Version { get; set; }
    }
}

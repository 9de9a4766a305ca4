/*
 * Exercises the preference store against real files in the persistent data folder. Values live in
 * memory until SaveToDisk writes them; a failed save does not throw but leaves its exception in
 * LastSaveError. Beside the main file the store uses a .tmp name while saving, a .spare copy to
 * recover from and a .damaged name for a file it could not read. The tests damage, delete or block
 * these names, then check the store's flags and the files that remain.
 */
using Engine.Tests;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.Tests.Support;

public sealed class PreferencesTests : WorldTest
{
    private static string FilePath => Path.Combine(PathFinder.PersistentData, "Preferences.json");

    [Fact]
    public void ValuesSurviveEncryptedBehindAFreshVector()
    {
        var store = new Preferences();
        // This looks like a date, yet must come back letter for letter and not be parsed and
        // written in another form.
        store.Set("secret", "2020-01-02T03:04:05+02:00");
        store.Set("count", "42");
        store.SetStructure("ids", new[] { 1L, 2L });
        store.SaveToDisk();
        // Kept for comparison with the second save of the same values, whose bytes must differ.
        var first = File.ReadAllBytes(FilePath);
        store.SaveToDisk();

        var loaded = new Preferences();
        Assert.Equal("2020-01-02T03:04:05+02:00", loaded.Get<string>("secret"));
        // The text 42 can be read as a number, and a missing key gives the type's default, here 0.
        Assert.Equal((42, 0), (loaded.Get<int>("count"), loaded.Get<int>("absent")));
        Assert.Equal([1, 2], loaded.Get<List<long>>("ids"));
        // The file opens with a readable four-byte mark, but not even the names of the keys can be
        // found in it.
        Assert.Equal("ONET"u8, first.AsSpan(0, 4));
        Assert.Equal(-1, first.IndexOf("secret"u8));
        Assert.NotEqual(first, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void AnEncryptedStoreReadsAPlainFile()
    {
        // Written without the ONET mark, so the store has to recognise plain JSON by itself; the
        // number 1 reads as true.
        File.WriteAllText(FilePath, """{"on":1}""");
        Assert.True(new Preferences().Get<bool>("on"));
    }

    [Fact]
    public void ADamagedOrMissingFileIsRestoredFromItsSpareOrElseGivesAnEmptyStore()
    {
        var store = new Preferences();
        store.Set("token", new string('x', 60));
        store.SaveToDisk();

        // One save is enough to leave a spare. Loading from it counts as success, so IsDamaged
        // stays false.
        foreach (var bytes in Damage.Variants(File.ReadAllBytes(FilePath)))
        {
            File.WriteAllBytes(FilePath, bytes);
            Assert.True(store.LoadFromDisk());
            Assert.True(store.Exist("token"));
            Assert.False(store.IsDamaged);
        }

        // Taken away, the file comes back from its spare too.
        File.Delete(FilePath);
        Assert.True(store.LoadFromDisk());
        Assert.True(store.Exist("token"));
        Assert.True(File.Exists(FilePath));

        File.Delete(FilePath + ".spare");
        // The main file was restored above, so it is whole again when it is read here, once,
        // before the first damaged copy replaces it.
        foreach (var bytes in Damage.Variants(File.ReadAllBytes(FilePath)))
        {
            File.WriteAllBytes(FilePath, bytes);
            Assert.False(store.LoadFromDisk());
            Assert.Equal("{}", store.ToString());
            Assert.True(store.IsDamaged);

            // Set aside under a name of its own, so that the next save does not write over what may be recovered.
            Assert.False(File.Exists(FilePath));
            Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".damaged"));
            File.Delete(FilePath + ".damaged");
        }

        File.Delete(FilePath);
        // With neither file nor spare there is nothing to load, which is not the same as damage.
        Assert.False(store.LoadFromDisk());
        Assert.False(store.IsDamaged);
    }

    [Fact]
    public void AFailedSaveKeepsTheOldFile()
    {
        var store = new Preferences();
        store.Set("token", "old");
        store.SaveToDisk();
        // A folder under the temporary name makes the save fail before the main file is touched.
        Directory.CreateDirectory(FilePath + ".tmp");

        store.Set("token", "new");
        store.SaveToDisk();
        Assert.IsType<PreferencesException>(store.LastSaveError);
        Assert.Equal("old", new Preferences().Get<string>("token"));

        Directory.Delete(FilePath + ".tmp");
        // With the obstacle gone, a successful save also clears the error of the one before.
        store.SaveToDisk();
        Assert.Null(store.LastSaveError);
    }

    [Theory]
    // Something stands where the file or its spare belongs, in a folder that takes files.
    [InlineData("Preferences.json", "Preferences.json", "Preferences.json")]
    [InlineData("Preferences.json", "Preferences.json.spare", "Preferences.json.spare")]
    // The folder itself is taken by a file.
    [InlineData("Social/Preferences.json", "Social", null)]
    public void AFailedSaveNamesTheFileOnlyWhereItsFolderTakesFiles(string name, string standing, string? blocked)
    {
        var inTheWay = Path.Combine(PathFinder.PersistentData, standing);
        // A null blocked marks the case where a plain file takes the folder's name. In the others
        // a folder takes a file's name, so no file can be written there.
        if (blocked is null)
            File.WriteAllText(inTheWay, "");
        else
            Directory.CreateDirectory(inTheWay);
        try
        {
            var store = new Preferences(name, encrypt: true, keepsSpare: true);
            store.Set("token", "new");
            store.SaveToDisk();

            var failure = Assert.IsType<PreferencesException>(store.LastSaveError);
            Assert.Equal(
                blocked is null ? null : Path.Combine(PathFinder.PersistentData, blocked),
                failure.BlockedFile
            );
            // Finding out whether the folder takes files must leave no probe file behind.
            Assert.Empty(Directory.EnumerateFiles(PathFinder.PersistentData, "*.probe", SearchOption.AllDirectories));
        }
        finally
        {
            if (blocked is null)
                File.Delete(inTheWay);
            else
                Directory.Delete(inTheWay);
        }
    }

    /// <summary>
    /// 28 is the Unix error number for a full disk; 0x80070070 wraps Windows error 112 (0x70) and
    /// exceeds the int range, hence the unchecked cast.
    /// </summary>
    [Theory]
    [InlineData(28)]
    [InlineData(unchecked((int)0x80070070))]
    public void AFullDiskIsToldApart(int code) =>
        Assert.IsType<PreferencesInsufficientSpaceException>(PreferencesException.From(new IOException("", code)));

    [Fact]
    public void AFileNameCannotLeaveTheDataFolder()
    {
        // Social and the first pair of dots cancel out, and the second pair climbs one level above
        // the data folder, where the last line looks.
        var store = new Preferences("Social/../../outside.json", encrypt: false);
        store.SaveToDisk();

        Assert.NotNull(store.LastSaveError);
        Assert.False(File.Exists(Path.Combine(PathFinder.PersistentData, "../outside.json")));
    }
}

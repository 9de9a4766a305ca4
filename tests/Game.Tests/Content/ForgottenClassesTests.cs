/*
 * Checks that class metadata can be collected after the content code has used a class. Each test
 * lets a helper do the work and return only a weak reference to one of the class's fields, then
 * clears the caches, collects, and expects the reference to be dead. The order matters: a strong
 * reference left in a cache or on the test's frame would keep the field alive.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Content;
using Game.Content.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Content;

/// <summary>What the collector keeps is seen only while no other test holds reflection's members, so these run alone.</summary>
[CollectionDefinition(nameof(ForgottenClassesTests), DisableParallelization = true)]
[Collection(nameof(ForgottenClassesTests))]
public sealed class ForgottenClassesTests
{
    [Fact]
    public void Nothing_keeps_what_reflection_learned_of_a_record_class_once_the_records_are_read_and_linked()
    {
        var member = ReadAndLink();

        ForgetAndCollect();

        Assert.False(member.IsAlive);
    }

    [Fact]
    public void A_save_class_is_written_and_read_as_before_once_reflection_has_let_it_go()
    {
        var member = WriteAndRead();

        ForgetAndCollect();

        Assert.False(member.IsAlive);
        // The same round trip again, with its own assertions, shows that the shared resolver can
        // learn the class anew.
        WriteAndRead();
    }

    private static void ForgetAndCollect()
    {
        // Comes before the collection, which cannot free what a cache still holds.
        DataModule.ForgetRecordClasses();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass takes the objects that became free only when the finalizers had run.
        GC.Collect();
    }

    // Each apart, so that nothing of the work stays on the test's own frame. Reflection gives the same member for as
    // long as anything keeps any member of the class.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ReadAndLink()
    {
        // A module of its own with just these two classes, reachable from nothing but this method.
        var content = new DataModule(typeof(CuttingData), typeof(HerbData));
        content.GetDatabase<HerbData>()!.Read("""{"d":[{"Id":"b"}]}""");
        // The "h" is the id of the herb read above. It becomes that very object only in
        // ResolveReferences.
        content.GetDatabase<CuttingData>()!.Read("""{"d":[{"Id":"a","h":"b","n":2}]}""");
        content.ResolveReferences();
        Assert.Same(
            content.GetDatabase<HerbData>()!.GetById("b"),
            content.GetDatabase<CuttingData>()!.GetById("a")!.Herb
        );
        // The text must match the field's name exactly, because GetField gives null for a name
        // that it does not know.
        return new(typeof(CuttingData).GetField("_herb", BindingFlags.Instance | BindingFlags.NonPublic));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WriteAndRead()
    {
        var serializer = DungeonContractResolver.Shared.CreateSerializer();
        var written = JObject.FromObject(new TallySave { Count = 2, Names = ["a"] }, serializer);
        // Tags was never filled, and the empty list is left out of the text.
        Assert.Equal("""{"n":2,"l":["a"]}""", written.ToString(Formatting.None));
        var read = written.ToObject<TallySave>(serializer)!;
        Assert.Equal(2, read.Count);
        Assert.Equal(["a"], read.Names);
        Assert.Empty(read.Tags);
        // Names has no fallback and stays null when "l" is missing, unlike Tags, which reads as
        // empty.
        Assert.Null(JObject.Parse("""{"n":0}""").ToObject<TallySave>(serializer)!.Names);
        // The field behind the auto-property Count, so this name changes with the property's.
        return new(
            typeof(TallySave).GetField("<Count>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)
        );
    }
}

[Data(DataLocation.Remote, OnlineOptionKey = "CUTTING")]
public sealed class CuttingData : IdentifiableData
{
    [JsonProperty("h")]
    private readonly DataReference<HerbData> _herb = new();

    [JsonProperty("n")]
    public int Count { get; init; }

    public HerbData? Herb => _herb.Data;
}

public sealed class TallySave
{
    [JsonProperty("n")]
    public int Count { get; init; }

    [JsonProperty("l")]
    public List<string>? Names { get; init; }

    [JsonProperty("t")]
    public List<string> Tags
    {
        // Makes the list on first reading and keeps it, so a reader never gets null.
        get => field ??= [];
        init;
    }
}

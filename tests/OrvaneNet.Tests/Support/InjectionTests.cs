/*
 * Starts the service container from small private service classes and reads back what they did.
 * The journaled services write each tick and disposal to one static list, which the tests compare
 * with the expected order. That list and the current provider outlive a test object, so the
 * constructor resets both before each test. Start turns the given types into definitions and hands
 * them to the initializer.
 */
using Engine.Host;
using Engine.Tests;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Keyboard;

namespace OrvaneNet.Tests.Support;

public sealed class InjectionTests : WorldTest
{
    /// <summary>
    /// Static because the container builds the services, which get no reference to the test object.
    /// </summary>
    private static readonly List<string> Journal = [];

    public InjectionTests()
    {
        Journal.Clear();
        Provider.Reset();
    }

    [Fact]
    public void TheWholeLibraryStartsWithoutAHost()
    {
        Device.Current.TextResources[ConfigurationLoader.ResourceName] = "{}";

        var starting = Initializer.InitializeAsync();
        // A failed start also completes the task, so the loop ends either way and the exception is
        // checked afterwards.
        while (!starting.IsCompleted)
            World.Step(0);

        Assert.Null(starting.Exception);
        Assert.IsType<AndroidNativeKeyboard>(Provider.Resolve<INativeKeyboard>());
    }

    [Fact]
    public void ServicesTickAfterTheirDependenciesAndAreDisposedBeforeThem()
    {
        // Alpha is listed before Zulu although it needs Zulu, so the journal's order can only come
        // from the dependency.
        var provider = Start(typeof(Alpha), typeof(Zulu), typeof(SceneObjectManager));
        // A second start without types must leave the first services running: the journal still
        // shows one tick of each.
        Start();
        World.Step(1);
        // Destroying the scene object disposes the services, users first. The step after it must
        // add no more ticks.
        Provider.Resolve<ISceneObjectManager>().Object.DestroyNow();
        World.Step(1);

        Assert.Equal(["tick Zulu", "tick Alpha", "dispose Alpha", "dispose Zulu"], Journal);
        Assert.Throws<ObjectDisposedException>(provider.GetService<Alpha>);
    }

    [Fact]
    public void AFailingConstructorDisposesWhatWasBuilt()
    {
        // Zulu is built first because Failing needs it, and must be disposed when Failing throws.
        // The IOException arrives unwrapped, since Assert.Throws accepts only the exact type.
        Assert.Throws<IOException>(() => Start(typeof(Failing), typeof(Zulu)));
        Assert.Equal(["dispose Zulu"], Journal);
        Assert.Null(Provider.Current);
    }

    [Fact]
    public void TheHighestPriorityWins() =>
        Assert.IsType<High>(Start(typeof(Low), typeof(AlsoLow), typeof(High)).GetService<Low>());

    [Theory]
    [InlineData("Cannot find referenced service \"Zulu\" from \"Alpha\".", typeof(Alpha))]
    [InlineData("Service dependency cycle detected trying to construct \"Cycle\" again.", typeof(Cycle))]
    [InlineData("There is no injectable or parameterless constructor on type \"Unmarked\".", typeof(Unmarked))]
    [InlineData(
        "Duplicate implementations of interface \"Low\" with same priority 0 (\"AlsoLow\" and \"Low\").",
        typeof(Low),
        typeof(AlsoLow)
    )]
    public void BadWiringIsNamed(string message, params Type[] types) =>
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => Start(types)).Message);

    private static IServiceProvider Start(params Type[] types) =>
        Initializer.Initialize(ReflectionServiceDiscovery.GetServiceDefinitions(types));

    private abstract class Journaled(params object?[] needs) : ITickable, IDisposable
    {
        public object?[] Needs => needs;

        public void Tick() => Journal.Add($"tick {GetType().Name}");

        public void Dispose() => Journal.Add($"dispose {GetType().Name}");
    }

    /// <summary>
    /// No service provides the Uri, and Optional lets Alpha be built all the same.
    /// </summary>
    [Service(typeof(Alpha))]
    [method: Inject]
    private sealed class Alpha(Zulu zulu, [Optional] Uri? absent) : Journaled(zulu, absent);

    [Service(typeof(Zulu))]
    private sealed class Zulu() : Journaled;

    [Service(typeof(Cycle))]
    [method: Inject]
    private sealed class Cycle(Cycle self) : Journaled(self);

    [Service(typeof(Unmarked))]
    private sealed class Unmarked(Zulu zulu) : Journaled(zulu);

    [Service(typeof(Failing))]
    private sealed class Failing
    {
        [Inject]
        public Failing(Zulu zulu) => throw new IOException();
    }

    [Service(typeof(Low))]
    private class Low;

    [Service(typeof(Low))]
    private sealed class AlsoLow : Low;

    [Service(typeof(Low), Priority = 5)]
    private sealed class High : Low;
}

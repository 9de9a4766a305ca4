/*
 * Holds the getters and setters made by PropertyDelegates to the behaviour of reflection, in
 * values as well as in failures. Chosen cases run on the small classes at the end, each of which
 * has a property with some peculiarity. A sweep then goes through the properties of two whole
 * assemblies, performs each read and write both ways, turns the outcomes into text and gathers the
 * differences. Reflection is the reference throughout, so a delegate that is more lenient than
 * reflection fails too.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using LocalServer.Protocol;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.Tests.GameServer;

public sealed class PropertyDelegatesTests
{
    /// <summary>
    /// DeclaredOnly makes each property come up at the class that declares it, and not again at its
    /// subclasses.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Conversions follow reflection: null becomes the default of a value type (0 for Count), an
    /// int widens to long for Total, and the number 1 becomes Tone.Dark. Private and init-only
    /// setters can be used as well.
    /// </summary>
    [Theory]
    [InlineData(typeof(Sample), nameof(Sample.Count), 5, 5)]
    [InlineData(typeof(Sample), nameof(Sample.Count), null, 0)]
    [InlineData(typeof(Sample), nameof(Sample.Total), 5, 5L)]
    [InlineData(typeof(Sample), nameof(Sample.Tone), 1, Tone.Dark)]
    [InlineData(typeof(Sample), nameof(Sample.Tone), Tone.Dark, Tone.Dark)]
    [InlineData(typeof(Sample), nameof(Sample.Label), "set once", "set once")]
    [InlineData(typeof(Sample), nameof(Sample.Inherited), null, null)]
    [InlineData(typeof(Sample), nameof(Sample.Maybe), 3, 3)]
    [InlineData(typeof(Sample), nameof(Sample.IsOn), true, true)]
    [InlineData(typeof(Sample), nameof(Sample.Share), 0.25, 0.25)]
    [InlineData(typeof(Sample), nameof(Sample.Names), null, null)]
    [InlineData(typeof(Held<string>), "Value", "held", "held")]
    [InlineData(typeof(Held<int>), "Value", 7, 7)]
    [InlineData(typeof(Derived), nameof(Base.Virtual), "base", "derived base")]
    [InlineData(typeof(Base), nameof(Base.Virtual), "base", "base")]
    public void A_property_reads_and_takes_what_reflection_reads_and_takes(
        Type owner,
        string name,
        object? value,
        object? read
    )
    {
        var property = owner.GetProperty(name)!;
        // The owner needs a public constructor without parameters.
        var sample = Activator.CreateInstance(owner)!;

        PropertyDelegates.Setter(property)(sample, value);

        Assert.Equal(read, PropertyDelegates.Getter(property)(sample));
        Assert.Equal(property.GetValue(sample), PropertyDelegates.Getter(property)(sample));
    }

    [Fact]
    public void Overridden_and_structured_values_are_read_as_their_instance_has_them()
    {
        var (virtualOne, span) = (
            typeof(Base).GetProperty(nameof(Base.Virtual))!,
            typeof(Sample).GetProperty(nameof(Sample.Span))!
        );
        var derived = new Derived { Virtual = "set" };
        var sample = new Sample();

        PropertyDelegates.Setter(span)(sample, new Span3(1, 2, 3));

        // The getter is made from the base's property, yet must call the override of the instance
        // it is given.
        Assert.Equal("derived set", PropertyDelegates.Getter(virtualOne)(derived));
        Assert.Equal(new Span3(1, 2, 3), PropertyDelegates.Getter(span)(sample));
    }

    [Fact]
    public void Failures_are_those_of_reflection()
    {
        var (count, failing, label) = (
            typeof(Sample).GetProperty(nameof(Sample.Count))!,
            typeof(Sample).GetProperty(nameof(Sample.Failing))!,
            typeof(Sample).GetProperty(nameof(Sample.Label))!
        );

        // Three kinds of failure are kept apart: a value of the wrong type gives
        // ArgumentException, a wrong or null instance gives TargetException, and an exception from
        // the property itself arrives wrapped in TargetInvocationException.
        Assert.Throws<ArgumentException>(() => PropertyDelegates.Setter(count)(new Sample(), "five"));
        Assert.Throws<ArgumentException>(() => PropertyDelegates.Setter(label)(new Sample(), 5));
        Assert.Throws<TargetException>(() => PropertyDelegates.Getter(count)("not a sample"));
        Assert.Throws<TargetException>(() => PropertyDelegates.Getter(label)(null!));
        Assert.Throws<TargetException>(() => PropertyDelegates.Setter(label)("not a sample", "text"));
        var error = Assert.Throws<TargetInvocationException>(() => PropertyDelegates.Setter(failing)(new Sample(), 1));
        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.IsType<InvalidOperationException>(
            Assert
                .Throws<TargetInvocationException>(() => PropertyDelegates.Getter(failing)(new Sample()))
                .InnerException
        );
    }

    /// <summary>
    /// Every property that a class of the network library or of the local server declares, read and written on instances
    /// left as the runtime makes them, gives what reflection gives, or fails as it does.
    /// </summary>
    [Fact]
    public void Every_property_of_the_travelling_classes_behaves_as_reflection_has_it()
    {
        var kinds = new HashSet<string>();
        // Gathered rather than asserted one by one, so that a failing run names all the properties
        // that differ.
        var differences = new List<string>();
        foreach (var property in TravellingClasses().SelectMany(type => type.GetProperties(Declared)))
        {
            // An indexer needs arguments beyond the instance, and a property of an open generic
            // type cannot be called.
            if (property.GetIndexParameters().Length > 0 || property.DeclaringType!.ContainsGenericParameters)
                continue;
            kinds.Add(KindOf(property));
            var type = property.DeclaringType!;
            if (property.GetMethod is not null)
            {
                // Each read gets an instance of its own, so a getter that changes its object
                // cannot influence the other one.
                var (reflected, delegated) = (
                    Outcome(() => property.GetValue(Blank(type))),
                    Outcome(() => PropertyDelegates.Getter(property)(Blank(type)))
                );
                if (reflected != delegated)
                    differences.Add($"{type}.{property.Name} read: {reflected} against {delegated}");
            }
            if (property.SetMethod is null)
                continue;
            var value = SampleOf(property.PropertyType);
            var (byReflection, byDelegate) = (Blank(type), Blank(type));
            var set = (
                Outcome(() => property.SetValue(byReflection, value)),
                Outcome(() => PropertyDelegates.Setter(property)(byDelegate, value))
            );
            // Both objects are read back through reflection, so that a difference can only come
            // from the setter. Without a getter the outcomes of the writes stand in, which adds no
            // further check.
            var read = property.GetMethod is null
                ? set
                : (Outcome(() => property.GetValue(byReflection)), Outcome(() => property.GetValue(byDelegate)));
            if (set.Item1 != set.Item2 || read.Item1 != read.Item2)
                differences.Add($"{type}.{property.Name} written: {set} then {read}");
        }

        Assert.Empty(differences);
        // Guards against a sweep that passes because it met too little: each of the six kinds must
        // have occurred at least once.
        Assert.Superset(
            new HashSet<string> { "class", "number", "enumeration", "nullable", "structure", "overridable" },
            kinds
        );
    }

    private static IEnumerable<Type> TravellingClasses() =>
        new[] { typeof(PropertyDelegates).Assembly, typeof(WireMap).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type =>
                type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                && !type.IsSubclassOf(typeof(Delegate))
            );

    /// <summary>
    /// Runs no constructor, so fields are null or zero. A getter that relies on its constructor
    /// throws, and that failure is compared like a value.
    /// </summary>
    private static object Blank(Type type) => RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>
    /// The order decides: an overridable int counts as "overridable", not "number". IsFinal
    /// excludes methods that are virtual only because they implement an interface. Since bool and
    /// char are primitive, they count as "number".
    /// </summary>
    private static string KindOf(PropertyInfo property) =>
        property.GetMethod is { IsVirtual: true, IsFinal: false } ? "overridable"
        : !property.PropertyType.IsValueType ? "class"
        : property.PropertyType.IsEnum ? "enumeration"
        : property.PropertyType.IsPrimitive ? "number"
        : Nullable.GetUnderlyingType(property.PropertyType) is not null ? "nullable"
        : "structure";

    /// <summary>
    /// Enumerations come before the type codes, because an enumeration reports the code of its
    /// underlying number and Convert.ChangeType cannot turn 7 into it. Boolean lies outside the
    /// range from Char to Decimal and has its own case. Other types get null, which a structure
    /// takes as its default.
    /// </summary>
    private static object? SampleOf(Type type) =>
        type == typeof(string) ? "sample"
        : type.IsEnum ? Enum.GetValues(type).Cast<object>().LastOrDefault()
        : Type.GetTypeCode(type) is >= TypeCode.Char and <= TypeCode.Decimal ? Convert.ChangeType(7, type)
        : type == typeof(bool) ? true
        : null;

    // What a call gave, compared by its value where that has one, and by its type otherwise.
    private static string Outcome(Func<object?> call)
    {
        try
        {
            // The type is part of the text, so an int 5 and a long 5 differ.
            return call() switch
            {
                null => "null",
                var value and (string or ValueType) => $"{value.GetType()} {value}",
                var other => other.GetType().ToString(),
            };
        }
        catch (Exception error)
        {
            // Only the types of the exception and its inner one count; messages may differ.
            return $"{error.GetType()} of {error.InnerException?.GetType()}";
        }
    }

    /// <summary>
    /// A call that succeeds gives "null", so two writes agree when both succeed or both fail alike.
    /// </summary>
    private static string Outcome(Action call) =>
        Outcome(() =>
        {
            call();
            return null;
        });

    public enum Tone
    {
        Light,
        Dark,
    }

    /// <summary>
    /// A record struct compares by its fields, which lets the test check a copy that went through
    /// boxing.
    /// </summary>
    public readonly record struct Span3(long First, long Second, long Third);

    public class Base
    {
        public string? Inherited { get; set; }

        public virtual string? Virtual { get; set; }
    }

    public sealed class Derived : Base
    {
        private string? _virtual;

        public override string? Virtual
        {
            // The prefix shows in the result whether the override or the base's getter was called.
            get => $"derived {_virtual}";
            set => _virtual = value;
        }
    }

    public sealed class Held<T>
    {
        /// <summary>
        /// For an unconstrained T the question mark does not make a Nullable: in Held&lt;int&gt;
        /// this is a plain int.
        /// </summary>
        public T? Value { get; set; }
    }

    public sealed class Sample : Base
    {
        public int Count { get; set; }
        public long Total { get; private set; }
        public Tone Tone { get; set; }
        public string? Label { get; init; }
        public int? Maybe { get; set; }
        public bool IsOn { get; set; }
        public double Share { get; set; }
        public List<string>? Names { get; set; }
        public Span3 Span { get; set; }

        public int Failing
        {
            get => throw new InvalidOperationException();
            set => throw new InvalidOperationException();
        }
    }
}

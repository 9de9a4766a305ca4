using System.Reflection;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.Tests.GameServer;

public sealed class PropertyDelegatesTests
{
    [Theory]
    [InlineData(nameof(Sample.Count), 5, 5)]
    [InlineData(nameof(Sample.Count), null, 0)]
    [InlineData(nameof(Sample.Total), 5, 5L)]
    [InlineData(nameof(Sample.Tone), 1, Tone.Dark)]
    [InlineData(nameof(Sample.Label), "set once", "set once")]
    [InlineData(nameof(Sample.Inherited), null, null)]
    [InlineData(nameof(Sample.Maybe), 3, 3)]
    public void A_property_reads_and_takes_what_reflection_reads_and_takes(string name, object? value, object? read)
    {
        var property = typeof(Sample).GetProperty(name)!;
        var sample = new Sample { Inherited = "before" };

        PropertyDelegates.Setter(property)(sample, value);

        Assert.Equal(read, PropertyDelegates.Getter(property)(sample));
        Assert.Equal(property.GetValue(sample), PropertyDelegates.Getter(property)(sample));
    }

    [Fact]
    public void Failures_are_those_of_reflection()
    {
        var (count, failing) = (
            typeof(Sample).GetProperty(nameof(Sample.Count))!,
            typeof(Sample).GetProperty(nameof(Sample.Failing))!
        );

        Assert.Throws<ArgumentException>(() => PropertyDelegates.Setter(count)(new Sample(), "five"));
        Assert.Throws<TargetException>(() => PropertyDelegates.Getter(count)("not a sample"));
        var error = Assert.Throws<TargetInvocationException>(() => PropertyDelegates.Setter(failing)(new Sample(), 1));
        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.IsType<InvalidOperationException>(
            Assert
                .Throws<TargetInvocationException>(() => PropertyDelegates.Getter(failing)(new Sample()))
                .InnerException
        );
    }

    public enum Tone
    {
        Light,
        Dark,
    }

    public class Base
    {
        public string? Inherited { get; set; }
    }

    public sealed class Sample : Base
    {
        public int Count { get; set; }
        public long Total { get; private set; }
        public Tone Tone { get; set; }
        public string? Label { get; init; }
        public int? Maybe { get; set; }

        public int Failing
        {
            get => throw new InvalidOperationException();
            set => throw new InvalidOperationException();
        }
    }
}

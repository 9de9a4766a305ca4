using Newtonsoft.Json.Linq;

namespace Orvane.Flintra;

/// <summary>Teaches the parser a type of value that it does not know by itself.</summary>
public interface IConverter<T>
{
    IEqualityComparer Comparer { get; }

    T Serialize(object value);

    object? Deserialize(T stored);
}

/// <summary>Converts to and from a JSON scalar.</summary>
public interface IJvalueConverter : IConverter<JValue>;

/// <summary>Converts to and from text.</summary>
public interface IJsonConverter : IConverter<string>;

public interface IConverterFactory
{
    IJvalueConverter Create();
}

public sealed class JValueConverterFactory<T> : IConverterFactory
    where T : IJvalueConverter, new()
{
    public IJvalueConverter Create() => new T();
}

public sealed class ConverterFactory<T> : IConverterFactory
    where T : IJsonConverter, new()
{
    public IJvalueConverter Create() => new StringToJValueWrapper(new T());

    private sealed class StringToJValueWrapper(T inner) : IJvalueConverter
    {
        public IEqualityComparer Comparer => inner.Comparer;

        public JValue Serialize(object value) => new(inner.Serialize(value));

        public object? Deserialize(JValue stored) => inner.Deserialize(TypeHelper.ToText(stored));
    }
}

/// <summary>The converters of the process. Register them at start-up, before the first event is made.</summary>
public static class ConverterFactoryDatabase
{
    public static Dictionary<Type, IConverterFactory> Database { get; } = [];

    /// <summary>A new converter for the type, or else for the nearest of its base types.</summary>
    public static IJvalueConverter? ConverterFor(Type type) =>
        TypeHelper
            .Lineage(type)
            .Select(Database.GetValueOrDefault)
            .FirstOrDefault(factory => factory is not null)
            ?.Create();

    public static IJvalueConverter? ConverterFor<T>() => ConverterFor(typeof(T));
}

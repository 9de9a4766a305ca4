/*
 * Sorts the configurable fields of a type into the kinds of SimplifiedType and checks that each
 * field's type and attributes go together. Validate starts ValidateRecursive with an empty guard;
 * that runs Check on each field, and Check calls ValidateRecursive again for a nested
 * FlintraObject. The chain of types passed down stops the walk when a type contains itself. The
 * schema half of the class uses the same kinds and field order, so a change to either affects both
 * validation and the generated form.
 */
using System.Reflection;

namespace Orvane.Flintra;

/// <summary>Checks that an event type declares its parameters in a form that the operators' editor can handle.</summary>
public static partial class ConfigurableHelper
{
    /// <summary>
    /// A field of another numeric type, such as float or byte, gets no kind by its type alone, and
    /// Check reports it.
    /// </summary>
    private static readonly Type[] NumberTypes =
    [
        typeof(short),
        typeof(ushort),
        typeof(int),
        typeof(uint),
        typeof(long),
        typeof(ulong),
    ];

    /// <summary>
    /// ToJsonParams writes these names into the schema as text, so renaming a member changes the
    /// output.
    /// </summary>
    public enum SimplifiedType
    {
        Boolean,
        String,
        Number,
        Enum,
        Color,
        Url,
        Leaderboard,
        FlintraObject,
        AssetReference,
    }

    /// <summary>
    /// A field needs both FieldAttribute and ConfigurableAttribute to be a parameter; an id alone
    /// is not enough.
    /// </summary>
    public static IEnumerable<FieldInfo> GetParamFields(Type type) => FieldHelper.GetFields(type, true);

    /// <summary>
    /// Matches List&lt;&gt; itself only. A class derived from it, or a field declared as
    /// IList&lt;&gt;, does not count.
    /// </summary>
    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>The field's type, or that of its items when it is an array or a list.</summary>
    public static Type GetItemType(FieldInfo field) =>
        IsList(field.FieldType)
            ? field.FieldType.GenericTypeArguments[0]
            : field.FieldType.GetElementType() ?? field.FieldType;

    /// <summary>The kind of the parameter; null when the editor has none for it.</summary>
    public static SimplifiedType? GetSimplifiedType(FieldInfo field) =>
        GetItemType(field) switch
        {
            _ when field.IsDefined(typeof(LeaderboardIdAttribute)) => SimplifiedType.Leaderboard,
            _ when field.IsDefined(typeof(AssetReferenceAttribute)) => SimplifiedType.AssetReference,
            { IsEnum: true } => SimplifiedType.Enum,
            var item when item == typeof(bool) => SimplifiedType.Boolean,
            var item when item == typeof(string) => SimplifiedType.String,
            var item when item == typeof(Color) => SimplifiedType.Color,
            var item when item == typeof(Uri) => SimplifiedType.Url,
            var item when item.IsSubclassOf(typeof(FlintraObject)) => SimplifiedType.FlintraObject,
            var item when NumberTypes.Contains(item) => SimplifiedType.Number,
            _ => null,
        };

    /// <summary>The first authoring rule that the event's type breaks.</summary>
    public static ValidationResult Validate(FlintraEvent flintraEvent) => ValidateRecursive(flintraEvent.GetType(), []);

    /// <param name="recurseGuard">The types through which <paramref name="type"/> was reached.</param>
    public static ValidationResult ValidateRecursive(Type type, IReadOnlyList<Type> recurseGuard)
    {
        // A new array is made for each step, so two sibling fields of one type do not look like a
        // loop.
        Type[] chain = [.. recurseGuard, type];
        // If A holds B and B holds A, the second visit to A finds it in the guard and reports "A,
        // B, A" without going deeper.
        return recurseGuard.Contains(type)
            ? $"Possible infinite recursive loop in chain of Configurable Parameters: {string.Join(", ", chain.Select(link => link.Name))}"
            : ValidationResult.FirstFailure(GetParamFields(type).SelectMany(field => Check(field, chain)));
    }

    /// <summary>
    /// The message uses the attribute's class name, as in "RangeAttribute not supported on enum
    /// type".
    /// </summary>
    public static ValidationResult DoesntHaveAttribute<T>(IEnumerable<Attribute> annotations, string typeName)
        where T : Attribute =>
        Require(!annotations.OfType<T>().Any(), $"{typeof(T).Name} not supported on {typeName} type");

    /// <summary>
    /// The text converts implicitly to a failed ValidationResult.
    /// </summary>
    private static ValidationResult Require(bool condition, string problem) =>
        condition ? ValidationResult.Valid : problem;

    /// <summary>The checks of one parameter, in the order in which they are reported.</summary>
    private static IEnumerable<ValidationResult> Check(FieldInfo field, Type[] chain)
    {
        // For a collection, both the kind and the type are those of its items, so a list is
        // checked like a single value.
        var (kind, item) = (GetSimplifiedType(field), GetItemType(field));
        yield return Require(kind is not null, $"ConfigurableAttribute not suported on {item.Name} type");
        // The attribute alone decides this kind, whatever the field's type, so the type has to be
        // checked separately. A list of long passes.
        yield return Require(
            kind != SimplifiedType.Leaderboard || item == typeof(long),
            "LeaderboardId field type is not long"
        );

        var annotations = Attribute.GetCustomAttributes(field);
        var name = kind switch
        {
            SimplifiedType.String => "string",
            SimplifiedType.Enum => "enum",
            SimplifiedType.Leaderboard => "LeaderboardId",
            SimplifiedType.FlintraObject or SimplifiedType.AssetReference => $"{kind}",
            _ => item.Name,
        };
        if (kind is not SimplifiedType.String)
            yield return DoesntHaveAttribute<RegexAttribute>(annotations, name);
        // A leaderboard id is refused here too: its item type is long, but its kind is not Number.
        if (kind is not SimplifiedType.Number)
            yield return DoesntHaveAttribute<RangeAttribute>(annotations, name);
        // These are the kinds for which the schema turns a value set into Choices.
        if (kind is not (SimplifiedType.String or SimplifiedType.Number or SimplifiedType.Enum))
            yield return DoesntHaveAttribute<ValueSetAttribute>(annotations, name);

        if (kind is SimplifiedType.FlintraObject or SimplifiedType.AssetReference)
            yield return Require(
                TypeHelper.FindGuid(item) is not null,
                $"{kind} {item.Name} require a GUID attribute in its class"
            );
        // ConverterFor also looks through the base types, so a converter registered for a base
        // class is enough.
        if (kind is SimplifiedType.AssetReference)
            yield return Require(
                ConverterFactoryDatabase.ConverterFor(item) is not null,
                $"AssetReference {item.Name} need to be registerd in ConverterFactoryDatabase"
            );
        if (kind is SimplifiedType.FlintraObject)
        {
            // The nested type's ids are checked before its fields are walked, so a bad id is
            // reported ahead of problems deeper down.
            yield return FieldHelper.ValidateFieldIds(GetParamFields(item));
            yield return ValidateRecursive(item, chain);
        }
    }
}

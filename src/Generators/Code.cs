using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Generators;

/// <summary>A place in the source, kept as values so that a step of the generator can be compared with its last run.</summary>
internal sealed record Place(string Path, TextSpan Span, LinePositionSpan Lines)
{
    public static Place Of(ISymbol symbol) =>
        symbol.Locations.FirstOrDefault(location => location.IsInSource) is { } location
            ? new(location.SourceTree!.FilePath, location.SourceSpan, location.GetLineSpan().Span)
            : new("", default, default);

    public Location Location => Path is "" ? Location.None : Location.Create(Path, Span, Lines);

    /// <summary>The file's name and line, as a message names the other of two places.</summary>
    public override string ToString() =>
        Path is "" ? "elsewhere" : $"{System.IO.Path.GetFileName(Path)}:{Lines.Start.Line + 1}";
}

/// <summary>A finding of the generator, reported with the table it belongs to.</summary>
internal sealed record Problem(DiagnosticDescriptor Rule, Place Place, Place? Other, EquatableArray<string> Words)
{
    public static Problem At(DiagnosticDescriptor rule, ISymbol symbol, params string[] words) =>
        new(rule, Place.Of(symbol), null, ImmutableArray.Create(words));

    public Diagnostic ToDiagnostic() =>
        Diagnostic.Create(Rule, Place.Location, Other is null ? null : [Other.Location], [.. Words.Cast<object>()]);
}

/// <summary>An immutable array compared by its elements.</summary>
internal readonly struct EquatableArray<T>(ImmutableArray<T> items) : IEquatable<EquatableArray<T>>, IEnumerable<T>
    where T : IEquatable<T>
{
    private readonly ImmutableArray<T> _items = items;

    public ImmutableArray<T> Items => _items.IsDefault ? [] : _items;

    public static implicit operator EquatableArray<T>(ImmutableArray<T> items) => new(items);

    public bool Equals(EquatableArray<T> other) => Items.SequenceEqual(other.Items);

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode() => Items.Aggregate(17, (hash, item) => hash * 31 + item.GetHashCode());

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)Items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

internal static class Code
{
    public static string Name(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>The name under which reflection would list the class: namespace, then containing classes after a plus.</summary>
    public static string MetadataName(INamedTypeSymbol type) =>
        type.ContainingType is { } outer ? $"{MetadataName(outer)}+{type.MetadataName}"
        : type.ContainingNamespace.IsGlobalNamespace ? type.MetadataName
        : $"{type.ContainingNamespace.ToDisplayString()}.{type.MetadataName}";

    /// <summary>"Class.Method", as the messages of the game name a registered method.</summary>
    public static string Short(IMethodSymbol method) => $"{method.ContainingType.Name}.{method.Name}";

    /// <summary>Whether code at the top of the symbol's own assembly can name it.</summary>
    public static bool IsReachable(ISymbol symbol)
    {
        for (var each = symbol; each is not null and not INamespaceSymbol; each = each.ContainingSymbol)
        {
            if (
                each.DeclaredAccessibility
                is not (Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal)
            )
                return false;
        }
        return true;
    }

    public static bool DerivesFrom(ITypeSymbol? type, string metadataName)
    {
        for (var each = type; each is not null; each = each.BaseType)
        {
            if (each is INamedTypeSymbol named && MetadataName(named.OriginalDefinition) == metadataName)
                return true;
        }
        return false;
    }

    public static bool Implements(ITypeSymbol type, string metadataName) =>
        type.AllInterfaces.Any(each => MetadataName(each.OriginalDefinition) == metadataName);

    public static bool Is(ITypeSymbol? type, string metadataName) =>
        type is INamedTypeSymbol named && MetadataName(named.OriginalDefinition) == metadataName;

    /// <summary>A constant of an attribute as C#.</summary>
    public static string Literal(TypedConstant constant) =>
        constant switch
        {
            { IsNull: true } => "null",
            { Kind: TypedConstantKind.Type } => $"typeof({Name((ITypeSymbol)constant.Value!)})",
            { Kind: TypedConstantKind.Array } =>
                $"new {Name(constant.Type!)} {{ {string.Join(", ", constant.Values.Select(Literal))} }}",
            _ => Literal(constant.Value, constant.Type!),
        };

    /// <summary>A constant value of a type as C#: an enumeration by its member, a number cast to its own type.</summary>
    public static string Literal(object? value, ITypeSymbol type)
    {
        if (value is null)
            return "default";
        if (type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable)
            type = nullable.TypeArguments[0];
        if (type.TypeKind is TypeKind.Enum)
        {
            var member = type.GetMembers()
                .OfType<IFieldSymbol>()
                .FirstOrDefault(field => field.HasConstantValue && Equals(field.ConstantValue, value));
            return member is null
                ? $"({Name(type)})({Convert.ToString(value, CultureInfo.InvariantCulture)})"
                : $"{Name(type)}.{member.Name}";
        }
        return value switch
        {
            string text => SymbolDisplay.FormatLiteral(text, quote: true),
            char letter => SymbolDisplay.FormatLiteral(letter, quote: true),
            bool flag => flag ? "true" : "false",
            _ =>
                $"({Name(type)})({SymbolDisplay.FormatPrimitive(value, quoteStrings: false, useHexadecimalNumbers: false)})",
        };
    }

    /// <summary>An attribute as the expression that makes it.</summary>
    public static string New(AttributeData attribute)
    {
        var arguments = string.Join(", ", attribute.ConstructorArguments.Select(Literal));
        var named = attribute.NamedArguments.Select(each => $"{each.Key} = {Literal(each.Value)}").ToList();
        return named.Count is 0
            ? $"new {Name(attribute.AttributeClass!)}({arguments})"
            : $"new {Name(attribute.AttributeClass!)}({arguments}) {{ {string.Join(", ", named)} }}";
    }

    public static string Quote(string text) => SymbolDisplay.FormatLiteral(text, quote: true);

    public static string Header =>
        """
            // <auto-generated>Written by the build from the marks of this project's code.</auto-generated>
            #nullable enable

            """;

    public static SourceText Text(StringBuilder source) => SourceText.From(source.ToString(), Encoding.UTF8);
}

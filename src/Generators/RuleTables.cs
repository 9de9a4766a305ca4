/*
 * Turns marked methods and classes of a compilation into one generated source,
 * Registry.Rules.g.cs. Find looks at one syntax node at a time and makes entries, each holding
 * either finished C# text or the problem that prevents it. Project.Of gathers the few facts about
 * the whole compilation that a single node cannot tell. Write brings both together once all
 * entries are collected: it reports problems, missing suppliers and duplicate keys, sorts the rest
 * and writes either the server's lists or another project's registration. A parameter's class is
 * therefore checked in two steps, first by Supplied while the entry is made, then by Unsupplied
 * against the host's list.
 */
using System.Collections.Immutable;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Generators;

/// <summary>
/// Writes the local server's tables: a call for every marked rule that hands each parameter what it asks for, the save
/// files with their storage keys, and a maker for every service. The server's own go into its <c>Registry</c>; those of
/// another project, such as a test's, are added to its <c>RuleTable</c> as that project loads.
/// </summary>
[Generator]
public sealed class RuleTables : IIncrementalGenerator
{
    private const string RuleMark = "LocalServer.Rules.RuleAttribute";
    private const string CommandMark = "LocalServer.Rules.CommandAttribute";
    private const string WebCommandMark = "LocalServer.Rules.WebCommandAttribute";
    /// <summary>
    /// The suffix `1 is the metadata form of a class with one type parameter, so a mark that
    /// matches this name has exactly one type argument to read.
    /// </summary>
    private const string ReactionMark = "LocalServer.Rules.OnAttribute`1";
    private const string ServiceMark = "LocalServer.Rules.ServiceAttribute";
    private const string SuppliesMark = "LocalServer.Rules.SuppliesAttribute";
    private const string SaveFileMark = "LocalServer.Saves.SaveFileAttribute";
    private const string SaveFile = "LocalServer.Saves.SaveFile";
    private const string WireMark = "LocalServer.Protocol.WireAttribute";
    private const string Host = "LocalServer.ServerHost";

    /// <summary>
    /// Keeps the question mark of nullable reference types, so a parameter of type string? is read
    /// as string? and not as string. The text serves as a type argument and in casts; typeof does
    /// not accept that question mark and goes through TypeOf instead.
    /// </summary>
    private static readonly SymbolDisplayFormat Generic =
        SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
            SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
        );

    /// <summary>What a rule's call passes for a parameter of these classes.</summary>
    private static readonly Dictionary<string, string> Given = new()
    {
        ["LocalServer.Protocol.WireMap"] = "call.Request!",
        ["LocalServer.Rules.CommandScope"] = "call.Scope",
        ["LocalServer.Sockets.Connection"] = "call.Connection!",
        ["LocalServer.Saves.Player"] = "call.Player",
    };

    /// <summary>
    /// Compared exactly, with case: "GET" passes, while "get" is reported as a wrong verb.
    /// </summary>
    private static readonly string[] Verbs = ["GET", "PUT", "POST"];

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The first lambda sees syntax alone and must stay cheap, since it runs over the nodes of
        // every changed file; the semantic model is asked only about nodes that carry an attribute
        // list. Records are a different syntax kind from classes and do not pass. Collect joins
        // the entries into one array, because duplicates and order can be judged only over the
        // whole set.
        var found = context
            .SyntaxProvider.CreateSyntaxProvider(
                static (node, _) =>
                    node
                        is MethodDeclarationSyntax { AttributeLists.Count: > 0 }
                            or ClassDeclarationSyntax { AttributeLists.Count: > 0 },
                static (syntax, _) => Find(syntax.Node, syntax.SemanticModel)
            )
            .SelectMany(static (entries, _) => entries.Items)
            .Collect();
        // A compilation changes with each edit, but this reduces it to a small record compared by
        // value. While that record and the entries stay equal, the driver can reuse the earlier
        // output and skip Write.
        var project = context.CompilationProvider.Select(static (compilation, _) => Project.Of(compilation));
        context.RegisterSourceOutput(
            found.Combine(project),
            static (output, pair) => Write(output, pair.Left, pair.Right)
        );
    }

    /// <param name="Supplied">The classes that the host adds to the services.</param>
    /// <param name="IsServer">Whether this is the server's own project, which declares the marks.</param>
    private sealed record Project(string Name, bool IsServer, EquatableArray<string> Supplied)
    {
        /// <summary>
        /// Returns null when the compilation knows no rule mark at all, neither its own nor a
        /// referenced one; Write then adds no source and reports nothing.
        /// </summary>
        public static Project? Of(Compilation compilation)
        {
            if (compilation.GetTypeByMetadataName(RuleMark) is not { } mark)
                return null;
            // Flattens the array arguments of the host's marks into metadata names, so a mark
            // listing typeof(A) and typeof(B) gives two names. Values that are not named types are
            // dropped. Without a host class the list is empty, and each class asked for that is
            // not a marked service is then reported.
            var supplied = compilation.GetTypeByMetadataName(Host) is { } host
                ? host.GetAttributes()
                    .Where(each => Code.Is(each.AttributeClass, SuppliesMark))
                    .SelectMany(each => each.ConstructorArguments.SelectMany(argument => argument.Values))
                    .Select(each => each.Value)
                    .OfType<INamedTypeSymbol>()
                    .Select(Code.MetadataName)
                    .ToImmutableArray()
                : [];
            // The server is recognized by declaring the rule mark itself; a project that merely
            // references the assembly with the mark gets a registration instead of a Registry.
            return new(
                compilation.AssemblyName ?? "",
                SymbolEqualityComparer.Default.Equals(mark.ContainingAssembly, compilation.Assembly),
                supplied
            );
        }
    }

    /// <summary>
    /// Decides which generated list an entry lands in. It is also part of the key for duplicates,
    /// so a save file and a rule never clash with each other.
    /// </summary>
    private enum Table
    {
        Rule,
        SaveFile,
        Service,
    }

    /// <param name="Key">What must be unique within the project, or empty.</param>
    /// <param name="What">The key as a message names it.</param>
    /// <param name="Owner">The class under which a project other than the server registers the entry.</param>
    /// <param name="Asks">Classes that nothing but the host can supply, which the entry asks for.</param>
    private sealed record Entry(
        Table Table,
        string Key,
        string What,
        string Order,
        string Owner,
        string Code,
        string Who,
        Place Place,
        EquatableArray<string> Asks,
        Problem? Problem
    );

    private static EquatableArray<Entry> Find(SyntaxNode node, SemanticModel model)
    {
        var entries = ImmutableArray.CreateBuilder<Entry>();
        switch (model.GetDeclaredSymbol(node))
        {
            case IMethodSymbol method:
                // Counts only the rule marks of the method, not its other attributes. With
                // [Obsolete] followed by two commands, the commands get 0 and 1, which keeps them
                // in their written order when Write sorts.
                var index = 0;
                foreach (var mark in method.GetAttributes())
                {
                    if (Code.DerivesFrom(mark.AttributeClass, RuleMark))
                        entries.Add(FindRule(method, mark, index++));
                }
                break;
            case INamedTypeSymbol type:
                // The marks are tested one by one, so a class that bears both kinds yields an
                // entry for each.
                foreach (var mark in type.GetAttributes())
                {
                    if (Code.Is(mark.AttributeClass, SaveFileMark))
                        entries.Add(FindSaveFile(type, mark));
                    else if (Code.Is(mark.AttributeClass, ServiceMark))
                        entries.Add(FindService(type));
                }
                break;
        }
        return entries.ToImmutable();
    }

    /// <summary>
    /// Builds the text of one Rule for one mark. The first problem found ends the work, so a mark
    /// leads to one entry: either a complete one or a broken one. Problems that need the whole
    /// project are left to Write through the entry's Asks.
    /// </summary>
    private static Entry FindRule(IMethodSymbol method, AttributeData mark, int index)
    {
        var who = Code.Short(method);
        var name = $"[{mark.AttributeClass!.Name.Replace("Attribute", "")}]";
        // The generated lambda calls the method by its class name, without an instance and without
        // type arguments, and hands its result on as an ordinary value. An instance method, a
        // generic one, or one returning by reference or a ref struct would not fit that call.
        if (
            !method.IsStatic
            || method.ReturnsByRef
            || method.ReturnsByRefReadonly
            || method.ReturnType.IsRefLikeType
            || method.IsGenericMethod
        )
            return Broken(
                Problem.At(
                    Problems.Shape,
                    method,
                    who,
                    name,
                    "a static method that is not generic and returns a value or nothing"
                )
            );
        // The generated code stands outside the method's class, so a method it cannot reach would
        // make the generated source fail to compile. Reporting it here puts the message at the
        // method itself.
        if (!Code.IsReachable(method))
            return Broken(Problem.At(Problems.Unreachable, method, who));

        // The type a reaction listens for, taken from the mark's type argument; it is null for
        // other marks, which switches off the happening branch below.
        var happening = Code.Is(mark.AttributeClass, ReactionMark) ? mark.AttributeClass.TypeArguments[0] : null;
        var keys = new List<string>();
        var reads = new List<string>();
        var arguments = new List<string>();
        var asks = new List<string>();
        // The order of the tests decides where an argument comes from: the wire mark first, then
        // the happening, the classes in Given, the save files and last the services. A parameter
        // with a wire mark is thus read from the request even if its type would fit a later
        // branch.
        foreach (var parameter in method.Parameters)
        {
            var type = parameter.Type;
            var wire = parameter.GetAttributes().FirstOrDefault(each => Code.Is(each.AttributeClass, WireMark));
            // A parameter without the mark, or with null as its field name, goes on to the other
            // branches.
            if (wire?.ConstructorArguments[0].Value is string field)
            {
                // Any one of three things makes a field optional: a default value, a nullable
                // reference such as string?, or a nullable value such as int?.
                var isOptional =
                    parameter.HasExplicitDefaultValue
                    || type.NullableAnnotation is NullableAnnotation.Annotated
                    || type.OriginalDefinition.SpecialType is SpecialType.System_Nullable_T;
                // An int parameter count = 3 on the field "count" passes true and the literal 3,
                // while a plain string parameter passes false and default!. The exclamation mark
                // keeps the compiler from warning about null in the generated call.
                var fallback = parameter.HasExplicitDefaultValue
                    ? Code.Literal(parameter.ExplicitDefaultValue, type)
                    : "default!";
                // Keys and reads grow together, so the same position in both lists of the Rule
                // describes the same field. Parameters filled in another way appear in neither.
                keys.Add(Code.Quote(field));
                reads.Add($"typeof({TypeOf(type)})");
                arguments.Add(
                    $"call.Read<{type.ToDisplayString(Generic)}>({Code.Quote(field)}, {(isOptional ? "true" : "false")}, {fallback})"
                );
            }
            else if (happening is not null && IsOrDerives(happening, type))
                arguments.Add($"({type.ToDisplayString(Generic)})call.Happening!");
            else if (
                type is INamedTypeSymbol named
                && Given.TryGetValue(Code.MetadataName(named.OriginalDefinition), out var given)
            )
                arguments.Add(given);
            else if (Code.DerivesFrom(type.BaseType, SaveFile))
                arguments.Add($"call.Save<{Code.Name(type)}>()");
            else
            {
                // Turns away types that no service could have. An int without a wire mark fails
                // here at once, while a string is a class, passes, and is reported later unless
                // the host supplies it. Passing this test is also what makes the cast to
                // INamedTypeSymbol below valid.
                if (Supplied(type, parameter.Name, who, method) is { } problem)
                    return Broken(problem);
                // A marked service needs no further check. For other classes the question is kept
                // for Unsupplied, as three lines in a fixed order: metadata name, name for the
                // message, parameter name. Changing this order means changing the split there and
                // the same text in FindService.
                if (!IsService(type))
                    asks.Add(
                        $"{Code.MetadataName((INamedTypeSymbol)type)}\n{type.ToDisplayString()}\n{parameter.Name}"
                    );
                arguments.Add($"call.Service<{Code.Name(type)}>()");
            }
        }

        var invoke = $"{Code.Name(method.ContainingType)}.{method.Name}({string.Join(", ", arguments)})";
        // A method without a result is wrapped in a block that returns null, so both forms give a
        // lambda with a result. The type in the answer, void or the real one, still tells a method
        // that returns nothing from one that returned null.
        var call = method.ReturnsVoid ? $"static call => {{ {invoke}; return null; }}" : $"static call => {invoke}";
        var answer = method.ReturnsVoid ? "typeof(void)" : $"typeof({TypeOf(method.ReturnType)})";
        var code =
            $"new global::LocalServer.Rules.Rule({Code.New(mark)}, {Code.Quote(who)}, [{string.Join(", ", keys)}], [{string.Join(", ", reads)}], {answer}, {call})";

        // Marks that are neither commands nor web commands keep an empty key, which the search for
        // duplicates skips. Several reactions to the same happening are therefore allowed.
        var (key, what) = ("", "");
        if (Code.DerivesFrom(mark.AttributeClass, CommandMark))
        {
            // A null or blank key is reported. Otherwise the prefix keeps commands apart from web
            // commands, which share the same table: "open" becomes the lines command and open.
            key = mark.ConstructorArguments[0].Value as string ?? "";
            if (key.Trim().Length == 0)
                return Broken(Problem.At(Problems.BlankKey, method, who));
            (key, what) = ($"command\n{key}", $"The command \"{key}\"");
        }
        else if (Code.Is(mark.AttributeClass, WebCommandMark))
        {
            // The verb is part of the key, so GET and PUT on the same path are two commands, while
            // two marks with the same verb and path clash.
            var (path, verb) = (
                mark.ConstructorArguments[0].Value as string ?? "",
                mark.ConstructorArguments[1].Value as string ?? ""
            );
            if (path.Trim().Length == 0)
                return Broken(Problem.At(Problems.BlankKey, method, who));
            if (!Verbs.Contains(verb))
                return Broken(Problem.At(Problems.Verb, method, who, verb));
            (key, what) = ($"web\n{verb}\n{path}", $"The web command {verb} \"{path}\"");
        }

        // Sorted as text, hence the padding: position 200 becomes 0000000200 and comes before
        // 0000001000, where plain 1000 would come before 200. The path separates the parts of a
        // class spread over several files, and the index separates several marks on one method.
        var order =
            $"{Code.MetadataName(method.ContainingType)}\n{Place.Of(method).Path}\n{Place.Of(method).Span.Start:D10}\n{index:D3}";
        return new(
            Table.Rule,
            key,
            what,
            order,
            OwnerOf(method.ContainingType),
            code,
            who,
            Place.Of(method),
            asks.ToImmutableArray(),
            null
        );
    }

    /// <summary>
    /// Checks shape, reach and key in that order, then writes a pair of the class and its mark made
    /// anew. The key needs no prefix, since Write puts the table's name before it.
    /// </summary>
    private static Entry FindSaveFile(INamedTypeSymbol type, AttributeData mark)
    {
        if (!Code.DerivesFrom(type.BaseType, SaveFile) || type.IsAbstract || type.IsGenericType)
            return Broken(Problem.At(Problems.Shape, type, type.Name, "[SaveFile]", "a class derived from SaveFile"));
        if (!Code.IsReachable(type))
            return Broken(Problem.At(Problems.Unreachable, type, type.Name));
        var key = mark.ConstructorArguments[0].Value as string ?? "";
        if (key.Trim().Length == 0)
            return Broken(Problem.At(Problems.BlankKey, type, type.Name));
        var code = $"(typeof({Code.Name(type)}), {Code.New(mark)})";
        return new(
            Table.SaveFile,
            key,
            $"The save file \"{key}\"",
            Code.MetadataName(type),
            OwnerOf(type),
            code,
            type.Name,
            Place.Of(type),
            [],
            null
        );
    }

    private static Entry FindService(INamedTypeSymbol type)
    {
        // A class that declares no constructor has a single implicit one, which counts because it
        // is alone. With one written constructor the count is one; with two written ones it is two
        // and the class is refused, since nothing would say which to call.
        var constructors = type
            .InstanceConstructors.Where(each => !each.IsImplicitlyDeclared || type.InstanceConstructors.Length == 1)
            .ToList();
        if (type.IsAbstract || type.IsGenericType || type.IsStatic || constructors.Count != 1)
            return Broken(Problem.At(Problems.Shape, type, type.Name, "[Service]", "a class with one constructor"));
        // Both must be reachable, because a public class may still have a private constructor that
        // the generated maker could not call.
        if (!Code.IsReachable(type) || !Code.IsReachable(constructors[0]))
            return Broken(Problem.At(Problems.Unreachable, type, type.Name));

        var asks = new List<string>();
        // Constructor parameters can come only from the services: the wire, happening and save
        // file branches of FindRule do not exist here. The check has the same two steps, and the
        // asks use the same three lines.
        foreach (var parameter in constructors[0].Parameters)
        {
            if (Supplied(parameter.Type, parameter.Name, type.Name, type) is { } problem)
                return Broken(problem);
            if (!IsService(parameter.Type))
                asks.Add(
                    $"{Code.MetadataName((INamedTypeSymbol)parameter.Type)}\n{parameter.Type.ToDisplayString()}\n{parameter.Name}"
                );
        }
        // Each parameter becomes a lookup by its type, in declared order. A class Door with the
        // constructor Door(Clock clock) is made by new Door(services.Get<Clock>()), with both
        // names written in full.
        var arguments = constructors[0].Parameters.Select(parameter => $"services.Get<{Code.Name(parameter.Type)}>()");
        var code =
            $"(typeof({Code.Name(type)}), static services => new {Code.Name(type)}({string.Join(", ", arguments)}))";
        return new(
            Table.Service,
            "",
            "",
            Code.MetadataName(type),
            OwnerOf(type),
            code,
            type.Name,
            Place.Of(type),
            asks.ToImmutableArray(),
            null
        );
    }

    /// <summary>A problem with a parameter that only a service could supply, where no class could be one.</summary>
    private static Problem? Supplied(ITypeSymbol type, string parameter, string who, ISymbol at) =>
        type is INamedTypeSymbol { TypeKind: TypeKind.Class, IsGenericType: false }
            ? null
            : Problem.At(Problems.UnknownParameter, at, who, type.ToDisplayString(), parameter);

    /// <summary>
    /// Looks at the class's own attributes; a mark on a base class does not count.
    /// </summary>
    private static bool IsService(ITypeSymbol type) =>
        type.GetAttributes().Any(mark => Code.Is(mark.AttributeClass, ServiceMark));

    /// <summary>
    /// Tells whether a happening of the first type can be passed as the second. Object is answered
    /// first, because an interface has no base type and the walk would never arrive at object. The
    /// comparer ignores nullable annotations, so a parameter declared with a question mark matches
    /// too.
    /// </summary>
    private static bool IsOrDerives(ITypeSymbol type, ITypeSymbol target)
    {
        if (target.SpecialType is SpecialType.System_Object)
            return true;
        for (var each = type; each is not null; each = each.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(each, target))
                return true;
        }
        return type.AllInterfaces.Any(each => SymbolEqualityComparer.Default.Equals(each, target));
    }

    /// <summary>The class whose registration a project other than the server files the entry under.</summary>
    private static string OwnerOf(INamedTypeSymbol type) => Code.Name(type);

    /// <summary>
    /// Drops the question mark of a nullable reference, since typeof(string?) does not compile.
    /// </summary>
    private static string TypeOf(ITypeSymbol type) =>
        Code.Name(type.WithNullableAnnotation(NullableAnnotation.NotAnnotated));

    /// <summary>
    /// The table and the empty texts are only filler: Write looks at Problem first and never keeps
    /// such an entry.
    /// </summary>
    private static Entry Broken(Problem problem) => new(Table.Rule, "", "", "", "", "", "", problem.Place, [], problem);

    private static void Write(SourceProductionContext output, ImmutableArray<Entry> entries, Project? project)
    {
        if (project is null)
            return;
        var kept = new List<Entry>();
        // Each entry gets at most one message here, and a refused entry does not keep the others
        // from being written. Services of another project are refused because its registration has
        // no place for them; WriteRegistration writes rules and save files only.
        foreach (var entry in entries)
        {
            if (entry.Problem is { } problem)
                output.ReportDiagnostic(problem.ToDiagnostic());
            else if (Unsupplied(entry, project) is { } unsupplied)
                output.ReportDiagnostic(unsupplied.ToDiagnostic());
            else if (entry.Table is Table.Service && !project.IsServer)
                output.ReportDiagnostic(
                    new Problem(
                        Problems.Shape,
                        entry.Place,
                        null,
                        ImmutableArray.Create(entry.Who, "[Service]", "in the server's own project")
                    ).ToDiagnostic()
                );
            else
                kept.Add(entry);
        }
        // Each class of another project is a set of its own, which a test hands to a server alone or with others.
        foreach (
            var (first, second) in Twins.Of(
                kept,
                entry =>
                    entry.Key is "" ? null : $"{entry.Table}\n{entry.Key}\n{(project.IsServer ? "" : entry.Owner)}",
                entry => entry.Place
            )
        )
            output.ReportDiagnostic(Twins.Report(first.What, first.Who, first.Place, second.Who, second.Place));
        // The server gets its Registry even when nothing is kept, with empty lists, so code that
        // names those lists still compiles. Another project without entries gets no source at all.
        if (kept.Count == 0 && !project.IsServer)
            return;

        var source = new StringBuilder(Code.Header);
        // Ordinal comparison keeps the generated text the same whatever the culture of the machine
        // that builds it.
        var ordered = kept.OrderBy(entry => entry.Order, StringComparer.Ordinal).ToList();
        if (project.IsServer)
            WriteRegistry(source, project, ordered);
        else
            WriteRegistration(source, ordered);
        output.AddSource("Registry.Rules.g.cs", Code.Text(source));
    }

    /// <summary>
    /// The second step of the check on parameters, done here because the host's list belongs to the
    /// project and not to a node. It returns the first class the host does not supply, so an entry
    /// lacking two gets one message; null means that nothing is missing.
    /// </summary>
    private static Problem? Unsupplied(Entry entry, Project project)
    {
        foreach (var ask in entry.Asks)
        {
            var (metadataName, type, parameter) = (ask.Split('\n')[0], ask.Split('\n')[1], ask.Split('\n')[2]);
            if (!project.Supplied.Contains(metadataName))
                return new(
                    Problems.UnknownParameter,
                    entry.Place,
                    null,
                    ImmutableArray.Create(entry.Who, type, parameter)
                );
        }
        return null;
    }

    /// <summary>
    /// Expects entries already sorted; filtering by table keeps that order within each list. The
    /// project's name becomes the namespace, so it must be valid as one.
    /// </summary>
    private static void WriteRegistry(StringBuilder source, Project project, List<Entry> entries)
    {
        source.AppendLine($"namespace {project.Name};").AppendLine();
        source.AppendLine("/// <summary>What the marks of the server register, as the build found them.</summary>");
        source.AppendLine("internal static partial class Registry").AppendLine("{");
        source.AppendLine(
            "    /// <summary>Every marked method, once for each of its marks, in the order of their classes' full names.</summary>"
        );
        source.AppendLine(
            "    public static global::System.Collections.Generic.IReadOnlyList<global::LocalServer.Rules.Rule> Rules { get; } ="
        );
        List(source, entries.Where(entry => entry.Table is Table.Rule));
        source.AppendLine("    /// <summary>The classes of the save files, with their storage keys.</summary>");
        source.AppendLine(
            "    public static global::System.Collections.Generic.IReadOnlyList<(global::System.Type Type, global::LocalServer.Saves.SaveFileAttribute Mark)> SaveFiles { get; } ="
        );
        List(source, entries.Where(entry => entry.Table is Table.SaveFile));
        source.AppendLine("    /// <summary>How each service is made from the others.</summary>");
        source.AppendLine(
            "    public static global::System.Collections.Generic.IReadOnlyList<(global::System.Type Type, global::System.Func<global::LocalServer.Rules.Services, object> Make)> Services { get; } ="
        );
        List(source, entries.Where(entry => entry.Table is Table.Service));
        source.AppendLine("}");
    }

    /// <summary>
    /// Writes a module initializer, which the runtime runs before other code of that assembly uses
    /// it, so the project need not call anything. The class is local to its generated file and
    /// cannot clash with another of the same name.
    /// </summary>
    private static void WriteRegistration(StringBuilder source, List<Entry> entries)
    {
        source.AppendLine("file static class RuleRegistration").AppendLine("{");
        source.AppendLine("    [global::System.Runtime.CompilerServices.ModuleInitializer]");
        source.AppendLine("    internal static void Register()").AppendLine("    {");
        // Makes one Add call per owning class. Grouping keeps the sorted order, both of the owners
        // and within each of them. An owner with only save files passes an empty list of rules,
        // and the reverse.
        foreach (var owner in entries.GroupBy(entry => entry.Owner))
        {
            source.AppendLine($"        global::LocalServer.Rules.RuleTable.Add(");
            source.AppendLine($"            typeof({owner.Key}),");
            source.AppendLine(
                $"            [{string.Join(", ", owner.Where(entry => entry.Table is Table.Rule).Select(entry => entry.Code))}],"
            );
            source.AppendLine(
                $"            [{string.Join(", ", owner.Where(entry => entry.Table is Table.SaveFile).Select(entry => entry.Code))}]"
            );
            source.AppendLine("        );");
        }
        source.AppendLine("    }").AppendLine("}");
    }

    /// <summary>
    /// Writes a collection expression; the comma after the last entry is legal there, and no
    /// entries at all leave a valid empty list.
    /// </summary>
    private static void List(StringBuilder source, IEnumerable<Entry> entries)
    {
        source.AppendLine("    [");
        foreach (var entry in entries)
            source.AppendLine($"        {entry.Code},");
        source.AppendLine("    ];").AppendLine();
    }
}

/*
 * Collects builder methods and classes from a project and writes them into Registry.Scenes.g.cs.
 * Find sends methods to FindBuilder, which goes by their marks, and classes to FindClass, which
 * also goes by base class and interface. Both produce entries with finished C# text, or with a
 * problem in its place. Write reports the problems and duplicate keys, then writes a member of
 * Registry for each kind of entry that occurs, sorted by InOrder. Nothing is shared between the
 * steps but the entries themselves.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Generators;

/// <summary>
/// Writes the client's tables into the class <c>Registry</c> of each project: the builders of bundle assets and the
/// asset sets, the objects of the persistent scene, the screens of the main menu and the figures' looks.
/// </summary>
[Generator]
public sealed class SceneTables : IIncrementalGenerator
{
    private const string AssetMark = "Engine.Bundles.AssetAttribute";
    private const string SceneMark = "Engine.Bundles.SceneAssetAttribute";
    private const string AssetSet = "Engine.Bundles.IAssetSet";
    private const string AssetBundle = "Engine.Bundles.AssetBundle";
    private const string SceneObject = "Engine.Scenes.SceneObject";
    private const string Component = "Engine.Scenes.Component";
    private const string PersistentMark = "Game.Framework.PersistentAttribute";
    private const string MenuScreenMark = "Game.Scenes.MainMenu.MenuScreenAttribute";
    private const string MenuStage = "Game.Scenes.MainMenu.MenuStage";
    private const string Look = "Game.Scenes.Figures.Look";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Classes pass even without attributes, because asset sets and looks are recognized by
        // what they implement or derive from. Methods need an attribute list, since only a mark
        // makes them builders.
        var found = context
            .SyntaxProvider.CreateSyntaxProvider(
                static (node, _) =>
                    node is MethodDeclarationSyntax { AttributeLists.Count: > 0 } or ClassDeclarationSyntax,
                static (syntax, _) => Find(syntax.Node, syntax.SemanticModel)
            )
            .SelectMany(static (entries, _) => entries.Items)
            .Collect();
        // Only the name is taken from the compilation, so an edit that changes neither the name
        // nor the entries gives the driver no reason to run Write again.
        var assembly = context.CompilationProvider.Select(static (compilation, _) => compilation.AssemblyName ?? "");
        context.RegisterSourceOutput(
            found.Combine(assembly),
            static (output, pair) => Write(output, pair.Left, pair.Right)
        );
    }

    /// <summary>
    /// Persistent objects take two tables because classes and builder methods are sorted apart and
    /// written one after the other.
    /// </summary>
    private enum Table
    {
        Asset,
        AssetSet,
        PersistentClass,
        PersistentBuilder,
        MenuScreen,
        Look,
    }

    /// <param name="Key">What must be unique within the table, or empty.</param>
    /// <param name="What">The key as a message names it.</param>
    private sealed record Entry(
        Table Table,
        string Key,
        string What,
        string Order,
        string Code,
        string Who,
        Place Place,
        Problem? Problem
    );

    private static EquatableArray<Entry> Find(SyntaxNode node, SemanticModel model)
    {
        var entries = ImmutableArray.CreateBuilder<Entry>();
        switch (model.GetDeclaredSymbol(node))
        {
            case IMethodSymbol method:
                // Each mark is handled alone, so a builder marked twice as an asset gives two
                // entries, for instance the same object under two paths.
                foreach (var mark in method.GetAttributes())
                    FindBuilder(method, mark, entries);
                break;
            // A class of several parts is read once, at its first.
            case INamedTypeSymbol type when type.DeclaringSyntaxReferences[0].GetSyntax() == node:
                FindClass(type, entries);
                break;
        }
        return entries.ToImmutable();
    }

    /// <summary>
    /// Chooses by the kind of mark; attributes of other kinds add nothing. Each branch checks the
    /// signature first and leaves static and reachable to Checked, so a method with several faults
    /// is reported for its signature.
    /// </summary>
    private static void FindBuilder(IMethodSymbol method, AttributeData mark, ImmutableArray<Entry>.Builder entries)
    {
        var who = Code.Short(method);
        // Has no parentheses on purpose: the persistent and menu tables store the method itself as
        // a delegate, while the asset branches add the parentheses to call it.
        var call = $"{Code.Name(method.ContainingType)}.{method.Name}";
        var returns = method.ReturnType;
        if (Code.DerivesFrom(mark.AttributeClass, AssetMark))
        {
            var bundle = mark.ConstructorArguments[0].Value as string ?? "";
            var path = mark.ConstructorArguments[1].Value as string ?? "";
            var what = $"The asset \"{path}\" of bundle \"{bundle}\"";
            var isScene = Code.Is(mark.AttributeClass, SceneMark);
            var name = isScene ? "[SceneAsset]" : "[Asset]";
            // A scene needs a list of root objects, so each accepted result is turned into one: an
            // object becomes [Build()], a component becomes [Build().SceneObject.Root], and a
            // sequence is spread as [.. Build()]. Null means that the result fits none of these;
            // only the scene branch uses the value.
            var roots =
                Code.Is(returns, SceneObject) ? $"[{call}()]"
                : Code.DerivesFrom(returns, Component) ? $"[{call}().SceneObject.Root]"
                : ReturnsObjects(returns) ? $"[.. {call}()]"
                : null;
            // Null stands for a wrong signature in all three branches below, and Add turns it into
            // a message with the shape that was expected.
            string? code;
            if (isScene)
            {
                code =
                    roots is null || method.Parameters.Length > 0
                        ? null
                        : $"global::Engine.Bundles.BuiltInAsset.Scene({Quote(bundle)}, {Quote(path)}, static () => {roots})";
                Add(
                    Table.Asset,
                    $"{bundle}\n{path}",
                    what,
                    code,
                    "a static method without parameters that returns an object, a component or a list of objects"
                );
            }
            else if (Code.Is(returns, SceneObject) || Code.DerivesFrom(returns, Component))
            {
                // Objects and components become templates, which are built without arguments. A
                // builder of this kind that takes its bundle is refused here and does not fall
                // through to the branch for plain values.
                code =
                    method.Parameters.Length > 0
                        ? null
                        : $"global::Engine.Bundles.BuiltInAsset.Template({Quote(bundle)}, {Quote(path)}, static () => {(Code.Is(returns, SceneObject) ? $"{call}()" : $"{call}().SceneObject.Root")})";
                Add(Table.Asset, $"{bundle}\n{path}", what, code, "a static method without parameters");
            }
            else
            {
                var parameters = method.Parameters;
                // The text between the parentheses of the call. It is empty without parameters,
                // and it names the lambda's own parameter when the method takes the bundle or a
                // plain object, to which a bundle converts. Null marks other parameter lists as
                // wrong.
                var argument =
                    parameters.Length == 0 ? ""
                    : parameters.Length == 1
                    && (
                        Code.Is(parameters[0].Type, AssetBundle)
                        || parameters[0].Type.SpecialType is SpecialType.System_Object
                    )
                        ? "bundle"
                    : null;
                // The asset is stored with its type and made by a lambda that returns it, so a
                // method without a result, or one returning a ref struct, cannot serve.
                code =
                    argument is null || returns.SpecialType is SpecialType.System_Void || returns.IsRefLikeType
                        ? null
                        : $"new global::Engine.Bundles.BuiltInAsset({Quote(bundle)}, {Quote(path)}, typeof({TypeOf(returns)}), static bundle => {call}({argument}))";
                Add(
                    Table.Asset,
                    $"{bundle}\n{path}",
                    what,
                    code,
                    "a static method that takes nothing or its bundle and returns a value"
                );
            }

            // Scenes, templates and plain values share one table and the same form of key, bundle
            // and path, so two of them at the same place in a bundle count as duplicates. The
            // order is left empty, which makes InOrder sort assets by file and position.
            void Add(Table table, string key, string what, string? made, string shape)
            {
                if (made is null)
                    entries.Add(Broken(Problem.At(Problems.Shape, method, who, name, shape)));
                else
                    entries.Add(Checked(method, new(table, key, what, "", made, who, Place.Of(method), null)));
            }
        }
        else if (Code.Is(mark.AttributeClass, PersistentMark))
        {
            // The entry stores the method as a delegate, so it must match a function that takes
            // nothing and returns a SceneObject. It is sorted by the method's name, and its empty
            // key means that two builders may share a name.
            entries.Add(
                method.Parameters.Length > 0 || !Code.Is(returns, SceneObject)
                    ? Broken(
                        Problem.At(
                            Problems.Shape,
                            method,
                            who,
                            "[Persistent]",
                            "a static method without parameters that returns its object"
                        )
                    )
                    : Checked(
                        method,
                        new(Table.PersistentBuilder, "", "", method.Name, call, who, Place.Of(method), null)
                    )
            );
        }
        else if (Code.Is(mark.AttributeClass, MenuScreenMark))
        {
            // For an enum argument, Value is the underlying number. It is the key, so two screens
            // for one state clash, and padded to twenty digits it is the order: 2 then sorts
            // before 10, which plain text would reverse.
            var state = mark.ConstructorArguments[0];
            // The delegate takes the stage and returns the object, so exactly that signature is
            // accepted. The message names only the last part of the state's literal, such as
            // Settings from a name ending in MenuState.Settings.
            entries.Add(
                method.Parameters.Length != 1
                || !Code.Is(method.Parameters[0].Type, MenuStage)
                || !Code.Is(returns, SceneObject)
                    ? Broken(
                        Problem.At(
                            Problems.Shape,
                            method,
                            who,
                            "[MenuScreen]",
                            "a static method that takes the MenuStage and returns its object"
                        )
                    )
                    : Checked(
                        method,
                        new(
                            Table.MenuScreen,
                            Convert.ToString(state.Value, CultureInfo.InvariantCulture) ?? "",
                            $"The menu screen {Code.Literal(state).Split('.').Last()}",
                            Convert
                                .ToInt64(state.Value, CultureInfo.InvariantCulture)
                                .ToString("D20", CultureInfo.InvariantCulture),
                            $"({Code.Literal(state)}, {call})",
                            who,
                            Place.Of(method),
                            null
                        )
                    )
            );
        }
    }

    /// <summary>
    /// The three tests are independent, so one class can enter several tables. Made returns null
    /// when all is well, and only then does the ?? build the real entry.
    /// </summary>
    private static void FindClass(INamedTypeSymbol type, ImmutableArray<Entry>.Builder entries)
    {
        var order = Code.MetadataName(type);
        var name = Code.Name(type);
        // The mark is an explicit request, so a marked class that is abstract or no component is
        // reported and not passed over. The generated maker creates a SceneObject bearing the
        // class's simple name, attaches a new component and returns the object; the same simple
        // name decides the order.
        if (type.GetAttributes().Any(mark => Code.Is(mark.AttributeClass, PersistentMark)))
        {
            entries.Add(
                Made(
                    type,
                    "[Persistent]",
                    "a component with a constructor without parameters",
                    Code.DerivesFrom(type, Component)
                )
                    ?? new(
                        Table.PersistentClass,
                        "",
                        "",
                        type.Name,
                        $"static () => new global::Engine.Scenes.SceneObject({Quote(type.Name)}).Attach(new {name}()).SceneObject",
                        type.Name,
                        Place.Of(type),
                        null
                    )
            );
        }
        // Abstract classes are passed over silently here and for looks, since no mark asks for
        // them and they may serve as bases. The text reads Assets from a new instance, and Write
        // places it in a loop.
        if (!type.IsAbstract && Code.Implements(type, AssetSet))
            entries.Add(
                Made(type, "an asset set", "a class with a constructor without parameters", true)
                    ?? new(Table.AssetSet, "", "", order, $"new {name}().Assets", type.Name, Place.Of(type), null)
            );
        // The test starts from the base type, as a look has to be derived from another class. The
        // text is a plain constructor call, evaluated whenever the generated Looks method runs.
        if (!type.IsAbstract && Code.DerivesFrom(type.BaseType, Look))
            entries.Add(
                Made(type, "a look", "a class with a constructor without parameters", true)
                    ?? new(Table.Look, "", "", order, $"new {name}()", type.Name, Place.Of(type), null)
            );
    }

    /// <summary>A problem with a class that the table makes, or null when the table can make it.</summary>
    private static Entry? Made(INamedTypeSymbol type, string mark, string shape, bool isOfKind)
    {
        // A class without a written constructor passes through its implicit one. A constructor
        // whose parameters all have defaults does not count, because its parameter list is not
        // empty.
        var constructor = type.InstanceConstructors.FirstOrDefault(each => each.Parameters.Length == 0);
        if (!isOfKind || type.IsAbstract || type.IsGenericType || constructor is null)
            return Broken(Problem.At(Problems.Shape, type, type.Name, mark, shape));
        // Reach is judged after the shape, and for the constructor as well as the class, since the
        // generated code calls it from outside.
        return Code.IsReachable(type) && Code.IsReachable(constructor)
            ? null
            : Broken(Problem.At(Problems.Unreachable, type, type.Name));
    }

    /// <summary>
    /// Lets the finished entry through, or replaces it with a problem. Static is asked first,
    /// because the generated text calls the method through its class name.
    /// </summary>
    private static Entry Checked(IMethodSymbol method, Entry entry) =>
        !method.IsStatic ? Broken(Problem.At(Problems.Shape, method, entry.Who, "a builder", "static"))
        : !Code.IsReachable(method) ? Broken(Problem.At(Problems.Unreachable, method, entry.Who))
        : entry;

    /// <summary>
    /// The asset table is only filler, as Write sorts out entries with a problem before it looks at
    /// their table.
    /// </summary>
    private static Entry Broken(Problem problem) => new(Table.Asset, "", "", "", "", "", problem.Place, problem);

    /// <summary>
    /// AllInterfaces leaves out the type itself, so it is appended to accept a method declared to
    /// return IEnumerable&lt;SceneObject&gt; directly. Arrays are not named types and append null,
    /// which the pattern skips, but they match through their interfaces. A List&lt;SceneObject&gt;
    /// passes, a List&lt;string&gt; does not.
    /// </summary>
    private static bool ReturnsObjects(ITypeSymbol type) =>
        type
            .AllInterfaces.Append(type as INamedTypeSymbol)
            .Any(each =>
                each is { OriginalDefinition.SpecialType: SpecialType.System_Collections_Generic_IEnumerable_T }
                && Code.Is(each.TypeArguments[0], SceneObject)
            );

    /// <summary>
    /// Removes the nullable mark of a reference type, which typeof would reject.
    /// </summary>
    private static string TypeOf(ITypeSymbol type) =>
        Code.Name(type.WithNullableAnnotation(NullableAnnotation.NotAnnotated));

    private static string Quote(string text) => Code.Quote(text);

    private static void Write(SourceProductionContext output, ImmutableArray<Entry> entries, string assembly)
    {
        var kept = new List<Entry>();
        foreach (var entry in entries)
        {
            if (entry.Problem is { } problem)
                output.ReportDiagnostic(problem.ToDiagnostic());
            else
                kept.Add(entry);
        }
        // Empty keys are skipped, so only assets and menu screens are compared. Duplicates are
        // reported but stay among the kept entries and are still written.
        foreach (
            var twin in Twins.Of(
                kept,
                entry => entry.Key is "" ? null : $"{entry.Table}\n{entry.Key}",
                entry => entry.Place
            )
        )
            output.ReportDiagnostic(
                Twins.Report(twin.First.What, twin.First.Who, twin.First.Place, twin.Second.Who, twin.Second.Place)
            );
        // With nothing to register no source is added, so this step declares no Registry in such a
        // project.
        if (kept.Count == 0)
            return;

        var source = new StringBuilder(Code.Header);
        source.AppendLine($"namespace {assembly};").AppendLine();
        source.AppendLine("/// <summary>What the marks of this project register, as the build found them.</summary>");
        source.AppendLine("public static partial class Registry").AppendLine("{");
        // A lookup answers a table without entries with an empty sequence, so each table can be
        // asked for without a check that it exists.
        var of = kept.ToLookup(entry => entry.Table);
        // Each member is written only when it has entries. A project without menu screens or looks
        // thus gets no code naming their types, which it may not be able to see.
        if (of[Table.Asset].Any() || of[Table.AssetSet].Any())
        {
            source.AppendLine(
                "    /// <summary>The marked builders of bundle assets, then the assets of every asset set.</summary>"
            );
            source.AppendLine(
                "    public static global::System.Collections.Generic.IEnumerable<global::Engine.Bundles.BuiltInAsset> Assets"
            );
            source.AppendLine("    {").AppendLine("        get").AppendLine("        {");
            // The property is an iterator: each pass over Assets runs these lines again and makes
            // new entries. The marked builders come before the contents of the sets.
            foreach (var entry in InOrder(of[Table.Asset]))
                source.AppendLine($"            yield return {entry.Code};");
            foreach (var entry in InOrder(of[Table.AssetSet]))
                source
                    .AppendLine($"            foreach (var asset in {entry.Code})")
                    .AppendLine("                yield return asset;");
            source.AppendLine("        }").AppendLine("    }").AppendLine();
        }
        if (of[Table.PersistentClass].Any() || of[Table.PersistentBuilder].Any())
        {
            source.AppendLine(
                "    /// <summary>The makers of the persistent scene's objects: marked managers, then marked builders, each by name.</summary>"
            );
            source.AppendLine(
                "    public static global::System.Collections.Generic.IReadOnlyList<global::System.Func<global::Engine.Scenes.SceneObject>> Persistent { get; } ="
            );
            source.AppendLine("    [");
            // Two sorted runs are joined instead of sorting all at once, so each marked class
            // precedes each builder whatever their names. The list holds functions, and no object
            // is made until one of them is called.
            foreach (var entry in InOrder(of[Table.PersistentClass]).Concat(InOrder(of[Table.PersistentBuilder])))
                source.AppendLine($"        {entry.Code},");
            source.AppendLine("    ];").AppendLine();
        }
        if (of[Table.MenuScreen].Any())
        {
            source.AppendLine(
                "    /// <summary>The builders of the main menu's screens, in the order of their states.</summary>"
            );
            source.AppendLine(
                "    public static global::System.Collections.Generic.IReadOnlyList<(global::Game.UI.MainMenu.MenuState State, global::System.Func<global::Game.Scenes.MainMenu.MenuStage, global::Engine.Scenes.SceneObject> Build)> MenuScreens { get; } ="
            );
            source.AppendLine("    [");
            // The entries are pairs of state and method, and their padded order puts them in the
            // numeric order of the states.
            foreach (var entry in InOrder(of[Table.MenuScreen]))
                source.AppendLine($"        {entry.Code},");
            source.AppendLine("    ];").AppendLine();
        }
        if (of[Table.Look].Any())
        {
            source.AppendLine("    /// <summary>One of each look.</summary>");
            source.AppendLine(
                "    internal static global::System.Collections.Generic.IReadOnlyList<global::Game.Scenes.Figures.Look> Looks() =>"
            );
            source.AppendLine("    [");
            // The generated member is a method with an expression body, so each call makes a new
            // list with new looks.
            foreach (var entry in InOrder(of[Table.Look]))
                source.AppendLine($"        {entry.Code},");
            source.AppendLine("    ];");
        }
        source.AppendLine("}");
        output.AddSource("Registry.Scenes.g.cs", Code.Text(source));
    }

    /// <summary>
    /// Ordinal order keeps the output the same under any culture. File and position settle ties,
    /// such as assets, whose order is empty, or two persistent builders of the same name in
    /// different classes. The position is compared as a number here and needs no padding.
    /// </summary>
    private static IEnumerable<Entry> InOrder(IEnumerable<Entry> entries) =>
        entries
            .OrderBy(entry => entry.Order, StringComparer.Ordinal)
            .ThenBy(entry => entry.Place.Path, StringComparer.Ordinal)
            .ThenBy(entry => entry.Place.Span.Start);
}

/*
 * Runs the two registration generators over small pieces of source and checks what they report.
 * Each piece is compiled with a set of marks, which are bare declarations of the attributes and
 * types that the generators look for. Drive builds the compilation and runs both generators; Run
 * takes the diagnostics from the result and Generated takes the source that was written. The marks
 * and the tested source are separate files, so line numbers in the messages count from the top of
 * the tested source.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Generators.Tests;

public sealed class RegistrationTests
{
    // The marks as the server and the client declare them, as far as the generator reads them.
    private const string ServerMarks = """
        namespace LocalServer.Rules
        {
            public abstract class RuleAttribute : System.Attribute { }
            public class CommandAttribute : RuleAttribute { public CommandAttribute(string key) { } }
            public sealed class TransactionAttribute : CommandAttribute { public TransactionAttribute(string key) : base(key) { } }
            public sealed class WebCommandAttribute : RuleAttribute { public WebCommandAttribute(string key, string verb) { } }
            public sealed class OnAttribute<T> : RuleAttribute { }
            public sealed class ServiceAttribute : System.Attribute { }
            public sealed class SuppliesAttribute : System.Attribute { public SuppliesAttribute(params System.Type[] types) { } }
        }
        namespace LocalServer.Saves
        {
            public abstract class SaveFile { }
            public sealed class SaveFileAttribute : System.Attribute { public SaveFileAttribute(string key) { } }
            public sealed class Player { }
        }
        namespace LocalServer.Protocol
        {
            public sealed class WireAttribute : System.Attribute { public WireAttribute(string key) { } }
        }
        namespace LocalServer
        {
            [LocalServer.Rules.Supplies(typeof(System.Random))]
            public sealed class ServerHost { }
        }
        """;

    /// <summary>
    /// Kept apart from the server's marks, so that a test can do without them. The text is joined
    /// straight onto the server's, so it must not open with a using directive: C# does not allow
    /// one after a namespace.
    /// </summary>
    private const string ClientMarks = """
        namespace Engine.Scenes
        {
            public class SceneObject { }
            public abstract class Component { }
        }
        namespace Engine.Bundles
        {
            public class AssetAttribute : System.Attribute { public AssetAttribute(string bundle, string path) { } }
            public sealed class SceneAssetAttribute : AssetAttribute { public SceneAssetAttribute(string bundle, string path) : base(bundle, path) { } }
            public sealed class AssetBundle { }
        }
        namespace Game.UI.MainMenu
        {
            public enum MenuState { Shop, Roster }
        }
        namespace Game.Scenes.MainMenu
        {
            public sealed class MenuScreenAttribute : System.Attribute { public MenuScreenAttribute(Game.UI.MainMenu.MenuState state) { } }
            public sealed class MenuStage { }
        }
        """;

    /// <summary>
    /// Each case holds one mistake. REG001 is a repeated key, REG002 a member that is not
    /// accessible, REG003 a method of the wrong shape, REG004 a parameter that nothing supplies,
    /// REG005 an unknown verb and REG006 a blank key. Commands and transactions share their keys,
    /// so "d.co" clashes between the two. For a repeat, the later place in the source is "here" and
    /// the earlier is quoted by file and line. A plain string needs a Wire mark to be supplied, and
    /// a class such as Clock needs Service or Supplies.
    /// </summary>
    [Theory]
    [InlineData(
        """
            using LocalServer.Rules; using LocalServer.Saves; using LocalServer.Protocol;
            static class Chests { [Transaction("d.co")] public static void Open(Player player, [Wire("cd")] string id) { } }
            static class Shops { [Command("d.co")] public static void Buy(System.Random random) { } }
            """,
        "REG001",
        "The command \"d.co\" is registered twice: by Shops.Buy here and by Chests.Open at Test.cs:2"
    )]
    [InlineData(
        """
            using LocalServer.Rules;
            static class Guilds { [WebCommand("invite", "POST")] public static void Invite() { } [WebCommand("invite", "POST")] public static void Join() { } }
            """,
        "REG001",
        "The web command POST \"invite\" is registered twice: by Guilds.Join here and by Guilds.Invite at Test.cs:2"
    )]
    [InlineData(
        """
            using LocalServer.Saves;
            [SaveFile("rwb")] public sealed class Rewards : SaveFile { }
            [SaveFile("rwb")] public sealed class Chests : SaveFile { }
            """,
        "REG001",
        "The save file \"rwb\" is registered twice: by Chests here and by Rewards at Test.cs:2"
    )]
    [InlineData(
        """
            using LocalServer.Rules;
            static class Guilds { [WebCommand("invite", "PSOT")] public static void Invite() { } }
            """,
        "REG005",
        "Guilds.Invite answers the verb \"PSOT\", which is none of GET, PUT and POST"
    )]
    [InlineData(
        """
            using LocalServer.Rules;
            static class Chests { [Transaction("d.co")] public static void Open(string chestId) { } }
            """,
        "REG004",
        "Chests.Open asks for string as \"chestId\""
    )]
    [InlineData(
        """
            using LocalServer.Rules;
            public sealed class Clock { }
            [Service] public sealed class Timers { public Timers(Clock clock) { } }
            """,
        "REG004",
        "Timers asks for Clock as \"clock\""
    )]
    [InlineData(
        """
            using LocalServer.Rules;
            static class Chests { [Transaction(" ")] public static void Open() { } }
            """,
        "REG006",
        "Chests.Open is registered under a blank key"
    )]
    [InlineData(
        """
            using LocalServer.Rules;
            static class Chests { [Transaction("d.co")] private static void Open() { } }
            """,
        "REG002",
        "Chests.Open is registered, so it must be internal or public"
    )]
    [InlineData(
        """
            using LocalServer.Rules;
            static class Chests { [Transaction("d.co")] public static T Open<T>() => default!; }
            """,
        "REG003",
        "Chests.Open is marked [Transaction], so it must be a static method that is not generic"
    )]
    [InlineData(
        """
            using Engine.Bundles; using Engine.Scenes;
            static class Halls { [SceneAsset("menu", "Scenes/Hall.scene")] internal static SceneObject Hall() => new(); }
            static class Lobbies { [SceneAsset("menu", "Scenes/Hall.scene")] internal static SceneObject Lobby() => new(); }
            """,
        "REG001",
        "The asset \"Scenes/Hall.scene\" of bundle \"menu\" is registered twice: by Lobbies.Lobby here and by Halls.Hall at Test.cs:2"
    )]
    [InlineData(
        """
            using Engine.Scenes; using Game.Scenes.MainMenu; using Game.UI.MainMenu;
            static class Shops { [MenuScreen(MenuState.Shop)] internal static SceneObject Shop(MenuStage stage) => new(); [MenuScreen(MenuState.Shop)] internal static SceneObject Trade(MenuStage stage) => new(); }
            """,
        "REG001",
        "The menu screen Shop is registered twice: by Shops.Trade here and by Shops.Shop at Test.cs:2"
    )]
    [InlineData(
        """
            using Engine.Bundles;
            static class Counts { [Asset("menu", "Count")] internal static string Count(int count) => ""; }
            """,
        "REG003",
        "Counts.Count is marked [Asset], so it must be a static method that takes nothing or its bundle and returns a value"
    )]
    [InlineData(
        """
            using Engine.Scenes; using Game.Scenes.MainMenu; using Game.UI.MainMenu;
            static class Shops { [MenuScreen(MenuState.Shop)] private static SceneObject Shop(MenuStage stage) => new(); }
            """,
        "REG002",
        "Shops.Shop is registered, so it must be internal or public"
    )]
    public void A_mistake_in_a_registration_stops_the_build_with_a_message_that_names_it(
        string source,
        string id,
        string message
    )
    {
        // One mistake must give exactly one diagnostic, so a generator may not add others that
        // merely follow from it.
        var found = Assert.Single(Run(ServerMarks + ClientMarks, source));
        Assert.Equal((DiagnosticSeverity.Error, id), (found.Severity, found.Id));
        Assert.Contains(message, found.GetMessage());
    }

    [Fact]
    public void A_repeated_key_points_at_both_places()
    {
        // Only the server's marks are compiled here, so the generators must also work where the
        // client's types do not exist.
        var found = Assert.Single(
            Run(
                ServerMarks,
                """
                using LocalServer.Rules;
                static class Chests { [Command("c.x")] public static void Open() { } }
                static class Shops { [Command("c.x")] public static void Buy() { } }
                """
            )
        );

        // Lines count from 0 here, unlike in the messages: 2 is Shops on the third line, where the
        // error is shown, and 1 is Chests on the second, given as the additional location.
        Assert.Equal(2, found.Location.GetLineSpan().StartLinePosition.Line);
        Assert.Equal(1, Assert.Single(found.AdditionalLocations).GetLineSpan().StartLinePosition.Line);
    }

    [Fact]
    public void Sound_registrations_pass_and_a_project_without_rules_gets_a_registry_all_the_same()
    {
        // Covers in one go what must be accepted: a parameter that is a player, a save file, a
        // service, or a marked value with or without a default; an event handler that takes its
        // own event; and an asset method that takes its bundle or nothing. Random is accepted
        // because ServerHost is marked as supplying it. The two methods named Count show that a
        // method's name is no key.
        Assert.Empty(
            Run(
                ServerMarks + ClientMarks,
                """
                using LocalServer.Rules; using LocalServer.Saves; using LocalServer.Protocol; using Engine.Bundles; using Engine.Scenes;
                [SaveFile("rwb")] public sealed class Rewards : SaveFile { }
                [Service] public sealed class Timers { public Timers(System.Random random) { } }
                public sealed record Opened;
                static class Chests
                {
                    [Transaction("d.co")] public static void Open(Player player, Rewards save, Timers timers, [Wire("cd")] string id, [Wire("n")] int count = 2) { }
                    [On<Opened>] public static void Count(Opened opened, Player player) { }
                    [Asset("menu", "Count")] internal static int Count(AssetBundle bundle) => 3;
                    [SceneAsset("menu", "Scenes/Hall.scene")] internal static SceneObject Hall() => new();
                }
                """
            )
        );
        // The tested source is empty and the marks register nothing, yet the registry class must
        // be written, so that code which refers to it still compiles.
        Assert.Contains("class Registry", Generated(ServerMarks, ""));
    }

    /// <summary>
    /// Holds only what the generators report; the compiler's own errors about the source are not
    /// among them.
    /// </summary>
    private static IReadOnlyList<Diagnostic> Run(string marks, string source) =>
        Drive(marks, source).GetRunResult().Diagnostics;

    /// <summary>
    /// Joins the files of both generators into one text, so a test need not know which file holds
    /// what it looks for.
    /// </summary>
    private static string Generated(string marks, string source) =>
        string.Concat(Drive(marks, source).GetRunResult().GeneratedTrees.Select(tree => tree.ToString()));

    private static GeneratorDriver Drive(string marks, string source)
    {
        // The assemblies of the running platform, so that names such as System.Random and
        // System.Attribute resolve in the compilation.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(
            "LocalServer",
            [CSharpSyntaxTree.ParseText(marks, path: "Marks.cs"), CSharpSyntaxTree.ParseText(source, path: "Test.cs")],
            references,
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
        // A driver is immutable: RunGenerators returns a new one that holds the results, and that
        // is the one to hand back. Both generators run each time, so a case for the server also
        // shows that the other generator stays silent about it.
        return CSharpGeneratorDriver
            .Create(new SceneTables().AsSourceGenerator(), new RuleTables().AsSourceGenerator())
            .RunGenerators(compilation, TestContext.Current.CancellationToken);
    }
}

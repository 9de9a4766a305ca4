/*
 * Runs the event payload analyzer over a small program and compares its findings with the expected
 * messages. The program is compiled together with a cut-down event bus, whose SignatureOf switch
 * tells the analyzer which payload types each event carries. Run must first see the program
 * compile without errors, and then turns each finding into a line with its place and message.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Generators.Tests;

public sealed class EventPayloadTests
{
    // The bus and its table of payloads, as far as the analyzer reads them.
    private const string Bus = """
        namespace Game.Framework
        {
            public static class Event
            {
                public enum Type { Saved, Paused, Resumed, Moved }

                public static System.Type SignatureOf(Type type) =>
                    type switch
                    {
                        Type.Paused or Type.Resumed => typeof(EventManager.EventDelegate1<bool>),
                        Type.Moved => typeof(EventManager.EventDelegate2<int, string>),
                        _ => typeof(EventManager.EventDelegate0),
                    };
            }

            public sealed class EventManager
            {
                public delegate void EventDelegate0();
                public delegate void EventDelegate1<T1>(T1 a);
                public delegate void EventDelegate2<T1, T2>(T1 a, T2 b);
                public void Subscribe(Event.Type type, EventDelegate0 handler) { }
                public void Subscribe<T1>(Event.Type type, EventDelegate1<T1> handler) { }
                public void Subscribe<T1, T2>(Event.Type type, EventDelegate2<T1, T2> handler) { }
                public void Publish(Event.Type type) { }
                public void Publish<T1>(Event.Type type, T1 a) { }
                public void Publish<T1, T2>(Event.Type type, T1 a, T2 b) { }
            }
        }
        """;

    [Fact]
    public async Task Calls_that_give_an_event_other_payload_types_stop_the_build_and_name_both()
    {
        // The first three calls are sound and must stay silent, among them a choice between two
        // events that both carry a bool. In the third wrong call only one branch is at fault:
        // Saved carries nothing, so Paused alone is named. In the last, the declared type counts:
        // boxed is an object, whatever it holds.
        var errors = await Run(
            """
            using Game.Framework;
            static class Calls
            {
                static void Make(EventManager bus, bool paused, object boxed)
                {
                    bus.Publish(Event.Type.Saved);
                    bus.Publish(paused ? Event.Type.Paused : Event.Type.Resumed, true);
                    bus.Subscribe<int, string>(Event.Type.Moved, (x, name) => { });
                    bus.Publish(Event.Type.Paused, 1);
                    bus.Subscribe<object>(Event.Type.Resumed, _ => { });
                    bus.Publish(paused ? Event.Type.Saved : Event.Type.Paused);
                    bus.Publish(Event.Type.Moved, 1, boxed);
                }
            }
            """
        );

        Assert.Equal(
            [
                "(9,9): A publish of Paused gives it (int), but it carries (bool)",
                "(10,9): A subscription of Resumed gives it (object), but it carries (bool)",
                "(11,9): A publish of Paused gives it no payload, but it carries (bool)",
                "(12,9): A publish of Moved gives it (int, object), but it carries (int, string)",
            ],
            errors
        );
    }

    private static async Task<IEnumerable<string>> Run(string source)
    {
        // The runtime lists the paths of its own assemblies here, which gives the compilation the
        // basic types without naming any file.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(
            "Game",
            [CSharpSyntaxTree.ParseText(Bus, path: "Bus.cs"), CSharpSyntaxTree.ParseText(source, path: "Calls.cs")],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        // The wrong payloads are valid C#, since the generic overloads accept any types. An error
        // here means that the test's source is broken, and the analyzer's findings would mean
        // little.
        Assert.Empty(compilation.GetDiagnostics().Where(each => each.Severity == DiagnosticSeverity.Error));
        var found = await compilation
            .WithAnalyzers([new EventPayloads()])
            .GetAnalyzerDiagnosticsAsync(TestContext.Current.CancellationToken);
        return found
            .OrderBy(each => each.Location.SourceSpan.Start)
            .Select(each =>
            {
                // Roslyn counts lines and characters from 0; adding 1 gives the numbers an editor
                // shows, so the ninth line reads (9,9).
                var start = each.Location.GetLineSpan().StartLinePosition;
                return $"({start.Line + 1},{start.Character + 1}): {each.GetMessage()}";
            });
    }
}

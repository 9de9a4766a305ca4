using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Generators;

/// <summary>
/// Stops the build where a subscription or a publish on the game's bus gives an event other payload types than
/// <c>Event.SignatureOf</c> declares for it: such a call would reach nobody. It reads the declarations from the body of
/// that method, so it checks the calls of the project that declares it; the bus checks the others as they run.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EventPayloads : DiagnosticAnalyzer
{
    public static readonly DiagnosticDescriptor Mismatch = new(
        "EVT001",
        "Event payload that no handler gets",
        "A {0} of {1} gives it {2}, but it carries {3}",
        "Events",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        customTags: WellKnownDiagnosticTags.CompilationEnd
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Mismatch];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var bus = start.Compilation.GetTypeByMetadataName("Game.Framework.EventManager");
            var events = start.Compilation.GetTypeByMetadataName("Game.Framework.Event");
            if (bus is null || events?.GetMembers("SignatureOf").FirstOrDefault() is not IMethodSymbol signatureOf)
                return;

            // The calls and the table are met in any order, so the calls wait for the end of the compilation.
            var calls = new ConcurrentBag<(IInvocationOperation Call, string Event)>();
            Signatures? table = null;
            start.RegisterOperationAction(
                action =>
                {
                    var call = (IInvocationOperation)action.Operation;
                    if (
                        call.TargetMethod.Name is "Subscribe" or "Publish"
                        && SymbolEqualityComparer.Default.Equals(call.TargetMethod.ContainingType, bus)
                        && call.Arguments.Length > 0
                    )
                        foreach (var name in EventsNamedBy(call.Arguments[0].Value))
                            calls.Add((call, name));
                },
                OperationKind.Invocation
            );
            start.RegisterOperationAction(
                action =>
                {
                    if (SymbolEqualityComparer.Default.Equals(action.ContainingSymbol, signatureOf))
                        table = Read((ISwitchExpressionOperation)action.Operation);
                },
                OperationKind.SwitchExpression
            );
            start.RegisterCompilationEndAction(end =>
            {
                if (table is null)
                    return;
                foreach (var (call, name) in calls)
                    Check(end, call, name, table);
            });
        });
    }

    private static void Check(
        CompilationAnalysisContext context,
        IInvocationOperation call,
        string name,
        Signatures table
    )
    {
        var given = call.TargetMethod.TypeArguments;
        var declared = table.Of(name);
        if (!Enumerable.SequenceEqual(given, declared, SymbolEqualityComparer.Default))
            context.ReportDiagnostic(
                Diagnostic.Create(
                    Mismatch,
                    call.Syntax.GetLocation(),
                    call.TargetMethod.Name == "Subscribe" ? "subscription" : "publish",
                    name,
                    Describe(given),
                    Describe(declared)
                )
            );
    }

    /// <summary>The events that an argument can be: one named outright, or either of a choice between two.</summary>
    private static IEnumerable<string> EventsNamedBy(IOperation argument) =>
        Unwrapped(argument) switch
        {
            IFieldReferenceOperation field when field.Field.ContainingType.Name == "Type" => [field.Field.Name],
            IConditionalOperation choice when choice.WhenFalse is not null => EventsNamedBy(choice.WhenTrue)
                .Concat(EventsNamedBy(choice.WhenFalse)),
            _ => [],
        };

    private static IOperation Unwrapped(IOperation operation) =>
        operation is IConversionOperation conversion ? Unwrapped(conversion.Operand) : operation;

    private static string Describe(ImmutableArray<ITypeSymbol> payload) =>
        payload.IsEmpty
            ? "no payload"
            : $"({string.Join(", ", payload.Select(type => type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat)))})";

    /// <summary>Reads the arms of the switch that <c>SignatureOf</c> is made of: events, and the handler type of each.</summary>
    private static Signatures Read(ISwitchExpressionOperation table)
    {
        var byEvent = new Dictionary<string, ImmutableArray<ITypeSymbol>>();
        var otherwise = ImmutableArray<ITypeSymbol>.Empty;
        foreach (var arm in table.Arms)
        {
            if (Unwrapped(arm.Value) is not ITypeOfOperation { TypeOperand: INamedTypeSymbol handler })
                continue;
            if (arm.Pattern is IDiscardPatternOperation)
                otherwise = handler.TypeArguments;
            foreach (var name in Named(arm.Pattern))
                byEvent[name] = handler.TypeArguments;
        }
        return new Signatures(byEvent, otherwise);
    }

    private static IEnumerable<string> Named(IPatternOperation pattern) =>
        pattern switch
        {
            IConstantPatternOperation constant => EventsNamedBy(constant.Value),
            IBinaryPatternOperation either => Named(either.LeftPattern).Concat(Named(either.RightPattern)),
            _ => [],
        };

    private sealed class Signatures(
        Dictionary<string, ImmutableArray<ITypeSymbol>> byEvent,
        ImmutableArray<ITypeSymbol> otherwise
    )
    {
        public ImmutableArray<ITypeSymbol> Of(string name) =>
            byEvent.TryGetValue(name, out var found) ? found : otherwise;
    }
}

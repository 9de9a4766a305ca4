/*
 * Forwards messages to the engine's log as information, warnings or errors. Fill puts arguments
 * into a format, Line appends the path of the scene object concerned, and the overloads that take
 * both call them in that order. The define flag is judged where a call is compiled, so callers
 * built with different symbols can behave differently.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using EngineLog = Engine.Log;

namespace Game.Debug;

/// <summary>Logging that the compiler removes, arguments and all, unless the caller defines <see cref="DefineFlag"/>.</summary>
public static class DLog
{
    /// <summary>
    /// It must stay a constant, because attribute arguments have to be known at compile time.
    /// </summary>
    public const string DefineFlag = "LOG_ENABLED";

    /// <summary>
    /// Don't pass an argument whose side effect is needed, such as counter++: without the flag it
    /// doesn't run.
    /// </summary>
    [Conditional(DefineFlag)]
    public static void Log(object? message, SceneObject? context = null) => EngineLog.Info(Line(message, context));

    [Conditional(DefineFlag)]
    public static void LogFormat(string format, params object?[] args) => EngineLog.Info(Fill(format, args));

    /// <summary>
    /// The context comes first because a params array must come last. The path is added after
    /// formatting, so braces in it are not taken for placeholders.
    /// </summary>
    [Conditional(DefineFlag)]
    public static void LogFormat(SceneObject? context, string format, params object?[] args) =>
        EngineLog.Info(Line(Fill(format, args), context));

    [Conditional(DefineFlag)]
    public static void LogWarning(object? message, SceneObject? context = null) =>
        EngineLog.Warning(Line(message, context));

    [Conditional(DefineFlag)]
    public static void LogWarningFormat(string format, params object?[] args) => EngineLog.Warning(Fill(format, args));

    [Conditional(DefineFlag)]
    public static void LogWarningFormat(SceneObject? context, string format, params object?[] args) =>
        EngineLog.Warning(Line(Fill(format, args), context));

    [Conditional(DefineFlag)]
    public static void LogError(object? message, SceneObject? context = null) =>
        EngineLog.Error(Line(message, context));

    [Conditional(DefineFlag)]
    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.Error(Fill(format, args));

    [Conditional(DefineFlag)]
    public static void LogErrorFormat(SceneObject? context, string format, params object?[] args) =>
        EngineLog.Error(Line(Fill(format, args), context));

    /// <summary>
    /// The text holds only the exception's message; the exception itself goes along as the second
    /// argument.
    /// </summary>
    [Conditional(DefineFlag)]
    public static void LogException(Exception exception, SceneObject? context = null) =>
        EngineLog.Error(Line(exception.Message, context), exception);

    // Assertions are accepted and ignored in every build.
    [Conditional(DefineFlag)]
    public static void Assert(bool condition, SceneObject? context = null) { }

    [Conditional(DefineFlag)]
    public static void Assert(bool condition, object? message, SceneObject? context = null) { }

    [Conditional(DefineFlag)]
    public static void AssertFormat(bool condition, string format, params object?[] args) { }

    [Conditional(DefineFlag)]
    public static void AssertFormat(bool condition, SceneObject? context, string format, params object?[] args) { }

    [Conditional(DefineFlag)]
    public static void LogAssertion(object? message, SceneObject? context = null) { }

    [Conditional(DefineFlag)]
    public static void LogAssertionFormat(string format, params object?[] args) { }

    [Conditional(DefineFlag)]
    public static void LogAssertionFormat(SceneObject? context, string format, params object?[] args) { }

    /// <summary>
    /// Called without an argument, it returns the line of the call. It returns a value, so it
    /// cannot be conditional and stays in every build.
    /// </summary>
    public static int __LINE__([CallerLineNumber] int lineNumber = 0) => lineNumber;

    /// <summary>
    /// The invariant culture writes 1.5 with a point on every machine. A placeholder without an
    /// argument, such as {1} with one argument, throws a FormatException.
    /// </summary>
    private static string Fill(string format, object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>
    /// A message Hit with the context path Room/Door becomes Hit [Room/Door]; a null message
    /// becomes empty text.
    /// </summary>
    private static string Line(object? message, SceneObject? context) =>
        context is null ? $"{message}" : $"{message} [{context.Path}]";
}

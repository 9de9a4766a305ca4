namespace Game.Tutorial;

/// <summary>
/// The names of the tutorial steps. A step's id is its name, after its tutorial's name when it is contextual.
/// </summary>
public static partial class TutorialStepType
{
    public static FTUEStep FtueTutorialFromString(string? key) =>
        Parse(key, FTUEStep.None, "Unknown FTUE Tutorial passed to FtueTutorialFromString");

    public static ContextualTutorial ContextualTutorialFromString(string? key) =>
        Parse(key, ContextualTutorial.None, "Unknown Contextual Tutorial passed to ContextualTutorialFromString");

    public static string ConvertContextualTutorialToDataId(ContextualTutorial tutorial, string substep) =>
        $"{tutorial}{substep}";

    public static bool IsContextualLastStep(ContextualTutorial tutorial, string step) =>
        SubSteps(tutorial) is [.., var last] && last == step;

    /// <summary>
    /// The sub-step after <paramref name="step"/>; empty after the last one, and when there is no tutorial.
    /// </summary>
    public static string NextContextualStep(ContextualTutorial tutorial, string step)
    {
        var steps = SubSteps(tutorial);
        if (steps.Length > 0 && !steps.Contains(step))
            throw new ArgumentException($"The tutorial {tutorial} has no step '{step}'.", nameof(step));

        return steps.SkipWhile(name => name != step).Skip(1).FirstOrDefault("");
    }

    /// <summary>The names of a tutorial's sub-steps in play order, from the enumeration that bears its name.</summary>
    public static string[] SubSteps(ContextualTutorial tutorial) =>
        typeof(TutorialStepType).GetNestedType(tutorial.ToString())?.GetEnumNames() ?? [];

    private static T Parse<T>(string? key, T none, string complaint)
        where T : struct, Enum
    {
        if (key is not null && Enum.IsDefined(typeof(T), key))
            return Enum.Parse<T>(key);

        Log.Error($"{complaint} : \"{key}\". Was it recently added or removed?");
        return none;
    }
}

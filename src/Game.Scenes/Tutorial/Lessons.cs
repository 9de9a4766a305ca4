using Engine.Animation;
using Game.Tutorial;
using Game.Tutorial.Interactables;
using Game.UI.MainMenu;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Tutorial;

/// <summary>Gives controls their part in the tutorials. A step is a member of one of the step enumerations.</summary>
public static class Lessons
{
    /// <summary>The ids of the steps' records.</summary>
    public static string[] Steps(params Enum[] steps) =>
        Array.ConvertAll(steps, step => step is FTUEStep ? step.ToString() : $"{step.GetType().Name}{step}");

    /// <summary>The button is pointed at during these steps, and its press completes them.</summary>
    public static T Teaches<T>(this T button, params Enum[] steps)
        where T : Button => button.Teaches(section: null, steps);

    /// <param name="section">The only section of the menu in which the button can be seen.</param>
    public static T Teaches<T>(this T button, MenuSection? section, params Enum[] steps)
        where T : Button => button.Teaches(section, TutorialIndicator.Template, steps);

    private static T Teaches<T>(this T button, MenuSection? section, Template<Animator> indicator, Enum[] steps)
        where T : Button =>
        button.Completes(
            new TutorialInteractableBase
            {
                StepDataList = Steps(steps),
                Indicator = indicator,
                MenuRestriction = section,
            }
        );

    /// <summary>Attaches an interactable whose step the button's press completes.</summary>
    public static T Completes<T>(this T button, TutorialInteractableBase lesson)
        where T : Button
    {
        // First, so that the step's report goes out ahead of whatever the button starts.
        button.Listeners.Insert(0, button.SceneObject.Attach(lesson).ActionCompleted);
        return button;
    }

    /// <summary>
    /// The words give way during these steps, whose guide says as much, so that the hand that drags across them hides
    /// nothing.
    /// </summary>
    public static T QuietAt<T>(this T item, params Enum[] steps)
        where T : ISceneItem
    {
        item.SceneObject.Attach(new QuietDuring { Steps = Steps(steps), Group = item.SceneObject.Group() });
        return item;
    }

    /// <summary>The object is pointed at during these steps, which something else completes.</summary>
    public static T ShownAt<T>(this T item, params Enum[] steps)
        where T : ISceneItem
    {
        item.SceneObject.Attach(
            new TutorialInteractableBase { StepDataList = Steps(steps), Indicator = TutorialIndicator.Template }
        );
        return item;
    }
}

/// <summary>Fades what it is on out while one of the steps is under way, and back in after it.</summary>
internal sealed class QuietDuring : Component
{
    private const float FadeSeconds = 0.2f;

    public required string[] Steps { get; init; }
    public required UiGroup Group { get; init; }

    protected override void OnLateUpdate()
    {
        var quiet = TutorialManager.GetActiveStepData() is { } step && Steps.Contains(step.Id);
        Group.Alpha = Math.Clamp(Group.Alpha + (quiet ? -1 : 1) * Time.Delta / FadeSeconds, 0, 1);
    }
}

namespace Game.Adventure;

/// <summary>
/// The parameters and states of this feature's animators, named once for the views that set them and the builders
/// that make them.
/// </summary>
public static class AdventureAnimatorNames
{
    public const string IsArrowLeft = "IsArrowLeft";
    public const string IsArrowRight = "IsArrowRight";
    public const string IsChapterSelection = "isChapterSelection";
    public const string IsContinuOnly = "isContinuOnly";
    public const string IsDone = "isDone";
    public const string IsEvent = "isEvent";
    public const string IsEventVip = "isEventVip";
    public const string IsNoArrow = "IsNoArrow";
}

namespace Game.Quests;

/// <summary>
/// The parameters and states of this feature's animators, named once for the views that set them and the builders
/// that make them.
/// </summary>
public static class QuestsAnimatorNames
{
    public const string GetCompleted = "getCompleted";
    public const string GetProgress = "getProgress";
    public const string GetRequirementType = "getRequirementType";
    public const string GetTitleBarType = "getTitleBarType";
    public const string IfRefreshButton = "ifRefreshButton";
    public const string IsCollect = "isCollect";
    public const string IsNew = "isNew";
    public const string IsOpen = "isOpen";
    public const string IsProgressBar = "isProgressBar";
    public const string IsProgressBarMain = "isProgressBarMain";
}

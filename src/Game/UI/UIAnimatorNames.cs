namespace Game.UI;

/// <summary>
/// The parameters and states of this feature's animators, named once for the views that set them and the builders
/// that make them.
/// </summary>
public static class UIAnimatorNames
{
    public const string DoesLevelUp = "doesLevelUp";
    public const string GetXP = "getXP";
    public const string IsTopBarVisible = "isTopBarVisible";
    public const string IsVip = "isVip";
}

namespace Game.UI;

/// <summary>
/// The parameters and states of this feature's animators, named once for the views that set them and the builders
/// that make them.
/// </summary>
public static class UIAnimatorNames
{
    public const string AddCurrency = "addCurrency";
    public const string DoesLevelUp = "doesLevelUp";
    public const string GetXP = "getXP";
    public const string IsCoinDown = "isCoinDown";
    public const string IsGemDown = "isGemDown";
    public const string IsTopBarVisible = "isTopBarVisible";
    public const string IsVip = "isVip";
    public const string IsXpDown = "isXpDown";
    public const string NotNow = "notNow";
    public const string SpendCurrency = "spendCurrency";
}

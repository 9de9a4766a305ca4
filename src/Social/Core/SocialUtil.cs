using System.Globalization;
using Engine.UI;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Utilities;
using OrvaneNet.WebServices.Authentication;

namespace Social.Core;

public static class SocialUtil
{
    /// <summary>The logged-in account; 0 before the first login.</summary>
    public static long OwnAccountId => SocialManager.GetService<AccountInfo>().AccountId;

    /// <summary>False also while the player's age is unknown.</summary>
    public static bool IsOfAge =>
        SocialManager.GetService<Coppa>().IsDisabled && SocialManager.GetService<Gdpr>().IsDisabled;

    /// <summary>True only when the player is known to be a child.</summary>
    public static bool IsUnderage =>
        SocialManager.GetService<Coppa>().CurrentState is LegislationState.Underage
        || SocialManager.GetService<Gdpr>().CurrentState is LegislationState.Underage;

    /// <summary>Opens one of the logged-in account's cache files.</summary>
    public static Preferences OpenAccountFile(string name) =>
        new(PathUtilities.Combine("Social", OwnAccountId.ToString(CultureInfo.InvariantCulture), name), encrypt: false);

    /// <summary>Settles the layout of an object and of all in it, so that it can be measured.</summary>
    public static void RebuildLayout(SceneObject node)
    {
        node.UiRect.MarkLayoutDirty();
        node.UiRect.LayOutNow();
    }

    /// <summary>Tests a condition such as "3-7", ">=5" or "=5". An empty one, "0-0" and a bare number always hold.</summary>
    public static bool ValidateOnlineOptionCompare(int value, string? compare)
    {
        if (string.IsNullOrEmpty(compare))
            return true;

        if (compare.Split('-') is [var low, var high, ..])
        {
            var (min, max) = (Parse(low), Parse(high));
            return (min, max) is (0, 0) || (min <= value && value <= max);
        }

        var bound = Parse(string.Concat(compare.Split('<', '=', '>')));
        var isEqualAndAllowed = compare.Contains('=') && value == bound;
        if (compare.Contains('<'))
            return value < bound || isEqualAndAllowed;
        if (compare.Contains('>'))
            return value > bound || isEqualAndAllowed;
        return isEqualAndAllowed || !compare.Contains('=');

        static int Parse(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    }
}

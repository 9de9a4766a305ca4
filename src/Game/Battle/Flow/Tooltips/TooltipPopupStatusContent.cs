/*
 * Fills one condition row of a tooltip with the icon and localized text that VfxData lists for the
 * condition's type, and with its remaining turns.
 */
using Engine.UI;
using Game.Battle.Flow.Information;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework.Localization;

namespace Game.Battle.Flow.Tooltips;

/// <summary>One condition in a tooltip.</summary>
public sealed class TooltipPopupStatusContent : Component
{
    public required Label StatusDescription { get; init; }
    public required Label TurnNumber { get; init; }
    public required Image StatusIcon { get; init; }

    /// <summary>Holds the number of turns; a condition without an end has none.</summary>
    public required SceneObject TurnIcon { get; init; }

    public void Init(TooltipConditionInformation condition)
    {
        // A type without an entry leaves the row untouched; nothing here hides it.
        if (DataManager.Instance.GetSingle<VfxData>().GetConditionEntry(condition.Type) is not { } entry)
            return;
        StatusIcon.Sprite = entry.Icon.Load();
        StatusDescription.SetLocalizedText(entry.TooltipText);
        // A duration of 0 hides the turn icon, though the label still receives "0".
        TurnIcon.SetActive(condition.Duration >= 1);
        TurnNumber.Text = $"{condition.Duration}";
    }
}

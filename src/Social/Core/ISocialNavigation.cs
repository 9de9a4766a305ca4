/*
 * Describes the popups that social code asks the host to show. Each popup has its own record of
 * texts and callbacks, and the player's choice comes back through those callbacks instead of a
 * return value. Texts and callbacks are nullable and none is required, so an implementation has to
 * cope with each being absent.
 */
namespace Social.Core;

/// <summary>The host game's generic popups. Each text is given as a key or ready made; the key wins.</summary>
public interface ISocialNavigation
{
    void ShowActionPopup(ActionPopupInfo info);
    void ShowConfirmationPopup(ConfirmationPopupInfo info);
    void ShowYesNoPopup(YesNoPopupInfo info);
    void OpenScoreTooltip();
}

public readonly record struct ActionPopupInfo
{
    public string? MessageLocalizationKey { get; init; }
    public string? MessageText { get; init; }
    public string? ButtonLocalizationKey { get; init; }
    public string? ButtonText { get; init; }

    /// <summary>What the popup runs; it is given a callback that takes a text.</summary>
    public Action<Action<string>>? Action { get; init; }
    /// <summary>
    /// Takes no text, unlike the callback handed to Action.
    /// </summary>
    public Action? ConfirmCallback { get; init; }
}

/// <summary>
/// A popup with one button, where confirming and dismissing are told apart by separate callbacks.
/// </summary>
public readonly record struct ConfirmationPopupInfo
{
    public string? TitleLocalizationKey { get; init; }
    public string? TitleText { get; init; }
    public string? MessageLocalizationKey { get; init; }
    public string? MessageText { get; init; }
    public string? ButtonLocalizationKey { get; init; }
    public string? ButtonText { get; init; }
    public Action? ConfirmCallback { get; init; }
    public Action? DismissCallback { get; init; }
    /// <summary>
    /// False unless set, so a close control has to be asked for.
    /// </summary>
    public bool ShowClose { get; init; }
}

/// <summary>
/// Both answers have their own button text and callback, and there is no third callback for leaving
/// without an answer.
/// </summary>
public readonly record struct YesNoPopupInfo
{
    public string? TitleLocalizationKey { get; init; }
    public string? TitleText { get; init; }
    public string? MessageLocalizationKey { get; init; }
    public string? MessageText { get; init; }
    public string? ConfirmButtonLocalizationKey { get; init; }
    public string? ConfirmButtonText { get; init; }
    public string? CancelButtonLocalizationKey { get; init; }
    public string? CancelButtonText { get; init; }
    public Action? ConfirmCallback { get; init; }
    public Action? CancelCallback { get; init; }
}

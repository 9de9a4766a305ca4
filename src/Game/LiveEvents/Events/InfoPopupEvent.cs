/*
 * Configures a pop-up that FlintraInfoPopup presents: which picture to show, where to lead the
 * player, and whether that happens by itself or on a press. The fields depend on one another, and
 * Validate rejects the combination that would do nothing. The limits on activations are data here;
 * nothing in this class counts launches.
 */
using System.ComponentModel;
using System.Runtime.InteropServices;
using Game.Services;
using Game.Shop;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Shows a picture at launch, leads the player somewhere, or both.</summary>
[Guid("460961CB-1E87-4C67-A75C-175A7642733E")]
[AuthoringEntry("InfoPopupEvent", "Flintra/Info Pop-up Event")]
public sealed class InfoPopupEvent : GameEvent
{
    [Field("ol"), Configurable("Action")]
    [Description("The action to take when the pop-up is activated or pressed.")]
    public ActionId OpenLocation = ActionId.Default;

    [Field("ss"), Configurable]
    [Description("The shop section to go to. Only applicable if the Action is OpenShop.")]
    public ShopController.Section ShopSection = ShopController.Section.None;

    /// <summary>
    /// When this is true and the picture is shown as well, the pop-up redirects after a short
    /// delay, and a press on the picture does not redirect again.
    /// </summary>
    [Field("ar"), Configurable]
    [Description(
        "If true, the action will be done as soon as the pop-up is activated. If false, the action only happens when the user presses on the image in the pop-up."
    )]
    public TrueFalseEnum AutomaticRedirection = TrueFalseEnum.True;

    [Field("sp"), Configurable]
    [Description(
        "If true, the pop-up will be shown. If false, it won't be shown, but the action will happen, if Automatic Redirection is true."
    )]
    public TrueFalseEnum ShowPopup = TrueFalseEnum.True;

    [Field("im"), Configurable]
    [Description(
        "The URL of the image to show in the pop-up. Use the %lang% token in the url if you want it to be replaced by a language code (e.g. en, fr, it). If the %lang% token is not present in the URL, it will simply be used as-is."
    )]
    public string ImageUrl = "";

    /// <summary>
    /// Takes precedence over the action when the picture is pressed: with a page set, the press
    /// opens the page and does not redirect.
    /// </summary>
    [Field("eu"), Configurable]
    [Description("An external URL (website) to open when the image is pressed.")]
    public string ExternalUrl = "";

    [Field("am"), Configurable, Range(1, 100)]
    [Description("The amount of times to activate the pop-up. This amount is per launch of the game.")]
    public int AmountOfTimesToActivate = 1;

    [Field("it"), Configurable, Range(0, 100)]
    [Description(
        "An interval, in number of launches, between each activation. For example, if you put 2, the player will see the pop-up once, then will have to launch the game three more times before seeing the pop-up again."
    )]
    public int IntervalBetweenActivations;

    /// <summary>
    /// Has no Field key, unlike the settings above, because it is a mark made while the game runs.
    /// FlintraInfoPopup sets it at the end of its presentation, even if the picture could not be
    /// loaded.
    /// </summary>
    public bool HasBeenTriggeredThisSession { get; set; }

    public override string GetDescription() =>
        "This event can show a pop-up and/or redirect the player to the specified section at launch";

    /// <summary>
    /// The arms are tried from the top and the first match is reported, so an event with 0
    /// activations and an interval of -1 gets the message about activations alone. An interval of 0
    /// is accepted. The strings convert implicitly to a failed ValidationResult.
    /// </summary>
    public override ValidationResult Validate() =>
        this switch
        {
            { AmountOfTimesToActivate: < 1 } => "Amount of times to activate should be at least 1!",
            { IntervalBetweenActivations: < 0 } => "Interval between activations can't be negative!",
            { AutomaticRedirection: TrueFalseEnum.False, ShowPopup: TrueFalseEnum.False } =>
                "If AutomaticRedirection and ShowPopup are both false, this event will do nothing!",
            _ => ValidationResult.Valid,
        };
}

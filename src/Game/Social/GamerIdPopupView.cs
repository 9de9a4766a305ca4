/*
 * Runs the gamer-id popup by exchanging two sets of delegates with the library. Initialize hands
 * over bindings with which the library drives the view, and gets back parameters through which the
 * view reports input, confirm, reroll and close. The parameter type decides between free entry and
 * the child-safe roll, both in the animator flags and in which handlers have an effect. Warnings
 * pass through _warningKey, so that a press on the disabled Confirm can repeat the current one.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;
using Game.State.Network;
using Game.UI.Navigation;
using Social.GamerId;
using Social.GamerId.Views;

namespace Game.Social;

/// <summary>Where a player chooses a gamer id: by typing it or, for a child, by rolling it.</summary>
public sealed class GamerIdPopupView : PopupView
{
    /// <summary>
    /// The animator's name reads the other way round: this flag is true for the Coppa form, where
    /// the name is rolled.
    /// </summary>
    public const string ChildSafeFlag = "isNotCoppaCompliant";
    public const string FreeEntryFlag = "isIdSequenceOpen";
    public const string WarningFlag = "isWarningBanner";
    public const string ConfirmDisabledFlag = "isConfirmButtonDisabled";

    /// <summary>Confirm looks off while the name is too short, yet answers a press with the rule.</summary>
    public const string NameTooShortFlag = "isNameTooShort";

    /// <summary>
    /// Null until Show stores it. Confirm, input, reroll and close do nothing before then, and
    /// their casts make them do nothing in the wrong form as well.
    /// </summary>
    private ChangeGamerIdBaseParameters? _parameters;
    /// <summary>
    /// The localization key of the warning on show, or null when there is none.
    /// </summary>
    private string? _warningKey;

    public required Label Title { get; init; }
    public required Label Information { get; init; }
    public required Label Warning { get; init; }
    public required Label CoppaName { get; init; }
    public required TextField Input { get; init; }
    public required SceneObject Spinner { get; init; }
    public required Animator Animator { get; init; }

    public static IEnumerator SetGamerId(string value) => NetworkManager.Instance.GamerId.SetGamerId(value);

    public void Initialize(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdBindings, ChangeGamerIdParameters> initializationCallback
    )
    {
        // The library may call a binding before this returns, while _parameters is still null, so
        // the bound methods must work without it.
        var parameters = initializationCallback(
            new()
            {
                SetInput = SetInput,
                ShowWarning = ShowWarning,
                HideWarning = HideWarning,
                EnableSpinner = EnableSpinner,
                EnableConfirm = EnableConfirm,
                ShowCloseButton = ShowCloseButton,
                Close = Close,
            }
        );

        // A placeholder key leaves the field's text alone, and only without one is the default
        // text, or an empty string, put in.
        if (parameters.DefaultInputLocalizationKey is { } placeholder)
            Input.Placeholder?.SetLocalizedText(placeholder);
        else
            SetInput(parameters.DefaultInputText ?? "");
        // Subscribed after the starting text is set, so that filling the field is not reported to
        // the library as typing.
        Input.Changed += OnInputValueChanged;
        Input.Submitted += OnInputSubmit;
        Show(context, parameters);
    }

    public void Initialize(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdCoppaBindings, ChangeGamerIdCoppaParameters> initializationCallback
    ) =>
        Show(
            context,
            initializationCallback(
                new()
                {
                    SetName = SetCoppaName,
                    EnableSpinner = EnableSpinner,
                    EnableConfirm = EnableConfirm,
                    ShowCloseButton = ShowCloseButton,
                    Close = Close,
                }
            )
        );

    public void OnConfirmButtonPressed() => _parameters?.OnConfirm();

    /// <summary>
    /// A press on Confirm while it is off says again why: the warning that switched it off, or the naming rule. While
    /// the name is on its way to the server the spinner is the answer.
    /// </summary>
    public void OnConfirmRefused()
    {
        // A visible spinner means a request is under way, so no warning is raised over it.
        if (Spinner.Active)
            return;
        // The length rule comes first, as a short name switches Confirm off by its look alone and
        // may have no stored warning. Next comes the warning on show, then the general rules. The
        // child-safe form skips the length test, since its name is not typed.
        var key =
            _parameters is ChangeGamerIdParameters && Input.Text.Length < GamerIdModel.MinAliasLength
                ? GamerIdLocalizationKey.ErrorTooSmall
                : _warningKey ?? "gamerid_popup_rules";
        // The key has to be read before this call, which clears _warningKey; ShowWarning stores it
        // again on the next frame.
        HideWarning();
        StartRoutine(ShowWarningNextFrame(key));

        // Shown again a frame later, so that it pops in again where it was already shown.
        IEnumerator ShowWarningNextFrame(string warning)
        {
            // The flag stays false for a frame here. Set to false and true within one frame, it
            // would give the animator no change to play.
            yield return null;
            ShowWarning(warning);
        }
    }

    public void OnCoppaRollNamePressed() => (_parameters as ChangeGamerIdCoppaParameters)?.OnReroll();

    public void OnInputValueChanged(string text)
    {
        (_parameters as ChangeGamerIdParameters)?.OnInput(text);
        // Checked after OnInput, so the length is that of the field once the library has had its
        // chance to rewrite it through SetInput.
        ShowWhetherNameIsLongEnough();
    }

    /// <summary>Return in the name answers as Confirm does: taken, or refused while Confirm is off.</summary>
    public void OnInputSubmit(string text) => PressDefault();

    public override void OnClosing() => _parameters?.OnClose();

    // The popup has none.
    private static void ShowCloseButton(bool show) { }

    private void Show(ChangeGamerIdContext context, ChangeGamerIdBaseParameters parameters)
    {
        // Must be stored before the length check at the end, which reads it to tell the two forms
        // apart.
        _parameters = parameters;
        // A forced rename at Bootstrap shares the rename title with a chosen one, but has its own
        // information text below.
        var isRename = context is ChangeGamerIdContext.Bootstrap or ChangeGamerIdContext.Rename;
        Title.SetLocalizedText(isRename ? "gamerid_popup_change_title_rename" : GamerIdLocalizationKey.ChangeNameTitle);
        Information.SetLocalizedText(
            context is ChangeGamerIdContext.Bootstrap
                ? "gamerid_popup_reset_error"
                : "gamerid_popup_changecoppa_content"
        );
        Animator.SetBool(ChildSafeFlag, parameters is ChangeGamerIdCoppaParameters);
        Animator.SetBool(FreeEntryFlag, parameters is ChangeGamerIdParameters);
        // Needed here too, because a form opened with a placeholder has not gone through SetInput.
        ShowWhetherNameIsLongEnough();
    }

    private void SetInput(string text)
    {
        Input.Text = text;
        ShowWhetherNameIsLongEnough();
    }

    /// <summary>
    /// Testing for "not Coppa" also covers the time before the parameters arrive, when SetInput may
    /// already run. A name of exactly MinAliasLength is long enough.
    /// </summary>
    private void ShowWhetherNameIsLongEnough() =>
        Animator.SetBool(
            NameTooShortFlag,
            _parameters is not ChangeGamerIdCoppaParameters && Input.Text.Length < GamerIdModel.MinAliasLength
        );

    /// <summary>
    /// Joined without a space: "Brave" and "Fox" give "BraveFox".
    /// </summary>
    private void SetCoppaName(string adjective, string noun) => CoppaName.Text = adjective + noun;

    private void ShowWarning(string key)
    {
        _warningKey = key;
        Warning.SetLocalizedText(key);
        Animator.SetBool(WarningFlag, true);
    }

    private void HideWarning()
    {
        _warningKey = null;
        Animator.SetBool(WarningFlag, false);
    }

    private void EnableSpinner(bool enabled) => Spinner.SetActive(enabled);

    /// <summary>
    /// The animator's flag means disabled, hence the negation.
    /// </summary>
    private void EnableConfirm(bool enabled) => Animator.SetBool(ConfirmDisabledFlag, !enabled);
}

/*
 * Runs the typed-alias form: it opens on a bus event, cleans each input, shows warnings, and hands
 * a good alias to the base class for sending. OnCreateUi stores the bindings, which nearly all
 * other methods use, so it has to run before them. The cleaned text lives in _input, and that is
 * what gets submitted, not the raw text of the view. After a refusal the base class calls NewName
 * to empty the form for another try.
 */
using Social.Core;
using Social.GamerId.Command;
using static Social.GamerId.GamerIdLocalizationKey;

namespace Social.GamerId.Views;

public sealed record ChangeGamerIdBindings : ChangeGamerIdBaseBindings
{
    public required Action<string> SetInput { get; init; }

    /// <summary>Takes a text key.</summary>
    public required Action<string> ShowWarning { get; init; }
    public required Action HideWarning { get; init; }
}

public sealed record ChangeGamerIdParameters : ChangeGamerIdBaseParameters
{
    public string? DefaultInputText { get; init; }
    public string? DefaultInputLocalizationKey { get; init; }
    public required Action<string> OnInput { get; init; }
}

/// <summary>Drives the form in which a player of age types an alias.</summary>
public sealed class ChangeGamerIdController : ChangeGamerIdBaseController
{
    private ChangeGamerIdBindings _bindings = null!;
    private string _input = "";

    public ChangeGamerIdController(SocialManager socialManager)
        : base(socialManager) => ViewBus.ShowChangeView.Connect(OnOpenView);

    protected override ChangeGamerIdBindings Bindings => _bindings;

    public override void Dispose() => ViewBus.ShowChangeView.Disconnect(OnOpenView);

    protected override void NewName()
    {
        // Assigned before the view is called, so if the view reports the empty text back, it
        // already matches. Confirm is then switched on again because sending had switched it off.
        Bindings.SetInput(_input = "");
        Bindings.EnableConfirm(true);
    }

    private void OnOpenView(ChangeGamerIdContext context)
    {
        Context = context;
        Manager.Navigation.ShowChangeGamerIdView(context, OnCreateUi);
    }

    private ChangeGamerIdParameters OnCreateUi(ChangeGamerIdBindings bindings)
    {
        _bindings = bindings;
        // Comes after _bindings is set, which it uses, and before CanClose and
        // OnPlayerInputChanged, which both read Processing.
        SetProcessing(false);
        bindings.ShowCloseButton(CanClose());
        // A rename starts empty. Otherwise the model's suggestion is cleaned without a warning, as
        // the player did not type it.
        OnPlayerInputChanged(Context is ChangeGamerIdContext.Rename ? "" : Model.Autofill(), ignoreWarnings: true);

        return new()
        {
            DefaultInputLocalizationKey = _input is "" ? DefaultNameKey : null,
            DefaultInputText = _input is "" ? null : _input,
            InputAutoFocus = true,
            OnInput = text => OnPlayerInputChanged(text, ignoreWarnings: false),
            OnConfirm = OnSubmit,
            OnClose = OnCloseView,
            CanClose = CanClose,
        };
    }

    private void OnPlayerInputChanged(string input, bool ignoreWarnings)
    {
        Bindings.HideWarning();
        Bindings.EnableConfirm(!Processing);
        // Characters the regex matches are removed before the cut, so they do not count towards
        // the maximum length.
        _input = string.Concat(GamerIdModel.AliasRegex.Replace(input, "").Take(GamerIdModel.MaxAliasLength));
        if (_input == input)
            return;

        // The view reports the cleaned text straight back, so the warning has to come after this.
        Bindings.SetInput(_input);
        if (ignoreWarnings)
            return;

        // The raw input is checked, since the cleaned one no longer shows what was wrong.
        Bindings.ShowWarning(
            GamerIdModel.ValidateAlias(input) is ChangeGamerIdAliasTooLongException
                ? ErrorTooLong
                : ErrorUnsupportedChar
        );
        // Confirm stays off until an input arrives that needs no cleaning.
        Bindings.EnableConfirm(false);
    }

    private void OnSubmit()
    {
        if (Processing)
            return;

        if (_input.Length < GamerIdModel.MinAliasLength)
            Bindings.ShowWarning(ErrorTooSmall);
        else if (CheckIsNew(_input))
            OnSubmit(_input);
    }
}

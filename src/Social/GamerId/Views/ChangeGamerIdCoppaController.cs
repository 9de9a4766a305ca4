/*
 * Runs the form in which an alias is rolled from two words instead of typed. Opening it stores the
 * bindings and draws a first name; each reroll, and each refusal handled by the base class, draws
 * another through NewName. Confirming checks that the name is new, asks the manager for a
 * confirmation, and only then sends it through the base class.
 */
using Social.Core;

namespace Social.GamerId.Views;

public sealed record ChangeGamerIdCoppaBindings : ChangeGamerIdBaseBindings
{
    /// <summary>Takes the adjective and the noun.</summary>
    public required Action<string, string> SetName { get; init; }
}

public sealed record ChangeGamerIdCoppaParameters : ChangeGamerIdBaseParameters
{
    public required Action OnReroll { get; init; }
}

/// <summary>Drives the form in which a child rolls an alias of two safe words.</summary>
public sealed class ChangeGamerIdCoppaController : ChangeGamerIdBaseController
{
    private ChangeGamerIdCoppaBindings _bindings = null!;
    private string _name = "";

    public ChangeGamerIdCoppaController(SocialManager socialManager)
        : base(socialManager) => ViewBus.ShowChangeCoppaView.Connect(OnOpenView);

    protected override ChangeGamerIdCoppaBindings Bindings => _bindings;

    public override void Dispose() => ViewBus.ShowChangeCoppaView.Disconnect(OnOpenView);

    protected override void NewName()
    {
        // A reroll while a name is being sent is ignored, so the form keeps showing the name the
        // server is judging.
        if (Processing)
            return;

        var (adjective, noun) = Manager.DrawCoppaWords();
        _name = adjective + noun;
        Bindings.SetName(adjective, noun);
        Bindings.EnableConfirm(true);
    }

    private void OnOpenView(ChangeGamerIdContext context)
    {
        Context = context;
        Manager.Navigation.ShowChangeGamerIdCoppaView(context, OnCreateUi);
    }

    private ChangeGamerIdCoppaParameters OnCreateUi(ChangeGamerIdCoppaBindings bindings)
    {
        _bindings = bindings;
        // Has to come before NewName, which draws nothing while Processing is true.
        SetProcessing(false);
        bindings.ShowCloseButton(CanClose());
        NewName();
        return new()
        {
            OnConfirm = OnConfirm,
            OnReroll = NewName,
            OnClose = OnCloseView,
            CanClose = CanClose,
        };
    }

    private void OnConfirm()
    {
        // The callback keeps this copy, so a reroll before the confirmation returns cannot change
        // which name is sent.
        var name = _name;
        if (!Processing && CheckIsNew(name))
            Manager.ShowCoppaConfirmation(name, () => OnSubmit(name));
    }
}

/*
 * Collects a report about one player and passes it to the manager. Opening the view resets the
 * player, category and text, then OnCreateUi stores the bindings that the input callbacks work on.
 * Those callbacks fill the fields one at a time, and OnSubmit builds the report from them and
 * closes the view. Dispose disconnects the controller from the event bus.
 */
using Social.Core;

namespace Social.GamerId.Views;

public sealed record ReportGamerIdBindings(Action<bool> EnableConfirm, Action<string> SetInput, Action Close);

public sealed record ReportGamerIdParameters(
    string Name,
    Action<string> OnCategoryDropdownSelection,
    Action<string> OnAdditionalInfoChanged,
    Action OnConfirm,
    Action<PlayerInfo> OnPlayerInfoChanged
);

/// <summary>Drives the view in which a player reports a gamer id.</summary>
public sealed class ReportGamerIdController : IDisposable
{
    public const int MaxInputSize = 400;

    private readonly GamerIdViewEventBus _viewBus;
    private readonly GamerIdManager _manager;
    private ReportGamerIdBindings _bindings = null!;
    private PlayerInfo? _player;
    private string _category = "";
    private string _additionalInfo = "";

    public ReportGamerIdController(SocialManager socialManager)
    {
        _manager = socialManager.GetManager<GamerIdManager>();
        _viewBus = socialManager.GetEventBus<GamerIdViewEventBus>();
        _viewBus.ShowReportView.Connect(OnOpenView);
    }

    /// <summary>
    /// Also given to the view as a callback, so the reported player can change while the form is
    /// open; category and text are kept. With null, confirming does nothing.
    /// </summary>
    public void SetPlayerInfo(PlayerInfo? playerInfo) => _player = playerInfo;

    public void Dispose() => _viewBus.ShowReportView.Disconnect(OnOpenView);

    private void OnOpenView(PlayerInfo? playerInfo)
    {
        // A report that was abandoned must not lend its words to this one.
        (_player, _category, _additionalInfo) = (playerInfo, "", "");
        _manager.Navigation.ShowReportGamerIdView(OnCreateUi);
    }

    private ReportGamerIdParameters OnCreateUi(ReportGamerIdBindings bindings)
    {
        _bindings = bindings;
        // Confirm is first switched on by a category that is not empty; the additional text is
        // optional.
        bindings.EnableConfirm(false);
        return new(_player?.GamerInfo?.Alias ?? "", OnCategoryDropdown, OnInputChanged, OnSubmit, SetPlayerInfo);
    }

    private void OnCategoryDropdown(string selection)
    {
        _category = selection;
        if (selection.Length > 0)
            _bindings.EnableConfirm(true);
    }

    private void OnInputChanged(string input)
    {
        _additionalInfo = input;
        // A text of 450 characters is cut to its first 400. The field is set before the view is
        // called, so if the view reports the short text back, it is not cut again.
        if (input.Length > MaxInputSize)
            _bindings.SetInput(_additionalInfo = input[..MaxInputSize]);
    }

    private void OnSubmit()
    {
        if (_player is not { } offender)
            return;

        // Cleared before sending, so a second confirm finds no player and sends nothing. The
        // report still goes out, because offender holds the player.
        _player = null;
        _manager.ReportGamerId(
            new()
            {
                offenderGamerId = offender.GamerInfo?.GamerId ?? "",
                offenderAccountId = offender.AccountId,
                category = _category,
                additionalInfo = _additionalInfo,
            }
        );
        _bindings.Close();
    }
}

/*
 * Runs one guild report from opening to answer. The bus signal opens the view, OnCreateUi resets
 * the choices and hands the view its callbacks, and the dropdown and text callbacks keep target,
 * category and text in fields. OnSubmit turns those fields into a request, and OnSubmitted closes
 * the dialog or gives it back for another try.
 */
using Social.Core;

namespace Social.Guild.Views;

public enum ReportTarget
{
    /// <summary>
    /// At -1 it leaves 0 to 2 for the real targets. default(ReportTarget) is then Alias, so a field
    /// must be set to None explicitly.
    /// </summary>
    None = -1,
    Alias,
    Description,
    Both,
}

public sealed record ReportGuildBindings(
    Action<bool> EnableSpinner,
    Action<bool> EnableConfirm,
    Action<string> SetInput,
    Action Close
);

public sealed record ReportGuildParameters(
    PublicGuildInfo Guild,
    Action<ReportTarget> OnTargetDropdownSelection,
    Action<string> OnCategoryDropdownSelection,
    Action<string> OnAdditionalInfoChanged,
    Action OnConfirm
);

/// <summary>Drives the dialog in which a player reports a guild's name or description.</summary>
public sealed class ReportGuildController : GuildController
{
    public const int MaxInputSize = 400;

    private ReportGuildBindings _bindings = null!;
    private ReportTarget _target = ReportTarget.None;
    private string? _category;
    private string? _additionalInfo;

    public ReportGuildController(SocialManager socialManager)
        : base(socialManager) => Signals.Connect(ViewBus.ShowReportView, OnOpenView);

    private void OnOpenView(PublicGuildInfo guild) =>
        Navigation.ShowReportGuildView(bindings => OnCreateUi(bindings, guild));

    private ReportGuildParameters OnCreateUi(ReportGuildBindings bindings, PublicGuildInfo guild)
    {
        (_bindings, _additionalInfo) = (bindings, null);
        // Needs _bindings set first, because Choose calls EnableConfirm on it.
        Choose(ReportTarget.None, category: null);
        bindings.EnableSpinner(false);
        return new(
            guild,
            OnTargetDropdownSelection: OnTargetDropdown,
            OnCategoryDropdownSelection: OnCategoryDropdown,
            OnAdditionalInfoChanged: OnInputChanged,
            OnConfirm: () => OnSubmit(bindings, guild)
        );
    }

    private void OnTargetDropdown(ReportTarget target) => Choose(target, _category);

    private void OnCategoryDropdown(string category) => Choose(_target, category);

    /// <summary>
    /// Both dropdowns end here, each passing the other's stored value. Confirm needs both: Alias
    /// with a null category leaves it off, and a category picked next turns it on.
    /// </summary>
    private void Choose(ReportTarget target, string? category)
    {
        (_target, _category) = (target, category);
        _bindings.EnableConfirm(target is not ReportTarget.None && !string.IsNullOrEmpty(category));
    }

    private void OnInputChanged(string input)
    {
        _additionalInfo = input;
        // At 405 characters the first 400 are stored before SetInput runs. If the view reports the
        // new text back, it is within the limit and the exchange stops.
        if (input.Length > MaxInputSize)
            _bindings.SetInput(_additionalInfo = input[..MaxInputSize]);
    }

    /// <summary>
    /// Uses the bindings captured for this dialog, not the field, so a late answer reaches the
    /// dialog that sent it even if another has opened since.
    /// </summary>
    private void OnSubmit(ReportGuildBindings bindings, PublicGuildInfo guild)
    {
        bindings.EnableConfirm(false);
        bindings.EnableSpinner(true);
        Manager.ReportGuild(
            new()
            {
                offenderGuildId = guild.Id,
                category = _category,
                guildAlias = _target is ReportTarget.Alias or ReportTarget.Both ? guild.Alias : null,
                guildDescription = _target is ReportTarget.Description or ReportTarget.Both ? guild.Description : null,
                additionalInfo = _additionalInfo,
            },
            success => OnSubmitted(bindings, success)
        );
    }

    private void OnSubmitted(ReportGuildBindings bindings, bool success)
    {
        if (success)
        {
            Manager.ShowReportConfirmation();
            bindings.Close();
        }
        else
        {
            // The dialog stays open with its choices kept, so the player can send again.
            bindings.EnableSpinner(false);
            bindings.EnableConfirm(true);
            Navigation.ShowError(GuildErrorType.Default);
        }
    }
}

/*
 * Builds the popups in which a player searches for a guild, picks its icon, asks to join, invites
 * a member or reports a guild. Each public method passes Dialog a build step that lays out the
 * controls, then calls the caller's initialize with bindings, the actions the logic may perform on
 * the dialog. The parameters that come back hold the handlers which the controls then call. So
 * controls come first, initialize second and event wiring last, as each stage uses what the one
 * before it made. Except for the icon grid, the dialogs end in a Foot, which holds the confirm
 * button and the busy state.
 */
using Engine.Rendering;
using Game.Framework.Localization;
using Social.GamerId;
using Social.Guild.Views;
using Social.Lists;
using static Social.Guild.GuildLocalizationKey;

namespace Game.Scenes.Social;

/// <summary>The small dialogs of the guild feature. Each is built for one showing, and destroys itself when it closes.</summary>
public static class GuildDialogs
{
    public static SceneObject Find(Func<FindGuildBindings, FindGuildParameters> initialize) =>
        Dialog(
            "FindGuild",
            "global_guild_search_title",
            (popup, close) =>
            {
                popup.Add(
                    Kit.Showcase(Icons.Search, Tone.Select),
                    Kit.TextField("Name", "global_guild_search_hint").As(out var name)
                );
                var foot = Foot.AddTo(popup, SearchButton);

                var parameters = initialize(new(foot.Warn, foot.HideWarning, foot.SetBusy, close));
                // Hands the logic the field's starting text once, since the subscription below
                // reports only later edits.
                parameters.OnAliasChanged(name.Text);
                // Handlers run in the order they are added, so the logic hears an edit before the
                // warning is hidden.
                name.Changed += parameters.OnAliasChanged;
                // The finder never takes its warning back: the name that it faulted is being mended.
                name.Changed += _ => foot.HideWarning();
                foot.Confirm.Pressed += parameters.OnConfirm;
            }
        );

    public static SceneObject Icon(Func<ChangeGuildIconBindings, ChangeGuildIconParameters> initialize) =>
        Dialog(
            "GuildIcon",
            "global_guild_edit_icon_title",
            (popup, close) =>
            {
                var grid = popup.Add(Kit.GridList(4).MaxHeight(620));
                // There is no Foot here: pressing a picture is the confirmation, and close is the
                // one action the logic gets.
                var (iconIds, onConfirm, getIcon) = initialize(new(close));
                foreach (var id in iconIds)
                {
                    var crest = GuildRows.Crest(124, Tone.Magic, out var icon).Align(Anchor.Center);
                    // The loop variable is new in each pass, so each press handler keeps the id of
                    // its own crest.
                    grid.Add(Kit.Column(crest).Named($"Icon{id}").Tappable().OnPress(() => onConfirm(id)));
                    // The picture comes through a callback, and until that runs the crest shows
                    // the stock guild icon.
                    getIcon(id, picture => icon.Sprite = picture);
                }
            }
        );

    public static SceneObject RequestJoin(Func<RequestJoinGuildBindings, RequestJoinGuildParameters> initialize) =>
        Dialog(
            "JoinGuild",
            "global_guild_requestjoin_title",
            (popup, close) =>
            {
                popup.Add(Kit.Showcase(Icons.Guild), Kit.Paragraph(RequestJoinDescription));
                var cancel = Kit.Button(RequestJoinNo, Tone.Plain);
                // cancel joins the Foot's row ahead of the confirm button, so SetBusy locks both
                // together.
                var foot = Foot.AddTo(popup, RequestJoinYes, cancel);

                var parameters = initialize(new(foot.SetBusy, close));
                // The button does not close the dialog by itself: OnCancel runs, and the logic
                // holds close for when it is done.
                cancel.Pressed += parameters.OnCancel;
                foot.Confirm.Pressed += parameters.OnConfirm;
            }
        );

    public static SceneObject Invite(Func<InviteMemberBindings, InviteMemberParameters> initialize) =>
        Dialog(
            "InviteMember",
            "global_guild_invite_title",
            (popup, close) =>
            {
                popup.Add(
                    Kit.Showcase(Icons.Mail),
                    Kit.Paragraph("global_guild_invite_advice"),
                    Kit.Row(
                        Kit.TextField("InviteAlias", "global_guild_invite_alias_hint").Flex().As(out var alias),
                        Kit.Title().Saying("#"),
                        Kit.TextField("InviteTag", "global_guild_invite_tag_hint").Width(150).As(out var tag)
                    )
                );
                var foot = Foot.AddTo(popup, InviteGuildButton);

                // The first two bindings let the logic write into the fields. The handlers below
                // are not attached yet, so text written during initialize does not come back as an
                // edit.
                var parameters = initialize(
                    new(
                        text => alias.Text = text,
                        text => tag.Text = text,
                        foot.EnableConfirm,
                        foot.Warn,
                        foot.HideWarning,
                        foot.SetBusy,
                        close
                    )
                );
                alias.Changed += parameters.OnAliasChanged;
                tag.Changed += parameters.OnTagChanged;
                foot.Confirm.Pressed += parameters.OnConfirm;
                foot.Confirm.Refused += () => foot.Warn("global_guild_invite_incomplete");
            }
        );

    public static SceneObject Report(Func<ReportGuildBindings, ReportGuildParameters> initialize) =>
        Dialog(
            "ReportGuild",
            "global_guild_report_title",
            (popup, close) =>
            {
                // Reasons count from 1 but the array from 0, so index 2 holds the key of reason 3.
                string[] categories = [.. Enumerable.Range(1, ReportReasonCount).Select(OfReportReason)];
                popup.Add(
                    Kit.Well(Kit.Title().Verbatim().As(out var alias)),
                    Kit.Section("global_guild_report_target_title"),
                    Choices("Target", ReportReasonName, ReportReasonDescription, ReportReasonNameDescription)
                        .As(out var target),
                    Kit.Section(ReportReasonTitle),
                    Choices("Category", categories).As(out var category),
                    Kit.TextField("Details", "global_guild_report_details", lines: 3).As(out var details)
                );
                var foot = Foot.AddTo(popup, GamerIdLocalizationKey.ReportSubmit);

                var parameters = initialize(new(foot.SetBusy, foot.EnableConfirm, text => details.Text = text, close));
                alias.Text = parameters.Guild.Alias;
                // The index is cast straight to ReportTarget, so the order of the keys given to
                // Choices above must match the enum's values.
                target.Changed += index => parameters.OnTargetDropdownSelection((ReportTarget)index);
                // The logic receives the localization key of the reason, not the translated text
                // that the dropdown shows.
                category.Changed += index => parameters.OnCategoryDropdownSelection(categories[index]);
                details.Changed += parameters.OnAdditionalInfoChanged;
                foot.Confirm.Pressed += parameters.OnConfirm;
                // The report waits for both choices: a press before them opens the first still to be made.
                foot.Confirm.Refused += () => (target.Value == Dropdown.NoSelection ? target : category).Open();
            }
        );

    private static SceneObject Dialog(string name, string title, Action<Frame, Action> build) =>
        Kit.Popup(
            name,
            title,
            popup =>
            {
                // One close action serves both the logic, through its bindings, and the popup's
                // own way of closing, so either path destroys the same root.
                Action close = () => popup.Root.Destroy();
                build(popup, close);
                popup.ClosesWith(close);
            }
        );

    private static DropDown Choices(string name, params string[] keys)
    {
        var choices = Kit.DropDown(name);
        // Options keep the order of the keys, which lets a caller turn a selected index back into
        // its key.
        choices.Options = [.. keys.Select(key => Texts.Get(key))];
        choices.SetDefaultSelection(Dropdown.NoSelection, Texts.Get(ReportChoose));
        return choices;
    }

    /// <summary>The warning and the buttons at the end of a dialog.</summary>
    private sealed record Foot(Label Warning, UiGroup Buttons, Button Confirm, Image Spinner)
    {
        public static Foot AddTo(Frame popup, string confirmKey, params ISceneItem[] otherButtons)
        {
            popup.Add(
                GuildPanels.Warning().As(out var warning),
                Kit.Row(otherButtons)
                    .With(
                        Kit.Button(confirmKey, Tone.Confirm).Named("Submit").As(out var confirm),
                        Kit.Spinner(56).Hidden().As(out var spinner)
                    )
                    .As(out var buttons)
            );
            return new(warning, buttons.Group(), confirm, spinner);
        }

        public void Warn(string key) => Warning.Saying(Texts.Get(key)).SetActive(true);

        public void HideWarning() => Warning.SetActive(false);

        public void EnableConfirm(bool isEnabled) => Confirm.Interactable = isEnabled;

        /// <summary>
        /// Locks the whole row through its group and leaves Confirm.Interactable alone. If
        /// EnableConfirm(false) arrives while busy, the confirm button is therefore still disabled
        /// after SetBusy(false).
        /// </summary>
        public void SetBusy(bool isBusy)
        {
            Spinner.SetActive(isBusy);
            Buttons.Interactable = !isBusy;
        }
    }
}

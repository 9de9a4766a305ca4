/*
 * Builds the popup where a player chooses a gamer ID and the one where a player reports someone
 * else's. Both keep logic out of the layout: an attached view holds the controls and an animator,
 * and the animator turns the view's flags and triggers into changes on the nodes. Order matters in
 * each builder, because the animator needs the nodes, the view needs the animator, and the button
 * handlers need the view. The report popup runs in two steps within one window, first picking a
 * player from a list and then explaining the reason.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Scenes.Tutorial;
using Game.Social;

namespace Game.Scenes.Social;

public static class GamerIdPopups
{
    [SceneAsset("popups", "Popups/GamerId.scene")]
    public static SceneObject Choose() =>
        Kit.Popup(
            "GamerId",
            title: "",
            popup =>
            {
                // The popup holds two ways to get a name: a text field with its rules, and a
                // rolled name with a button to roll again. Each has its own column so that one
                // flag can show or hide it whole. The two flags are independent, so it is up to
                // whoever sets them to show just one.
                popup.Add(
                    Kit.Showcase(Icons.Get("nav/profile")),
                    Kit.Paragraph().As(out var information),
                    Kit.Column(Kit.TextField("Alias").As(out var input), Kit.Note("gamerid_popup_rules"))
                        .As(out var freeEntry),
                    Kit.Column(
                            Kit.Well(Kit.Title().Verbatim().Named("RolledName").As(out var rolledName)),
                            Kit.SmallButton("gamerid_popup_reroll", icon: Icons.Get("ui/dice")).As(out var reroll)
                        )
                        .As(out var childSafe),
                    Kit.Hint(tone: Tone.Danger).PopsIn().As(out var warning),
                    Kit.Row(
                        Kit.Button("gamerid_popup_confirm", Tone.Confirm).As(out var confirm),
                        Kit.Spinner(56).As(out var spinner)
                    )
                );

                // Off in one look, grey, whether a warning or a name too short switched it off.
                var (isSwitchedOff, isNameTooShort) = (false, false);
                // Two flags can block the button, so each handler stores its own and then works
                // out the result from both. If a warning and a short name are both on, clearing
                // the warning alone gives `!false && !true`, and the button stays off until the
                // name is long enough too. Setting `Interactable` straight from either flag would
                // let one undo the other.
                void ShowConfirm() => confirm.Interactable = !isSwitchedOff && !isNameTooShort;
                var animator = popup
                    .Attach(new Animator())
                    .Shows(GamerIdPopupView.FreeEntryFlag, freeEntry)
                    .Shows(GamerIdPopupView.ChildSafeFlag, childSafe)
                    .Shows(GamerIdPopupView.WarningFlag, warning.SceneObject)
                    .OnBool(
                        GamerIdPopupView.ConfirmDisabledFlag,
                        off =>
                        {
                            isSwitchedOff = off;
                            ShowConfirm();
                        }
                    )
                    .OnBool(
                        GamerIdPopupView.NameTooShortFlag,
                        tooShort =>
                        {
                            isNameTooShort = tooShort;
                            ShowConfirm();
                        }
                    );
                // Receives the popup's own title label as well, so the view can set the heading
                // along with the information text.
                var view = popup.Attach(
                    new GamerIdPopupView
                    {
                        Title = popup.Title,
                        Information = information,
                        Warning = warning.Label,
                        CoppaName = rolledName,
                        Input = input,
                        Spinner = spinner.SceneObject,
                        Animator = animator,
                    }
                );
                MenuLessons.MarkAlias(input);
                popup.Default(confirm);
                // An accepted press and a refused one go to separate methods of the view, so it
                // can answer a press on the switched-off button differently.
                confirm.Pressed += view.OnConfirmButtonPressed;
                confirm.Refused += view.OnConfirmRefused;
                reroll.Pressed += view.OnCoppaRollNamePressed;
            }
        );

    /// <summary>
    /// One confirm button serves both steps. The view gets the button and its label, so it can
    /// change the caption and decide what a press means at each step.
    /// </summary>
    [SceneAsset("popups", "Popups/ReportGamerId.scene")]
    public static SceneObject Report() =>
        Kit.Popup(
            "ReportGamerId",
            title: "gamerid_popup_report_title",
            popup =>
            {
                // The question and the player list make up the first step, and the hidden column
                // below them the second. All are siblings in one body, so moving on is a matter of
                // switching which are active.
                popup.Add(
                    Kit.Paragraph("gamerid_popup_report_pick").As(out var question),
                    Kit.List("gamerid_popup_report_nobody", Icons.Get("nav/friends"))
                        .MaxHeight(620)
                        .As(out var players),
                    Kit.Column(
                            Kit.Section("gamerid_popup_report_player"),
                            Kit.DropDown("Player").As(out var player),
                            Kit.Section("gamerid_popup_report_reason"),
                            Kit.DropDown("Reason").As(out var reason),
                            Kit.TextField("Explanation", "gamerid_popup_report_explanation", lines: 4)
                                .As(out var explanation),
                            Kit.Note("gamerid_popup_report_limit").As(out var limit)
                        )
                        .FadesIn()
                        .Hidden()
                        .As(out var details),
                    Kit.Button().Named("Confirm").As(out var confirm)
                );

                // Two groups with different uses: the body's group switches input for all its
                // content at once, while the group on the limit note only carries its alpha.
                var (window, limitGroup) = (popup.Body.Group(), limit.Group());
                // While `OpenFlag` is off, nothing in the body takes input. The limit note fades
                // with `ExplainingFlag` through alpha and is not deactivated, so it keeps its
                // place and the layout does not shift while the player types.
                var animator = popup
                    .Attach(new Animator())
                    .OnBool(ReportGamerIdPopup.OpenFlag, open => window.Interactable = open)
                    .Fades(ReportGamerIdPopup.ExplainingFlag, 0.2f, amount => limitGroup.Alpha = amount)
                    .OnTrigger(
                        ReportGamerIdPopup.SecondStepTrigger,
                        () =>
                        {
                            // Moves to the second step by swapping the active parts. The first two
                            // must go off as the details come on, or both steps would show at
                            // once. This animator has no trigger that leads back.
                            question.SetActive(false);
                            players.SetActive(false);
                            details.SetActive(true);
                            // Sends the report, green as the other reports' buttons.
                            confirm.Tone = Tone.Confirm;
                        }
                    );
                // `PlayerList` is the container for the rows and `PlayerRow` the template that
                // makes them. The same players can also be chosen in the drop-down of the second
                // step, which the view holds too.
                var view = popup.Attach(
                    new ReportGamerIdPopup
                    {
                        ConfirmButton = confirm,
                        ConfirmCaption = confirm.Label,
                        PlayerList = players.Items,
                        PlayerRow = new(PlayerRow),
                        PlayerDropdown = player,
                        CategoryDropdown = reason,
                        Explanation = explanation,
                        Animator = animator,
                    }
                );
                // The view hears of each change as it happens. For the reason it is also told when
                // the drop-down is pressed, before anything is picked, and for the explanation
                // when editing starts and ends.
                player.Changed += view.OnPlayerDropdownValueChanged;
                reason.Pressed += view.OnCategoryDropdownPressed;
                reason.Changed += view.OnCategoryDropdownValueChanged;
                explanation.Selected += view.OnInputFieldSelected;
                explanation.EditEnded += view.OnInputFieldEndEdit;
                confirm.Pressed += view.OnConfirmButtonPressed;
                // Closing goes through the view and not straight to the popup, so the view takes
                // part in every exit by this route.
                popup.ClosesWith(view.OnCloseButtonPressed);
            }
        );

    /// <summary>
    /// Builds one row of the first step's list. The name label doubles as the item's `GamerId`. The
    /// flag is only a picture: the whole tile takes the press and passes it to the item.
    /// </summary>
    private static ReportPlayerItem PlayerRow()
    {
        var row = Kit.Tile(
            Kit.Icon(Icons.Get("nav/profile"), 48),
            Kit.Caption().Verbatim().Left().Flex().As(out var name),
            Kit.Icon(Icons.Get("ui/flag"), 40)
        );
        var item = row.Attach(new ReportPlayerItem { GamerId = name });
        row.Tappable().Pressed += item.OnPressed;
        return item;
    }
}

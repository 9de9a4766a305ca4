/*
 * Builds three popups: a general message with up to three answers and a dismissal, a confirmation
 * with one button, and the question asked before leaving the game. Each builder lays out its
 * controls, attaches the component that runs the popup, and then connects the buttons to that
 * component's handlers. The general one is offered through a scene source, the other two through
 * the system bundle.
 */
using Engine.Bundles;
using Game.Scenes.Framework;
using Game.UI.SystemPopups;
using static Game.Scenes.Kit;

namespace Game.Scenes.UI;

/// <summary>The small popups that the whole game shares.</summary>
public static class SystemPopups
{
    /// <summary>In no bundle, because it must be able to say that the bundles cannot be opened.</summary>
    public static SceneSource GenericScene { get; } = new("Popups/SystemGeneric.scene", () => [Generic()]);

    /// <summary>
    /// Title, message, code and the outer button captions are left empty here; the component holds
    /// the labels and buttons through which they can be filled and switched.
    /// </summary>
    private static SceneObject Generic() =>
        Popup(
            "SystemGeneric",
            title: null,
            popup =>
            {
                popup.Add(
                    Showcase(Icons.Info, Tone.Main, 110),
                    Paragraph().Named("Message").MinSize(0, 90).As(out var message),
                    Note().As(out var code)
                );
                // The outer buttons flex to share the row, while the middle one keeps its own
                // width. Left and middle are both named Confirm, so a search by that name cannot
                // tell them apart.
                popup.Add(
                    Row(
                            Button(null, Tone.Confirm).Named("Confirm").Flex().As(out var left),
                            Button().Named("Confirm").As(out var middle),
                            Button(null, Tone.Plain).Named("Deny").Flex().As(out var right)
                        )
                        .Gap(Space.Normal)
                );
                var dismiss = popup.CloseButton();
                // Both confirming buttons are offered as the default; the denying one is not.
                popup.Default(left, middle);

                var view = popup.Attach(
                    new SystemGenericPopup
                    {
                        MessageText = message,
                        ErrorCodeText = code,
                        LeftButton = left.SceneObject,
                        LeftButtonText = left.Label,
                        MiddleButton = middle.SceneObject,
                        MiddleButtonText = middle.Label,
                        RightButton = right.SceneObject,
                        RightButtonText = right.Label,
                        DismissButton = dismiss.SceneObject,
                    }
                );
                // Left and middle lead to the same handler, so a lone middle button answers just
                // as the left one of a pair does. Closing has a handler separate from denying.
                left.Pressed += view.OnConfirmPress;
                middle.Pressed += view.OnConfirmPress;
                right.Pressed += view.OnDenyPress;
                dismiss.Pressed += view.OnDismissPressed;
            }
        );

    [SceneAsset(SystemScenes.Bundle, "Popups/GenericConfirm.scene")]
    internal static SceneObject Confirm() =>
        Popup(
            "GenericConfirm",
            title: null,
            popup =>
            {
                popup.Add(Showcase(Icons.Help, Tone.Magic, 120), Paragraph().As(out var message));
                var confirm = popup.Add(Button().Named("Confirm"));
                popup.Default(confirm);

                // The component gets only the message and the button's label, so the press has to
                // be connected separately below.
                var view = popup.Attach(
                    new GenericSovethConfirmPopup { MessageText = message, MiddleButtonText = confirm.Label }
                );
                confirm.Pressed += view.OnConfirmPress;
            }
        );

    [SceneAsset(SystemScenes.Bundle, "Popups/ConfirmExit.scene")]
    internal static SceneObject Exit() =>
        Popup(
            "ConfirmExit",
            title: "exit_title",
            popup =>
            {
                popup.Add(Icon(Icons.Exit, 110), Paragraph("exit_question"));
                // The pair comes back in the order of its keys, staying first. Swapping the keys
                // without swapping the names would make the button for staying quit.
                var (stay, leave) = popup.Add(Choice("exit_stay", "exit_leave", Tone.Danger));

                var view = popup.Attach(new ConfirmExitPopup());
                stay.Pressed += view.OnCancelButtonPressed;
                leave.Pressed += view.OnAcceptButtonPressed;
            }
        );
}

/*
 * Lays out four popups about rating, notifications and news, each registered under its scene path
 * by an attribute. Each method gives Kit.Popup a callback that adds the content and attaches the
 * view component holding the behaviour. The buttons are then wired to that view's methods, so the
 * layout makes no decisions of its own.
 */
using Engine.Bundles;
using Game.LiveEvents;
using Game.Services.Push;
using Game.Services.Rating;

namespace Game.Scenes.Services;

public static class ServicePopups
{
    [SceneAsset("popups", "Popups/RateTheApp.scene")]
    public static SceneObject RateTheApp() =>
        Kit.Popup(
            "RateTheApp",
            title: "rate_title",
            popup =>
            {
                float[] sizes = [76, 96, 124, 96, 76];
                // The query is lazy: the icons are made when the row below walks through it, and
                // walking it again would make a second set. The stars pop in from left to right,
                // after 0.15, 0.22, 0.29, 0.36 and 0.43 seconds.
                var stars = sizes.Select(
                    (size, index) => Kit.Icon(Icons.Get("ui/star"), size).PopsIn(0.15f + index * 0.07f)
                );
                popup.Add(Kit.Row(stars).Height(170).Behind(Kit.Glow(size: 340)), Kit.Paragraph("rate_question"));
                var (later, yes) = popup.Add(Kit.Choice("rate_later", "rate_yes"));

                var view = popup.Attach(new RateTheAppPopup());
                later.Pressed += view.OnLater;
                yes.Pressed += view.OnYes;
            }
        );

    [SceneAsset("popups", "Popups/NotificationInfo.scene")]
    public static SceneObject NotificationInfo() =>
        Kit.Popup(
            "NotificationInfo",
            title: "notification_info_title",
            popup =>
            {
                // Attached before the content is added, because the button needs the view's Close
                // while it is being built.
                var view = popup.Attach(new NotificationInfoPopup());
                popup.Add(
                    Kit.Showcase(Icons.Get("ui/bell")),
                    Kit.Paragraph("notification_info_text"),
                    Kit.Button("global_ok").OnPress(view.Close).As(out var ok)
                );
                popup.Default(ok);
            }
        );

    [SceneAsset("popups", "Popups/NotificationPermission.scene")]
    public static SceneObject NotificationPermission() =>
        Kit.Popup(
            "NotificationPermission",
            title: "notification_permission_title",
            popup =>
            {
                popup.Add(Kit.Showcase(Icons.Bell), Kit.Paragraph("notification_permission_text"));
                // The pair comes back in the order of the two keys, so swapping the keys alone
                // would swap the answers sent below.
                var (refuse, accept) = popup.Add(
                    Kit.Choice("notification_permission_refuse", "notification_permission_accept")
                );

                var view = popup.Attach(new NotificationPermissionPopup());
                refuse.Pressed += () => view.Respond(false);
                accept.Pressed += () => view.Respond(true);
            }
        );

    [SceneAsset("popups", "Popups/News.scene")]
    public static SceneObject News() =>
        Kit.Popup(
            "News",
            title: "news_title",
            popup =>
            {
                var picture = Kit.Icon().Named("Picture").Size(608, 482);
                var button = popup.Add(picture.Tappable());
                popup.Add(Kit.Note("news_hint"));

                // Nothing shows, not even the dimming, until the picture has come.
                var everything = Kit.Box([.. popup.Root.Children]).Fill().Hidden();
                // The box above took a copy of the list of children, so anything added to the root
                // after that line stays outside the box and is not hidden with it. The box itself
                // must go back under the root to be shown at all.
                popup.Root.Add(everything);

                // Sits on the root and not in the hidden box, and is given both the box and the
                // picture to work with.
                var view = popup.Root.Attach(new FlintraInfoPopup { PopupRoot = everything, ExternalImage = picture });
                button.Pressed += view.OnImagePressed;
                popup.ClosesWith(view.OnCloseButtonPressed);
            }
        );
}

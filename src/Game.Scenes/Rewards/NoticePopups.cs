/*
 * Builds four small reward popups, each laying out its widgets and then attaching the view that
 * runs it. The two that put a question go through Ask, which adds the pair of buttons and joins
 * them to a QuestionPopup. The two about links have a single button, which is wired in place and
 * made the popup's default.
 */
using Engine.Bundles;
using Game.Rewards.Notices;
using Game.Scenes.Heroes;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The small popups about rewards: full slots, the daily limit and reward links.</summary>
public static class NoticePopups
{
    [SceneAsset("popups", "Popups/NoChestSlotsAvailable.scene")]
    internal static SceneObject SlotsFull() =>
        Popup(
            "NoChestSlotsAvailable",
            title: "chest_slots_full_title",
            popup =>
            {
                popup.Add(Showcase(Icons.Chest), Paragraph("chest_slots_full_message"));
                Ask(popup, "chest_slots_full_refuse", "chest_slots_full_accept", new NoChestSlotsAvailablePopup());
            }
        );

    [SceneAsset("popups", "Popups/DailyRewardLimitReached.scene")]
    internal static SceneObject DailyLimit() =>
        Popup(
            "DailyRewardLimitReached",
            title: "daily_limit_title",
            popup =>
            {
                popup.Add(
                    Showcase(Icons.Hourglass),
                    Paragraph().As(out var info),
                    Well(Stat("daily_limit_resets", Icons.Timer).As(out var timer)).As(out var well)
                );
                // The view needs the accept button's label, and that button exists only inside
                // Ask, so a function is passed that builds the view once the button is there.
                Ask(
                    popup,
                    "daily_limit_refuse",
                    "daily_limit_accept",
                    accept => new DailyRewardLimitReachedPopup
                    {
                        InfoText = info,
                        TimerText = timer.Label,
                        TimerNode = well,
                        AcceptText = accept.Label,
                    }
                );
            }
        );

    [SceneAsset("popups", "Popups/RedeemableLinkClaimed.scene")]
    internal static SceneObject LinkClaimed() =>
        Popup(
            "RedeemableLinkClaimed",
            title: "redeemable_claimed_title",
            popup =>
            {
                // The card starts hidden and is handed to the view as ClaimedItemInfo, so the rays
                // stand alone until it is shown.
                popup.Add(
                    Box(Rays(size: 600), ItemCard.Build().Pin(Anchor.Center).Hidden().As(out var card)).Height(460)
                );
                var view = popup.Attach(new RedeemableLinkClaimedPopup { ClaimedItemInfo = card });
                // This popup joins no ClosesWith here; the way on that it wires is the collect
                // button, which is also the default.
                var collect = popup.Add(Button("generic_collect", Tone.Confirm));
                collect.Pressed += view.OnAcceptPressed;
                popup.Default(collect);
            },
            Tone.Main
        );

    [SceneAsset("popups", "Popups/RedeemableLinkMessage.scene")]
    internal static SceneObject LinkRefused() =>
        Popup(
            "RedeemableLinkMessage",
            title: "",
            popup =>
            {
                popup.Add(Showcase(Icons.Gift, Tone.Steel), Paragraph().As(out var body));
                // The popup's own title label goes to the view along with the body, so the view
                // can write both texts.
                var view = popup.Attach(new RedeemableLinkMessagePopup { Title = popup.Title, Body = body });
                var ok = popup.Add(Button("redeemable_ok"));
                ok.Pressed += view.Close;
                popup.Default(ok);
                popup.ClosesWith(view.Close);
            }
        );

    /// <summary>
    /// For a view that needs nothing from the buttons; the function ignores the accept button and
    /// returns the view already made.
    /// </summary>
    private static void Ask(Frame popup, string refuseKey, string acceptKey, QuestionPopup view) =>
        Ask(popup, refuseKey, acceptKey, _ => view);

    /// <summary>
    /// The order matters: the buttons come first because make takes the accept button, and the
    /// handlers last because they belong to the attached view. Closing the popup calls view.Close
    /// and not the refuse handler, so a view can tell the two apart.
    /// </summary>
    private static void Ask(Frame popup, string refuseKey, string acceptKey, Func<PushButton, QuestionPopup> make)
    {
        var (refuse, accept) = popup.Add(Choice(refuseKey, acceptKey));
        var view = popup.Attach(make(accept));
        refuse.Pressed += view.OnRefuseButtonPressed;
        accept.Pressed += view.OnAcceptButtonPressed;
        popup.ClosesWith(view.Close);
    }
}

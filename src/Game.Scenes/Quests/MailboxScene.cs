/*
 * Builds the mailbox, the row for one letter in it, and the popup that shows experience gained by
 * a hero. The mailbox is a page on its own canvas, and its controller receives Letter as a
 * template for its rows. The experience popup uses the common Popup frame instead. In each case
 * the layout comes first, and the controller is attached once the parts it needs exist.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Framework.Localization;
using Game.Quests.Mailbox;
using Game.Scenes.Audio;
using Game.Scenes.Heroes;
using Game.Scenes.MainMenu;
using static Game.Scenes.Kit;

namespace Game.Scenes.Quests;

/// <summary>The mailbox fills the space between the two bars, which stay in use.</summary>
public static class MailboxScene
{
    /// <summary>
    /// Also sets the height of the box around the card: the card's height is this width times its
    /// aspect, and 40 more leaves 20 above and 20 below the centred card.
    /// </summary>
    private const float HeroCardWidth = 240;

    [SceneAsset("popups", "Popups/Mailbox.scene")]
    internal static SceneObject Build()
    {
        var back = BackButton().At(Anchor.TopLeft, 16, -10);
        // Flex gives the list the height that the banner leaves over in the column.
        var list = List("mail_empty", Icons.Mail).Flex();
        var banner = Banner("mail_title");
        var page = Column(Backdrop(), banner, list, back)
            .Gap(Space.Tight)
            .Pad(Space.Small)
            .Fill(new Insets(0, UI.TopBar.Height, 0, BottomBar.Height))
            .FadesIn();

        var root = PopupCanvas("Mailbox").With(page);
        root.Attach(new HiddenUnderPopup { Parts = [banner.SceneObject, back.SceneObject] });
        // Attach returns the controller, so its Close can be subscribed in the same statement.
        // RowTemplate gets the method Letter itself, not a finished row.
        back.Pressed += root.Attach(new MailboxPopup { ScrollContent = list.Items, RowTemplate = new(Letter) }).Close;
        return root;
    }

    [SceneAsset("popups", "Popups/HeroExperience.scene")]
    internal static SceneObject HeroExperience() =>
        Popup(
            "HeroExperience",
            title: "mail_hero_xp_title",
            popup =>
            {
                popup.Add(
                    Box(Rays(size: 520), HeroCard.Build(HeroCardWidth).Pin(Anchor.Center).As(out var card))
                        .Height(HeroCardWidth * HeroCard.Aspect + 40),
                    Heading().Wrapped().Tinted(Palette.Gain).As(out var gain)
                );
                var view = popup.Attach(new HeroExperiencePopup { Card = card, Gain = gain });
                // The button, the popup's default action and its closing all lead to the same
                // Close, so collecting and dismissing end alike.
                var collect = popup.Add(Button("generic_collect", Tone.Confirm));
                collect.Pressed += view.Close;
                popup.Default(collect);
                popup.ClosesWith(view.Close);
            },
            Tone.Main
        );

    /// <summary>
    /// Builds one row and returns its controller, not its scene object. The order matters: the
    /// controller needs the animator, and the opening clip needs the controller's callbacks, so the
    /// clip is added to the animator last.
    /// </summary>
    private static MailItem Letter()
    {
        var button = SmallButton("mail_open", Tone.Main).Named("OpenMail");
        // A title from the server may be long: it takes a second line, and its bar grows to hold it.
        var titleBar = Row(
                Picture(Skins.Rounded).Fill().As(out var ground),
                Caption().Verbatim().Left().Wrapped().Flex().As(out var title)
            )
            .Pad(14, 6)
            .MinSize(0, 44);
        // Two icons fill the same square. The second starts hidden, and the controller gets it as
        // ExternalSubjectIcon beside the ordinary one.
        var picture = Box(Icon(Icons.Mail).Fill().As(out var icon), Icon().Fill().Hidden().As(out var download))
            .Size(112);
        var row = Tile(
                picture,
                Column(titleBar, Row(Note().Verbatim().Left().Flex().As(out var message), button))
                    .Gap(Space.Tight)
                    .Flex(),
                Tag("mail_new").At(Anchor.TopLeft, -4, 6).Turned(8).As(out var mark)
            )
            .Named("Letter")
            .Gap(Space.Small);
        ground.Color = Palette.Line;
        button.Label.SceneObject.Attach(new DynamicLabelUpdater());

        // The flags only change looks: the "new" tag follows one, and the button's tone the other.
        // The press handler stays the same for both tones.
        var animator = row.Attach(new Animator())
            .Shows(MailItem.IsNewKey, mark.SceneObject)
            .OnBool(MailItem.IsCollectKey, isCollect => button.Tone = isCollect ? Tone.Confirm : Tone.Main);
        var item = row.Attach(
            new MailItem
            {
                TitleText = title,
                DescriptionText = message,
                ButtonText = button.Label.SceneObject.Attach(new DynamicText()),
                SubjectIcon = icon,
                ExternalSubjectIcon = download,
                TitleBarImage = ground,
                Animator = animator,
            }
        );
        // The picture dips to 0.8 at 0.12 s, swells to 1.35 at 0.3 s and settles at 0.7 s. Each
        // event sits on one of those keys: the sound on the dip, the threshold callback on the
        // peak, the end callback on the last key. Retiming the scale means moving the events with
        // it.
        animator.PlaysOn(
            MailItem.GetOpenKey,
            new Clip(0.7f)
                .Scale(picture, (0, 1), (0.12f, 0.8f), (0.3f, 1.35f), (0.7f, 1))
                .Event(0.12f, () => Sound.CardFlip.Play())
                .Event(0.3f, item.OnOpeningAnimationThreshholdReached)
                .Event(0.7f, item.OnOpeningAnimationEndReached)
        );
        button.Pressed += item.OnButtonPressed;
        return item;
    }
}

/*
 * Fills the popups of the hero screens: story and training, the hero picker and two plain
 * warnings. Each builder gives the shared popup frame a callback that adds the contents, attaches
 * the view component and connects the buttons to it. Closing is always handed to a method of the
 * view, so the view takes part however the popup is closed. The story popup also has an animator,
 * whose flags decide whether it offers training, a choice of hero or only information.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Rendering;
using Game.Heroes;
using Game.Heroes.Roster;
using Game.Heroes.Sheet;
using Game.Scenes.Tutorial;
using Game.UI.Navigation;
using static Game.Scenes.Kit;

namespace Game.Scenes.Heroes;

/// <summary>A hero's story and training, the hero picker, and the warnings of the hero screens.</summary>
internal static class HeroPopups
{
    [SceneAsset("popups", "Popups/CharacterStory.scene")]
    internal static SceneObject Story() => Popup("CharacterStory", title: "", FillStory);

    [SceneAsset("popups", "Popups/CharacterSelect.scene")]
    internal static SceneObject Select() =>
        Popup(
            "CharacterSelect",
            title: "inventory_choose_hero",
            popup =>
            {
                var heroes = popup.Add(GridList(3));
                heroes.Items.Gap(Space.Normal).Pad(Space.Normal);
                // The cards are not made here: the view gets the list to fill and a template to
                // fill it with. At a width of 170 a card is about 241 high, by HeroCard.Aspect.
                var view = popup.Attach(
                    new CharacterSelectPopup { ScrollContent = heroes.Items, CardTemplate = HeroCard.Template(170) }
                );
                var ok = popup.Add(Button("GENERIC_OK_CAPS"));
                ok.Pressed += view.OnConfirmButtonPressed;
                // The same button is both connected to the view and named as the popup's default.
                popup.Default(ok);
                popup.ClosesWith(view.Close);
            }
        );

    [SceneAsset("popups", "Popups/CharacterLevelLocked.scene")]
    internal static SceneObject LevelLocked()
    {
        // The view is made before the popup because its own method is the handler of the OK
        // button; Warning attaches it later.
        var view = new CharacterLevelLockedPopup();
        return Warning("CharacterLevelLocked", "level_locked", Icons.Lock, view, view.ConfirmPressed);
    }

    [SceneAsset("popups", "Popups/FullPartyWarning.scene")]
    internal static SceneObject FullParty()
    {
        var view = new FullPartyWarningPopup();
        return Warning("FullPartyWarning", "full_party", Icons.Heroes, view, view.OnOkButtonPressed);
    }

    /// <summary>
    /// One word stem gives both texts: "full_party" reads "full_party_title" and "full_party_desc",
    /// so a new warning needs both keys. The view must arrive unattached, since it is attached to
    /// the popup in here.
    /// </summary>
    private static SceneObject Warning(string name, string words, Sprite icon, PopupView view, Action ok) =>
        Popup(
            name,
            title: $"{words}_title",
            popup =>
            {
                popup.Add(
                    Showcase(icon),
                    Paragraph($"{words}_desc"),
                    Button("GENERIC_OK_CAPS").OnPress(ok).As(out var button)
                );
                popup.Default(button);
                // Attaching and binding happen in one step: Attach returns the view, and its Close
                // becomes the way the popup closes.
                popup.ClosesWith(popup.Attach(view).Close);
            }
        );

    private static void FillStory(Frame popup)
    {
        // The labels go into an array at once because they are used twice, in the score row and by
        // the view. A query left unevaluated would make a second set of labels, and the view would
        // write to ones that are not on screen.
        Label[] scores = [.. CharacterStoryPopup.AbilityScores.Select(_ => Number())];
        var identity = Row(
                Picture(Skins.Card(Tone.Select))
                    .Size(200)
                    .With(Box(Glow(Tone.Steel, 220), Icon().Fill(-4).As(out var portrait)).Fill(12).Clipped()),
                Column(
                        Heading().Left().As(out var role),
                        Paragraph().Left().Tinted(Palette.Quiet).As(out var race),
                        HeroWidgets.LevelBar().As(out var levelBar)
                    )
                    .Gap(Space.Tight)
                    .Flex()
            )
            .Gap(Space.Normal);
        // Labels and scores are paired by position, and the score's name completes the key of its
        // caption. Zero width with an equal share gives columns of the same size whatever the
        // length of the captions.
        var scoreRow = Row(
            scores.Zip(
                CharacterStoryPopup.AbilityScores,
                (value, score) => Column(Text(TextStyle.Note, $"score_{score}"), value).Gap(0).Width(0).Flex()
            )
        );
        // Holds the parts for all training states side by side; the animator below picks which of
        // them show.
        var training = Well(
            Row(
                Caption("story_renown"),
                UI.TopBar.XpBar().Flex().As(out var renown),
                Number().Tinted(Palette.Gain).As(out var gain)
            ),
            Row(Icon(Icons.Lock, 36), Note("story_level_cap"), Number().As(out var cap))
                .Gap(Space.Tight)
                .As(out var capNote),
            Note("story_not_ready").As(out var notReady),
            Heading("generic_level_max").Tinted(Palette.Highlight).As(out var maxed),
            Button("story_train", Tone.Confirm, Icons.Upgrade).Named("Train").As(out var train)
        );
        // The cost is a heading placed inside the button's face, so it shows and hides together
        // with the button.
        var cost = train.Face.Gap(Space.Normal).Add(Heading().Tinted(Palette.Highlight));
        var select = Button("story_select", Tone.Confirm);
        popup.Body.Gap(16);
        popup.Add(
            identity,
            HeroWidgets.Statistics().As(out var stats),
            scoreRow,
            Section("story_title").As(out var section),
            List().With(Note().Tinted(Palette.Text).As(out var story)),
            training,
            select
        );

        // Select depends on one flag alone, but the training well depends on five that overlap, so
        // its whole state is worked out again on each change instead of flag by flag.
        var animator = popup
            .Attach(new Animator())
            .Shows(HeroesAnimatorNames.IsCharacterChoice, select.SceneObject)
            .OnAny(
                [
                    HeroesAnimatorNames.IsCharacterChoice,
                    HeroesAnimatorNames.IsMarketInfo,
                    HeroesAnimatorNames.IsLevelLocked,
                    HeroesAnimatorNames.IsCharLevelMaxed,
                    HeroesAnimatorNames.IsDisabled,
                ],
                flag =>
                {
                    // A maxed level outranks the other reasons: with IsLevelLocked and
                    // IsCharLevelMaxed both on, the cap note and the train button are hidden and
                    // only the maxed heading stays.
                    var isMaxed = flag(HeroesAnimatorNames.IsCharLevelMaxed);
                    // Hiding the well hides all that is in it, whatever the lines below set.
                    // IsCharacterChoice also shows the select button, so the popup offers choosing
                    // or training, not both.
                    training.Active =
                        !flag(HeroesAnimatorNames.IsCharacterChoice) && !flag(HeroesAnimatorNames.IsMarketInfo);
                    capNote.Active = flag(HeroesAnimatorNames.IsLevelLocked) && !isMaxed;
                    notReady.SetActive(flag(HeroesAnimatorNames.IsDisabled) && !isMaxed);
                    maxed.SetActive(isMaxed);
                    // With only IsDisabled or IsLevelLocked on, the button stays in view next to
                    // the matching note but does not accept a press.
                    train.SetActive(!isMaxed);
                    // A hero that the renown holds back cannot train either: the press is refused, and says why.
                    train.Interactable =
                        !flag(HeroesAnimatorNames.IsDisabled) && !flag(HeroesAnimatorNames.IsLevelLocked);
                }
            );
        // The popup's own title label doubles as the label for the hero's name.
        var view = popup.Attach(
            new CharacterStoryPopup
            {
                Animator = animator,
                StoryCharacterNameLabel = popup.Title,
                ArchetypeClassLabel = role,
                CharacterRaceLabel = race,
                StoryTitleText = section.Label,
                CharacterStoryText = story,
                CharacterImage = portrait,
                StoryStatistics = stats,
                AbilityScoreLabels = scores,
                CharacterLevelBar = levelBar,
                LockWarningNumber = cap,
                XpHexScript = renown,
                PlayerXpGainLabel = gain,
                UpgradeCostLabel = cost,
            }
        );
        // A press goes to one of two handlers: Pressed when the button is interactable, Refused
        // when the flags above have turned that off.
        train.Pressed += view.OnUpgradeButtonPressed;
        train.Refused += view.OnTrainRefused;
        MenuLessons.MarkTraining(train, view);
        select.Pressed += view.SelectButtonPressed;
        popup.ClosesWith(view.ClosePopupButtonPressed);
    }
}

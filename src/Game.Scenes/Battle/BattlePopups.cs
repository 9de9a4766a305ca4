/*
 * Builds two popups of the adventure battle, one that offers a revival for a price and one that
 * confirms leaving a story. Each fills the popup's body, attaches the view that holds the logic,
 * and then joins the buttons to it.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Battle;
using Game.Battle.Flow.Popups;
using Game.Scenes.Rewards;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The two questions of an adventure battle.</summary>
internal static class BattlePopups
{
    [SceneAsset("popups", "Popups/Revive.scene")]
    internal static SceneObject Revive() =>
        Popup(
            "Revive",
            title: "revive_title",
            popup =>
            {
                var stake = popup.Add(Showcase(Icons.Heart, Tone.Danger, 200));
                // The pack shares the showcase with the heart icon and starts hidden. The view
                // receives both, so it can change what is shown as the stake.
                var pack = stake.SceneObject.Add(CardPacks.Build(160).At(Anchor.Center).Hidden());
                var (story, challenge) = (Paragraph("revive_story"), Paragraph("revive_challenge"));
                var gems = Counter(Icons.Gem).Named("Gems").Width(190);
                popup.Add(
                    story,
                    challenge,
                    Row(Note("revive_your_gems").Wrapped(false), gems).Gap(Space.Normal).Gather(Anchor.Center)
                );

                var (retreat, revive) = popup.Add(Choice("revive_retreat", "revive_confirm"));
                var price = revive.Face.Add(Heading().Named("Price"));

                // One bool swaps the two paragraphs: true shows the challenge's text and hides the
                // story's, false does the reverse. The chest parameter is declared without a
                // visual of its own.
                var animator = popup
                    .Attach(new Animator())
                    .Declare(ParameterKind.Bool, BattleAnimatorNames.IsChest)
                    .Shows(BattleAnimatorNames.IsChallenge, challenge.SceneObject)
                    .Hides(BattleAnimatorNames.IsChallenge, story.SceneObject);
                var view = popup.Attach(
                    new RevivePopup
                    {
                        Animator = animator,
                        CardpackView = pack,
                        PriceLabel = price,
                        GemsLabel = gems.Label,
                        ChestImage = stake.Icon,
                    }
                );
                // The pair of buttons comes in the order of the texts given to Choice, so retreat
                // is the first and revive the second.
                revive.Pressed += view.OnRevive;
                retreat.Pressed += view.OnRetreat;
            },
            Tone.Danger
        );

    [SceneAsset("popups", "Popups/AbandonStory.scene")]
    internal static SceneObject AbandonStory() =>
        Popup(
            "AbandonStory",
            title: "abandon_title",
            popup =>
            {
                popup.Add(Showcase(Icons.Flag, Tone.Select), Paragraph("abandon_question"), Note("abandon_note"));
                // Here the first button is the one that leaves, so swapping the two texts without
                // the names would turn the answers round.
                var (leave, stay) = popup.Add(Choice("abandon_confirm", "abandon_cancel"));
                // Red, as the challenge's pause colours the leave that loses a run.
                leave.Tone = Tone.Danger;

                var view = popup.Attach(new AbandonStoryPopup());
                leave.Pressed += view.OnAcceptButtonPressed;
                stay.Pressed += view.OnCancelButtonPressed;
                // Closing the popup counts as staying: it runs the same handler as the cancel
                // button, so a run is not given up by accident.
                popup.ClosesWith(view.OnCancelButtonPressed);
            }
        );
}

using Engine.Bundles;
using Game.Framework;
using Game.Scenes.Audio;
using Game.Tutorial;
using Game.UI.Navigation;
using static Game.Scenes.Kit;

namespace Game.Scenes.Tutorial;

/// <summary>The layer on which the tutorial speaks, above every screen and popup.</summary>
internal static class TutorialOverlay
{
    [Persistent]
    internal static SceneObject Manager()
    {
        var dialog = Speech("TutorialDialog", out var dialogText, out var dialogRefusal);
        dialog.Group().BlocksPointer = false;

        // The texts of the game are not loaded yet when the first scene is built.
        // Beside the words rather than below them, so that the explanation is no taller than three lines of them and
        // fits between a battle's bars and its buttons, or above the bars of an arena's far row; a narrowed
        // explanation puts it under them.
        var next = Button(tone: Tone.Confirm, icon: Icons.Check)
            .Named("TutorialNext")
            .MinSize(NextWidth, 80)
            .Align(Anchor.Center);
        var explanation = Speech("TutorialExplanation", out var explanationText, out var explanationRefusal, next);

        var canvas = Make("Tutorial", new Canvas { SortOrder = (int)UISortOrder.Tutorial }).With(dialog, explanation);
        var root = new SceneObject(nameof(TutorialManager));
        root.Add(canvas.SceneObject);
        var manager = root.Attach(
            new TutorialManager
            {
                TutorialMainCanvas = canvas,
                TutorialMainCanvasGroup = canvas.Group(),
                DialogPopup = dialog,
                DialogPopupText = dialogText,
                ExplanationPopup = explanation,
                ExplanationPopupText = explanationText,
                ExplanationPopupButton = next.SceneObject,
                DialogPopupRefusal = dialogRefusal,
                ExplanationPopupRefusal = explanationRefusal,
                RefusedSound = Sound.Refuse.Reference,
            }
        );
        next.Pressed += manager.OnExplanationPopupButtonPressed;
        return root;
    }

    /// <summary>In canvas units, the width of the explanation's button.</summary>
    private const float NextWidth = 96;

    /// <summary>
    /// The owl and its words, as low as two lines allow, then what follows them in the row: in a battle the dialog
    /// often has to fit between a hero's bar and the ability buttons. In their place, hidden until a press beside the
    /// step needs it, a line that says why nothing happened: it takes the words' room for a while rather than room of
    /// its own, since the box often sits in the one clear band between what the step speaks of and what it points at.
    /// </summary>
    private static SceneObject Speech(
        string name,
        out Label text,
        out Label refusal,
        params IEnumerable<ISceneItem> after
    ) =>
        Panel(
                Tone.Main,
                Row([
                        Box(Glow(size: 180), Icon(Guide, 108).Pin(Anchor.Center).Bobbing(3)).Size(104, 90),
                        Paragraph().Left().Flex().As(out text),
                        Paragraph()
                            .Left()
                            .Flex()
                            .Align(Anchor.Left)
                            .Tinted(Palette.Loss)
                            .Named("NotYet")
                            .Hidden()
                            .As(out refusal),
                        .. after,
                    ])
                    .Gap(Space.Normal)
                    // Held at the words' height while the line stands in their place.
                    .MinSize(0, 0)
            )
            .Gap(Space.Small)
            .Named(name)
            .Pad(24, Space.Small)
            .Width(680)
            .Pin(Anchor.Center)
            .PopsIn(from: 0.8f)
            .Hidden();

    private static Engine.Rendering.Sprite? Guide => Icons.Get("ui/guide");

    [SceneAsset("popups", "Popups/ChallengeTutorial.scene")]
    internal static SceneObject Challenge() =>
        Popup(
            "ChallengeTutorial",
            title: "challenge_tutorial_title",
            popup =>
            {
                popup.Add(
                    Rule("ui/skull", "challenge_tutorial_depth"),
                    Rule("ui/heart", "challenge_tutorial_wounds"),
                    Rule("ui/dice", "challenge_tutorial_dice")
                );
                var begin = popup.Add(Button("challenge_tutorial_continue", Tone.Confirm));
                begin.Pressed += popup.Attach(new ChallengeTutorialPopup()).OnContinueButtonPressed;
                popup.Default(begin);
            },
            Tone.Magic
        );

    private static SceneObject Rule(string icon, string key) =>
        Tile(Icon(Icons.Get(icon), 84), Paragraph(key).Left().Flex()).Gap(Space.Normal);
}

/*
 * Holds the mode buttons and derives their visibility, size and whether they can be pressed from
 * an animator's flags. The constructor lays the buttons out in Root; FollowFlagsOf must then be
 * called with the animator, since nothing else runs Arrange. Arrange keeps no state of its own and
 * reads the flags afresh each time.
 */
using Engine.Animation;
using Game.Adventure.Menu;
using static Game.Adventure.Menu.AdventureLayout;
using static Game.Scenes.Kit;

namespace Game.Scenes.Adventure;

/// <summary>The row of buttons for the story, the challenges and the arena. It grows as the modes open.</summary>
internal sealed class ModeButtons
{
    private const float SideWidth = 164;
    private const float WideWidth = 340;

    /// <summary>
    /// Property initializers run before this body, so the buttons already exist when the label is
    /// added to Play's face.
    /// </summary>
    public ModeButtons()
    {
        var place = Text(TextStyle.Note).Tinted(Palette.OnLight).Named("Place");
        place.SceneObject.Attach(new StoryPlaceLabel { Label = place, LooksAhead = true });
        Play.Face.Add(place);
        Root = Row(SoloChallenge, DoubleChallenge, TripleChallenge, Play, Arena).Named("Modes").Gap(Space.Small);
    }

    public SceneObject Root { get; }
    public PushButton Play { get; } = BigButton("main_menu_play").Named("Play").Width(358).Height(132);
    public PushButton SoloChallenge { get; } =
        Button("main_menu_challenge", Tone.Magic, Icons.Challenge).Named("Challenge").Size(WideWidth, 128);
    public PushButton DoubleChallenge { get; } = ChallengeTile().Size(220, 132);
    public PushButton TripleChallenge { get; } = ChallengeTile().Width(SideWidth);
    public PushButton Arena { get; } = TileButton("main_menu_battle", Icons.Arena, Tone.Danger).Named("Arena");

    public void FollowFlagsOf(Animator animator)
    {
        string[] flags =
        [
            IsBtnChallenge,
            IsBtnDouble,
            IsPlayEnabled,
            IsPvpButtonConfig,
            IsPvpButtonPlayMissing,
            IsPvpButtonChallengeMissing,
            IsPvpButtonPlayDisabled,
            IsPvpButtonChallengeDisabled,
            IsPvpButtonBattleDisabled,
        ];
        animator.Declare(ParameterKind.Bool, flags);
        // The new value is ignored and the whole row is worked out again, because most results
        // depend on several flags. The order in which flags change therefore does not affect the
        // final layout.
        foreach (var flag in flags)
            animator.OnBool(flag, _ => Arrange(name => animator.GetBool(name)));
    }

    private static PushButton ChallengeTile() =>
        TileButton("main_menu_challenge", Icons.Challenge, Tone.Magic).Named("Challenge");

    private void Arrange(Func<string, bool> isSet)
    {
        var isTriple = isSet(IsPvpButtonConfig);
        SoloChallenge.SetActive(isSet(IsBtnChallenge));
        DoubleChallenge.SetActive(isSet(IsBtnDouble));
        TripleChallenge.SetActive(isTriple && !isSet(IsPvpButtonChallengeMissing));
        // With IsPvpButtonConfig set, only the missing flag hides Play; without it, IsBtnChallenge
        // puts the solo challenge in its place.
        Play.SetActive(!isSet(isTriple ? IsPvpButtonPlayMissing : IsBtnChallenge));
        Arena.SetActive(isTriple);

        // Outside the three-button layout, Play is blocked only while IsBtnDouble is set and
        // IsPlayEnabled is not.
        Play.Interactable = isTriple ? !isSet(IsPvpButtonPlayDisabled) : !isSet(IsBtnDouble) || isSet(IsPlayEnabled);
        TripleChallenge.Interactable = !isSet(IsPvpButtonChallengeDisabled);
        Arena.Interactable = !isSet(IsPvpButtonBattleDisabled);

        // Without the story's button, the others take its room.
        foreach (var side in (ReadOnlySpan<PushButton>)[TripleChallenge, Arena])
        {
            // Both sides go from 164 by 116 to 340 by 132, replacing the sizes set when the
            // buttons were made.
            var isWide = isSet(IsPvpButtonPlayMissing);
            side.Size(isWide ? WideWidth : SideWidth, isWide ? 132 : 116);
            side.Label.Styled(isWide ? TextStyle.Heading : TextStyle.Caption);
        }
    }
}

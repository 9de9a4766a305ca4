/*
 * Builds a hero card as a face of fixed layout width, scaled into a holder of the width asked for.
 * The face's pieces are caught in out variables, then an animator on the holder maps flags to
 * visibility, colours and fading, and the finished card component receives the pieces that it
 * fills with a hero's data. Looks that hang on more than one flag go through CardParts.OnAny,
 * which works them out afresh from all the flags whenever one changes.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Heroes;
using Game.Heroes.Cards;

namespace Game.Scenes.Heroes;

/// <summary>
/// The card of a hero. Its animator also has the flags <see cref="HeroesAnimatorNames.IsUnavailable"/> and
/// <see cref="HeroesAnimatorNames.IsOpen"/> for the lists that hold it.
/// </summary>
public static class HeroCard
{
    /// <summary>The height of a card, by its width.</summary>
    public const float Aspect = 1.42f;

    /// <summary>How far the arrow of a hero ready to train reaches over the left end of the bar.</summary>
    private const float ArrowOverBar = 14;

    /// <summary>
    /// Only wraps the call to Build. Build itself asks for a template for the card's ghost, so
    /// building at this point would never come to an end.
    /// </summary>
    public static Template<CharacterCard> Template(float width = CardParts.Width) => new(() => Build(width));

    public static CharacterCard Build(float width = CardParts.Width)
    {
        var frame = Kit.Picture(Skins.Card(Tone.Select)).Named("Card").Fill();
        var body = Kit.Column(
                Kit.Box(Kit.Glow(Tone.Steel, 190), Kit.Icon().Fill(-4).As(out var portrait)).Flex().Clipped(),
                Kit.Caption().As(out var name),
                Kit.Bar(Tone.Select, 32).Named("Experience").As(out var bar)
            )
            .Gap(2)
            .Pad(new Insets(13, 12, 13, 14))
            .Fill();
        // Sizes and offsets here are in units of the 176 wide layout, whatever width is asked for:
        // a card of 170 is shown at 170 / 176, about 0.97. The order matters too: the halo comes
        // first to lie behind the plate, and the badges come last to lie on top.
        var face = Kit.Box(
            Kit.Highlight().As(out var halo),
            Kit.Box(frame, body).Fill().As(out var plate),
            Kit.Icon(Icons.Lock, 60).Pin(Anchor.Center, y: 10).As(out var padlock),
            Kit.Level(52).Pin(Anchor.TopLeft, 16, -16).As(out var level),
            Kit.Icon(null, 42).Pin(Anchor.TopLeft, 16, -62).As(out var archetype),
            Kit.Icon(Icons.Check, 46).Named("Placed").Pin(Anchor.Right, -24, -22).As(out var placed),
            Kit.Icon(Icons.Upgrade, 46).Named("Trainable").Pin(Anchor.BottomLeft, 10, 32).Bobbing(3).As(out var arrow),
            Kit.Tag("generic_new").Named("NewBanner").Pin(Anchor.Top, 0, -2).As(out var fresh),
            Kit.Tag(null, Tone.Confirm).Pin(Anchor.Bottom, y: -8).As(out var result),
            CardParts.Badges().As(out var badges)
        );

        // Read before any flag can move the label. The handler below sets the offset from this
        // start value each time, so switching the flag on and off does not push the count further
        // along.
        var countLeft = bar.Label.UiRect.OffsetMin.X;
        var root = CardParts.Holder("HeroCard", width, Aspect).With(CardParts.Scaled(face, width, Aspect));
        // Two groups with different reach: the plate is only the frame and its contents and takes
        // the grey material, while the face also holds the level, icons and tags and is faded as a
        // whole.
        var (plateLook, faceLook) = (plate.Group(), face.Group());
        // IsMaxXp and IsXpUp are declared without a look, so that the animator knows them although
        // nothing on the card changes with them here. A flag may have several entries: IsAssigned
        // both shows the check mark and recolours the frame.
        var animator = root.Attach(new Animator())
            .Declare(ParameterKind.Bool, HeroesAnimatorNames.IsMaxXp, HeroesAnimatorNames.IsXpUp)
            .Shows(HeroesAnimatorNames.IsNew, fresh.SceneObject)
            .Shows(HeroesAnimatorNames.IsEndGame, result.SceneObject)
            .Shows(HeroesAnimatorNames.IsAssigned, placed.SceneObject)
            .Shows(HeroesAnimatorNames.IsUpgradable, arrow.SceneObject)
            .Shows(HeroesAnimatorNames.IsUnavailable, padlock.SceneObject)
            .Hides(HeroesAnimatorNames.IsUnavailable, level.SceneObject)
            .OnBool(
                HeroesAnimatorNames.IsAssigned,
                isPlaced => frame.Sprite = Skins.Card(isPlaced ? Tone.Confirm : Tone.Select)
            )
            .OnBool(
                HeroesAnimatorNames.IsUpgradable,
                isReady =>
                {
                    // The plain tone is the one the bar was built with, so a hero who is no longer
                    // ready gets the first look back. The label's left edge moves between
                    // countLeft and countLeft + 14.
                    bar.Fill.Sprite = Skins.BarFill(isReady ? Tone.Confirm : Tone.Select, 24);
                    // The arrow stands over the bar's left end, and a long count keeps to the rest of it.
                    bar.Label.UiRect.OffsetMin = bar.Label.UiRect.OffsetMin with
                    {
                        X = countLeft + (isReady ? ArrowOverBar : 0),
                    };
                }
            )
            .OnBool(HeroesAnimatorNames.IsDragGrey, isGrey => faceLook.Alpha = isGrey ? 0.35f : 1)
            .OnAny(
                [HeroesAnimatorNames.IsOpen, HeroesAnimatorNames.IsDragGlow],
                flag => halo.SetActive(flag(HeroesAnimatorNames.IsOpen) || flag(HeroesAnimatorNames.IsDragGlow))
            )
            .OnAny(
                [HeroesAnimatorNames.IsSummary, HeroesAnimatorNames.IsUnavailable, HeroesAnimatorNames.IsDefeated],
                flag =>
                {
                    // A defeated hero keeps the bar; only a summary or an unavailable hero hides
                    // it.
                    bar.SetActive(!flag(HeroesAnimatorNames.IsSummary) && !flag(HeroesAnimatorNames.IsUnavailable));
                    // Both flags are read together so that clearing one does not undo the other:
                    // if IsUnavailable goes off while IsDefeated stays on, the plate remains grey.
                    // Null takes the special material away again.
                    plateLook.Material =
                        flag(HeroesAnimatorNames.IsUnavailable) || flag(HeroesAnimatorNames.IsDefeated)
                            ? UiMaterials.Grey
                            : null;
                }
            )
            .PlaysOn(HeroesAnimatorNames.GetProgress, CardParts.Bounce(face, 0.4f, 1.1f));

        // The button sits on the holder, which the progress bounce leaves alone because it scales
        // only the face. The ghost template uses the same width, so a ghost matches the card it is
        // made from.
        return root.Attach(
            new CharacterCard
            {
                CardButton = root.Tappable(),
                CardAnimator = animator,
                XpBarAnimator = Dial.On(bar, CharacterCard.XpBarState),
                ArchetypeIconImage = archetype,
                PortraitImage = portrait,
                Badges = badges,
                NameLabel = name,
                LevelLabel = level.Label,
                XpLabel = bar.Label,
                ResultXpLabel = result.Label,
                GhostTemplate = Template(width),
            }
        );
    }
}

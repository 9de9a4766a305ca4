/*
 * Builds the object tree of a round button once, then leaves its looks to an Animator whose named
 * parameters switch, fade or play the parts. Button stacks the disc's layers, wires the parameters
 * to them and hands the same parts to an AbilityButtonView. Passive does the same for the small
 * die-roll button, which Button can nest in its corner or a caller can use alone. The local
 * functions are the animator's callbacks and clips, and they work on the parts captured while
 * building.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Flow.Hud;
using Game.Scenes.Audio;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The round buttons of the ability bar and of a hero's sheet.</summary>
public static class AbilityButtons
{
    /// <summary>
    /// The other measures follow from this one: the shade is 132 - 16 = 116 wide, which matches its
    /// inset of 8 on each side, and PlaceCount derives the corner offset from it.
    /// </summary>
    private const int DiscSize = 132;
    private const int PassiveSize = 56;

    /// <param name="hasPassive">It carries the small icon of a die roll, and has no cooldown of its own.</param>
    public static AbilityButtonView Button(
        string name,
        Tone tone,
        Sprite icon,
        bool hasPassive,
        string? captionKey = null
    )
    {
        var face = Picture(Skins.Medallion(tone, DiscSize))
            .Fill()
            .With(Icon(icon, 88).Pin(Anchor.Center).As(out var picture));
        // Four marks turned by 0, 90, 180 and 270 degrees. The dial is a child of the shade, so it
        // is seen only while IsCooldown shows the shade; the view gets it as
        // CoolDownRotatingPiece.
        var dial = Box([.. Enumerable.Range(0, 4).Select(Notch)]).Named("Dial").Fill();
        var shade = Picture(Skins.Pill(Tone.Dark, DiscSize - 16))
            .Tinted(Color.White.WithAlpha(0.6f))
            .Fill(8)
            .With(dial);
        var count = Text(TextStyle.Display).Tinted(Palette.Text).Size(100).Pin(Anchor.Center);
        var countDisc = Picture(Skins.Medallion(Tone.Dark, 44)).Size(44).Pin(Anchor.TopRight, -16, -16);
        var flash = Glow(Tone.Steel, 240).Hidden();
        // Built without words: the view receives this label together with the two text keys it may
        // need.
        var refusal = Tag(null, Tone.Danger).Pin(Anchor.Bottom, y: 14);
        var passive = hasPassive ? Passive().Pin(Anchor.TopRight, -12, -14) : null;
        // The wide glow comes first and the shade follows the face it darkens, so keep this order
        // when adding a layer.
        var disc = Box(
                Glow(Tone.Main, 270).Pulsing(0.06f).As(out var light),
                face,
                shade,
                countDisc,
                count,
                flash,
                refusal
            )
            .Size(DiscSize)
            .Pin(Anchor.Center, y: 20);
        if (passive is not null)
            disc.Add(passive);

        // A fixed caption key keeps the label out of the view's NameLabel; without a key the view
        // gets the label and can name the ability itself.
        var caption = Caption(captionKey).Size(172, 32).At(Anchor.Bottom, y: 4);
        var root = Make(name, new HitArea()).SceneObject.With(disc, caption).Size(176, 196);
        root.Group();
        // No animator parameter below lights this glow; it stays off until something switches on
        // the view's FrameLight.
        light.SetActive(false);

        // The declared names have no look of their own here. Selection scales the whole disc from
        // 1 to 1.13, overshooting a little because of OutBack, while Flare scales only the face,
        // so the two can run together without writing the same value.
        var animator = root.Attach(new Animator())
            .Declare(ParameterKind.Bool, BattleAnimatorNames.IsBasic, BattleAnimatorNames.IsSpecial, "isLock")
            .Declare(ParameterKind.Trigger, BattleAnimatorNames.ResetTrigger)
            .Shows(BattleAnimatorNames.IsNoTarget, refusal.SceneObject)
            .OnBool(
                BattleAnimatorNames.IsNoTarget,
                isBlocked => face.Group().Material = isBlocked ? UiMaterials.Grey : null
            )
            .Shows(BattleAnimatorNames.IsCooldown, shade.SceneObject)
            .OnBool(BattleAnimatorNames.IsCooldown, PlaceCount)
            .OnBool(BattleAnimatorNames.IsSelected, ShowChosen)
            .OnBool(BattleAnimatorNames.IsCharacterSheetSelected, ShowChosen)
            .Fades(
                BattleAnimatorNames.IsSelected,
                0.2f,
                amount => disc.Transform.LocalScale = new(1 + 0.13f * amount),
                Ease.OutBack
            )
            .PlaysOn(
                BattleAnimatorNames.NoTargetTriggered,
                new Clip(0.4f).Rotation(
                    disc,
                    (0, Vector3.Zero),
                    (0.08f, new(0, 0, 12)),
                    (0.2f, new(0, 0, -10)),
                    (0.4f, Vector3.Zero)
                )
            )
            .PlaysOn(BattleAnimatorNames.IsReady, Flare())
            .PlaysOn(BattleAnimatorNames.GetEquip, Flare());

        return root.Attach(
            new AbilityButtonView
            {
                Animator = animator,
                AbilityIcon = picture,
                Passive = passive,
                FrameLight = light.SceneObject,
                NameLabel = captionKey is null ? caption : null,
                CurrentCoolDownText = count,
                CoolDownRotatingPiece = dial,
                NoTargetLabel = refusal.Label,
                NoTargetText = "hud_no_target",
                NoSpaceText = "hud_no_space",
                CooldownFinishedSound = Sound.Notice.Event,
            }
        );

        // Two parameters call this, and it keeps no memory of either: the one that changed last
        // decides the ring and the caption's colour.
        void ShowChosen(bool isChosen)
        {
            face.Sprite = Skins.Medallion(tone, DiscSize, isChosen ? Tone.Main : Tone.Steel);
            caption.Color = isChosen ? Palette.Highlight : Palette.Text;
        }

        // The turns left fill the button; the full cooldown of a ready ability only takes a corner.
        void PlaceCount(bool isCooling)
        {
            // While cooling, the number shows without its small disc. When ready, both show,
            // unless there is a passive: that takes the same corner, so both are hidden.
            countDisc.SetActive(!isCooling && !hasPassive);
            count.SetActive(isCooling || !hasPassive);
            count.Styled(isCooling ? TextStyle.Display : TextStyle.Caption).Tinted(Palette.Text);
            // Ready gives 132 / 2 - 16 = 50 from the centre towards the corner, which is 16 in
            // from the disc's edges like countDisc; cooling gives 0, the centre.
            count.UiRect.AnchoredPosition = new(isCooling ? 0 : DiscSize / 2 - 16);
        }

        // The face peaks at 1.22 after 0.15 s and bounces back to 1 by 0.6 s, while the flash
        // fades evenly: at 0.3 s its alpha is 0.5. Each call makes a separate clip over the same
        // parts.
        Clip Flare() =>
            new Clip(0.6f)
                .Active(flash.SceneObject, (0, true), (0.6f, false))
                .Scale(face.SceneObject, (0, 1), (0.15f, 1.22f), (0.6f, 1, Ease.OutBounce))
                .Drive(share => flash.Alpha = 1 - share);
    }

    public static PassiveButtonView Passive()
    {
        var disc = Picture(Skins.Medallion(Tone.Dark, PassiveSize)).Named("Passive").Size(PassiveSize);
        // The die is wider than the disc, 76 against 56, and stays hidden until Roll shows it.
        disc.With(
                Icon(Icons.Get("abilities/passive"), 38).Pin(Anchor.Center).As(out var icon),
                Icon(Icons.Dice, 76).Pin(Anchor.Center).Hidden().As(out var die)
            )
            .Group();

        // Both roll triggers play the same motion and differ only in how far the disc swells.
        var animator = disc
            .SceneObject.Attach(new Animator())
            .OnBool(BattleAnimatorNames.IsRandomAbility, ShowChosen)
            .OnBool(BattleAnimatorNames.IsCharacterSheetSelected, ShowChosen)
            .PlaysOn(BattleAnimatorNames.GetD20, Roll(swell: 1.9f))
            .PlaysOn(BattleAnimatorNames.GetD20basic, Roll(swell: 1.1f));
        return disc.SceneObject.Attach(new PassiveButtonView { AbilityIcon = icon, Animator = animator });

        void ShowChosen(bool isChosen) =>
            disc.Sprite = Skins.Medallion(Tone.Dark, PassiveSize, isChosen ? Tone.Main : Tone.Steel);

        // The die makes two full turns (720 degrees) in 0.4 s and vanishes just as the disc
        // reaches its swell; the disc then shrinks back by 0.6 s. As a child of the disc the die
        // grows too, so a swell of 1.9 brings its 76 to about 144.
        Clip Roll(float swell) =>
            new Clip(0.6f)
                .Active(die.SceneObject, (0, true), (0.4f, false))
                .Rotation(die.SceneObject, (0, Vector3.Zero), (0.4f, new(0, 0, -720), Ease.OutQuad))
                .Scale(disc.SceneObject, (0, 1), (0.4f, swell), (0.6f, 1));
    }

    /// <summary>One of the dial's four marks; the first is the hand.</summary>
    private static SceneObject Notch(int quarter) =>
        Box(Picture(Skins.Pill(quarter == 0 ? Tone.Main : Tone.Plain, 18)).Size(18).Pin(Anchor.Top, y: -4))
            .Fill()
            .Turned(quarter * 90);
}

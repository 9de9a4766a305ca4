using Engine.Animation;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Grid;
using Game.Scenes.Audio;
using Game.Scenes.Heroes;
using Game.Scenes.Rooms;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle.Units;

/// <summary>The bar that follows each unit, and the banner of a boss.</summary>
internal static class HealthBars
{
    /// <summary>Clears the room's title, which the battle's interface keeps at the very top.</summary>
    private const float BannerDrop = 126;

    /// <summary>
    /// Where the words that answer a refused press stand over a unit's bar: clear above the leader's crown and a
    /// condition's icon, which reach 42 and 47 over the bar's middle, so that the answer hides neither.
    /// </summary>
    private const float RefusalHeight = 68;

    /// <summary>Where they stand under the bar instead, where over it they would lie on a head or on another's bar.</summary>
    private const float RefusalDepth = -42;

    /// <summary>The archetype's icon at the right end of a unit's bar, and how far its centre stands past that end.</summary>
    private const int ArchetypeSize = 26;

    private const float ArchetypeOut = 5;

    /// <summary>A condition's icon over a unit's bar, and where its centre stands from the bar's top right corner.</summary>
    private const int StatusSize = 34;

    private static readonly Vector2 StatusOver = new(-12, 19);

    [Asset("combat", "health_segment"), Asset("combat", "boss_health_segment")]
    public static SceneObject Segment()
    {
        var divider = Picture(Sprite.White).Named("Segment").Tinted(Palette.Ink.WithAlpha(0.55f)).Fill().SceneObject;
        divider.UiRect.ExtraSize = new(2, 0);
        return divider;
    }

    [Asset("combat", "boss_selection_arrow")]
    public static SceneObject BossArrow()
    {
        var root = Box().Named("BossArrow").Size(0);
        root.Attach(new Animator())
            .ShowsAim(root, BattleAnimatorNames.IsVisible, size: 76, height: 0)
            .ShowsRefusals(root, height: -40, out _);
        return root;
    }

    /// <param name="targetRing">The ring at the unit's feet, which lights with the bar's arrow.</param>
    public static HealthBarReference Unit(SceneObject targetRing)
    {
        // The level badge reaches 28 in from the bar's left, its fill starts at 22.
        var meter = new Meter(height: 22, Tone.Confirm, covered: 6);
        var badge = new LevelBadge(size: 36);
        var frame = Picture(Skins.Pill(Tone.Main, 28)).Fill(new Insets(12, -3, -3, -3));
        var body = Box(
                frame,
                meter.Root.Fill(new Insets(18, 0, 0, 0)),
                badge.Root.Pin(Anchor.Left, 10),
                Icon(Icons.Crown, 30).Pin(Anchor.Left, 10, 27).As(out var crown),
                Icon(size: ArchetypeSize).Pin(Anchor.Right, ArchetypeOut).As(out var archetype),
                Icon(Icons.Upgrade, 28).Pin(Anchor.Left, -20).As(out var advantage),
                Icon(Icons.Down, 28).Pin(Anchor.Left, -20).Tinted(Palette.Loss).As(out var disadvantage)
            )
            .Size(112, 22)
            .Pin(Anchor.Center);
        var status = new StatusBadge(size: StatusSize);
        body.Add(status.Root.Pin(Anchor.TopRight, StatusOver.X, StatusOver.Y));
        var root = Box(
                body,
                Icon(Icons.Get("ui/down"), 64)
                    .Tinted(Palette.Highlight)
                    .Pin(Anchor.Center, y: 88)
                    .Bobbing()
                    .As(out var arrow)
            )
            .Named("HealthBar")
            .Size(0);

        var main = Meter.Dial(meter.Root).Declare(ParameterKind.Bool, BattleAnimatorNames.IsEnemy);
        main.State(BattleAnimatorNames.LifeBarGreenCompletion, meter.Draining(Tone.Confirm));
        main.State(BattleAnimatorNames.LifeBarRedCompletion, meter.Draining(Tone.Danger));
        main.AddLayer("White").State(BattleAnimatorNames.LifeBarWhiteCompletion, meter.Trailing());
        main.AddLayer("Spark").State(BattleAnimatorNames.DamageSparkPosition, meter.Sparking());

        var extra = Feedback(root, body, meter, badge, status)
            .Shows(BattleAnimatorNames.IsAdvantage, advantage.SceneObject)
            .Shows(BattleAnimatorNames.IsDisadvantage, disadvantage.SceneObject)
            // The tutorial's arrow gives way to the aim's, so that a hero who is both shows one.
            .OnAny(
                [BattleAnimatorNames.IsTutorial, BattleAnimatorNames.IsEnnemySelected],
                flag =>
                    arrow.SetActive(flag(BattleAnimatorNames.IsTutorial) && !flag(BattleAnimatorNames.IsEnnemySelected))
            )
            .Shows(BattleAnimatorNames.IsSelected, badge.Glow)
            // Over a rival's bar at the arena's far end the condition's icon would cross the line at the foot of the stands,
            // and under it, it would lie on the rival's own head: there it takes the archetype's place at the bar's end, at
            // the archetype's size, for as long as a condition shows.
            .OnAny(
                [BattleAnimatorNames.IsStatusUnder, BattleAnimatorNames.HasStatus],
                flag =>
                {
                    var inPlace = flag(BattleAnimatorNames.IsStatusUnder);
                    status.Fit(inPlace ? ArchetypeSize : StatusSize);
                    if (inPlace)
                        status.Root.Pin(Anchor.Right, ArchetypeOut);
                    else
                        status.Root.Pin(Anchor.TopRight, StatusOver.X, StatusOver.Y);
                    archetype.SetActive(!(inPlace && flag(BattleAnimatorNames.HasStatus)));
                }
            )
            .Fades(BattleAnimatorNames.IsHover, 0.12f, amount => body.Transform.LocalScale = new(1 + 0.2f * amount))
            .ShowsAim(root, BattleAnimatorNames.IsEnnemySelected, size: 46, height: 40, enemyHeight: -38)
            .ShowsRefusals(root, height: RefusalHeight, out var answers);
        extra.ShowTargetRing(targetRing);

        return root.Attach(
            new HealthBarReference
            {
                MainAnimator = main,
                ExtraAnimator = extra,
                ShieldAnimator = meter.Shield,
                MaxHpDebuffAnimator = meter.Blocked,
                SegmentController = meter.Segments,
                StatusIcon = status.Icon,
                StackLabel = status.Stacks,
                LevelLabel = badge.Level,
                TurnIndicator = badge.Turn,
                LeaderFrame = frame.SceneObject,
                LeaderCrown = crown.SceneObject,
                StatusOver = Rect.Between(
                    StatusOver - new Vector2(StatusSize / 2f),
                    StatusOver + new Vector2(StatusSize / 2f)
                ),
                ArchetypeIcon = archetype,
                Body = body,
                FullSizeDistance = RoomMeasures.BattleCamera.Length(),
                InvalidChoice = Sound.Refuse.Event,
                Answers = answers,
                AnswersUnder = RefusalDepth,
            }
        );
    }

    public static BossHealthBarReference BossBanner()
    {
        // The level badge reaches 56 in from the banner's left, its fill starts at 48.
        var meter = new Meter(height: 40, Tone.Danger, covered: 8);
        var badge = new LevelBadge(size: 68);
        var status = new StatusBadge(size: 50);
        var body = Box(
                Picture(Skins.Pill(Tone.Main, 50)).Fill(new Insets(20, -5, -5, -5)),
                meter.Root.Fill(new Insets(44, 0, 0, 0)),
                badge.Root.Pin(Anchor.Left, 22),
                Icon(Icons.Skull, 56).Pin(Anchor.Right, 4),
                status.Root.Pin(Anchor.BottomRight, -70, -30),
                Icon(Icons.Upgrade, 40).Pin(Anchor.Left, -34).As(out var advantage),
                Icon(Icons.Down, 40).Pin(Anchor.Left, -34).Tinted(Palette.Loss).As(out var disadvantage)
            )
            .Fill();
        var root = Box(body, Box().Named("HitLabelDummy").Size(0).Pin(Anchor.Bottom, 0, -30).As(out var hitLabel))
            .Named(BossHealthBarController.BannerName)
            .Size(560, 40)
            .At(Anchor.Top, 0, -BannerDrop);

        var extra = Feedback(root, body, meter, badge, status)
            .Shows(BattleAnimatorNames.IsAdvantage, advantage.SceneObject)
            .Shows(BattleAnimatorNames.IsDisadvantage, disadvantage.SceneObject)
            .Declare(ParameterKind.Trigger, BattleAnimatorNames.HasShield);

        return root.Attach(
            new BossHealthBarReference
            {
                LifeBarAnimator = Meter.Dial(
                    meter.Root,
                    BattleAnimatorNames.BossLifeBarFillCompletion,
                    meter.Draining(Tone.Danger)
                ),
                WhiteBarAnimator = Meter.Dial(
                    meter.Root,
                    BattleAnimatorNames.BossLifeBarFillWhiteBehindCompletion,
                    meter.Trailing()
                ),
                SparkPositionAnimator = Meter.Dial(
                    meter.Root,
                    BattleAnimatorNames.BossDamageSparkPosition,
                    meter.Sparking()
                ),
                ExtraAnimator = extra,
                ShieldAnimator = meter.Shield,
                MaxHpDebuffAnimator = meter.Blocked,
                SegmentController = meter.Segments,
                StatusIcon = status.Icon,
                StackLabel = status.Stacks,
                LevelLabel = badge.Level,
                TurnIndicator = badge.Turn,
                HitLabelDummy = hitLabel.Transform,
                InvalidChoice = Sound.Refuse.Event,
            }
        );
    }

    /// <summary>How any bar answers to hits, heals, conditions and the turn order.</summary>
    private static Animator Feedback(
        SceneObject root,
        SceneObject body,
        Meter meter,
        LevelBadge badge,
        StatusBadge status
    ) =>
        root.Attach(new Animator())
            .PlaysOn(
                BattleAnimatorNames.IsDamage,
                new Clip(0.25f).Rotation(body, (0, Tilt(0)), (0.05f, Tilt(3)), (0.14f, Tilt(-2)), (0.25f, Tilt(0)))
            )
            .PlaysOn(BattleAnimatorNames.GetCritical, Swell(body, 1.3f))
            .PlaysOn(BattleAnimatorNames.IsHeal, Swell(meter.Root, 1.1f))
            .PlaysOn(BattleAnimatorNames.IsSparks, new Clip(0.4f).Scale(meter.Spark, (0, 0), (0.08f, 1.3f), (0.4f, 0)))
            .Shows(BattleAnimatorNames.HasStatus, status.Root)
            .PlaysOn(BattleAnimatorNames.NewStatus, Swell(status.Root, 1.6f))
            .OnBool(BattleAnimatorNames.IsNext, isNext => badge.Turn.Color = isNext ? Palette.Text : Palette.Highlight);

    /// <summary>An arrow that bobs over what can be aimed at, or a stop sign over what is marked but cannot.</summary>
    /// <param name="enemyHeight">
    /// Where the arrow stands over an enemy's bar, if not at <paramref name="height"/>. An enemy's bar is overhead, so
    /// the arrow goes between it and the head, clear of the wall behind the back row.
    /// </param>
    private static Animator ShowsAim(
        this Animator animator,
        SceneObject root,
        string flag,
        float size,
        float height,
        float? enemyHeight = null
    )
    {
        var arrow = Icon(Icons.Down, size).Tinted(Palette.Highlight).Pin(Anchor.Center).Bobbing(6).SceneObject;
        var stop = Icon(Icons.Block, size * 0.7f).Pin(Anchor.Center).SceneObject;
        var aim = root.Add(Box(arrow, stop).Named("Aim").Size(0).Pin(Anchor.Center, 0, height));
        if (enemyHeight is { } overHead)
            animator.OnBool(
                BattleAnimatorNames.IsEnemy,
                isEnemy => aim.UiRect.AnchoredPosition = new(0, isEnemy ? overHead : height)
            );
        return animator
            .OnAny(
                [flag, BattleAnimatorNames.IsAimHeldBack],
                set => aim.SetActive(set(flag) && !set(BattleAnimatorNames.IsAimHeldBack))
            )
            .Shows(BattleAnimatorNames.CanAttack, arrow)
            .Hides(BattleAnimatorNames.CanAttack, stop);
    }

    /// <param name="answers">Holds the words, so that they can stand elsewhere where they would hide what is there.</param>
    private static Animator ShowsRefusals(
        this Animator animator,
        SceneObject root,
        float height,
        out SceneObject answers
    )
    {
        answers = root.Add(Box().Named("Answers").Size(0).Pin(Anchor.Center, 0, height));
        foreach (
            var (trigger, key) in ((string, string)[])
                [
                    (BattleAnimatorNames.GetActing, "battle_acting"),
                    (BattleAnimatorNames.GetReady, "battle_getting_ready"),
                    (BattleAnimatorNames.GetInvalidTarget, "battle_invalid_target"),
                    (BattleAnimatorNames.GetOutOfRangeTarget, "battle_out_of_reach"),
                    .. AimRefusals.OnBars.Select(reason => (reason, reason)),
                ]
        )
        {
            var tag = answers.Add(Tag(key).Pin(Anchor.Center).Hidden()).SceneObject;
            animator.PlaysOn(
                trigger,
                new Clip(1.1f).Active(tag, (0, true)).Scale(tag, (0, 0.4f), (0.15f, 1, Ease.OutBack), (1, 1), (1.1f, 0))
            );
        }
        return animator;
    }

    private static Clip Swell(SceneObject node, float scale) =>
        new Clip(0.35f).Scale(node, (0, 1), (0.08f, scale), (0.35f, 1));

    private static Vector3 Tilt(float degrees) => new(0, 0, degrees);

    /// <summary>The level in a disc, inside the ring that fills as the unit's turn comes near.</summary>
    private sealed class LevelBadge
    {
        public LevelBadge(int size)
        {
            Glow = Kit.Glow(Tone.Main, size * 2.4f).Hidden().SceneObject;
            Turn = Picture(Skins.Ring).Tinted(Palette.Highlight).Fill();
            (Turn.FillDirection, Turn.FillAmount) = (FillDirection.Clockwise, 0);
            Level = Text(size < 52 ? TextStyle.Tiny : TextStyle.Heading).Fill(new Insets(0, 0, 0, 2));
            Root = Box(Glow, Picture(Skins.Pill(Tone.Dark, size)).Fill(), Turn, Level).Named("Level").Size(size);
        }

        public SceneObject Root { get; }
        public SceneObject Glow { get; }
        public Image Turn { get; }
        public Label Level { get; }
    }

    /// <summary>The icon of a condition, with the number of its stacks.</summary>
    private sealed class StatusBadge
    {
        public StatusBadge(int size)
        {
            Icon = Kit.Icon(size: size).Pin(Anchor.Center);
            Stacks = Text(TextStyle.Tiny).Pin(Anchor.BottomRight, -2, 8);
            Root = Box(Icon, Stacks).Named("Status").Size(size);
        }

        public SceneObject Root { get; }
        public Image Icon { get; }
        public Label Stacks { get; }

        /// <summary>Draws the badge at another size, its stacks still at its corner.</summary>
        public void Fit(float size)
        {
            Root.Size(size);
            Icon.Size(size);
        }
    }
}

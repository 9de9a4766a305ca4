using Engine.Animation;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Effects;
using Game.Battle.Units.Grid;
using Game.Scenes.Rooms;
using Game.UI.Navigation;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle.Units;

/// <summary>The layer between the room and the battle's interface: health bars, the boss banner and floating texts.</summary>
public static class UnitLayer
{
    private const int SortOrder = (int)UISortOrder.Menu - 10;
    private const float TextSeconds = 1.2f;

    /// <summary>How far a text moves up to make room for the next one of its unit: about the height of its letters.</summary>
    private const float TextHeight = 48;

    /// <summary>Where a unit's text starts and ends its rise, above the unit's place.</summary>
    private const float TextStart = 48;
    private const float TextEnd = 105;

    /// <summary>Half a text's height and half a bar's with its level badge: how far a text stays below the next bar.</summary>
    private const float BarClearance = 40;

    /// <summary>A longer word shrinks, or it would run into that of the next unit.</summary>
    private const float TileWidth = 116;

    /// <summary>How far a critical hit's caption stands above its number.</summary>
    private const float CaptionAbove = 48;

    /// <summary>Half a condition's ring, and a sliver: how far a text's middle stays above a bar's crown or icon.</summary>
    private const float AboveMarks = 23;

    /// <summary>Keeps a boss's texts off its face.</summary>
    private const float BesideBoss = 190;

    /// <summary>The controller sits on the layer's root, which is a canvas.</summary>
    public static FloatingTextController Build()
    {
        // Of all that the layer shows, only the units' bars take a press, each for its unit, over all that the room shows.
        var root = Make(
            "UnitLayer",
            new Canvas { SortOrder = SortOrder, WorldPointerPriority = PointerPriorities.Bar }
        ).SceneObject;
        var bars = root.Add(
            Box(HealthBars.BossBanner().Hidden().As(out var banner)).Named(BaseHealthBarController.LayerName).Fill()
        );
        bars.Group();
        banner.SceneObject.Group().BlocksPointer = false;
        var texts = root.Add(Box().Named("FloatingTexts").Fill());
        texts.Group().BlocksPointer = false;
        var ruler = StatusLine();
        root.Add(Box(ruler.Line).Named("LineRuler").Hidden());
        // An answer shrinks to a cell's width as a long number does, down to the smallest size that reads.
        root.Add(Box(Title().As(out var answerRuler)).Named("AnswerRuler").Hidden());
        answerRuler.FontSize = answerRuler.MinFontSize ?? answerRuler.FontSize;
        return root.Attach(
            new FloatingTextController
            {
                // A text starts clear of its own unit's bar and stays below the bars of the row behind.
                PopupText = new(() => PopupText(from: new(0, TextStart), to: new(0, TextEnd))),
                BossPopupText = new(() => PopupText(from: new(BesideBoss, -190), to: new(BesideBoss, -15))),
                Canvas = texts,
                BossHealthBar = banner,
                LineRuler = (ruler.Line.Get<LayoutGroup>(), ruler.Words),
                AnswerRuler = answerRuler,
                LineHeight = TextHeight,
                FullSizeDistance = RoomMeasures.BattleCamera.Length(),
                Path = (TextStart, TextEnd - TextStart),
                Clearance = BarClearance,
                RowDepth = RoomMeasures.TileDepth,
                ColumnWidth = RoomMeasures.TileWidth,
                WordWidth = TileWidth,
                CaptionAbove = CaptionAbove,
                AboveMarks = AboveMarks,
            }
        );
    }

    /// <summary>A condition's icon in its ring, crossed out where the unit is immune to it, before its words.</summary>
    private static (SceneObject Line, Image Border, Image Icon, Image Cross, Label Words) StatusLine()
    {
        var line = Row(
                Picture(Skins.Ring)
                    .Size(40)
                    .As(out var border)
                    .With(
                        Icon(size: 34).Pin(Anchor.Center).As(out var icon),
                        Icon(Icons.Close, 30).Pin(Anchor.Center).Hidden().As(out var cross)
                    ),
                Number().As(out var words)
            )
            .Gap(Space.Tight);
        return (line, border, icon, cross, words);
    }

    /// <summary>A number, or a word with its icon, that springs up, drifts and fades.</summary>
    private static FloatingText PopupText(Vector2 from, Vector2 to)
    {
        FloatingText? text = null;
        var (status, border, icon, cross, caption) = StatusLine();
        status.Pin(Anchor.Center);
        var body = Box(status, Title().Size(TileWidth, 56).Pin(Anchor.Center).As(out var amount)).Size(0);
        var (root, group) = (Box(body).Named("FloatingText").Size(0), body.Group());

        var animator = root.Attach(new Animator());
        animator.State(
            "float",
            new Clip(TextSeconds)
                .Scale(body, (0, 0.3f), (0.1f, 1.35f, Ease.OutQuad), (0.25f, 1))
                // As it springs up past its size, it grows away from the bar next to it: upwards, or downwards under it.
                .Drive(t =>
                    body.UiRect.AnchoredPosition =
                        Vector2.Lerp(from, Vector2.Lerp(from, to, text?.Rise ?? 1), t)
                        + new Vector2(
                            0,
                            Math.Max(body.Transform.LocalScale.Y - 1, 0)
                                * TextHeight
                                / 2
                                * (text is { StandsUnderTheBar: true } ? -1 : 1)
                        )
                )
                .Number(group, "Alpha", () => group.Alpha, alpha => group.Alpha = alpha, (0.85f, 1), (TextSeconds, 0))
        );
        animator
            .Hides(BattleAnimatorNames.IsStatus, amount.SceneObject)
            .Declare(ParameterKind.Bool, BattleAnimatorNames.IsCritical);
        animator
            .OnBool(BattleAnimatorNames.IsStatus, _ => PlaceStatus())
            .OnBool(BattleAnimatorNames.IsCritical, _ => PlaceStatus());

        return text = root.Attach(
            new FloatingText
            {
                StateMachine = animator,
                StatusIcon = icon,
                StatusBorder = border,
                ImmunityCross = cross.SceneObject,
                TextMeshStatus = caption,
                TextMeshNonStatus = amount,
            }
        );

        void PlaceStatus()
        {
            var isCritical = animator.GetBool(BattleAnimatorNames.IsCritical);
            status.Active = isCritical || animator.GetBool(BattleAnimatorNames.IsStatus);
            status.UiRect.AnchoredPosition = new(0, isCritical ? CaptionAbove : 0);
        }
    }
}

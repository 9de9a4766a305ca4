/*
 * Assembles the shared canvas of a battle in its constructor and exposes the parts that an
 * interface's controller has to drive. The caller passes its own widgets, then attaches its
 * controller to Root and hands it the fog, the drag line and the full-screen button. After
 * construction only the line's sight updates itself here, by following the last point each frame.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Battle;
using Game.Battle.Flow.Tooltips;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The canvas of a battle with what every interface has: the ability bar, the drag line, the fog and the tooltips.</summary>
public sealed class BattleHud
{
    /// <param name="widgets">What lies between the bar and the drag line.</param>
    public BattleHud(string name, params IEnumerable<ISceneItem> widgets)
    {
        // The order of the calls is the order of the children: the widgets come after the ability
        // bar, and the fog, drag line, full-screen button and tooltips come after the widgets.
        Root = Canvas(name);
        Root.Add(AbilityBar.Build());
        Root.With(widgets);
        CriticalFog = Root.Add(Fog());
        DragLine = Root.Add(Line().Hidden());
        FullScreenButton = Root.Add(Make("Skip", new HitArea()).Fill().Hidden()).SceneObject.Attach(new Button());
        Root.Add(Box().Named("Tooltips")).Attach(new TooltipManager());
    }

    public SceneObject Root { get; }
    public Animator CriticalFog { get; }
    public SceneObject DragLine { get; }
    public Button FullScreenButton { get; }

    private static Animator Fog()
    {
        // The same fading bank twice: docked at the top, and turned by 180 degrees at the bottom
        // so that it fades the other way.
        var fog = Box(Bank().DockTop(), Bank().Turned(180).Pin(Anchor.Bottom, y: 210).Width(900))
            .Named("CriticalFog")
            .Fill();
        var group = fog.Group();
        return fog.Attach(new Animator())
            .Fades(BattleAnimatorNames.ShowCriticalFog, 0.25f, amount => group.Alpha = amount);

        static Image Bank() => Picture(Skins.Fade).Tinted(Palette.Ink).Height(420);
    }

    private static SceneObject Line()
    {
        // The line starts with both points at the default position, inside a hidden layer; whoever
        // shows DragLine must also set its points.
        var layer = Make("DragLine", new ModelView()).Fill().SceneObject;
        var line = layer.Attach(
            new LineRenderer(Material.Unlit(StockTextures.SoftBand))
            {
                Points = [default, default],
                StartWidth = 14,
                EndWidth = 34,
                Colors = new(Tone.Main.Deep.WithAlpha(0.7f), Tone.Main.Light),
            }
        );
        var sight = Picture(Skins.Ring).Tinted(Palette.Highlight).Size(76).Pin(Anchor.Center).Pulsing(0.1f);
        // The box has no size, so its position is exactly the sight's centre; LineEnd moves the
        // box and the sight pulses inside it.
        layer.Add(Box(sight).Size(0).Pin(Anchor.Center)).Attach(new LineEnd(line));
        return layer;
    }

    private sealed class LineEnd(LineRenderer line) : Component
    {
        /// <summary>
        /// Runs in the late update so that points moved in the frame's ordinary update are already
        /// in place. The line must keep at least one point.
        /// </summary>
        protected override void OnLateUpdate() => Transform.Position = line.Points[^1];
    }
}

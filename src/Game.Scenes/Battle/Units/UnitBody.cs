using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Battle;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Grid;
using Game.Scenes.Figures;
using Game.Scenes.Rooms;
using Game.Scenes.Tutorial;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Scenes.Battle.Units;

/// <summary>A figure with what every unit needs: a driver that hears its clips, anchors, hit areas and a flash when hurt.</summary>
internal sealed class UnitBody
{
    public const string HeroTooltipTag = "CharacterTooltip";
    public const string EnemyTooltipTag = "EnemyTooltip";

    private const float FlashSeconds = 0.25f;

    private readonly string _figureId;

    /// <param name="width">Makes the hit area a box this wide, in place of a capsule.</param>
    public UnitBody(
        string figureId,
        BaseAnimationController driver,
        string tooltipTag = EnemyTooltipTag,
        float? width = null
    )
    {
        (_figureId, Figure) = (figureId, Figure.Build(figureId));
        Driver = Figure.Animator.SceneObject.Attach(driver);
        Figure.OnMarks(() => driver.OnTrackEvent(TrackEvent.Trail), () => driver.OnTrackEvent(TrackEvent.Action));
        foreach (var state in Figure.AwaitedStates)
            state.Listen(new AnimationCompleteListener());
        foreach (var state in Figure.MeleeStates)
            state.Listen(new MeleeAnimationCompleteListener());
        Figure.Animator.OnTrigger(BattleAnimatorNames.HitS, Flash).OnTrigger(BattleAnimatorNames.HitB, Flash);

        Anchors = new(
            At("VfxDummy"),
            At("VfxTargetDummy"),
            At("VfxLoopDummy"),
            At("TrailDummy"),
            At("HealthBarDummy"),
            At("TopDummy"),
            At("GroundDummy")
        );
        Collider = Root.Attach(Shape(width));
        Root.Add("Tooltip").Tagged(tooltipTag).Attach(Shape(width)).PointerPriority = PointerPriorities.Tooltip;
        Pointer = Root.Attach(new PointerListener());
        Root.Attach(new HeadOnScreen { Figure = Figure });

        Transform At(string anchor) => Figure.Anchor(anchor).Transform;
    }

    public Figure Figure { get; }
    public BaseAnimationController Driver { get; }
    public UnitAnchors Anchors { get; }
    public Collider Collider { get; }
    public PointerListener Pointer { get; }
    public SceneObject Root => Figure.Root;

    public HealthBarController AddBar()
    {
        var ring = Root.Add(FloorMarkers.TargetRing(Math.Min(Figure.Radius, RoomMeasures.TileDepth / 2)));
        var bar = Root.Attach(
            new HealthBarController { HealthBarTemplate = new(() => Pressable(HealthBars.Unit(ring))) }
        );
        Root.Attach(new UnitTemplates.BarPerch { Bar = bar, Dummy = Anchors.HealthBarDummy });
        return bar;
    }

    /// <summary>A press on the bar over a unit is one on the unit: a player aims at either.</summary>
    private HealthBarReference Pressable(HealthBarReference bar)
    {
        bar.Body?.Attach(new HitArea());
        bar.Body?.Attach(new PointerStandIn { Collider = Collider });
        // The level badge stands out above and below the bar, and is a part of it.
        bar.LevelLabel.SceneObject.Parent?.Attach(new HitArea());
        return bar;
    }

    /// <summary>Gives the body its controller, and the controller the pointer.</summary>
    public T Attach<T>(T unit)
        where T : UnitController
    {
        Pointer
            .On(PointerEventKind.Enter, _ => unit.OnEnter())
            .On(PointerEventKind.Exit, _ => unit.OnExit())
            .On(PointerEventKind.Up, pointer => Unless(pointer.IsDragging, unit.OnPointerUp))
            .On(PointerEventKind.Click, pointer => Unless(pointer.IsDragging, unit.OnSelected));
        BattleLessons.MarkUnit(Root.Attach(unit), _figureId);
        return unit;

        // The end of a drag has a handler of its own.
        static void Unless(bool isDragging, Action tap)
        {
            if (!isDragging)
                tap();
        }
    }

    private Collider Shape(float? width)
    {
        var middle = new Vector3(0, Figure.Height / 2, 0);
        return width is { } across
            ? new BoxCollider { Center = middle, Size = new(across, Figure.Height, 0.9f) }
            : new CapsuleCollider
            {
                Center = middle,
                Height = Figure.Height,
                Radius = Figure.Radius,
            };
    }

    private void Flash()
    {
        List<Renderer> skin = [.. Figure.Model.FindAllInChildren<JointedMeshRenderer>()];
        Tweens.Value(
            Root,
            0.8f,
            0,
            FlashSeconds,
            glare => skin.ForEach(part => part.Properties.SetFloat(PropertyId.ColorOpacity, glare))
        );
    }
}

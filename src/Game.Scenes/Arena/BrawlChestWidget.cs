/*
 * Builds the brawl chest: a picture over a meter of bars, with a cooldown, a deadline and a ready
 * tag around them. The controller sets parameters on the animator, whose triggers call Show to
 * swap the meter, the cooldown and the ready tag. Whether the tag is active is also the state that
 * a tap reads, so display and behaviour cannot drift apart.
 */
using Engine.Animation;
using Game.Arena;
using Game.Arena.Brawl;
using Game.Scenes.Audio;
using static Game.Scenes.Kit;

namespace Game.Scenes.Arena;

/// <summary>A brawl chest above its meter.</summary>
public static class BrawlChestWidget
{
    public static PvpBrawlChestController Build(float width)
    {
        var rays = Rays(size: width * 1.3f).Pin(Anchor.Center).Hidden();
        // The chest takes two thirds of the width up to a limit of 130: a width of 150 gives 99,
        // while 300 would give 198 and is cut to 130.
        var picture = Box(rays, Icon().Fill().As(out var chest)).Size(Math.Min(width * 0.66f, 130));
        var meter = Column(Row().Gap(2).Size(width - 28, 18).As(out var bars), Caption().As(out var count))
            .Stretched(false)
            .Gap(2);
        // The cooldown and the ready tag start hidden, which leaves the meter as the first of the
        // three parts that Show swaps. The deadline is outside that swap and follows IsTimerSwap
        // alone.
        var (cooldown, deadline, ready) = (
            Caption().Tinted(Palette.Quiet).Hidden(),
            Text(TextStyle.Tiny).Tinted(Palette.Loss),
            Tag("brawl_ready", Tone.Confirm).Hidden()
        );
        var root = Panel(picture, meter, cooldown, deadline, ready)
            .Named("Brawl")
            .Stretched(false)
            .Gap(2)
            .Pad(Space.Tight, 12)
            .Width(width);

        var animator = root.Attach(new Animator());
        var widget = root.Attach(
            new PvpBrawlChestController
            {
                Animator = animator,
                TimerLabel = cooldown,
                TimerBLabel = deadline,
                ChestIcon = chest,
                MeterRoot = bars,
                BarTemplate = new(Bar),
                MeterLabel = count,
                BrawlChestIncrementingSound = Sound.Tick.Event,
                LastBrawlChestIncrementingSound = Sound.Unlock.Event,
            }
        );
        // Wired after the controller is attached, because the victory throb calls back into it as
        // it ends, at half a second.
        animator
            .Shows(ArenaAnimatorNames.IsTimerSwap, deadline.SceneObject)
            .OnTrigger(ArenaAnimatorNames.GetChestReady, () => Show(ready))
            .OnTrigger(ArenaAnimatorNames.GetChestReadyInGame, () => Show(ready))
            .OnTrigger(ArenaAnimatorNames.GetChestCollected, () => Show(meter))
            .OnTrigger(ArenaAnimatorNames.GetTimerOver, () => Show(meter))
            .OnTrigger(ArenaAnimatorNames.GetChestCollectedTimer, () => Show(cooldown))
            .PlaysOn(
                ArenaAnimatorNames.GetVictoryTrail,
                ArenaWidgets.Throb(picture, 0.5f, 1.2f).Event(0.5f, widget.OnVictoryTrailReached)
            );
        // The choice is made at the moment of the tap: a ready chest is collected, any other state
        // opens the information.
        root.Tappable().Pressed += () =>
        {
            if (ready.SceneObject.Active)
                widget.OnCollectPressed();
            else
                widget.OnInfoPressed();
        };
        return widget;

        // Leaves exactly one of the three parts active. The rays and the grey chest are derived
        // from the new state, so they must be set after the loop.
        void Show(ISceneItem shown)
        {
            foreach (var part in (ISceneItem[])[meter, cooldown, ready])
                part.SceneObject.Active = part == shown;
            rays.SetActive(ready.SceneObject.Active);
            chest.Material = cooldown.SceneObject.Active ? UiMaterials.Grey : null;
        }
    }

    private static Animator Bar()
    {
        const int Height = 10;
        var fill = Picture(Skins.BarFill(Tone.Danger, Height)).Fill();
        var bar = Picture(Skins.BarFill(Tone.Steel, Height))
            .Tinted(Palette.Well)
            .Height(18)
            .Flex()
            .With(fill)
            .SceneObject;
        // IsFilled sets a bar without a show, while GetFill both reveals the fill and throbs the
        // bar. GetComplete only changes the fill's sprite, so it does not reveal an empty bar.
        return bar.Attach(new Animator())
            .Shows(ArenaAnimatorNames.IsFilled, fill.SceneObject)
            .OnTrigger(ArenaAnimatorNames.GetFill, () => fill.SetActive(true))
            .PlaysOn(ArenaAnimatorNames.GetFill, ArenaWidgets.Throb(bar, 0.4f, 1.8f))
            .OnTrigger(ArenaAnimatorNames.GetComplete, () => fill.Sprite = Skins.BarFill(Tone.Main, Height));
    }
}

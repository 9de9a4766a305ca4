/*
 * Builds a Party object holding a guest spot and one position for each entry of
 * MenuHall.HeroPlaces. Build calls Position for each place, and Position hangs a collider, two
 * floor sprites and a flare under one root. One Animator drives them: its flags set colours and
 * visibility, and its CharacterIn trigger plays the flare. The same animator and reporter go to
 * the HeroPositionController, so whatever is set on that animator shows at this place.
 */
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.Heroes.Party;
using Game.Scenes.Rooms;
using static Game.Heroes.Party.HeroPositionController;

namespace Game.Scenes.Heroes;

/// <summary>The places in the hall where the party stands.</summary>
public static class PartyPlaces
{
    public static MenuPartyManager Build()
    {
        var root = new SceneObject("Party");
        var guest = root.Add("Guest");
        guest.Transform.LocalPosition = MenuHall.GuestPlace;
        return root.Attach(
            new MenuPartyManager
            {
                ExtraPosition = guest,
                HeroPositions =
                [
                    .. MenuHall.HeroPlaces.Select((place, index) => root.Add(Position($"Position{index}", place))),
                ],
            }
        );
    }

    private static HeroPositionController Position(string name, Vector3 place)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = place;

        // Only a dragged card may hit it; a tap has to reach the hero inside.
        var target = root.Attach(new BoxCollider { Center = new(0, 0.8f, 0), Size = new(1, 1.7f, 0.7f) });
        var ring = OnTheFloor(root.Add("Ring"), Skins.Ring, size: 1.15f, height: 0.05f);
        var pool = OnTheFloor(root.Add("Pool"), Skins.Glow, size: 1.9f, height: 0.04f);
        var flare = root.Add("Flare")
            .Attach(new SpriteRenderer(Skins.Glow) { Size = new(1.8f, 3.4f), Color = Palette.Highlight });
        flare.Transform.LocalPosition = new(0, 0.9f, 0.5f);
        // Zero scale hides the flare at rest; the arrival clip also ends at zero, so it vanishes
        // again without being switched off.
        flare.Transform.LocalScale = Vector3.Zero;

        var reporter = root.Attach(new RosterEffectController());
        var animator = root.Attach(new Animator())
            .OnAny(
                [IsUsed, IsEdit, IsHover],
                flag =>
                {
                    // Hover wins over use: a used place under the pointer gets Main, a used one
                    // otherwise Select, a free one Confirm.
                    var tone =
                        flag(IsHover) ? Tone.Main
                        : flag(IsUsed) ? Tone.Select
                        : Tone.Confirm;
                    target.Enabled = flag(IsEdit);
                    // Outside editing only a free place keeps its ring, faint at 0.25 alpha; while
                    // editing, used places show theirs too, in the tone chosen above.
                    ring.SetActive(flag(IsEdit) || !flag(IsUsed));
                    ring.Color = flag(IsEdit) ? tone.Light : Palette.Quiet.WithAlpha(0.25f);
                    pool.SetActive(flag(IsEdit));
                    pool.Color = tone.Light.WithAlpha(flag(IsHover) ? 0.9f : 0.45f);
                }
            );
        // The flare peaks at 1.2 at time 0.2, the moment CharacterAppear is reported, then shrinks
        // to nothing by 0.6.
        var (rest, arrival) = (
            animator.State("rest"),
            animator.State(
                CharacterIn,
                new Clip(0.6f)
                    .Scale(flare.SceneObject, (0, 0), (0.2f, 1.2f), (0.6f, 0))
                    .Event(0.2f, reporter.CharacterAppear)
            )
        );
        rest.To(arrival).When(CharacterIn);
        // Without this return the state would stay in arrival, and the next CharacterIn would find
        // no transition to take.
        arrival.To(rest).AtEnd();

        return root.Attach(
            new HeroPositionController { SelectionEffect = animator, SelectionEffectController = reporter }
        );
    }

    /// <summary>
    /// Turns the sprite flat by -90 about X. The callers' heights differ, 0.05 for the ring and
    /// 0.04 for the pool, to keep the ring on top.
    /// </summary>
    private static SpriteRenderer OnTheFloor(SceneObject node, Sprite sprite, float size, float height)
    {
        (node.Transform.LocalPosition, node.Transform.LocalEuler) = (new(0, height, 0), new(-90, 0, 0));
        return node.Attach(new SpriteRenderer(sprite) { Size = new(size) });
    }
}

/*
 * Lists the effects that show on figures, and holds the bundle name and the Of method with which
 * AttackEffects registers its own. An entry is a name and a function that adds layers to an
 * Effect. Those made with Of alone play once and give their drifting layers a duration, while
 * those made with Loop leave it out, or orbit, and go on until they are stopped. Pillar and Bubble
 * hold combinations that several entries share. Two plain textures, for dissolving and burning,
 * stand in the same bundle.
 */
using Engine.Bundles;
using Engine.Particles;
using Engine.Rendering;
using static Game.Scenes.Effects.Element;

namespace Game.Scenes.Effects;

/// <summary>What happens to a figure: healing, conditions, arrivals and deaths. They are placed at the middle of its body.</summary>
public sealed class EffectAssets : IAssetSet
{
    /// <summary>
    /// Used both to register and to load: Of files each effect under it, and the effect preview
    /// asks the bundle manager for it by this name.
    /// </summary>
    public const string Bundle = "effects";

    /// <summary>Where the floor lies, seen from the middle of a figure.</summary>
    internal const float Floor = -0.55f;

    /// <summary>
    /// Loop adds the prefix "loop_", so a condition can have both a burst and a lasting form:
    /// "shield" plays once and "loop_shield" stays. Heights in all entries are measured from the
    /// middle of the body, where Floor is -0.55. Loop then raises its layers by 0.1 - Floor = 0.65
    /// because they hang on the feet. The stars of "stun" at 0.95 thus end up at 1.6 above the
    /// feet, and the crescents of "root" at -0.4 end up at 0.25. Use the same measure for new loops
    /// and leave the shift to Loop.
    /// </summary>
    public IEnumerable<BuiltInAsset> Assets =>
        [
            Of(
                "heal",
                effect =>
                    effect
                        .Flash(Life, 1.8f, 0.5f)
                        .Ripple(Life, 1.8f, Floor)
                        .Drift(Life, Motes.Cross, 20, 1.6f, seconds: 0.45f)
            ),
            Of(
                "buff",
                effect => effect.Ripple(Holy, 1.8f, Floor).Drift(Holy, Motes.Up, 16, 2, seconds: 0.4f, size: 0.42f)
            ),
            Of(
                "debuff",
                effect =>
                    effect.Flash(Shadow, 1.6f, 0.4f).Drift(Harm, Motes.Down, 16, -1.5f, seconds: 0.4f, size: 0.42f)
            ),
            Of(
                "cleanse",
                effect =>
                    effect
                        .Ripple(Frost, 2, Floor)
                        .Drift(Frost, Motes.Ring, 24, 1.8f, seconds: 0.4f)
                        .Sparks(Frost, 10, 4)
            ),
            Of("revive", effect => Pillar(effect, Holy).Drift(Life, Motes.Cross, 14, 1.6f, seconds: 0.7f)),
            Of("shield", effect => Bubble(effect, Frost, loops: false).Sparks(Frost, 8, 4)),
            Of("reflect", effect => Bubble(effect, Arcane, loops: false).Impact(Arcane, 1.2f)),
            Of("dash", effect => effect.Wake(Frost, 50, 0.3f, seconds: 0.35f).Trail(Frost, 0.8f, 0.2f)),
            Of("shift", effect => effect.Flash(Arcane, 2.2f).Scatter(Arcane, 18, 4).Ripple(Arcane, 2, Floor)),
            Of("duplicate", effect => effect.Flash(Arcane, 2).Scatter(Shadow, 14, 3, size: 0.7f)),
            Of(
                "spawn",
                effect =>
                    effect
                        .Scatter(Shadow, 16, 2.5f, EmitterShape.Ring(0.3f, climb: 50), size: 0.75f)
                        .Flash(Poison, 1.8f, 0.4f)
            ),
            Of(
                "spawner_pulse",
                effect => effect.Ripple(Poison, 2.2f, 0.1f).Drift(Poison, Motes.Puff, 18, 1.5f, seconds: 0.4f)
            ),
            Of(
                "death_monster",
                effect =>
                    effect
                        .Scatter(Shadow, 12, 2.4f, size: 0.6f)
                        .Drift(Fire, Motes.Star, 22, 1.6f, seconds: 0.6f, size: 0.2f)
            ),
            Of("death_hero", effect => effect.Flash(Frost, 2, 0.6f).Drift(Frost, Motes.Star, 24, 1.5f, seconds: 0.7f)),
            Of("level_up", effect => Pillar(effect, Holy).Drift(Holy, Motes.Up, 14, 2.4f, seconds: 0.7f, size: 0.4f)),
            Of(
                "reward_burst",
                effect =>
                    effect.Flash(Holy, 3, 0.4f).Sparks(Holy, 28, 9).Scatter(Physical, 22, 7, EmitterShape.Cone(40))
            ),
            Of(
                "dust",
                effect =>
                    effect.Scatter(
                        Earth with
                        {
                            Gravity = -0.4f,
                        },
                        12,
                        2.6f,
                        EmitterShape.Ring(0.25f, climb: 12),
                        size: 0.55f
                    )
            ),
            Loop("stun", effect => effect.Orbit(Holy, Motes.Star, radius: 0.38f, height: 0.95f, size: 0.36f)),
            Loop("poison", effect => effect.Drift(Poison, Motes.Ring, 5, 1, size: 0.22f)),
            Loop("burn", effect => effect.Drift(Fire, Motes.Puff, 10, 1.3f, size: 0.28f)),
            Loop("regen", effect => effect.Drift(Life, Motes.Cross, 3, 1, size: 0.22f)),
            Loop("shield", effect => Bubble(effect, Frost, loops: true)),
            Loop("buff", effect => effect.Drift(Holy, Motes.Up, 2.5f, 1.1f, size: 0.26f)),
            Loop("debuff", effect => effect.Drift(Harm, Motes.Down, 2.5f, -0.9f, size: 0.26f)),
            Loop(
                "root",
                effect => effect.Orbit(Poison, Motes.Crescent, radius: 0.4f, height: Floor + 0.15f, size: 0.5f)
            ),
            Loop("stealth", effect => effect.Drift(Shadow, Motes.Puff, 5, 0.6f, size: 0.36f)),
            Loop("taunt", effect => effect.Orbit(Harm, Motes.Cross, radius: 0.3f, height: 0.95f, size: 0.22f)),
            BuiltInAsset.Of(Bundle, "dissolve_guide", _ => StockTextures.Clouds),
            BuiltInAsset.Of(Bundle, "burn_ramp", _ => StockTextures.Embers),
        ];

    /// <summary>
    /// The Effect is created inside the function handed to the template, so each build composes its
    /// own objects and no two share a root. The name serves twice, as the key in the bundle and as
    /// the name of the root object. Whatever compose returns supplies the root, so it should return
    /// the Effect it was given, as the chained layer methods do.
    /// </summary>
    internal static BuiltInAsset Of(string name, Func<Effect, Effect> compose) =>
        BuiltInAsset.Template(Bundle, name, () => compose(new Effect(name)).Root);

    // Loops hang on a figure's feet, not on its middle.
    private static BuiltInAsset Loop(string name, Func<Effect, Effect> compose) =>
        Of($"loop_{name}", effect => compose(effect).Raised(0.1f - Floor));

    /// <summary>
    /// A flash with two floor rings, the second a quarter of a second after the first, and a column
    /// of sparks. The sparks leave a ring of radius 0.5 straight up at 3 to 6 units a second and
    /// live for half a second, so they climb 1.5 to 3 units. They start at Floor, so that the
    /// column seems to rise from the ground and not from the middle of the body. Callers add a
    /// Drift on top to tell a revival from a new level.
    /// </summary>
    private static Effect Pillar(Effect effect, Element element) =>
        effect
            .Flash(element, 2.6f, 0.7f)
            .Ripple(element, 2.4f, Floor)
            .Ripple(element, 2.4f, Floor, delay: 0.25f)
            .Add(
                new(Material.Glow(StockTextures.SoftDot))
                {
                    Rate = 50,
                    Duration = 0.6f,
                    Shape = EmitterShape.Ring(0.5f, climb: 90),
                    Speed = (3, 6),
                    Size = 0.14f,
                    Stretch = 0.12f,
                    Lifetime = 0.5f,
                    Colors = element.Fading,
                },
                Floor
            );

    /// <summary>
    /// One ring that starts and ends transparent. When it loops, a new ring starts every 1.1
    /// seconds while each lives for 1.6, so two overlap for half a second and fade into each other
    /// without a gap; keep Lifetime above Duration or the shield will blink. The loop peaks at half
    /// opacity, as it stays over the figure for long, while the single bubble peaks at full opacity
    /// and is gone after 0.6 seconds. Either way it swells only slightly, from 1.6 to about 1.8.
    /// </summary>
    private static Effect Bubble(Effect effect, Element element, bool loops) =>
        effect.Add(
            new(Material.Glow(Motes.Ring))
            {
                Burst = 1,
                Loops = loops,
                Duration = 1.1f,
                Speed = 0,
                Size = 1.6f,
                EndScale = 1.12f,
                Lifetime = loops ? 1.6f : 0.6f,
                Colors = new(
                    element.Edge.WithAlpha(0),
                    element.Edge.WithAlpha(loops ? 0.5f : 1),
                    element.Edge.WithAlpha(0)
                ),
            }
        );
}

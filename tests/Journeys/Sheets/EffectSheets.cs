/*
 * Spawns the templates of the effect bundle page by page, pictures each page early on, and checks
 * by name prefix which effects still emit about three seconds later.
 */
using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Particles;
using Engine.Scenes;
using Engine.Tweening;
using Game.Scenes.Effects;

namespace Journeys.Sheets;

public sealed class EffectSheets
{
    private const int Columns = 3;
    /// <summary>
    /// Seven rows of three. The spawn position subtracts 3 from the row, so rows run from -3 to 3
    /// around the centre; changing this number alone would push the grid off centre.
    /// </summary>
    private const int PerSheet = 21;

    [Fact]
    public void Every_effect_emits_from_its_first_frame_and_only_loops_and_missiles_go_on()
    {
        using var sheet = new ArtSheet();
        ArtSheet.Camera(position: new(0, 22, 22), lookAt: Vector3.Zero).Spawn();
        var templates = new AssetCatalog()
            .Add(Game.Scenes.Registry.Assets)
            .Assets.Where(asset => asset.Bundle == EffectAssets.Bundle && asset.Type == typeof(Template))
            .Select(asset => (Template)asset.Make(null!));

        foreach (var (page, chunk) in templates.Chunk(PerSheet).Index())
        {
            var effects = chunk
                .Select(
                    (template, i) =>
                        template.Spawn(new Vector3(i % Columns - 1, 0, i / Columns - 3) * 3.4f, Quaternion.Identity)
                )
                .ToList();
            // Checked before time is played, so an effect that starts late fails.
            Assert.All(effects, effect => Assert.True(IsEmitting(effect), effect.Name));
            // The move takes 0.2 s and the picture comes after 0.17 s, so these effects are caught
            // in flight.
            foreach (
                var missile in effects.Where(effect => effect.Name.Split('_')[0] is "projectile" or "beam" or "dash")
            )
                Tweens.Move(missile, missile.Transform.Position + Vector3.UnitZ * 2, 0.2f);
            sheet.Play(0.17f);
            sheet.Shoot($"effects-{page + 1}");

            sheet.Play(3);
            // The name stands on both sides so that a failure tells which effect it was.
            Assert.All(
                effects,
                effect =>
                    Assert.Equal(
                        (effect.Name, effect.Name.Split('_')[0] is "loop" or "projectile"),
                        (effect.Name, IsEmitting(effect))
                    )
            );
            // The next page uses the same world and the same positions.
            effects.ForEach(effect => effect.DestroyNow());
        }
    }

    private static bool IsEmitting(SceneObject effect) =>
        effect.FindAllInChildren<ParticleEmitter>().Any(emitter => emitter.IsEmitting);
}

using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures;
using Journeys.Battle;
using Journeys.Sheets;

namespace Journeys.Heroes;

/// <summary>
/// Every hero in every outfit keeps its weapon out of its own bare body and the skin of its head, through a whole
/// breath on guard, as a battle and a hero pressed on its sheet show it, through the strides of a run between rooms,
/// through a whole slump in defeat, and through the leaps of a cheer and the crouches between them. Each is looked at
/// in every frame of a screen that shows sixty to the second, a pass as brief as one frame being as plain as a longer
/// one.
/// </summary>
public sealed class OwnWeaponTests
{
    private static readonly string[] Rarities = ["cmn", "rar", "epc", "lgd"];

    private const float Frame = 1f / 60;

    [Theory]
    [InlineData("InCombat")]
    [InlineData("IsRunning")]
    [InlineData("Lose")]
    [InlineData("Win")]
    public void A_hero_on_guard_running_slumped_or_cheering_keeps_its_weapon_out_of_its_own_body(string flag)
    {
        using var sheet = new ArtSheet();
        var faults = new SortedSet<string>();
        foreach (var id in Looks.HeroIds)
        foreach (var rarity in Rarities)
        {
            var figure = Figure.Build(id).Dress(rarity);
            figure.Root.Name = $"{id} in {rarity}";
            figure.Root.Spawn();
            figure.Animator.SetBool(flag, true);
            sheet.Play(1);
            // Longer than the slowest of the loops, the slump's, and two of the cheer's.
            for (var look = 0; look < 156; look++)
            {
                sheet.Step(Frame);
                faults.UnionWith(Apart.ThroughOwnBodies([(figure.Root.Name, figure.Root)]));
            }
            figure.Root.Destroy();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Pressed on its sheet, where it stands on guard, or in the hall at rest, a hero greets the player with its weapon
    /// kept out of its own body from the dip to its guard or rest again, through the blends between them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hero_greeting_from_its_guard_or_rest_keeps_its_weapon_out_of_its_own_body(bool onGuard)
    {
        using var sheet = new ArtSheet();
        var faults = new SortedSet<string>();
        foreach (var id in Looks.HeroIds)
        foreach (var rarity in Rarities)
        {
            var figure = Figure.BuildForMenus(id).Dress(rarity);
            figure.Root.Name = $"{id} in {rarity}";
            figure.Root.Spawn();
            figure.Animator.SetBool("InCombat", onGuard);
            sheet.Play(1);
            figure.Animator.SetTrigger("Cast");
            // Past the greeting's end into the settling that follows.
            for (var look = 0; look < 144; look++)
            {
                sheet.Step(Frame);
                faults.UnionWith(Apart.ThroughOwnBodies([(figure.Root.Name, figure.Root)]));
            }
            figure.Root.Destroy();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// At rest, as the hall shows the party and a card reveals a new hero, Pip holds her daggers at her waist with their
    /// points turned out before her, as a rogue holds them, where they stood up beside her cheeks: through a whole
    /// breath and a greeting, in every outfit, no dagger reaches as high as her chin.
    /// </summary>
    [Fact]
    public void Pip_at_rest_holds_her_daggers_below_her_chin()
    {
        using var sheet = new ArtSheet();
        var faults = new SortedDictionary<string, float>();
        foreach (var rarity in Rarities)
        {
            var figure = Figure.BuildForMenus("ro01").Dress(rarity);
            figure.Root.Spawn();
            // Turned as the card that reveals her turns her, to a camera that looks straight at her, so that heights
            // are as the screen shows them.
            figure.Root.Transform.LocalEuler = new(8, -22, 0);
            sheet.Play(1);
            var head = figure
                .Root.FindAllInChildren<JointedMeshRenderer>()
                .Single(body => body.SceneObject.Name == "Body")
                .Parts.Single(part => part.Joint.SceneObject.Name == "Bone_Head");
            // The lowest point of the face, in the middle and at the front, below which the hair hangs at the sides.
            var chinAt = head
                .Mesh.Vertices.ToArray()
                .Select(vertex => vertex.Position)
                .Where(point => MathF.Abs(point.X) < 0.08f && point.Z > 0.1f)
                .MinBy(point => point.Y);
            // A breath, then the greeting and the settling that follows it.
            for (var look = 0; look < 300; look++)
            {
                if (look == 160)
                    figure.Animator.SetTrigger("Cast");
                sheet.Step(Frame);
                var chin = Vector3.Transform(chinAt, head.Joint.LocalToWorld).Y;
                foreach (var dagger in figure.Root.FindAllInChildren<MeshRenderer>().Where(IsHeld))
                {
                    var above = Heights(dagger.Mesh, dagger.Transform.LocalToWorld).Max() - chin;
                    var fault = $"{dagger.SceneObject.Name} in {rarity}, {(look < 160 ? "breathing" : "greeting")}";
                    if (above > faults.GetValueOrDefault(fault))
                        faults[fault] = above;
                }
            }
            figure.Root.Destroy();
        }
        Assert.True(
            faults.Count == 0,
            string.Join("\n", faults.Select(fault => $"{fault.Key}: up to {fault.Value:0.00} above her chin"))
        );

        static IEnumerable<float> Heights(Mesh mesh, Matrix4x4 toWorld) =>
            mesh.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex.Position, toWorld).Y);

        static bool IsHeld(MeshRenderer renderer)
        {
            for (var node = renderer.SceneObject; node is not null; node = node.Parent)
            {
                if (node.Name.StartsWith("Bone_Prop_", StringComparison.Ordinal))
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Through the battle's other moves, each from its guard to its end: the poise to strike or to cast while the player
    /// aims, a run, a daze, a strike, a spell, the flourish before a critical one, a flinch, a heavy blow, the fall that
    /// one may end in and the slump that follows it, and getting up from it. A trigger given with a held flag ends what the flag held, as a hero gets up; one given with a
    /// flag to raise raises it at once, as a heavy blow fells a hero, or as a hero whose aim is still held comes back
    /// from its strike or spell to its poise.
    /// </summary>
    [Theory]
    [InlineData("IsAttacking", null, null)]
    [InlineData("IsCasting", null, null)]
    [InlineData("IsRunning", null, null)]
    [InlineData("IsStun", null, null)]
    [InlineData(null, "Attack", null)]
    [InlineData(null, "Cast", null)]
    [InlineData(null, "Attack", "IsAttacking")]
    [InlineData(null, "Cast", "IsCasting")]
    [InlineData(null, "CritAtk", null)]
    [InlineData(null, "CritAbi", null)]
    [InlineData(null, "HitS", null)]
    [InlineData(null, "HitB", null)]
    [InlineData(null, "HitB", "IsDead")]
    [InlineData("IsDead", "GetUp", null)]
    public void A_hero_in_battle_keeps_its_weapon_out_of_its_own_body(string? held, string? trigger, string? raised)
    {
        using var sheet = new ArtSheet();
        var faults = new SortedSet<string>();
        foreach (var id in Looks.HeroIds)
        foreach (var rarity in Rarities)
        {
            var figure = Figure.Build(id).Dress(rarity);
            figure.Root.Name = $"{id} in {rarity}";
            figure.Root.Spawn();
            figure.Animator.SetBool("InCombat", true);
            if (held is not null)
                figure.Animator.SetBool(held, true);
            sheet.Play(1);
            if (held is not null && trigger is not null)
                figure.Animator.SetBool(held, false);
            if (raised is not null)
                figure.Animator.SetBool(raised, true);
            if (trigger is not null)
                figure.Animator.SetTrigger(trigger);
            // Past the longest of them, the flourish, into the settling that follows.
            for (var look = 0; look < 160; look++)
            {
                sheet.Step(Frame);
                faults.UnionWith(Apart.ThroughOwnBodies([(figure.Root.Name, figure.Root)]));
            }
            figure.Root.Destroy();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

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

/*
 * Tests the hero's ability bar by itself, without a played battle. The constructor spawns a HUD
 * and records in one list the presses that the bar publishes; Show then hands the bar a turn made
 * of a basic weapon and, if asked, the ability from Mend, and the tests read buttons, dial and
 * tooltip back. Showing a turn can already choose something and so publish a press, which is why
 * the expected lists begin with an entry that no test pressed for. xUnit makes a new instance for
 * each case, so the list starts empty.
 */
using Engine;
using Engine.Scenes;
using Game.Audio;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Framework;
using Game.Scenes.Battle;
using static Game.Battle.Flow.Hud.BottomHUDAbilityController;
using static Game.Battle.Flow.Information.ActivePlayerInformation;
using BattleStage = Journeys.Units.BattleStage;

namespace Journeys.Dungeon;

public sealed class AbilityBarTests : BattleStage
{
    private readonly BottomHUDAbilityController _bar;
    private readonly List<string> _pressed = [];

    /// <summary>
    /// Both subscriptions have to stand before the first Show, which may publish a choice of its
    /// own. The move's event brings no id, so "move" is written in its place and the order of the
    /// two kinds can be compared.
    /// </summary>
    public AbilityBarTests()
    {
        new SceneObject("Audio").Spawn().Attach(new AudioManager());
        _bar = new BattleHud("Hud").Root.Spawn().FindInChildren<BottomHUDAbilityController>()!;
        EventManager.Instance.Subscribe<string>(Event.Type.AbilityButtonPressed, _pressed.Add);
        EventManager.Instance.Subscribe(Event.Type.MoveButtonPressed, () => _pressed.Add("move"));
    }

    /// <summary>
    /// Adding 1 before the wrap and taking it off after gives a range from -1 to 359, so a dial
    /// resting at -0.01 reads as -0.01 and not as 359.99, which would miss an expected 0.
    /// </summary>
    private float Dial => Maths.Repeat(_bar.HeadButton.CoolDownRotatingPiece.Transform.LocalEuler.Z + 1, 360) - 1;

    /// <summary>
    /// The expected angles fit a quarter turn for each turn left: 2 gives 180, and 5 gives 450,
    /// which wraps to 90. With no turns left the count shows the whole cooldown, 3.
    /// </summary>
    [Theory]
    [InlineData(0, true, "3", "isSpecial", 0, "mend")]
    [InlineData(0, false, "3", "isNoTarget", 0, "")]
    [InlineData(2, false, "2", "isCooldown", 180, "")]
    [InlineData(5, true, "5", "isCooldown", 90, "")]
    public void A_button_shows_its_state_and_is_chosen_only_when_usable(
        int turnsLeft,
        bool hasTarget,
        string count,
        string look,
        float dial,
        string chosen
    )
    {
        // Equal cooldowns before and now leave the dial nothing to turn through, so its angle can
        // be read at once.
        Show(head: Mend(turnsLeft, before: turnsLeft, hasTarget));
        _bar.OnAbilityButtonUp(Abilities.Head);

        Assert.Equal(count, _bar.HeadButton.CurrentCoolDownText.Text);
        Assert.True(_bar.HeadButton.Animator.GetBool(look));
        Assert.Equal(look == "isNoTarget", _bar.HeadButton.Animator.GetBool("isNoTarget"));
        Assert.Equal(dial, Dial, 0.1f);
        // The weapon's id comes from Show, and the second entry from the button: an ability that
        // cannot be used publishes an empty string.
        Assert.Equal(["mace_blow", chosen], _pressed);
        Assert.Equal(chosen != "", _bar.HeadButton.IsSelected);
    }

    [Fact]
    public void The_dial_turns_once_until_the_bar_has_been_hidden()
    {
        // Going from 2 turns to 1 starts the dial at 180, and 0.9 seconds later it rests at 90.
        // The same message again leaves it there.
        Show(head: Mend(1, before: 2));
        Assert.Equal(180, Dial, 0.1f);
        World.RunFor(0.9f);
        Assert.Equal(90, Dial, 0.1f);
        Show(head: Mend(1, before: 2));
        Assert.Equal(90, Dial, 0.1f);

        // Hiding is what lets the same change play again from 180.
        _bar.StartRoutine(_bar.Hide());
        Show(head: Mend(1, before: 2));
        Assert.Equal(180, Dial, 0.1f);
    }

    [Fact]
    public void Without_a_target_the_move_is_chosen_but_the_weapon_still_can_be()
    {
        Show(weaponHasTarget: false);
        _bar.OnAbilityButtonUp(Abilities.Weapon);

        Assert.Equal(["move", "mace_blow"], _pressed);
        Assert.False(_bar.HeadButton.SceneObject.Active || _bar.ClassItemButton.SceneObject.Active);
    }

    [Theory]
    [InlineData(0, false, "Choose an ability to act.")]
    [InlineData(2, false, "Nothing can act: end the turn.")]
    [InlineData(null, false, "Nothing can act: end the turn.")]
    [InlineData(null, true, "Nothing can act this turn.")]
    public void A_hero_who_can_neither_strike_nor_move_has_nothing_chosen_and_words_of_what_is_left(
        int? mendTurnsLeft,
        bool isArena,
        string words
    )
    {
        // The first turn leaves the weapon chosen, so the second also proves that an old choice is
        // cleared.
        Show();
        Assert.Equal("Strike a nearby enemy.", _bar.TooltipLabel.Text);

        var head = mendTurnsLeft is { } turns ? Mend(turns, before: turns) : null;
        // A time of expiry other than 0 marks the arena's case, whose words do not tell the player
        // to end the turn.
        Show(head, weaponHasTarget: false, canMove: false, expiresAt: isArena ? 1 : 0);
        Assert.DoesNotContain(Enum.GetValues<Abilities>(), index => _bar.ButtonAt(index).IsSelected);
        Assert.Equal(words, _bar.TooltipLabel.Text);
        Assert.True(_bar.TooltipLabel.SceneObject.ActiveInHierarchy);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Only_a_lucky_roll_keeps_the_bar_up_for_a_moment(bool isLucky)
    {
        Show();
        // After a lucky roll the bar is still up just after Hide starts, and gone 0.6 seconds
        // later.
        EventManager.Instance.Publish(Event.Type.SpecialWeaponAbilityTriggered, isLucky);
        _bar.StartRoutine(_bar.Hide());
        Assert.Equal(isLucky, _bar.Animator.GetBool("isHudVisible"));
        World.RunFor(0.6f);
        Assert.False(_bar.Animator.GetBool("isHudVisible"));
    }

    private static AbilityInformation Mend(int turnsLeft, int before, bool hasTarget = true) =>
        new()
        {
            Id = "mend",
            Category = AbilityGroup.Head,
            Cooldown = 3,
            CurrentCooldown = turnsLeft,
            PreviousCooldown = before,
            HasValidTarget = hasTarget,
        };

    private void Show(
        AbilityInformation? head = null,
        bool weaponHasTarget = true,
        bool canMove = true,
        long expiresAt = 0
    )
    {
        AbilityInformation weapon = new()
        {
            Id = "mace_blow",
            IsBasic = true,
            HasValidTarget = weaponHasTarget,
        };
        _bar.OnPlayerSelected(
            new PlayerSelectedAsyncMessage
            {
                ExpiredTimeStamp = expiresAt,
                Information = new()
                {
                    MovePassive = new() { Id = "first_blood", CanMove = canMove },
                    Abilities = head is null ? [weapon] : [weapon, head],
                },
            }
        );
    }
}

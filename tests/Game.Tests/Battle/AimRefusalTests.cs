/*
 * Checks which single reason is given when a press on the battle floor is refused. Each row
 * describes a press, Of turns it into an answer, and the two must match. The rows also fix which
 * reason wins where several apply.
 */
using Game.Battle.Units.Grid;
using Game.Content.Records.Abilities;
using static Game.Battle.Units.Grid.AimRefusals;

namespace Game.Tests.Battle;

public sealed class AimRefusalTests
{
    /// <summary>
    /// A strike on a foe with nothing in its way. The rows change only what matters to them;
    /// unchanged, it gives Other, the answer when no shown reason fits.
    /// </summary>
    private static readonly Press Strike = new(
        ChoosingMove: false,
        ModeType.Unit,
        ModeParameterType.Enemy,
        Disarmed: false,
        Standing.Foe,
        Hidden: false,
        Taunted: false
    );

    /// <summary>
    /// Names inside the braces are members of Press, while the last value of a row is the answer,
    /// so Disarmed, Hidden and Taunted appear in both roles. A null Pressed is the bare floor. With
    /// Hidden and Taunted both set, Hidden wins.
    /// </summary>
    public static TheoryData<string, Press, string> Presses =>
        new()
        {
            { "own hero, a strike chosen", Strike with { Pressed = Standing.Ally }, Foe },
            { "the hero itself, a strike chosen", Strike with { Pressed = Standing.Itself }, Foe },
            { "the floor, a strike chosen", Strike with { Pressed = null }, Foe },
            { "a foe, a heal chosen", Strike with { Side = ModeParameterType.Friendly }, Ally },
            { "the floor, a heal chosen", Strike with { Side = ModeParameterType.Friendly, Pressed = null }, Ally },
            {
                "another hero, a stance chosen",
                Strike with
                {
                    Side = ModeParameterType.Self,
                    Pressed = Standing.Ally,
                },
                Itself
            },
            { "a foe, the move chosen", Strike with { ChoosingMove = true }, Cell },
            { "a foe, disarmed", Strike with { Disarmed = true }, Disarmed },
            { "a foe outside the lit rows", Strike with { Mode = ModeType.Zone }, Row },
            { "a hidden foe", Strike with { Hidden = true }, Hidden },
            { "a foe beside a taunting one", Strike with { Taunted = true }, Taunted },
            { "a hidden foe beside a taunting one", Strike with { Hidden = true, Taunted = true }, Hidden },
            { "a foe held back for no reason shown", Strike, Other },
            // A foe's taunt does not hold back a heal on a hero.
            {
                "a hero, a heal chosen, a foe taunting",
                Strike with
                {
                    Side = ModeParameterType.Friendly,
                    Pressed = Standing.Ally,
                    Taunted = true,
                },
                Other
            },
        };

    /// <summary>
    /// The row's words and both answers go into the failure text, since Assert.True alone would say
    /// only that the check was false.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void A_refused_press_says_what_the_choice_wants_or_what_holds_the_unit_back(
        string pressed,
        Press press,
        string answer
    ) => Assert.True(Of(press) == answer, $"{pressed}: {Of(press)}, not {answer}");
}

using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Arena;
using Game.Arena.Hud;
using static Game.Scenes.Kit;

namespace Game.Scenes.Arena;

/// <summary>The pieces that several of the arena's screens share.</summary>
public static class ArenaWidgets
{
    public const float CardWidth = 150;
    public const float CardHeight = 176;
    public const int LeaderboardSize = 88;

    /// <summary>The size of a player's plate.</summary>
    public const float BannerWidth = 620;
    public const float BannerHeight = 92;

    /// <summary>
    /// The height of the opponent's plate over a match, lower than elsewhere so that the guide's box finds room
    /// between it and the bars of tall rivals on the back row.
    /// </summary>
    public const float MatchBannerHeight = 74;

    /// <summary>A player's name and trophies: blue for the player, red for the opponent.</summary>
    public static PvpPlayerBannerController PlayerBanner(string name, Tone tone, float height = BannerHeight)
    {
        var glow = Highlight().Hidden();
        var plate = Tile(
                tone,
                Icon(Icons.Profile, 64).As(out var icon),
                // The longest name that a player may choose, sixteen of the widest letter, holds on one line at the
                // smallest readable size: a name has no place to break.
                Heading().Verbatim().Left().Flex().As(out var alias),
                Price(Icons.Trophy).As(out var trophies)
            )
            .Named(name)
            .Size(BannerWidth, height)
            .Behind(glow);
        var animator = plate.Attach(new Animator());
        var banner = plate.Attach(
            new PvpPlayerBannerController
            {
                PlayerName = alias,
                PlayerTrophies = trophies.Label,
                PlayerIcon = icon,
                Animator = animator,
            }
        );
        animator
            .Declare(ParameterKind.Bool, PvpPlayerBannerController.IsTimerOn)
            .Shows(PvpPlayerBannerController.IsWinner, glow.SceneObject)
            .PlaysOn(
                PvpPlayerBannerController.ShowEndGame,
                Throb(trophies.SceneObject, 1.1f, 1.3f).Event(0.3f, banner.OnStartTrophiesAnim)
            )
            .PlaysOn(
                ArenaAnimatorNames.IsInitiativeWinner,
                Throb(plate, 1.4f, 1.12f).Active(glow.SceneObject, (0, true))
            );
        return banner;
    }

    /// <summary>A row of four hero cards. Each lies in a holder, which may fly away with it.</summary>
    public static SceneObject Team(Tone tone, out List<PvpItemController> cards)
    {
        const float Pitch = CardWidth + 18;
        var row = Box().Named("Team").Size(4 * Pitch, CardHeight);
        cards = [];
        for (var place = 0; place < 4; place++)
        {
            cards.Add(HeroCard(tone).Fill().PopsIn(delay: 0.1f * place));
            row.Add(Box(cards[place]).Size(CardWidth, CardHeight).Pin(Anchor.Center, (place - 1.5f) * Pitch));
        }
        return row;
    }

    /// <summary>A round button whose arrow tells whether the player has climbed or fallen.</summary>
    public static Animator LeaderboardButton(out Button button)
    {
        button = RoundButton("Leaderboard", Icons.Leaderboard, size: LeaderboardSize);
        var (fallen, risen) = (Arrow(Icons.Down, Palette.Loss), Arrow(Icons.Up, Palette.Gain));
        var change = button.SceneObject.Add(Box(fallen, risen).Size(36).Pin(Anchor.BottomRight, -8, 10));
        return button
            .SceneObject.Attach(new Animator())
            .Shows(ArenaAnimatorNames.IsPlayerPosition, change)
            .Picks(ArenaAnimatorNames.PlayerType, fallen, risen);
    }

    public static SceneObject Arrow(Sprite sprite, Color color) => Icon(sprite).Tinted(color).Fill().SceneObject;

    public static Clip Throb(SceneObject target, float seconds, float size) =>
        new Clip(seconds).Scale(target, (0, 1), (seconds * 0.25f, size, Ease.OutBack), (seconds, 1));

    private static PvpItemController HeroCard(Tone tone)
    {
        var face = Picture(Skins.Card(tone))
            .Fill()
            .With(
                Icon(size: CardWidth - 14).Pin(Anchor.Center, y: 6).As(out var portrait),
                Level(50, Tone.Dark).Pin(Anchor.BottomLeft, 22, 22).As(out var level),
                Icon(size: 48).Pin(Anchor.BottomRight, -22, 22).As(out var archetype)
            );
        var skull = Icon(Icons.Skull, 96).Pin(Anchor.Center).PopsIn(from: 3).Hidden();
        var card = Box(face, skull).Named("Hero");
        var animator = card.Attach(new Animator())
            .OnTrigger(
                PvpItemController.GetKilled,
                () =>
                {
                    face.Group().Material = UiMaterials.Grey;
                    skull.SetActive(true);
                }
            );
        return card.Attach(
            new PvpItemController
            {
                Portrait = portrait,
                Archetype = archetype,
                Level = level.Label,
                Animator = animator,
            }
        );
    }
}

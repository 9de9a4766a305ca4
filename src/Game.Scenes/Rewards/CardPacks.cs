using Engine.Animation;
using Game.Rewards;
using Game.Rewards.Previews;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>A card pack, as the shop, the quests and the opening show it.</summary>
public static class CardPacks
{
    /// <summary>The height of a pack, by its width.</summary>
    public const float Aspect = 1.47f;
    private const float DrawnWidth = 240;

    /// <summary>
    /// On the screen, the smallest that a pack writes its name on its art: above the smallest readable size, since a
    /// name on a busy picture reads worse than on a panel. The line under the ring keeps to the smallest readable size,
    /// at which three lines of a hero's description fit between the ring and the band.
    /// </summary>
    public const float SmallestName = 22;

    private static readonly string[] Tiers = ["common", "common", "rare", "epic", "legendary", "legendary"];

    private static readonly Dictionary<string, string> Kinds = new()
    {
        [RewardsAnimatorNames.IsBoss] = "boss",
        [RewardsAnimatorNames.IsLeader] = "boss",
        [RewardsAnimatorNames.IsLockedDoor] = "epic",
        [RewardsAnimatorNames.IsSecretDoor] = "rare",
        [RewardsAnimatorNames.IsMystery] = "epic",
        [RewardsAnimatorNames.IsSoveth] = "legendary",
        [RewardsAnimatorNames.IsGenCharacterEquip] = "hero",
        [RewardsAnimatorNames.IsCharacter] = "hero",
    };

    public static CardpackView Build(float width = DrawnWidth)
    {
        // The icons lie at a slant, in a square with room around them.
        var art = Icon(null, 420).Pin(Anchor.Center).Turned(6);
        // The ring sits high, so that three lines of text fit between it and the band at the foot of the pack.
        var disc = Picture(Skins.Medallion(Tone.Dark, 156, rim: Tone.Main)).Size(156).Pin(Anchor.Center, y: 17);
        var (boss, hero) = (Icon(null, 128).Pin(Anchor.Center, y: 29), Icon(null, 128).Pin(Anchor.Center, y: 29));
        var face = Box(
                art,
                disc,
                boss,
                hero,
                // A long name, as a boss's hoard, takes two lines where one at the smallest readable size is too short.
                Heading().Wrapped().Size(204, 44).Pin(Anchor.Top, y: -58).As(out var title),
                Text(TextStyle.Caption).Wrapped().Size(212, 66).Pin(Anchor.Bottom, y: 82).As(out var subtitle)
            )
            .Size(DrawnWidth, DrawnWidth * Aspect)
            .Pin(Anchor.Center);
        // A single line keeps clear of the picture above it.
        subtitle.Alignment = Anchor.Bottom;

        var root = Box(face).Named("Pack").Align(Anchor.Center);
        var animator = root.Attach(new Animator())
            .Declare(
                ParameterKind.Bool,
                [RewardsAnimatorNames.IsDungeon, RewardsAnimatorNames.IsEquipment, .. Kinds.Keys]
            )
            .Shows(RewardsAnimatorNames.IsBoss, boss.SceneObject)
            .Shows(RewardsAnimatorNames.IsCharacter, hero.SceneObject)
            .Declare(ParameterKind.Int, RewardsAnimatorNames.IntTier);
        animator.OnInt(RewardsAnimatorNames.IntTier, _ => Dress());
        foreach (var flag in Kinds.Keys)
            animator.OnBool(flag, _ => Dress());

        return root.Attach(
                new CardpackView
                {
                    Animator = animator,
                    PackImageBoss = boss,
                    PackImageCharacter = hero,
                    TitleText = title,
                    SubtitleText = subtitle,
                    DarkenedImages = [art, disc, boss, hero],
                }
            )
            .Resize(width);

        void Dress()
        {
            var tier = animator.GetInt(RewardsAnimatorNames.IntTier);
            var kind = tier > 0 ? null : Kinds.FirstOrDefault(kind => animator.GetBool(kind.Key)).Value;
            var ringed =
                animator.GetBool(RewardsAnimatorNames.IsBoss) || animator.GetBool(RewardsAnimatorNames.IsCharacter);
            // A pack with a face in its ring wears no emblem of its own, which would peek out below the ring.
            art.Sprite = Icons.Get("packs/" + (kind ?? Tiers[tier]) + (ringed ? "_bare" : ""));
            disc.SetActive(ringed);
        }
    }

    public static CardpackView Resize(this CardpackView pack, float width)
    {
        var scale = width / DrawnWidth;
        pack.SceneObject.Children[0].Transform.LocalScale = new(scale);
        KeepReadable(pack.TitleText, TextStyle.Heading, SmallestName, scale);
        KeepReadable(pack.SubtitleText, TextStyle.Caption, TextStyle.SmallestSize, scale);

        // There is no room for lines of enlarged words: a small pack shows its line only if it fits on one, and its
        // name only if it fits at all.
        pack.SubtitleText.Wraps = TextStyle.SmallestSize / scale <= TextStyle.Caption.Size;
        foreach (var label in (Label[])[pack.TitleText, pack.SubtitleText])
        {
            if (scale < 1 && label.SceneObject.Find<WordsThatFit>() is null)
                label.SceneObject.Attach(new WordsThatFit { Label = label });
        }
        return pack.Size(width, width * Aspect);
    }

    /// <summary>A small pack draws its words larger within itself, so that they still read on the screen.</summary>
    private static void KeepReadable(Label label, TextStyle style, float onScreen, float scale)
    {
        var smallest = Math.Max(TextStyle.SmallestSize, onScreen / scale);
        (label.FontSize, label.MinFontSize) = (Math.Max(style.Size, smallest), smallest);
    }
}

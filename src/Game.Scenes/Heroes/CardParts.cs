using Engine.Animation;
using Game.Heroes.Cards;

namespace Game.Scenes.Heroes;

/// <summary>What item cards and hero cards have in common.</summary>
internal static class CardParts
{
    /// <summary>A card is laid out at this width, and scaled to the one asked for.</summary>
    public const float Width = 176;

    public static SceneObject Holder(string name, float width, float aspect) =>
        Kit.Box().Named(name).Size(width, width * aspect).Align(Anchor.Center);

    public static SceneObject Scaled(SceneObject face, float width, float aspect) =>
        Kit.Box(face.Fill()).Named("Look").Size(Width, Width * aspect).Pin(Anchor.Center).Shrunk(width / Width);

    /// <summary>The two badges, on the top right corner of their parent.</summary>
    public static EquipmentNotificationsController Badges() =>
        Kit.Box(
                Kit.Badge().Named("NewBadge").Hidden().As(out var fresh),
                Kit.Badge(Tone.Confirm).Named("UpgradeBadge").Hidden().As(out var upgrade)
            )
            .Named("Badges")
            .Fill()
            .Attach(
                new EquipmentNotificationsController
                {
                    NotifNew = fresh.SceneObject,
                    NotifNewCount = fresh.Label,
                    NotifUpgrade = upgrade.SceneObject,
                    NotifUpgradeCount = upgrade.Label,
                }
            );

    /// <summary>A white veil over its parent, for a clip to flash.</summary>
    public static Image Veil() => Kit.Picture(Skins.Rounded).Named("Veil").Tinted(Palette.Text.WithAlpha(0)).Fill(3);

    public static Clip Flash(this Clip clip, Image veil, float strength) =>
        clip.Number(
            veil,
            "alpha",
            () => veil.Alpha,
            alpha => veil.Alpha = alpha,
            (0, 0),
            (clip.Length * 0.2f, strength),
            (clip.Length, 0)
        );

    public static Clip Bounce(SceneObject target, float seconds, float scale) =>
        new Clip(seconds).Scale(target, (0, 1), (seconds * 0.25f, scale), (seconds * 0.6f, 0.98f), (seconds, 1));

    /// <summary>Shows a look that depends on several flags, at once and whenever one of them changes.</summary>
    public static Animator OnAny(this Animator animator, string[] flags, Action<Func<string, bool>> show)
    {
        animator.Declare(ParameterKind.Bool, flags);
        foreach (var flag in flags)
            animator.OnBool(flag, _ => show(name => animator.GetBool(name)));
        return animator;
    }
}

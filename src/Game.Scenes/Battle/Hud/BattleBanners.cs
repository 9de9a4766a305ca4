/*
 * Builds full-width announcements that stay hidden until a trigger plays them. Each public builder
 * asks Band for a hidden column, puts an Animator on the box around it and ties triggers to clips
 * from Sweep, which shows, fades and hides the column. The attached controllers receive the labels
 * to fill in, and the room and challenge banners are also called back from their clips, so their
 * controllers must exist before those clips are made.
 */
using Engine.Animation;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Flow.Hud;
using Game.Framework.Localization;
using Game.Scenes.Audio;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The announcements that sweep across a battle. None of them takes the pointer.</summary>
public static class BattleBanners
{
    public static RoomCompleteBanner RoomComplete()
    {
        const float Seconds = 2.2f;
        var emblem = Showcase(Icons.Star, size: 130);
        var (root, band) = Band(
            "RoomBanner",
            150,
            emblem,
            Banner(null, Tone.Confirm).MaxWidth(720).As(out var line1),
            Heading().As(out var line2)
        );
        // The order matters: the banner needs the animator when it is created, and the clip below
        // needs the banner for its closing callback, so the animator comes first and gets its
        // handlers last.
        var animator = root.Attach(new Animator());
        var banner = root.Attach(
            new RoomCompleteBanner
            {
                BannerAnimation = animator,
                Line1Label = line1.Label,
                Line2Label = line2,
                RoomTextLine1 = "hud_room_cleared",
                RoomTextLine2 = "hud_room_cleared_line",
                BossTextLine2 = "hud_boss_defeated_line",
            }
        );
        // The emblem follows the IsBoss flag, not the trigger, so the flag must be set by the time
        // the sweep is seen. The banner hears of the end at 2.2 s, when the band is hidden.
        animator
            .OnBool(BattleAnimatorNames.IsBoss, isBoss => emblem.Icon.Sprite = isBoss ? Icons.Crown : Icons.Star)
            .PlaysOn(
                BattleAnimatorNames.IsRoomComplete,
                Sweep(band, Seconds)
                    .Event(0, () => Sound.RoomClearedJingle.Play())
                    .Event(Seconds, banner.OnAnimationCompleted)
            );
        return banner;
    }

    public static IntroController ChallengeIntro()
    {
        const float Seconds = 2.2f;
        var (root, band) = Band(
            "ChallengeIntro",
            150,
            Showcase(Icons.Challenge, Tone.Magic, 130),
            Banner(null, Tone.Magic).MaxWidth(720).As(out var line1),
            Heading().Wrapped().Width(640).As(out var line2)
        );
        var panel = root.Attach(new ChallengeIntroController());
        // The callback comes at 2.2 - 0.3 = 1.9 s, the moment Sweep starts its 0.3 s fade, so
        // whatever follows can begin while this band is leaving.
        root.Attach(new Animator())
            .PlaysOn(
                BattleAnimatorNames.PlayIntro,
                Sweep(band, Seconds).Event(Seconds - 0.3f, panel.OnTurnBannerShouldStart)
            );
        return root.Attach(
            new IntroController
            {
                ChallengeIntro = panel,
                IntroLine1 = line1.Label,
                IntroLine2 = line2,
            }
        );
    }

    /// <summary>The name of a boss or a leader, low on the screen so that it leaves the figure in view.</summary>
    public static LeaderBossIntroBanner Villain() => Villain(-400);

    /// <summary>The same name, <paramref name="height"/> from the middle of the screen.</summary>
    public static LeaderBossIntroBanner Villain(float height)
    {
        var (root, band) = Band(
            "VillainBanner",
            height,
            Icon(Icons.Skull, 96).As(out var emblem),
            Banner(null, Tone.Danger).MaxWidth(730).As(out var name),
            Heading().Tinted(Palette.Highlight).As(out var rank)
        );
        var animator = root.Attach(new Animator());
        // Three triggers share one band, emblem and rank line. PlayBanner looks like the leader's
        // announcement but stays a second longer.
        Announce(BattleAnimatorNames.PlayBossLogo, isBoss: true, seconds: 2.5f);
        Announce(BattleAnimatorNames.PlayLeaderLogo, isBoss: false, seconds: 2.5f);
        Announce(BattleAnimatorNames.PlayBanner, isBoss: false, seconds: 3.5f);
        return root.Attach(new LeaderBossIntroBanner { BannerAnimation = animator, BossName = name.Label });

        // The clip only moves the band, so a separate trigger handler sets the emblem and rank.
        // The rank is looked up when the trigger fires, not when the banner is built, and so
        // follows the language in force then.
        void Announce(string trigger, bool isBoss, float seconds) =>
            animator
                .PlaysOn(trigger, Sweep(band, seconds))
                .OnTrigger(
                    trigger,
                    () =>
                        (emblem.Sprite, rank.Text) = isBoss
                            ? (Icons.Skull, Texts.Get("hud_boss"))
                            : (Icons.Crown, Texts.Get("hud_leader"))
                );
    }

    /// <summary>A column on a dark band with soft edges, across the screen; hidden until it is swept in.</summary>
    private static (SceneObject Root, SceneObject Band) Band(
        string name,
        float height,
        params IEnumerable<ISceneItem> children
    )
    {
        // Negative insets push the shade out past the column's own bounds; it is the first child
        // so that the words come after it.
        var shade = Picture(Skins.Glow).Tinted(Palette.Ink.WithAlpha(0.9f)).Fill(new Insets(-360, -130, -360, -150));
        var band = Column([shade, .. children])
            .Stretched(false)
            .Gap(0)
            .Width(750)
            .Pin(Anchor.Center, y: height)
            .Hidden();
        band.Group().BlocksPointer = false;
        // The callers put their animator on this outer box, which stays active while the band
        // inside is switched off between sweeps.
        return (Box(band).Named(name).Fill(), band);
    }

    /// <remarks>It only drives, so that several such clips can share one band.</remarks>
    private static Clip Sweep(SceneObject band, float seconds) =>
        new Clip(seconds)
            .Drive(share =>
            {
                // Arrival takes the first 0.35 s and leaving the last 0.3 s. With 2.2 s, arrived
                // is 0.5 at 0.175 s and 1 from 0.35 s on, while staying is 1 until 1.9 s and 0.5
                // at 2.05 s. A length under 0.65 s would never reach full alpha.
                var (arrived, staying) = (
                    Maths.Clamp01(share * seconds / 0.35f),
                    Maths.Clamp01((1 - share) * seconds / 0.3f)
                );
                band.Active = share < 1;
                band.Group().Alpha = Math.Min(arrived, staying);
                // Only the arrival scales: from 1.6 down to 1, dipping slightly below 1 on the way
                // because OutBack overshoots. Leaving is a plain fade.
                band.Transform.LocalScale = new(float.Lerp(1.6f, 1, Ease.OutBack.At(arrived)));
            })
            .Event(seconds, () => band.Active = false);
}

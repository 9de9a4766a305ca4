/*
 * Builds two announcements on a common hidden band, each with an arrival and a departure clip.
 * They differ in who ends them: Mode's banner leaves and returns as its controller's IsDone flag
 * changes, while Theme's runs through by itself and reports back when it has faded.
 */
using Engine.Animation;
using Game.Adventure.Map;
using Game.Adventure.Menu;
using Game.Scenes.Audio;
using static Game.Scenes.Kit;

namespace Game.Scenes.Adventure;

/// <summary>The announcements of the menus. They let the pointer through.</summary>
internal static class UnlockBanners
{
    public static ChallengeUnlockBanner Mode()
    {
        var band = Band(
            "UnlockBanner",
            Showcase(Icons.Star, size: 150),
            Banner(null, Tone.Magic).MaxWidth(720).As(out var title),
            Display().As(out var verdict),
            Hint(tone: Tone.Magic).MaxWidth(620).As(out var description)
        );
        var animator = band.Attach(new Animator());
        var (shown, gone) = (animator.State("shown", Arrival(band)), animator.State("gone", Departure(band)));
        shown.To(gone).When(ChallengeUnlockBanner.IsDone);
        // The way back lets the same banner be shown again once the flag is cleared.
        gone.To(shown).Unless(ChallengeUnlockBanner.IsDone);
        return band.Attach(
            new ChallengeUnlockBanner
            {
                UnlockedChallengeSound = Sound.Unlock.Event,
                StoryEndedSound = Sound.VictoryJingle.Event,
                BannerAnimator = animator,
                TitleLine1 = title.Label,
                TitleLine2 = verdict,
                Description = description.Label,
                DurationInSec = 3.5f,
            }
        );
    }

    public static ThemeUnlockedBannerController Theme()
    {
        var band = Band(
            "ThemeBanner",
            Heading("theme_unlocked").Tinted(Palette.Highlight),
            Showcase(size: 300).As(out var picture),
            Banner(null, Tone.Confirm).MaxWidth(720).As(out var name)
        );
        // The controller is attached before the states are made, because the departure clip calls
        // its AnimationComplete.
        var banner = band.Attach(
            new ThemeUnlockedBannerController
            {
                UnlockThemeSound = Sound.LevelUp.Event,
                ThemeNameText = name.Label,
                BackgroundImage = picture.Icon,
            }
        );
        var (animator, departure) = (band.Attach(new Animator()), Departure(band));
        // The keys of the arrival end at 0.4 seconds, so a length of 2.6 leaves about 2.2 seconds
        // to read the banner before it goes. The event sits at the very end of the departure, 0.35
        // seconds in.
        animator
            .State("shown", Arrival(band, seconds: 2.6f))
            .To(animator.State("gone", departure.Event(departure.Length, banner.AnimationComplete)))
            .AtEnd();
        return banner;
    }

    /// <summary>A hidden column on a soft dark band across the screen.</summary>
    public static SceneObject Band(string name, params IEnumerable<ISceneItem> children)
    {
        // Negative insets let the shade spill past the column on all sides. It is the first child,
        // ahead of the content it should lie behind.
        var shade = Picture(Skins.Glow).Tinted(Palette.Ink).Fill(new Insets(-600, -330));
        var band = Column([shade, .. children])
            .Named(name)
            .Stretched(false)
            .Gap(Space.Tight)
            .Width(750)
            .Pin(Anchor.Center, y: 190)
            .Hidden();
        band.Group().BlocksPointer = false;
        return band;
    }

    /// <summary>
    /// Keys are fixed in seconds, so a longer clip holds the last pose instead of slowing the
    /// entrance; a clip shorter than 0.4 would end before the scale settles.
    /// </summary>
    private static Clip Arrival(SceneObject band, float seconds = 0.4f) =>
        new Clip(seconds).Scale(band, (0, 0.5f), (0.25f, 1.08f), (0.4f, 1)).Alpha(band.Group(), (0, 0), (0.2f, 1));

    private static Clip Departure(SceneObject band) => new Clip(0.35f).Alpha(band.Group(), (0, 1), (0.35f, 0));
}

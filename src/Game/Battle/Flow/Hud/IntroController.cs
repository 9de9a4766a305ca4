using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;

namespace Game.Battle.Flow.Hud;

/// <summary>Opens a fight of a challenge run with the challenge's two lines.</summary>
public sealed class IntroController : Component
{
    public required ChallengeIntroController ChallengeIntro { get; init; }
    public required Label IntroLine1 { get; init; }
    public required Label IntroLine2 { get; init; }

    public IEnumerator PlayIntro()
    {
        if (CombatManager.Instance is not { IsChallengeMode: true, CurrentTheme.Gameplay.ChallengeData: { } challenge })
            yield break;
        // Every room asks for the intro, but only the first waits for it: later it would cover a turn in play.
        if (ChallengeIntro.TurnBannerShouldStart)
            yield break;
        IntroLine1.SetLocalizedText(challenge.Visual.ChallengeIntroLine1);
        IntroLine2.SetLocalizedText(challenge.Visual.ChallengeIntroLine2);
        ChallengeIntro.SceneObject.Get<Animator>().SetTrigger(BattleAnimatorNames.PlayIntro);
        yield return Wait.Until(() => ChallengeIntro.TurnBannerShouldStart);
    }
}

/// <summary>Hears from the challenge intro's animation when the fight may begin.</summary>
public sealed class ChallengeIntroController : Component
{
    public bool TurnBannerShouldStart { get; private set; }

    public void OnTurnBannerShouldStart() => TurnBannerShouldStart = true;
}

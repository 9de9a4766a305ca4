namespace Game.Adventure.Menu;

/// <summary>The flags of the adventure screen's animator that choose its buttons. With none set, there is only the story's.</summary>
public static class AdventureLayout
{
    /// <summary>The challenge button alone.</summary>
    public const string IsBtnChallenge = "isBtnChallenge";

    /// <summary>The challenge and story buttons; the latter needs <see cref="IsPlayEnabled"/>.</summary>
    public const string IsBtnDouble = "isBtnDouble";
    public const string IsPlayEnabled = "isPlayEnabled";

    /// <summary>All three buttons, each of which the flags below take away or turn off.</summary>
    public const string IsPvpButtonConfig = "isPvpButtonConfig";
    public const string IsPvpButtonPlayMissing = "isPvpButtonPlayMissing";
    public const string IsPvpButtonChallengeMissing = "isPvpButtonChallengeMissing";
    public const string IsPvpButtonPlayDisabled = "isPvpButtonPlayDisabled";
    public const string IsPvpButtonChallengeDisabled = "isPvpButtonChallengeDisabled";
    public const string IsPvpButtonBattleDisabled = "isPvpButtonBattleDisabled";

    public const string IsNoChestSlots = "isNoChestSlots";
}

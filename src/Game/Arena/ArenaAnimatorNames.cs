/*
 * Gives the arena's animator parameters and states as constants, which code such as
 * PvpBrawlChestController and Arenas passes to the animator. The strings are the contract with the
 * animators, so a changed value has to change there too. Casing is mixed, as in "isOpen" and
 * "IsPlayerPosition", and must be kept exactly.
 */
namespace Game.Arena;

/// <summary>
/// The parameters and states of this feature's animators, named once for the views that set them and the builders
/// that make them.
/// </summary>
public static class ArenaAnimatorNames
{
    public const string ArrowState = "ArrowState";
    public const string DidWin = "didWin";
    public const string GetChestCollected = "getChestCollected";
    public const string GetChestCollectedTimer = "getChestCollectedTimer";
    public const string GetChestReady = "getChestReady";
    public const string GetChestReadyInGame = "getChestReadyInGame";
    public const string GetComplete = "getComplete";
    public const string GetFill = "getFill";
    public const string GetTimerOver = "getTimerOver";
    public const string GetVictoryTrail = "getVictoryTrail";
    public const string IsArrowPosition = "IsArrowPosition";
    public const string IsChestSlotAvailable = "isChestSlotAvailable";
    public const string IsFilled = "isFilled";
    public const string IsInitiativeWinner = "isInitiativeWinner";
    public const string IsOpen = "isOpen";
    public const string IsPlayerPosition = "IsPlayerPosition";
    public const string IsTimerSwap = "isTimerSwap";
    public const string IsWinnerRed = "isWinnerRed";
    /// <summary>
    /// An integer, set by Arenas.ShowRankChange: 1 for a positive rank change, 0 for a negative one
    /// and -1 for none, so 0 does not mean unchanged.
    /// </summary>
    public const string PlayerType = "PlayerType";
    public const string SetSelected = "setSelected";
    public const string ShowDiceGlow = "showDiceGlow";
    public const string ShowInitiativeResult = "showInitiativeResult";
    public const string StartInitiative = "startInitiative";
    public const string StartSequence = "startSequence";
}

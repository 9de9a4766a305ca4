/*
 * Names the game's sounds and their kinds, from which SoundExtensions derives each sound's kind
 * and path. The order carries meaning: kinds are ranges between members, so a new sound belongs in
 * the block of its kind, and a renamed one needs a renamed clip.
 */
namespace Game.Scenes.Audio;

/// <summary>Every sound of the game. The asset builder synthesises them; content names one as "system_assets/sounds/chest_open".</summary>
public enum Sound
{
    // Interface
    Press,
    Back,
    Toggle,
    Refuse,
    PopupOpen,
    Swipe,
    Tick,
    Notice,
    Coin,
    Gem,
    Purchase,
    Equip,
    Upgrade,
    Fill,
    Unlock,

    // Rewards
    CardFlip,
    CardRare,
    CardLegendary,
    ChestDrop,
    ChestOpen,
    PackTear,
    DiceRoll,
    DiceLand,
    LevelUp,
    Reward,

    // Battle
    Step,
    Door,
    TurnStart,
    Swing,
    Dash,
    Hit,
    HeavyHit,
    Critical,
    Miss,
    Block,
    Bow,
    ArrowHit,
    Cast,
    Arcane,
    Fire,
    Explosion,
    Frost,
    Lightning,
    Holy,
    Poison,
    Shadow,
    Rumble,
    Heal,
    Buff,
    Debuff,
    Stun,
    Trap,
    Spawn,
    Death,
    Revive,
    Emoticon,
    TimerWarning,

    // Voices
    LowGrunt,
    HighGrunt,
    LowHurt,
    HighHurt,
    SmallMonster,
    LargeMonster,
    Rattle,
    BossRoar,
    /// <summary>
    /// Counts as a voice and so has three clip paths, but SoundBank plays the first as English and
    /// the second as French.
    /// </summary>
    Narration,

    // Loops
    BurningLoop,

    // Jingles
    VictoryJingle,
    DefeatJingle,
    RoomClearedJingle,
    BossJingle,
    VoteIntro,

    // Music
    MenuMusic,
    BattleMusic,
    BossMusic,
    ArenaMusic,
    VoteMusic,
}

public enum SoundKind
{
    Effect,
    Voice,
    Loop,
    Jingle,
    Music,
}

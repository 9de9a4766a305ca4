using Game.Arena.Records;
using Game.Framework;

namespace Game.State.Session;

/// <summary>What the screens hand to one another during a run. Nothing here is saved.</summary>
[Persistent]
public sealed class SessionStorageManager : SceneSingleton<SessionStorageManager>
{
    public UIValuesStruct UIValues { get; } = new();

    /// <summary>A story battle has ended, and the main menu has not started since.</summary>
    public bool ComeFromStory { get; set; }

    /// <summary>An arena battle has ended, and the main menu has not switched screens since.</summary>
    public bool ComeFromPvp { get; set; }

    public bool ShowChallengeUnlockedBanner { get; set; }
    public bool ShowProgressCompleteBanner { get; set; }

    /// <summary>The arena that the menus show as current.</summary>
    public ArenaData? CurrentArena { get; set; }

    /// <summary>One bit for each section that the shop shows.</summary>
    public int ShopSectionBitmask { get; set; }

    public void SyncArenaDataWithSave() => CurrentArena = SaveManager.Instance.PlayerSave.CurrentArenaData;
}

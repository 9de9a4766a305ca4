using Game.Adventure.Saves;
using Game.Content.Records.Dungeons;
using Game.State;
using OrvaneNet.WebServices;

namespace Game.Tutorial;

// How far the player has come. These read only the save, so they hold whether or not a tutorial is running.
public sealed partial class TutorialManager
{
    private static ThemeStorage Theme => SaveManager.Instance.ProgressionSave.CurrentTheme;
    private static DungeonStorage? Dungeon => Theme.CurrentChapter?.CurrentDungeon;

    public static bool IsFTUETutorialCompleted() =>
        SaveManager.Instance.TutorialSave.CurrentFTUETutorialStepDataId
        == nameof(TutorialStepType.FTUEStep.EndOfTutorialSteps);

    public static bool IsDungeon1Completed() => IsDungeon3Completed() || Dungeon is { Index: > 0 };

    public static bool IsDungeon2Completed() =>
        IsDungeon3Completed() || Dungeon is { Index: > 1 } or { IsLeader: true };

    /// <summary>The third dungeon is the last of the first chapter.</summary>
    public static bool IsDungeon3Completed() => Theme is { Index: > 0 } or { CurrentChapter.Index: > 0 };

    public static bool IsFirstThemeCompleted() => Theme.Index > 0;

    /// <summary>In the first chapter, the traps of the first column show their spikes, to teach what a trap is.</summary>
    public static bool IsInstantTrapOverride(TileInformation tile) =>
        !IsDungeon3Completed() && tile is { Status: TileStatus.Value.InstantTrap, X: 0 };
}

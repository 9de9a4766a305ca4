/*
 * Holds the record ids that gates and interactables compare with heroes and gear, so each must
 * match its id in the game data exactly.
 */
namespace Game.Tutorial;

/// <summary>The records that the tutorials are written for.</summary>
public static class TutorialCast
{
    public const string Cleric = "cl01";
    public const string Wizard = "wz01";

    public const string FirstKobold = "hum05_v10";
    public const string SecondKobold = "hum05_v11";
    public const string Goblin = "hum03_v10";

    public const string ClericChestPiece = "cl01_tors_01_cmn";
    public const string ClericClassItem = "cl01_clas_01_cmn";
    public const string WizardHeadPiece = "wz01_head_01_cmn";
}

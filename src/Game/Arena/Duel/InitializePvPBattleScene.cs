using Game.Arena.Records;
using Game.Framework;

namespace Game.Arena.Duel;

/// <summary>Tells the arena's battle scene which loop to play, and where.</summary>
public sealed class InitializePvPBattleScene(string uuid, ArenaData? arena, bool isBotGame) : PostIt
{
    public string UUID => uuid;

    /// <summary>None when the server has named one that the content lacks.</summary>
    public ArenaData? Arena => arena;

    public bool IsBotGame => isBotGame;
}

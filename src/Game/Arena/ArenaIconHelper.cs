using Engine.UI;

namespace Game.Arena;

/// <summary>The number on an arena's icon.</summary>
public sealed class ArenaIconHelper : Component
{
    public required Label ArenaLevelLabel { get; init; }

    public void SetArenaLevel(int level) => ArenaLevelLabel.Text = $"{level}";
}

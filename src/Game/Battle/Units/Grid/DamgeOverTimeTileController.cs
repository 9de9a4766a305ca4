using Engine.Animation;

namespace Game.Battle.Units.Grid;

/// <summary>The prop of a cell that hurts whoever stands on it. It clears itself from its tile after its outro.</summary>
public sealed class DamgeOverTimeTileController : Component
{
    private TileController? _tile;

    public void StartOutro(TileController tile)
    {
        _tile = tile;
        SceneObject.Get<Animator>().SetTrigger(BattleAnimatorNames.StartOutro);
    }

    /// <summary>Called by the end of the outro clip.</summary>
    public void OnOutroEnd() => _tile?.SetTileProp(null);
}

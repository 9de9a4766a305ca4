using System.Numerics;

namespace Game.Battle.Flow.Rooms;

/// <summary>The slabs of a floor in which holes can open.</summary>
public sealed class DynamicLayoutController : Component
{
    private readonly List<SceneObject> _vfx = [];

    /// <summary>By x, then y.</summary>
    public required SceneObject[,] Tiles { get; init; }

    public void DisableTile(int x, int y, Template? vfx)
    {
        Tiles[x, y].SetActive(false);
        if (vfx is not null)
            _vfx.Add(vfx.Spawn(Tiles[x, y].Transform.Position, Quaternion.Identity));
    }

    public void EnableTile(int x, int y) => Tiles[x, y].SetActive(true);

    protected override void OnDisabled()
    {
        _vfx.ForEach(effect => effect.Destroy());
        _vfx.Clear();
    }
}

/*
 * Pins three small battle helpers: the random index with an exclusion, the waking and hiding of a
 * piece, and the coordinate's text and comparison.
 */
using Engine.Rendering;
using Game.Battle.Flow;

namespace Game.Tests.Battle;

public sealed class UtilTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 0, new[] { -1 })]
    [InlineData(1, 0, new[] { 0 })]
    [InlineData(2, 0, new[] { 1 })]
    [InlineData(3, 1, new[] { 0, 2 })]
    [InlineData(2, -1, new[] { 0, 1 })]
    public void ARandomIndexAvoidsTheExcludedOneIfItCan(int count, int excluded, int[] possible)
    {
        Chance.Seed(1);
        // Fifty seeded draws are reduced to the distinct results. A count of 0 gives -1, a lone
        // index is returned even when excluded, and -1 excludes nothing.
        Assert.Equal(
            possible,
            Enumerable.Range(0, 50).Select(_ => Util.GetRandomIndex(count, excluded)).Distinct().Order()
        );
    }

    [Fact]
    public void ShowingAPieceWakesEverythingButItsLights()
    {
        var piece = new SceneObject("Piece").Spawn();
        var (lamp, barrel) = (piece.Add("Lamp"), piece.Add("Shelf").Add("Barrel"));
        lamp.Attach(new Light());

        Util.SetSceneVisibility(piece, false);
        Assert.False(barrel.Active);
        Util.SetSceneVisibility(piece, true);

        // The nested barrel wakes with its parents, while the object carrying a Light stays
        // inactive.
        Assert.Equal((true, false), (barrel.ActiveInHierarchy, lamp.Active));
    }

    [Fact]
    public void ACoordinateReadsAsItsColumnAndRow()
    {
        var cell = new Game.Battle.Coordinate(2, 3);

        Assert.Equal("(2, 3)", cell.ToString());
        Assert.True(cell.Equals(2, 3));
        Assert.False(cell.Equals(3, 2));
    }
}

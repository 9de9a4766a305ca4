/*
 * Draws a MeterFill bar 100 wide for one frame and measures its vertices from left to right, to
 * pin how a health share turns into visible width when the first 6 units are covered.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.Battle.Units;

namespace Game.Tests.Battle;

public sealed class MeterFillTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.001f, 6 + MeterFill.Sliver)]
    [InlineData(0.05f, 6 + MeterFill.Sliver)]
    [InlineData(0.5f, 50)]
    [InlineData(1, 100)]
    public void AnyHealthShowsPastTheCoveredStartAndNoneShowsNothing(float share, float shown)
    {
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas());
        var bar = UiRect.Create("Fill");
        bar.UiRect.SetSize(new(100, 14));
        bar.Attach(
            new MeterFill
            {
                Sprite = Sprite.White,
                Covered = 6,
                FillAmount = share,
            }
        );
        canvas.Add(bar);
        canvas.Spawn();
        _world.RunFrames(1);

        var list = new DrawList();
        Canvas.DrawAll(list);
        var xs = list.Vertices.ToArray().Select(vertex => vertex.Position.X).ToList();

        // A share of 0.05 alone would give 5, still inside the covered 6, so 6 plus the sliver is
        // expected. Max throws on an empty list, hence the separate 0.
        Assert.Equal(shown, xs.Count == 0 ? 0 : xs.Max() - xs.Min(), 0.01f);
    }
}

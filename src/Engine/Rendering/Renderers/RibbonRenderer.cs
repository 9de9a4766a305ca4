using System.Numerics;

namespace Engine.Rendering;

/// <summary>A band along a row of points that always turns its face to the camera. Its texture runs from start to end.</summary>
public abstract class RibbonRenderer(Material material) : Renderer(material)
{
    /// <summary>In the object's own units, like <see cref="EndWidth"/>.</summary>
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public ColorRamp Colors { get; set; } = Color.White;

    private protected abstract int Count { get; }

    private protected abstract Vector3 WorldPoint(int index);

    /// <summary>How far along the band a point is, from 0 to 1.</summary>
    private protected virtual float Progress(int index) => index / (Count - 1f);

    internal override void Submit(RenderQueue queue)
    {
        if (Count < 2)
            return;
        var previous = EdgesAt(0, queue.View);
        for (var i = 1; i < Count; i++)
        {
            var next = EdgesAt(i, queue.View);
            queue.AddQuad(previous.Lower, next.Lower, next.Upper, previous.Upper);
            previous = next;
        }
        queue.FinishRun(this);
    }

    private (Vertex Lower, Vertex Upper) EdgesAt(int index, in CameraView view)
    {
        var (point, progress) = (WorldPoint(index), Progress(index));
        var along = WorldPoint(Math.Min(index + 1, Count - 1)) - WorldPoint(Math.Max(index - 1, 0));
        var toViewer = view.IsOrthographic ? -view.Forward : view.Position - point;
        var width = float.Lerp(StartWidth, EndWidth, progress) * Math.Abs(Transform.WorldScale.X);
        var across = Surface.Unit(Vector3.Cross(toViewer, along)) * width / 2;
        var color = Colors.At(progress);
        return (
            new Vertex(point - across, -view.Forward, new Vector2(progress, 1), color),
            new Vertex(point + across, -view.Forward, new Vector2(progress, 0), color)
        );
    }
}

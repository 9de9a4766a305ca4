using System.Numerics;
using Engine.Rendering;
using Hollin.Toolbox;

namespace Hollin.Tests.Toolbox;

public sealed class UIMeshTests
{
    [Theory]
    [InlineData(true, UIMesh.Pivot.Center, 50, 25)]
    [InlineData(false, UIMesh.Pivot.Center, 50, 50)]
    [InlineData(true, UIMesh.Pivot.Mesh, 50, 25)]
    public void AFlatMeshFitsItsRectangle(bool preserveAspect, UIMesh.Pivot pivot, float x, float y)
    {
        Vector3[] corners = [new(0, 0, 0), new(4, 0, 0), new(4, 2, 0)];
        var mesh = new Mesh([.. corners.Select(at => new Vertex(at, default, default, Color.Red))], [0, 1, 2]);
        var options = new UIMesh.Options { PreserveAspect = preserveAspect, PivotMode = pivot };

        var vertices = UIMesh.ToVertexList(mesh, null, options, new(100, 100));

        Assert.Equal(new Vector3(x, y, 0), vertices[2].Position);
        Assert.Equal(pivot == UIMesh.Pivot.Mesh ? Vector3.Zero : new(-x, -y, 0), vertices[0].Position);
        Assert.Equal(Color.Red, vertices[0].Color);
    }
}

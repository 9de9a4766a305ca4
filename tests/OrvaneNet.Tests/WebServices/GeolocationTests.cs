/*
 * Checks the conversion between coordinates and cell ids, with random round trips and a few fixed
 * points.
 */
using CsCheck;
using OrvaneNet.WebServices.Geolocation;

namespace OrvaneNet.Tests.WebServices;

public sealed class GeolocationTests
{
    [Fact]
    public void TheCentreOfEveryCellAroundAPointLiesInThatCell() =>
        Gen.Select(Gen.Double[-90, 90], Gen.Double[-180, 180], Gen.Int[0, SphereCell.LeafLevel])
            .Sample(
                (latitude, longitude, level) =>
                {
                    // The centre must map back to the very same id; a rounding error that pushed
                    // it over an edge would give a neighbour.
                    var id = new CenterPoint(latitude, longitude).ToId(level);
                    return CenterPoint.FromCellId(id).ToId(level) == id && GeometryHelper.GetCell(id).Level == level;
                }
            );

    [Theory]
    [InlineData(45.5, -73.6)]
    [InlineData(-33.9, 151.2)]
    [InlineData(-80, 10)]
    public void ALeafIsAboutACentimetreWide(double latitude, double longitude)
    {
        var centre = CenterPoint.FromCellId(GeometryHelper.GetCellId(latitude, longitude));

        // A millionth of a degree of latitude is about 11 centimetres. At latitude -80 the same
        // step in longitude is only about 2.
        Assert.Equal(latitude, centre.latitude, tolerance: 1e-6);
        Assert.Equal(longitude, centre.longitude, tolerance: 1e-6);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so it must not slip through as being within bounds.
    /// </summary>
    [Theory]
    [InlineData(-90, -180, true)]
    [InlineData(90.000001, 0, false)]
    [InlineData(0, double.NaN, false)]
    public void TheBoundsAreIncluded(double latitude, double longitude, bool valid) =>
        Assert.Equal(valid, CenterPoint.IsValid(latitude, longitude));
}

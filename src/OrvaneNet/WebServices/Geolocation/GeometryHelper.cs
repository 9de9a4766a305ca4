namespace OrvaneNet.WebServices.Geolocation;

/// <summary>Converts between positions in degrees and the cells of the sphere.</summary>
public static class GeometryHelper
{
    public static LatLng GetLatLng(ulong cellId) => GetCell(cellId).Center;

    public static LatLng GetLatLng(double latitude, double longitude) =>
        new(double.DegreesToRadians(latitude), double.DegreesToRadians(longitude));

    public static SphereCell GetCell(ulong cellId) => new(cellId);

    public static SphereCell GetCell(double latitude, double longitude) =>
        SphereCell.Containing(GetLatLng(latitude, longitude));

    public static ulong GetCellId(double latitude, double longitude) => GetCell(latitude, longitude).Id;

    public static ulong GetParentId(double latitude, double longitude, int level) =>
        GetCell(latitude, longitude).Parent(level).Id;
}

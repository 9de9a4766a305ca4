namespace OrvaneNet.WebServices.Geolocation;

/// <summary>A position in degrees, as web commands carry it.</summary>
public sealed record CenterPoint(double latitude, double longitude)
{
    private const double Tolerance = 1e-8;

    public static bool IsValid(double latitude, double longitude) =>
        latitude is >= -90 and <= 90 && longitude is >= -180 and <= 180;

    public static CenterPoint FromCellId(ulong cellId) => FromLatLng(GeometryHelper.GetLatLng(cellId));

    public static CenterPoint FromLatLng(LatLng point) =>
        new(double.RadiansToDegrees(point.Latitude), double.RadiansToDegrees(point.Longitude));

    public bool IsValid() => IsValid(latitude, longitude);

    /// <summary>Equal within about a millimetre. Equal points can hash apart, so do not key a map on them.</summary>
    public bool Equals(CenterPoint? other) =>
        ReferenceEquals(this, other)
        || other is not null
            && Math.Abs(latitude - other.latitude) < Tolerance
            && Math.Abs(longitude - other.longitude) < Tolerance;

    public override int GetHashCode() => unchecked(latitude.GetHashCode() * 397) ^ longitude.GetHashCode();
}

public static class CenterPointExtensions
{
    public static LatLng ToLatLng(this CenterPoint point) => GeometryHelper.GetLatLng(point.latitude, point.longitude);

    public static SphereCell ToCell(this CenterPoint point) => GeometryHelper.GetCell(point.latitude, point.longitude);

    public static ulong ToCellId(this CenterPoint point) => GeometryHelper.GetCellId(point.latitude, point.longitude);

    public static ulong ToId(this CenterPoint point, int level) =>
        GeometryHelper.GetParentId(point.latitude, point.longitude, level);
}

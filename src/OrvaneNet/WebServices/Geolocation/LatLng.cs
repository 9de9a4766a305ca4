namespace OrvaneNet.WebServices.Geolocation;

/// <summary>A point of the sphere, in radians.</summary>
public readonly record struct LatLng(double Latitude, double Longitude);

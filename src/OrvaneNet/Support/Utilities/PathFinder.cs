using Engine.Host;

namespace OrvaneNet.Support.Utilities;

/// <summary>The device's three standard folders, in the form that <see cref="PathUtilities"/> works on.</summary>
public static class PathFinder
{
    public static string Data => FixEnginePath(Device.Current.DataFolder);
    public static string PersistentData => FixEnginePath(Device.Current.PersistentFolder);
    public static string TemporaryCache => FixEnginePath(Device.Current.CacheFolder);

    /// <summary>The full path, separated by '/' on every system, without a trailing separator.</summary>
    public static string FixEnginePath(string input) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(input)).Replace(Path.DirectorySeparatorChar, '/');
}

namespace Hollin.Toolbox.Hooks;

/// <summary>Names a per-frame method for a profiler. The game itself records nothing.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ProfiledMethodAttribute(string profilingName) : Attribute
{
    public string ProfilingName { get; } = profilingName;
}

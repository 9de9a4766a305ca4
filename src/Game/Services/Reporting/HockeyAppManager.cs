using Game.Framework;
using Game.State.Network;

namespace Game.Services.Reporting;

/// <summary>The outside service that collects crash reports.</summary>
public interface ICrashReporter
{
    void Start();
}

/// <summary>Starts the crash reporter in release builds.</summary>
[Persistent]
public sealed class HockeyAppManager : SceneSingleton<HockeyAppManager>
{
    protected override void OnStart() => StartRoutine(StartReporter());

    private static IEnumerator StartReporter()
    {
        yield return Wait.Until(() => OrvaneNetWrapper.ServiceProvider is not null);
        if (!OutsideService.Settings.IsDevelopment)
            OutsideService.Find<ICrashReporter>()?.Start();
    }
}

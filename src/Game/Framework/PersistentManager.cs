using Game.Audio;
using Game.Framework.Localization;

namespace Game.Framework;

/// <summary>The root object of the game.</summary>
public sealed partial class PersistentManager : SceneSingleton<PersistentManager>
{
    private LocalizationModule? _localizationModule;

    public AudioModule Audio { get; } = new();
    public ILocalizationModule Localization => _localizationModule ??= new LocalizationModule();
}

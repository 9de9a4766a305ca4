using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Hosting;

/// <summary>Gives services the library's persistent object, to attach their components to.</summary>
public interface ISceneObjectManager
{
    SceneObject Object { get; }
}

[Service(typeof(ISceneObjectManager))]
public sealed class SceneObjectManager : ISceneObjectManager
{
    public SceneObject Object { get; } =
        Initializer.Initializing ?? throw new InvalidOperationException("Not currently initializing.");
}

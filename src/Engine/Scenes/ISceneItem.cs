namespace Engine.Scenes;

/// <summary>An object, or a component standing for its object, so that builders can take either.</summary>
public interface ISceneItem
{
    SceneObject SceneObject { get; }
}

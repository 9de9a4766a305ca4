namespace Game.Scenes;

/// <summary>
/// A box drawn smaller than what is put in it later, such as a card at its own size. The words of what it holds grow
/// within it, so that they still read on the screen.
/// </summary>
public sealed class ShrunkHolder : Component
{
    private int _held = -1;

    protected override void OnLateUpdate()
    {
        if (SceneObject.Children.Count == _held)
            return;
        _held = SceneObject.Children.Count;
        foreach (var label in SceneObject.FindAllInChildren<Label>(true))
            TextStyle.KeepReadable(label, Transform.LocalScale.Y);
    }
}

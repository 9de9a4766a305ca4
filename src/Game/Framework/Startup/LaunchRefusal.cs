using Engine.Input;

namespace Game.Framework.Startup;

/// <summary>
/// The window of a launch that cannot go on, which tells why until the player has read it. Its one button, Enter and
/// Escape end the program, as closing the window does.
/// </summary>
public sealed class LaunchRefusal : Component
{
    public void OnConfirmPress() => World.Current.Quit();

    protected override void OnUpdate()
    {
        if (Keyboard.WasReleased(Key.Return) || Keyboard.WasReleased(Key.Escape))
            OnConfirmPress();
    }
}

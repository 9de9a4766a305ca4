namespace Game.UI.Navigation;

/// <summary>The drawing layers of the interface; a higher one draws on top.</summary>
public enum UISortOrder
{
    Menu = 0,
    AboveMenu = 900,
    TopBar = 950,
    Popup = 1000,
    LoadingScreen = 1250,
    Tutorial = 1400,

    /// <summary>A popup of this layer survives menu changes and takes input while input is locked.</summary>
    System = 1500,
    Video = 1750,
}

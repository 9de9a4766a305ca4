namespace Game.UI;

/// <summary>The layers in which canvases are drawn; higher is on top.</summary>
public enum UISortOrder
{
    Menu = 0,
    AboveMenu = 900,
    TopBar = 950,
    Popup = 1000,
    LoadingScreen = 1250,
    Tutorial = 1400,
    System = 1500,
    Video = 1750,
}

using Engine.UI;

namespace Game.UI.Navigation;

/// <summary>One opening of a popup, as the navigator sees it.</summary>
public interface IPopupNode
{
    PopupData Data { get; }

    /// <summary>True from the start of <see cref="Open"/> to the end of <see cref="Close"/>.</summary>
    bool IsOpen { get; }

    bool IsSystem { get; }

    /// <summary>The main canvas, once the scene has loaded.</summary>
    Canvas? Canvas { get; }

    /// <summary>Counts the nodes of one view type.</summary>
    int Index { get; }

    string SceneName { get; }

    IEnumerator Open();
    IEnumerator Close();

    /// <summary>True when the popup has dealt with Back itself.</summary>
    bool OnBack();
}

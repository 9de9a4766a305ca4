using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Leaves out words that would be cut short, on art too small to hold them at a size that reads: the art itself still
/// tells what it is, as the colour of a card's frame tells its rarity.
/// </summary>
internal sealed class WordsThatFit : Component
{
    public required Label Label { get; init; }

    protected override void OnLateUpdate()
    {
        var alpha = Label.Overflows ? 0 : 1;
        if (Label.Color.A != alpha)
            Label.Color = Label.Color.WithAlpha(alpha);
    }
}

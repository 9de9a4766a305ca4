namespace Game.Scenes;

/// <summary>A widget whose text a view may fill.</summary>
public class Labelled : Component
{
    public required Label Label { get; init; }
}

/// <summary>A widget whose picture a view may supply.</summary>
public sealed class Pictured : Component
{
    public required Image Icon { get; init; }
}

/// <summary>An icon with a value.</summary>
public sealed class Amount : Labelled
{
    public required Image Icon { get; init; }
}

/// <summary>A bar or a ring.</summary>
public sealed class Bar : Labelled
{
    public required Image Fill { get; init; }
}

/// <summary>A card; its label is the name. To change its rarity from a view, hand that <see cref="Skins.Card"/> sprites.</summary>
public sealed class Card : Labelled
{
    public required Image Frame { get; init; }
    public required Image Glow { get; init; }
    public required Image Icon { get; init; }

    /// <summary>On the lower right of the picture.</summary>
    public required Label Count { get; init; }

    /// <summary>On the top left corner; hidden at first.</summary>
    public required Labelled Level { get; init; }
}

/// <summary>Two buttons side by side.</summary>
public sealed class Choice : Component
{
    public required PushButton Decline { get; init; }
    public required PushButton Accept { get; init; }

    public void Deconstruct(out PushButton decline, out PushButton accept) => (decline, accept) = (Decline, Accept);
}

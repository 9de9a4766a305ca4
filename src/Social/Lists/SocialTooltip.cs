using Engine.UI;

namespace Social.Lists;

/// <summary>The buttons of a player's tooltip, in their order.</summary>
public enum TooltipActions
{
    Profile,
    Mute,
    Unmute,
    Report,
    Promote,
    Kick,
}

/// <summary>The small menu that opens beside a selected entry.</summary>
public sealed class SocialTooltip : Component
{
    private Action<int>? _onOption;

    /// <summary>The part that moves; it is anchored at the left edge.</summary>
    public required UiRect MovableRoot { get; init; }
    public required IReadOnlyList<Button> Buttons { get; init; }
    public required Button Background { get; init; }
    public float XOffset { get; init; } = 282;

    public void SetCallback(Action<int>? onOption) => _onOption = onOption;

    /// <summary>Opens level with an entry. One whose pivot is its lower edge asks for half its height more.</summary>
    public void SnapTo(UiRect anchor, bool addHalfHeight)
    {
        SetActive(true);
        Follow(anchor, addHalfHeight);
    }

    /// <summary>Moves the open tooltip level with its entry again, once the entry has moved.</summary>
    public void Follow(UiRect anchor, bool addHalfHeight)
    {
        MovableRoot.Position = anchor.Position;
        MovableRoot.AnchoredPosition = new(
            XOffset,
            MovableRoot.AnchoredPosition.Y + (addHalfHeight ? anchor.Height / 2 : 0)
        );
    }

    /// <summary>Shows only these buttons; with none, the tooltip closes.</summary>
    public void SetActiveButtons(IReadOnlyList<int>? indexes)
    {
        if (indexes is null or [])
        {
            Hide();
            return;
        }
        foreach (var (index, button) in Buttons.Index())
            button.SetActive(indexes.Contains(index));
    }

    /// <summary>Labels the buttons, and hides those that get no text.</summary>
    public void SetText(IReadOnlyList<string> texts)
    {
        foreach (var (index, button) in Buttons.Index())
        {
            if (index < texts.Count)
                button.SceneObject.FindInChildren<Label>(includeInactive: true)?.Text = texts[index];
            else
                button.SetActive(false);
        }
    }

    protected override void OnCreated()
    {
        Background.Pressed += Hide;
        foreach (var (index, button) in Buttons.Index())
        {
            button.Pressed += () =>
            {
                _onOption?.Invoke(index);
                Hide();
            };
        }
    }

    private void Hide() => SetActive(false);
}

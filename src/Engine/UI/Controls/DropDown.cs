using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>A control that opens a list of options over everything else.</summary>
public class DropDown : Control, IClickTarget
{
    private const int ListSortOrder = 30_000;

    private int _value;
    private SceneObject? _overlay;

    /// <summary>Raised when the value changes, by the player's choice or from code.</summary>
    public event Action<int>? Changed;

    /// <summary>Raised by a click, before the list opens.</summary>
    public event Action? Pressed;

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; init; }

    /// <summary>Builds the open list, whose rows call <see cref="Choose"/>. It is sized by its content.</summary>
    public required Func<DropDown, SceneObject> BuildList { get; init; }

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetWithoutNotice(Math.Max(0, _value));
        }
    } = [];

    /// <summary>The index of the chosen option, or -1 for none, which leaves the caption as it is.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotice(value);
            if (_value != before)
                Changed?.Invoke(_value);
        }
    }

    public bool IsOpen => _overlay is not null;

    public void SetWithoutNotice(int value)
    {
        _value = Math.Clamp(value, -1, Options.Count - 1);
        if (_value >= 0)
            Caption?.Text = Options[_value];
    }

    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    public void Open()
    {
        if (IsOpen || !IsActiveAndEnabled || SceneObject.FindInParents<Canvas>() is not { } canvas)
            return;
        _overlay = UiRect.Create("DropDownList");
        _overlay.UiRect.Stretch();
        _overlay.Attach(new Canvas { SortOrder = ListSortOrder });
        _overlay.Attach(new LayoutHint { IgnoresLayout = true });
        var outside = _overlay.Add(UiRect.Create("Outside"));
        outside.UiRect.Stretch();
        outside.Attach(new HitArea());
        outside.Attach(new Button()).Pressed += Close;
        var list = _overlay.Add(BuildList(this));
        _overlay.Spawn(canvas.Root.SceneObject);
        UiRect.LayOutNow();
        PlaceBeside(list.UiRect, _overlay.UiRect);
    }

    public void Close()
    {
        _overlay?.SetActive(false);
        _overlay?.Destroy();
        _overlay = null;
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        Pressed?.Invoke();
        Open();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    /// <summary>Hangs the list below the control, or above it when only there is room, and keeps it on the screen.</summary>
    private void PlaceBeside(UiRect list, UiRect overlay)
    {
        var screen = overlay.Bounds;
        var own = Rect.Between(
            overlay.ScreenToLocal(UiRect.ScreenBounds.Min),
            overlay.ScreenToLocal(UiRect.ScreenBounds.Max)
        );
        var width = Math.Min(screen.Width, Math.Max(own.Width, list.PreferredWidth));
        var size = new Vector2(width, Math.Min(screen.Height, list.PreferredHeightAt(width)));
        var corner = new Vector2(own.X, own.Y - size.Y >= screen.Y ? own.Y - size.Y : own.Top);
        list.AnchorMin = list.AnchorMax = Anchor.Center;
        list.Pivot = Anchor.BottomLeft;
        list.SetSize(size);
        list.AnchoredPosition = Vector2.Clamp(corner, screen.Min, screen.Max - size);
    }
}

/*
 * Turns pointer presses, drags, typed text and keys into changes of a TextEditor and shows the
 * result in the label. Typing and keys pass through Edit, which applies the change, refreshes the
 * label through ShowText and raises Changed only if the text differs. The focus is shared through
 * InputState, so taking it first ends the editing of another TextField. The late update then sizes
 * and slides the label and places the caret from the editor's state.
 */
using System.Numerics;
using System.Text;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A box to type in. Its label hangs by its top left corner in a masked parent, and slides to keep the caret in view.
/// </summary>
public class TextField : Control, IDragTarget, ITypingTarget
{
    private const float CaretWidth = 3;

    private readonly TextEditor _editor = new();
    private float _lastInputAt;
    private float _textWidth;

    /// <summary>Raised when the text changes, by typing or from code.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised by Return, before the editing ends.</summary>
    public event Action<string>? Submitted;

    public event Action<string>? Selected;

    /// <summary>Raised when the field loses the keyboard, for whatever reason.</summary>
    public event Action<string>? EditEnded;

    public required Label Label { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; init; }

    /// <summary>A child of the label; it blinks at the caret and covers the selection.</summary>
    public Graphic? Caret { get; init; }

    /// <summary>How many characters the player may enter; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Decides which typed characters are taken.</summary>
    public Func<Rune, bool>? Accepts { get; set; }

    public bool IsFocused => InputState.Current.Focus == this;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _editor.Text;
        set
        {
            var before = Text;
            SetWithoutNotice(value);
            Announce(before);
        }
    }

    public void SetWithoutNotice(string? text)
    {
        _editor.Text = text ?? "";
        ShowText();
    }

    public void Focus()
    {
        if (IsFocused || !IsUsable)
            return;
        (InputState.Current.Focus as TextField)?.Unfocus();
        // The field that had the focus must let go before this, since Unfocus does nothing, and
        // raises no EditEnded, once the focus is elsewhere.
        InputState.Current.Focus = this;
        _lastInputAt = Time.RealElapsed;
        Selected?.Invoke(Text);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        // Cleared before the event, so that a listener that calls Unfocus again, or disables the
        // field, doesn't raise it twice.
        InputState.Current.Focus = null;
        EditEnded?.Invoke(Text);
    }

    /// <summary>Takes the text of an editing that was done elsewhere, and reports its end.</summary>
    public void EndEdit(string text)
    {
        Text = text;
        EditEnded?.Invoke(Text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        _editor.MoveTo(IndexAt(pointer.Position), select: false);
        Focus();
    }

    public void OnDrag(PointerEvent pointer) => _editor.MoveTo(IndexAt(pointer.Position), select: true);

    /// <summary>Hands the text to the listeners, as the Return key does.</summary>
    public void Submit() => Submitted?.Invoke(Text);

    void ITypingTarget.OnPressAt(SceneObject? hit)
    {
        if (hit?.IsWithin(SceneObject) != true)
            Unfocus();
    }

    void ITypingTarget.OnText(string text) => Edit(() => Insert(text));

    void ITypingTarget.OnKey(Key key)
    {
        if (key == Key.Return)
            Submit();
        if (key is Key.Return or Key.Escape)
            Unfocus();
        else if (Keyboard.IsDown(Key.Control))
            Edit(() => RunShortcut(key));
        else
            Edit(() => _editor.Press(key, select: Keyboard.IsDown(Key.Shift)));
    }

    protected override void OnCreated() => ShowText();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    protected override void OnLateUpdate()
    {
        if (!Interactable)
            Unfocus();
        var (label, view) = (Label.UiRect, (Label.UiRect.Parent as UiRect ?? UiRect).Size);
        var width = Label.Wraps ? view.X : Math.Max(view.X, _textWidth);
        label.SetSize(new(width, Label.Wraps ? Math.Max(view.Y, Label.MeasureHeight(width)) : view.Y));

        // Without the focus the caret counts as at the start, which slides the text back to its
        // beginning.
        var caret = Label.CaretBefore(IsFocused ? _editor.Caret : 0);
        var slide = label.AnchoredPosition;
        // Moves only as far as the caret needs: in a view 200 wide, a caret at 250 limits the
        // slide to -53, which puts it at 197 with room for its width.
        slide.X = Math.Max(-caret.X, Math.Min(slide.X, view.X - CaretWidth - caret.X));
        slide.Y = Math.Min(-caret.Top, Math.Max(slide.Y, -view.Y - caret.Y));
        // Keeps the label covering the view. The size set above is at least the view's, so no
        // lower bound passes its upper one.
        label.AnchoredPosition = Vector2.Clamp(slide, new(view.X - width, 0), new(0, label.Height - view.Y));
        if (Caret is not null)
            ShowCaret(Caret, caret);
    }

    private void ShowCaret(Graphic graphic, Rect caret)
    {
        var selects = _editor.Caret != _editor.Anchor;
        // A bare caret shows for the first half of each second since the last input, so it stays
        // lit during steady typing.
        graphic.Enabled = IsFocused && (selects || (Time.RealElapsed - _lastInputAt) % 1 < 0.5f);
        if (!graphic.Enabled)
            return;
        var other = Label.CaretBefore(_editor.Anchor);
        var box = caret.Union(other);
        if (caret.Y != other.Y)
            box = box with { X = 0, Width = Label.UiRect.Width };
        graphic.Alpha = selects ? 0.35f : 1;
        graphic.UiRect.SetSize(box.Size + new Vector2(CaretWidth, 0));
        // The position is that of the pivot, so the size must be set first to bring the lower left
        // corner to box.Min.
        graphic.UiRect.LocalPosition = new(box.Min + graphic.UiRect.Size * graphic.UiRect.Pivot, 0);
    }

    private void RunShortcut(Key key)
    {
        if (key == Key.A)
            _editor.SelectAll();
        // Copies before the cut below removes the selection. With nothing selected, the clipboard
        // keeps its text.
        if (key is Key.C or Key.X && _editor.Selection is { Length: > 0 } selection)
            InputFeed.Clipboard?.Text = selection;
        if (key is Key.X or Key.V)
            Insert(key == Key.V ? InputFeed.Clipboard?.Text ?? "" : "");
    }

    /// <summary>
    /// Refused characters are dropped before the limit is applied, so they use up no room.
    /// </summary>
    private void Insert(string text) =>
        _editor.Insert(text.EnumerateRunes().Where(rune => Accepts?.Invoke(rune) != false), CharacterLimit);

    private void Edit(Action change)
    {
        var before = Text;
        change();
        _lastInputAt = Time.RealElapsed;
        ShowText();
        Announce(before);
    }

    private void Announce(string before)
    {
        if (Text != before)
            Changed?.Invoke(Text);
    }

    private void ShowText()
    {
        (Label.ReadsTags, Label.Text) = (false, Text);
        Placeholder?.Enabled = Text.Length == 0;
        // The extra font size leaves room for a caret after the last character. Without it, text
        // 250 wide in a view 200 wide could slide only to -50, which puts that caret at 200, just
        // out of view.
        _textWidth = Label.MeasureWidth() + Label.FontSize;
    }

    private int IndexAt(Vector2 screenPoint)
    {
        // Makes the nearest line win over the nearest character: 300 along the same line scores
        // 300, but 20 off it scores 20,000.
        const float LineWeight = 1000;
        var point = Label.UiRect.ScreenToLocal(screenPoint);
        return Enumerable
            .Range(0, Label.CharacterCount + 1)
            .MinBy(index => Vector2.Dot(Vector2.Abs(Label.CaretBefore(index).Center - point), new(1, LineWeight)));
    }
}

/*
 * Keeps the text as a list of runes, with Caret and Anchor as indexes of the gaps between them,
 * from 0 to the rune count. Changes to the text end in MoveTo, which clamps the caret and brings
 * the anchor along. Text is filtered on the way in, so it can differ from what was given.
 */
using System.Text;
using Engine.Input;

namespace Engine.UI;

/// <summary>The characters of a text field with its caret and selection. It never splits a surrogate pair.</summary>
internal sealed class TextEditor
{
    private List<Rune> _runes = [];

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; at the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public string Text
    {
        get => string.Concat(_runes);
        set
        {
            // Setting the same text again leaves the caret and selection where they are.
            if (value == Text)
                return;
            _runes = [.. Printable(value.EnumerateRunes())];
            MoveTo(_runes.Count, select: false);
        }
    }

    public string Selection => string.Concat(_runes.GetRange(Start, Length));

    private int Start => Math.Min(Caret, Anchor);
    private int Length => Math.Abs(Caret - Anchor);

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, _runes.Count);
        if (!select)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, _runes.Count);

    /// <summary>Replaces the selection with as much as the limit leaves room for; 0 is no limit.</summary>
    public void Insert(IEnumerable<Rune> typed, int limit)
    {
        var start = Start;
        _runes.RemoveRange(start, Length);
        // Counted after the selection is removed, so replaced characters free their room: with a
        // limit of 5, replacing three of five takes up to three. A text already over the limit
        // takes none.
        var taken = Printable(typed).Take(limit > 0 ? limit - _runes.Count : int.MaxValue).ToList();
        _runes.InsertRange(start, taken);
        MoveTo(start + taken.Count, select: false);
    }

    public void Press(Key key, bool select)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                // With nothing selected, the neighbour is selected for Insert to remove. Where
                // there is none, the clamp leaves the selection empty.
                if (Length == 0)
                    MoveTo(Caret + (key == Key.Delete ? 1 : -1), select: true);
                Insert([], limit: 0);
                break;
            case Key.Left:
                MoveTo(Length > 0 && !select ? Start : Caret - 1, select);
                break;
            case Key.Right:
                MoveTo(Length > 0 && !select ? Start + Length : Caret + 1, select);
                break;
            case Key.Home or Key.Up:
                MoveTo(0, select);
                break;
            case Key.End or Key.Down:
                MoveTo(_runes.Count, select);
                break;
        }
    }

    /// <summary>
    /// Line feeds become spaces before the filter, which would drop them as control characters.
    /// </summary>
    private static IEnumerable<Rune> Printable(IEnumerable<Rune> runes) =>
        runes.Select(rune => rune.Value == '\n' ? new Rune(' ') : rune).Where(rune => !Rune.IsControl(rune));
}

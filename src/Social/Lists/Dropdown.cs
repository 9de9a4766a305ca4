using Engine.UI;

namespace Social.Lists;

/// <summary>Lets a drop-down begin without a choice.</summary>
public static class Dropdown
{
    public const int NoSelection = -1;

    /// <summary>Chooses an option; or, with <see cref="NoSelection"/>, shows the text and tells no listener.</summary>
    public static void SetDefaultSelection(this DropDown dropDown, int defaultSelection, string defaultText)
    {
        if (defaultSelection != NoSelection)
        {
            dropDown.Value = defaultSelection;
            return;
        }
        dropDown.SetWithoutNotice(NoSelection);
        dropDown.Caption?.Text = defaultText;
    }
}

/*
 * Drives a text field, a drop-down, toggles and a slider through simulated pointer and key input,
 * then checks the events they raise and the state they end in. The inherited helpers build boxes
 * and click or drag at screen positions; Tap adds key strokes and runs a frame so the controls can
 * respond.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests : InterfaceTest
{
    [Fact]
    public void AFieldEditsAtItsCaretWithinItsLimitAndKeepsItsKeysToItself()
    {
        var box = Box(Root, 300, 50, new HitArea());
        var label = Box(box, 0, 0, new Label { Alignment = Anchor.Left }).Get<Label>();
        label.UiRect.AnchorMin = label.UiRect.AnchorMax = label.UiRect.Pivot = Anchor.TopLeft;
        var field = box.Attach(new TextField { Label = label, CharacterLimit = 6 });
        List<string> heard = [];
        field.Submitted += text => heard.Add($"submit {text}");
        field.EditEnded += text => heard.Add($"end {text}");

        InputFeed.Type("unheard");
        Click(CenterOf(box));
        InputFeed.Type("a🙂c");
        // Left steps back over "c" and Backspace removes the whole emoji, leaving "ac" with the
        // caret between. Of the next input the tab is dropped and the limit of 6 cuts it after the
        // 1, giving "a<b>1c".
        Tap(Key.Left, Key.Backspace);
        InputFeed.Type("<b>\t123");
        Tap(Key.Return);
        Assert.Equal(6, label.CharacterCount);

        // One pixel inside the left edge of the 300 wide box, which puts the caret before the
        // first letter, so Delete removes "a".
        Click(CenterOf(box) - new Vector2(149, 0));
        Tap(Key.Delete, Key.Escape);
        // The Escape that ends editing is kept from the keyboard; the next one, with no field
        // being edited, gets through.
        Assert.False(Keyboard.WasReleased(Key.Escape));
        Tap(Key.Escape);
        Assert.True(Keyboard.WasReleased(Key.Escape));

        field.Changed += heard.Add;
        field.Text = "from code";
        Assert.Equal(["submit a<b>1c", "end a<b>1c", "end <b>1c", "from code"], heard);
    }

    [Fact]
    public void ADropDownOpensOverItsMaskAndReportsAChoiceAfterBeingCleared()
    {
        SceneObject? list = null;
        var dropDown = new DropDown { Options = ["one", "two"], BuildList = BuildList };
        var box = Box(Box(Root, 100, 40, new ClipMask()), 100, 40, new HitArea(), dropDown);
        List<int> chosen = [];
        dropDown.Changed += chosen.Add;
        // Clears the choice without raising Changed, so the list of choices stays empty and
        // picking index 0 afterwards counts as a change.
        dropDown.SetWithoutNotice(-1);

        Click(CenterOf(box));
        Click(Vector2.One);
        Assert.False(dropDown.IsOpen);
        Click(CenterOf(box));
        // The rows are 40 high and open below the box, so 40 under its centre is the middle of the
        // first row, outside the mask.
        Click(CenterOf(box) - new Vector2(0, 40));

        Assert.Equal([0], chosen);
        Assert.False(list.IsAlive);

        SceneObject BuildList(DropDown owner)
        {
            list = UiRect.Create("List");
            list.Attach(new StackLayout(Axis.Vertical));
            foreach (var (index, _) in owner.Options.Index())
                Box(list, 100, 40, new HitArea()).Attach(new Button()).Pressed += () => owner.Choose(index);
            return list;
        }
    }

    [Fact]
    public void TogglesOfOneChoiceKeepExactlyOneOnAndASliderFollowsThePointer()
    {
        var column = Box(Root, 200, 300, new StackLayout(Axis.Vertical));
        List<Toggle> choice = [];
        Box(column, 200, 50, new HitArea(), new Toggle { Choice = choice, IsOn = true });
        var second = Box(column, 200, 50, new HitArea(), new Toggle { Choice = choice });
        var slider = Box(column, 200, 50, new HitArea(), new Slider { Max = 10, WholeNumbers = true });
        World.RunFrames(1);

        Click(CenterOf(second));
        // A second click on the toggle that is already on must not switch it off.
        Click(CenterOf(second));
        // 44 right of the centre is 144 of 200, or 7.2 of 10, rounded to 7. The 300 upwards leaves
        // the slider but does not matter.
        Drag(CenterOf(slider), CenterOf(slider) + new Vector2(44, 300));

        Assert.Equal([false, true], choice.Select(toggle => toggle.IsOn));
        Assert.Equal(7, slider.Get<Slider>().Value);
    }

    private void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            InputFeed.PressKey(key);
            InputFeed.ReleaseKey(key);
        }
        World.RunFrames(1);
    }
}

/*
 * Drives a TextInput in a World without a real keyboard: NameField builds a canvas with one field,
 * a tap gives it focus, and the tests call the editing methods directly. Value and Caret are read
 * straight after those calls, but the caret bar and the mask in the shown text are read after a
 * frame has run. Focus is visible both on the field and as FocusedInput on world.Interface, and
 * the two must agree.
 */
using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine.Tests;

public class TextInputTests
{
    /// <summary>
    /// The two points lie 760 apart vertically and the images placed there are 100 high, so a tap
    /// on one cannot land on the other.
    /// </summary>
    private static readonly Vector2 Field = new(540, 960);
    private static readonly Vector2 Elsewhere = new(540, 200);

    /// <summary>
    /// The returned list gathers what OnEndEdit is given, so a test can check both the reported
    /// value and how often the edit ended. The limit of 5 is low so that the length tests need
    /// little text.
    /// </summary>
    private static (World World, TextInput Input, Text Shown, List<string> Ended) NameField()
    {
        var world = new World();
        var canvas = world.NewCanvas();
        canvas.AddImage("Background", Elsewhere, new Vector2(300, 100));
        var image = canvas.AddImage("NameField", Field, new Vector2(600, 100));
        var shown = image.Object.AddChild("Shown").AddComponent<Text>();
        var ended = new List<string>();
        var input = image.Object.AddComponent<TextInput>();
        input.Placeholder = "Name";
        input.MaxLength = 5;
        input.Display = shown;
        input.OnEndEdit = ended.Add;
        return (world, input, shown, ended);
    }

    [Fact]
    public void Typing_reaches_only_the_focused_field_and_stops_at_its_length()
    {
        var (world, input, shown, _) = NameField();
        // Without focus the typed text is dropped, not kept for later. The placeholder then stands
        // in for the empty value, and its lower alpha tells it apart from real text.
        input.Type("lost");
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal("", input.Value);
        Assert.Equal("Name", shown.Value);
        Assert.True(shown.Color.A < 1f);

        world.Tap(Field);
        Assert.True(input.IsFocused);
        Assert.Same(input, world.Interface.FocusedInput);

        // The line break is dropped first and does not count towards the limit, so "abcdefg" is
        // cut at 5 to "abcde". The bar in the shown text marks the caret and is no part of Value.
        input.Type("ab\ncdefg");
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal("abcde", input.Value);
        Assert.Equal("abcde|", shown.Value);
        Assert.Equal(1f, shown.Color.A);

        input.Backspace();
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal("abcd", input.Value);
        Assert.Equal("abcd|", shown.Value);
    }

    [Fact]
    public void Touching_elsewhere_ends_the_edit_and_reports_the_value()
    {
        var (world, input, shown, ended) = NameField();
        world.Tap(Field);
        input.Type("Ann");

        world.Tap(Elsewhere);

        Assert.False(input.IsFocused);
        Assert.Null(world.Interface.FocusedInput);
        Assert.Equal(["Ann"], ended);
        // With the focus gone the caret bar is gone too, leaving the bare value.
        Assert.Equal("Ann", shown.Value);
    }

    [Fact]
    public void Unfocus_ends_the_edit_once()
    {
        var (world, input, _, ended) = NameField();
        world.Tap(Field);

        // The first call reports the value even though it is empty; the second finds no focused
        // field and must not report again.
        world.Interface.Unfocus();
        world.Interface.Unfocus();

        Assert.False(input.IsFocused);
        Assert.Equal([""], ended);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        var (world, input, _, _) = NameField();
        input.Interactable = false;

        world.Tap(Field);

        Assert.False(input.IsFocused);
        Assert.Null(world.Interface.FocusedInput);
    }

    [Fact]
    public void Editing_keys_act_at_the_caret_and_Cyrillic_is_typed_like_any_letter()
    {
        var (world, input, shown, _) = NameField();
        input.MaxLength = 12;
        world.Tap(Field);

        // The text goes "Иван", "_Иван", then Backspace with the caret at 4 removes the "а" to
        // give "_Ивн", the "!" goes to the end, and Delete at 0 removes the "_". Backspace takes
        // the character before the caret, Delete the one after it.
        input.Type("Иван");
        input.Home();
        input.Type("_");
        input.End();
        input.MoveLeft();
        input.Backspace();
        input.MoveRight();
        input.Type("!");
        input.Home();
        input.Delete();
        world.RunFrame(WorldSteps.Frame);

        Assert.Equal("Ивн!", input.Value);
        Assert.Equal(0, input.Caret);
        Assert.Equal("|Ивн!", shown.Value);

        input.End();
        input.MoveLeft();
        input.MoveLeft();
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal("Ив|н!", shown.Value);
    }

    [Fact]
    public void A_pair_of_surrogates_is_one_character_to_the_caret_and_never_split_by_the_length_limit()
    {
        var (world, input, _, _) = NameField();
        world.Tap(Field);

        // The emoji takes two UTF-16 units, so the caret stands at 4 after typing. One MoveLeft
        // must go to 2, not 3, and one Backspace must remove both units.
        input.Type("ab😀");
        input.MoveLeft();
        Assert.Equal(2, input.Caret);
        input.End();
        input.Backspace();
        Assert.Equal("ab", input.Value);

        // "abcd" leaves one unit free below the limit of 5 and the emoji needs two, so it is
        // dropped whole; half of it would be invalid text.
        input.Type("cd😀");
        Assert.Equal("abcd", input.Value);
    }

    [Fact]
    public void The_clipboard_copies_the_value_pastes_one_line_at_the_caret_and_a_masked_field_keeps_its_secret()
    {
        var (world, input, shown, _) = NameField();
        input.MaxLength = 20;
        world.Tap(Field);
        input.Type("ac");
        input.MoveLeft();
        // The caret is between "a" and "c". Pasting drops both line break characters, giving
        // "abbc" with the caret at 3.
        world.Clipboard.SetText("b\r\nb");

        input.Paste();
        Assert.Equal("abbc", input.Value);
        input.Copy();
        Assert.Equal("abbc", world.Clipboard.GetText());

        input.Masked = true;
        world.Clipboard.SetText("other");
        // Copying a masked field must leave the clipboard as it was, so "other" is still there.
        // The caret is still at 3 of 4, which puts the bar before the last bullet.
        input.Copy();
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal("other", world.Clipboard.GetText());
        Assert.Equal("•••|•", shown.Value);
    }

    [Fact]
    public void A_read_only_field_is_copied_but_not_changed()
    {
        var (world, input, _, _) = NameField();
        // This value has 6 characters in a field limited to 5: the limit does not cut a value
        // assigned from code, and the final assertions rely on that.
        input.Value = "id-123";
        input.ReadOnly = true;
        world.Tap(Field);

        input.Type("x");
        input.Backspace();
        input.Paste();
        input.Copy();

        Assert.Equal("id-123", input.Value);
        Assert.Equal("id-123", world.Clipboard.GetText());
    }

    [Fact]
    public void Enter_submits_the_value_and_ends_the_edit()
    {
        var (world, input, _, ended) = NameField();
        var submitted = new List<string>();
        input.OnSubmit = submitted.Add;
        world.Tap(Field);
        input.Type("Ann");

        // Submit goes through the interface, which passes it to the focused field. Both callbacks
        // get the value once; their order is not checked here.
        world.Interface.Submit();

        Assert.Equal(["Ann"], submitted);
        Assert.Equal(["Ann"], ended);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void A_field_whose_panel_is_hidden_loses_its_focus()
    {
        var (world, input, _, ended) = NameField();
        world.Tap(Field);

        // No tap or Unfocus happens here. Hiding the field's object is enough for the focus to be
        // gone after the next frame, and the edit still ends with a report.
        input.Object.Active = false;
        world.RunFrame(WorldSteps.Frame);

        Assert.Null(world.Interface.FocusedInput);
        Assert.False(input.IsFocused);
        Assert.Equal([""], ended);
    }
}

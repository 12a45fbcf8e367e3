using System.Numerics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine.Tests;

public class TextInputTests
{
    private static readonly Vector2 Field = new(540, 960);
    private static readonly Vector2 Elsewhere = new(540, 200);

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
        input.Type("lost");
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal("", input.Value);
        Assert.Equal("Name", shown.Value);

        world.Tap(Field);
        Assert.True(input.IsFocused);
        Assert.Same(input, world.Interface.FocusedInput);

        input.Type("ab\ncdefg");
        world.RunFrame(WorldSteps.Frame);
        Assert.Equal("abcde", input.Value);
        Assert.Equal("abcde|", shown.Value);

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
        Assert.Equal("Ann", shown.Value);
    }

    [Fact]
    public void Unfocus_ends_the_edit_once()
    {
        var (world, input, _, ended) = NameField();
        world.Tap(Field);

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
}

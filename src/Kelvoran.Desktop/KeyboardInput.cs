using System.Text;
using Kelvoran.Engine.Ui;
using Kelvoran.Game;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>The keys the game listens to: typing into the focused text field, and Esc to pause.</summary>
internal static class KeyboardInput
{
    public static void Read(InterfaceSystem ui)
    {
        var field = ui.FocusedInput;
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (field is not null && Rune.IsValid(codepoint)) field.Type(char.ConvertFromUtf32(codepoint));
        }
        if (field is not null)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) field.Backspace();
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)) ui.Unfocus();
            return;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) GameStartup.PauseBattle();
    }
}

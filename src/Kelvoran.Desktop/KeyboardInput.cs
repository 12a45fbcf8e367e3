using System.Text;
using Kelvoran.Engine;
using Kelvoran.Game;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// The keys the game listens to: typing into the focused text field; in a battle Esc pauses; in the menu the
/// number keys 1 to 5 open the tabs, Enter presses play and Esc closes the open panel.
/// </summary>
internal static class KeyboardInput
{
    private static readonly KeyboardKey[] TabKeys = [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five];
    private static readonly KeyboardKey[] KeypadTabKeys = [KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4, KeyboardKey.Kp5];

    public static void Read(World world)
    {
        var ui = world.Interface;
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
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) && !MenuShortcuts.Back(world)) GameStartup.PauseBattle();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) MenuShortcuts.PressPlay(world);
        for (var tab = 0; tab < TabKeys.Length; tab++)
        {
            if (Raylib.IsKeyPressed(TabKeys[tab]) || Raylib.IsKeyPressed(KeypadTabKeys[tab])) MenuShortcuts.PressTab(world, tab);
        }
    }
}

using System.Text;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Game;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// The keys the game listens to: typing and editing in the focused text field (arrows, Home, End, Backspace,
/// Delete, Ctrl+C and Ctrl+V through the system clipboard, Enter submits, Esc leaves the field); in a battle, 1 to 4 for the skill slots, Space
/// for the aura, Esc to pause and resume, and ← → Enter on a level-up offer; in the menu the number keys 1 to 5 open
/// the tabs, Enter presses play and Esc closes the open panel.
/// </summary>
internal static class KeyboardInput
{
    private static readonly KeyboardKey[] TabKeys = [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five];
    private static readonly KeyboardKey[] KeypadTabKeys = [KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4, KeyboardKey.Kp5];
    private static readonly KeyboardKey[] SlotKeys = [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four];
    private static readonly KeyboardKey[] SlotKeypadKeys = [KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4];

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
            ReadField(ui, field);
            return;
        }
        // A battle's keys hold while its screen is up; the menu's keys wait until it has gone.
        if (BattleKeys.InBattle)
        {
            ReadBattle(world);
            return;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) MenuShortcuts.Back(world);
        if (Pressed(KeyboardKey.Enter, KeyboardKey.KpEnter)) MenuShortcuts.PressPlay(world);
        for (var tab = 0; tab < TabKeys.Length; tab++)
        {
            if (Pressed(TabKeys[tab], KeypadTabKeys[tab])) MenuShortcuts.PressTab(world, tab);
        }
    }

    private static void ReadField(InterfaceSystem ui, TextInput field)
    {
        if (Repeating(KeyboardKey.Backspace)) field.Backspace();
        if (Repeating(KeyboardKey.Delete)) field.Delete();
        if (Repeating(KeyboardKey.Left)) field.MoveLeft();
        if (Repeating(KeyboardKey.Right)) field.MoveRight();
        if (Raylib.IsKeyPressed(KeyboardKey.Home)) field.Home();
        if (Raylib.IsKeyPressed(KeyboardKey.End)) field.End();
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.C)) field.Copy();
        if (control && Raylib.IsKeyPressed(KeyboardKey.V)) field.Paste();
        if (Pressed(KeyboardKey.Enter, KeyboardKey.KpEnter)) ui.Submit();
        else if (Raylib.IsKeyPressed(KeyboardKey.Escape)) ui.Unfocus();
    }

    private static bool Repeating(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    private static void ReadBattle(World world)
    {
        for (var slot = 0; slot < BattleKeys.SlotKeys; slot++)
        {
            if (Pressed(SlotKeys[slot], SlotKeypadKeys[slot])) BattleKeys.PressSlot(slot);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) BattleKeys.ReleaseAura();
        // A panel over the battle (the sponsored break, the rating dialog) closes first.
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) && !ModalPanel.CloseTopmost(world)) BattleKeys.PauseOrResume();
        if (Raylib.IsKeyPressed(KeyboardKey.Left)) BattleKeys.PickOffer(right: false);
        if (Raylib.IsKeyPressed(KeyboardKey.Right)) BattleKeys.PickOffer(right: true);
        if (Pressed(KeyboardKey.Enter, KeyboardKey.KpEnter)) BattleKeys.TakePickedOffer();
    }

    private static bool Pressed(KeyboardKey key, KeyboardKey alternative) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressed(alternative);
}

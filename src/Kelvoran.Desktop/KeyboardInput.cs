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

    private static readonly KeyboardKey[] PressedKeys = new KeyboardKey[16];
    private static int PressedCount;

    public static void Read(World world)
    {
        var ui = world.Interface;
        var field = ui.FocusedInput;
        DrainPressedKeys();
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

    /// <summary>
    /// Editing keys come from the window's queue of key presses, which keeps a press even when the key is up again
    /// before the frame reads it (a quick tap, or keys sent by a tool); held keys repeat.
    /// </summary>
    private static void ReadField(InterfaceSystem ui, TextInput field)
    {
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var i = 0; i < PressedCount; i++)
        {
            switch (PressedKeys[i])
            {
                case KeyboardKey.Backspace: field.Backspace(); break;
                case KeyboardKey.Delete: field.Delete(); break;
                case KeyboardKey.Left: field.MoveLeft(); break;
                case KeyboardKey.Right: field.MoveRight(); break;
                case KeyboardKey.Home: field.Home(); break;
                case KeyboardKey.End: field.End(); break;
                case KeyboardKey.C when control: field.Copy(); break;
                case KeyboardKey.V when control: field.Paste(); break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    ui.Submit();
                    return;
                case KeyboardKey.Escape:
                    ui.Unfocus();
                    return;
            }
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) field.Backspace();
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Delete)) field.Delete();
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Left)) field.MoveLeft();
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Right)) field.MoveRight();
    }

    /// <summary>Takes this frame's key presses off the window's queue, so none is left over for a field focused later.</summary>
    private static void DrainPressedKeys()
    {
        PressedCount = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (PressedCount < PressedKeys.Length) PressedKeys[PressedCount++] = (KeyboardKey)key;
        }
    }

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

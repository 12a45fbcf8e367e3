using Kelvoran.Engine.Input;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>The desktop's clipboard, through the window (it needs the window open).</summary>
internal sealed class SystemClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}

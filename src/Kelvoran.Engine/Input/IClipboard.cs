namespace Kelvoran.Engine.Input;

/// <summary>The system's clipboard of text; the platform supplies it, tests and headless runs keep it in memory.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}

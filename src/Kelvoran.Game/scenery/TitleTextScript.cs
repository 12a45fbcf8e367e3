using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The title line of the main screen: the line of the day once the backend login has succeeded, the connecting
/// text before. The day logic rewrites the object tagged "TitleDataText" when the time arrives.
/// </summary>
public sealed class TitleTextScript : Component
{
    protected override void Created()
    {
        if (GetComponent<Text>() is { } text) text.Value = SystemScript.NetworkSuccess ? Constants.TitleString : Localization.LoggingText;
    }
}

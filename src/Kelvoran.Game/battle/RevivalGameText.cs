using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The revival button's caption: how many revivals are stored.</summary>
public sealed class RevivalGameText : Component
{
    protected override void Created()
    {
        if (GetComponent<Text>() is { } text) text.Value = NumberTexts.Of(Constants.Revivals);
    }
}

using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The battle screen's coin count; it keeps showing while play is stopped.</summary>
public sealed class GameDollarCounter : Component
{
    public Text? text;

    private int _shown;

    protected override void SetUp()
    {
        text = GetComponent<Text>();
        _shown = 0;
        if (text is not null) text.Value = "0";
    }

    protected override void Step()
    {
        if (text is null || _shown == Dollar.TotalDollarCounter) return;
        _shown = Dollar.TotalDollarCounter;
        text.Value = NumberTexts.Of(_shown);
    }
}

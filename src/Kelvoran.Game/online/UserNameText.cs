using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>Shows the player's display name, and follows it when a name change or a login brings another.</summary>
public sealed class UserNameText : Component
{
    private Text? _text;
    private string? _shown;

    protected override void SetUp() => _text = GetComponent<Text>();

    protected override void Step()
    {
        var name = Constants.UserName;
        if (_text is null || ReferenceEquals(name, _shown)) return;
        _shown = name;
        _text.Value = name ?? "";
    }
}

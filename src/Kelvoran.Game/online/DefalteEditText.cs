using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The name field of the leaderboard screen: it starts out holding the player's display name, and takes a name that
/// arrives later (a login, a moved account) while the player is not typing in it.
/// </summary>
public sealed class DefalteEditText : Component
{
    private TextInput? _field;
    private string? _shown;

    protected override void SetUp()
    {
        _field = GetComponent<TextInput>();
        Show();
    }

    protected override void Step()
    {
        if (_field is { IsFocused: false } && !ReferenceEquals(_shown, Constants.UserName)) Show();
    }

    private void Show()
    {
        _shown = Constants.UserName;
        if (_field is not null) _field.Value = _shown ?? "";
    }
}

using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The name field of the leaderboard screen: it starts out holding the player's display name.</summary>
public sealed class DefalteEditText : Component
{
    protected override void SetUp()
    {
        if (GetComponent<TextInput>() is { } field) field.Value = Constants.UserName ?? "";
    }
}

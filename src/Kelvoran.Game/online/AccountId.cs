using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The account identifier of the player-profile panel: shows, as it is set up, the identifier of the current login.</summary>
public sealed class AccountId : Component
{
    /// <summary>The identifier the current login used; set by every login and by a finished account move.</summary>
    public static string AccountIdString = "";

    static AccountId() => ResetStatics();

    public static void ResetStatics() => AccountIdString = "";

    protected override void SetUp()
    {
        if (GetComponent<Text>() is { } text) text.Value = AccountIdString;
    }
}

using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The e-mail account form of the player profile. The backend component outlives every screen, so each press hands
/// it this form's fields and message line before it acts.
/// </summary>
public sealed class EmailAccountForm : Component
{
    public TextInput? emailInput, passwordInput;
    public Text? messageText;

    public void RegisterButton() => Cloud()?.RegisterButton();

    public void LoginButton() => Cloud()?.LoginButton();

    public void ResetPasswordButton() => Cloud()?.ResetPasswordButton();

    private CloudManager? Cloud()
    {
        if (CloudManager.instance is not { } cloud) return null;
        cloud.emailInput = emailInput;
        cloud.passwordInput = passwordInput;
        cloud.messageText = messageText;
        return cloud;
    }
}

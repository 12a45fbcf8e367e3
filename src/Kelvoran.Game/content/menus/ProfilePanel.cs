/*
 * Builds the profile button and name on the leaderboard canvas, and the account panel that the
 * button opens. Add creates the card and fills it from top to bottom through one method per
 * section, with shared helpers for lines, fields and buttons. The sections also store their
 * elements in the LeaderboardController and LeaderLocalization passed in, which need them to show
 * results and translated texts. AccountSettingsButton is created last because it copies references
 * that AddAccountMove puts into the controller.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The player profile of the leaderboard screen: the profile button beside the cannon, and the panel it opens over
/// the screen, with the name change, the current account identifier and its copy button, the move of an account from
/// another device, and the e-mail account form. The cross, Esc or the shade's close control close it.
/// </summary>
public static class ProfilePanel
{
    /// <summary>
    /// Positions inside the card count from its centre, so y runs from 780 at the top edge to -780
    /// at the bottom.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 BottomRight = new(1, 0);

    private const int CardWidth = 980, CardHeight = 1560;
    /// <summary>
    /// Width of the card's content, which leaves a margin of 50 on both sides of the 980 wide card.
    /// </summary>
    private const float Inner = 880;

    public static void Add(SceneObject canvas, LeaderboardController boards, LeaderLocalization localization)
    {
        // Read once while building: captions chosen with it keep that language, whereas texts
        // handed to the localization can be set later.
        var russian = Localization.RussianProtocol;

        // Beside the cannon: the profile button on the left, the player's name on the right.
        var profile = UiFactory.AddButton(canvas, "AccountSettingsButton", BottomLeft, new Vector2(120, 420), new Vector2(140, 140), LeaderboardArt.ProfileBadge, Color.White);
        var label = UiFactory.AddText(canvas, "PlayerSettingsButtonText", BottomLeft, new Vector2(185, 310), new Vector2(330, 60), "", 36, Palette.Cream);
        label.Wrap = false;
        localization.PlayerSettingsButtonText = label;
        // With the right-hand anchor a negative x counts leftwards from the screen's edge.
        var nameCaption = UiFactory.AddText(canvas, "PlayerNameCaption", BottomRight, new Vector2(-185, 450), new Vector2(330, 50), russian ? "Ваше имя:" : "Your name:", 32, Palette.Steel);
        nameCaption.Wrap = false;
        var playerName = UiFactory.AddText(canvas, "PlayerName", BottomRight, new Vector2(-185, 395), new Vector2(330, 60), "", 36, Palette.Cream);
        playerName.Wrap = false;
        playerName.Object.AddComponent<UserNameText>();

        var panel = MenuChrome.AddModal(canvas, "AccountSettings", out var modal);
        // The card is a hit target itself, so a tap between its controls lands on the card and not
        // on what lies behind it.
        var card = UiFactory.AddImage(panel, "AccountSettingsCard", Center, Vector2.Zero, new Vector2(CardWidth, CardHeight), MenuArt.Card("AccountSettingsCard", CardWidth, CardHeight), Color.White, hitTarget: true);
        card.PreserveAspect = false;
        var root = card.Object;

        var title = Line(root, "PlayerSettingsTitle", 680, 56, Palette.Gold);
        title.Value = Localization.PlayerSettingsButtonText;
        // The centre comes to (410, 700). At 110 wide the cross ends 25 inside the card's top and
        // right edges.
        var close = UiFactory.AddButton(root, "AccountSettingsClose", Center, new Vector2(CardWidth / 2f - 80, CardHeight / 2f - 80), new Vector2(110, 110), LeaderboardArt.Cross, Color.White);

        AddNameChange(root, boards, localization);
        Divider(root, "DividerName", 400);
        AddAccountId(root, localization, russian);
        Divider(root, "DividerId", 130);
        AddAccountMove(root, boards, localization);
        Divider(root, "DividerMove", -250);
        AddEmailForm(root, russian);

        // The initializer copies the controller's references at this moment, so AddAccountMove
        // must already have set ChangeAccPanel, ChangeAccText and ChangeAccountText.
        var settings = profile.Object.AddComponent(new AccountSettingsButton
        {
            AccountSettings = panel,
            Text1 = label.Object,
            Text2 = playerName.Object,
            Text3 = nameCaption.Object,
            Image4 = null,
            ChangeAccPanel = boards.ChangeAccPanel,
            ChangeAccText = boards.ChangeAccText,
            ChangeAccountText = boards.ChangeAccountText,
        });
        // The profile button, the cross and the modal's close all call the same method without
        // arguments, so opening and closing have to be told apart inside it.
        profile.OnClick = settings.AccountSettingsButtonOnClick;
        close.OnClick = settings.AccountSettingsButtonOnClick;
        modal.OnClose = settings.AccountSettingsButtonOnClick;
        // The panel starts closed, and is switched off once its contents and handlers are in
        // place.
        panel.Active = false;
    }

    private static void AddNameChange(SceneObject root, LeaderboardController boards, LeaderLocalization localization)
    {
        var field = Field(root, "DefalteEditText", new Vector2(-150, 540), 560, 25);
        field.Object.AddComponent<DefalteEditText>();
        var (button, label) = Button(root, "SubmitNameButton", new Vector2(300, 540), 280, Palette.PoisonDeep, Palette.Poison);
        localization.PlayerSettingsChangeNameText = label;
        // The button and the field's submit make the same call. The controller is given the field
        // itself, so the submitted value passed to the second handler is ignored.
        button.OnClick = () => boards.SubmitNameButton(field);
        field.OnSubmit = _ => boards.SubmitNameButton(field);
        // Hidden until the player presses the button: a generated name's answer writes the line too.
        var result = Line(root, "successfulText", 455, 34, Palette.Gold);
        result.Color = result.Color.WithAlpha(0f);
        boards.successfulText = result;
    }

    private static void AddAccountId(SceneObject root, LeaderLocalization localization, bool russian)
    {
        // This is the caption; the identifier has its own text on the plate below.
        localization.PlayerSettingsCurrentID = Line(root, "PlayerSettingsCurrentID", 330, 38, Palette.Steel);
        var plate = UiFactory.AddImage(root, "AccountIdPlate", Center, new Vector2(-60, 245), new Vector2(760, 90), LeaderboardArt.Field("AccountIdPlate", 760, 90), Color.White);
        plate.PreserveAspect = false;
        var id = UiFactory.AddText(plate.Object, "AccountId", Center, Vector2.Zero, new Vector2(730, 80), "", 32, Palette.Cream);
        id.Wrap = false;
        id.Object.Tag = Tags.AccountIdText;
        id.Object.AddComponent<AccountId>();

        var copied = HalfLine(root, "AccountIdCopied", -220, Palette.Poison);
        copied.Value = russian ? "ID скопирован" : "ID copied";
        copied.Color = copied.Color.WithAlpha(0f);
        var copy = UiFactory.AddButton(root, "CopyAccountIdButton", Center, new Vector2(390, 245), new Vector2(100, 100), LeaderboardArt.CopyIcon, Color.White);
        // The identifier is read when the button is pressed, not when the panel is built, so a
        // change of account in between is respected. The note already has its text and appears by
        // raising its alpha from 0 to 1.
        copy.OnClick = () =>
        {
            copy.World.Clipboard.SetText(AccountId.AccountIdString);
            copied.Color = copied.Color.WithAlpha(1f);
        };

        var done = HalfLine(root, "SuccessfulChangeAccText", 220, Palette.Gold);
        done.Object.Tag = Tags.SuccessfulChangeAccText;
        done.Color = done.Color.WithAlpha(0f);
        localization.PlayerSettingsSucsess2 = done;
    }

    private static void AddAccountMove(SceneObject root, LeaderboardController boards, LeaderLocalization localization)
    {
        // Overrides the single-line setting from Line, because the explanation may need several
        // lines within its height of 130.
        var information = Line(root, "ChangeAccText", 30, 40, Palette.Cream, height: 130);
        information.Wrap = true;
        localization.PlayerSettingsInformation = information;
        boards.ChangeAccText = information.Object;

        // The entry group shares its centre, y = 30, with the explanation above, so the two take
        // turns in one place. It starts inactive, which leaves the explanation showing. Its
        // children are placed from its own centre: the field at -35 lies at -5 on the card.
        var entry = UiFactory.Element(root, "ChangeAccPanel", Center, new Vector2(0, 30), new Vector2(Inner, 180));
        localization.PlayerSettingsIDText = UiFactory.AddText(entry, "PlayerSettingsIDText", Center, new Vector2(0, 50), new Vector2(Inner, 60), "", 36, Palette.Steel);
        localization.PlayerSettingsIDText.Wrap = false;
        var field = Field(entry, "ChangeAccInput", new Vector2(0, -35), 760, 64);
        boards.ChangeAccPanel = entry;
        entry.Active = false;

        var (button, label) = Button(root, "ChangeAccountButton", new Vector2(0, -110), 420, Palette.LoginDark, Palette.Login);
        label.Color = Palette.Cream;
        localization.PlayerSettingsLogInText = label;
        // The localization and the controller hold the same label, so either can change its text
        // and the later write stays.
        boards.ChangeAccountText = label;
        button.OnClick = () => boards.ChangeAccount(field);
        field.OnSubmit = _ => boards.ChangeAccount(field);

        var message = Line(root, "changeAccountSuccessfulText", -195, 34, Palette.Fire);
        // Made invisible by alpha and not by switching the object off, so whoever shows the
        // message has to raise the alpha as well as set the text.
        message.Color = message.Color.WithAlpha(0f);
        boards.changeAccountSuccessfulText = message;
    }

    private static void AddEmailForm(SceneObject root, bool russian)
    {
        var heading = Line(root, "EmailFormTitle", -310, 40, Palette.Gold);
        heading.Value = russian ? "Аккаунт по e-mail" : "E-mail account";
        var email = Field(root, "EmailInput", new Vector2(0, -395), Inner, 80);
        email.Placeholder = "e-mail";
        var password = Field(root, "PasswordInput", new Vector2(0, -500), Inner, 64);
        password.Placeholder = russian ? "пароль" : "password";
        password.Masked = true;

        // The form sits on the card, and its fields and message are assigned before its methods
        // are attached to the buttons, so no press can find them unset.
        var form = root.AddComponent(new EmailAccountForm());
        // Three buttons of 280 at -300, 0 and 300 leave gaps of 20 and fill -440 to 440, exactly
        // the content width.
        var (register, registerLabel) = Button(root, "RegisterButton", new Vector2(-300, -615), 280, Palette.GoldDeep, Palette.Gold);
        registerLabel.Value = russian ? "Создать" : "Register";
        var (login, loginLabel) = Button(root, "EmailLoginButton", new Vector2(0, -615), 280, Palette.GoldDeep, Palette.Gold);
        loginLabel.Value = russian ? "Войти" : "Log in";
        var (reset, resetLabel) = Button(root, "ResetPasswordButton", new Vector2(300, -615), 280, Palette.GoldDeep, Palette.Gold);
        resetLabel.Value = russian ? "Сброс пароля" : "New password";
        // Visible from the start but empty, so setting its text is enough to show a message.
        var message = Line(root, "EmailMessageText", -705, 34, Palette.Cream);

        form.emailInput = email;
        form.passwordInput = password;
        form.messageText = message;
        register.OnClick = form.RegisterButton;
        login.OnClick = form.LoginButton;
        reset.OnClick = form.ResetPasswordButton;
        // Submitting the password logs in; registering and resetting need their own buttons.
        password.OnSubmit = _ => form.LoginButton();
    }

    /// <summary>A one-line text across the card at a height from its centre.</summary>
    private static Text Line(SceneObject root, string name, float y, float size, Color color, float height = 60)
    {
        var text = UiFactory.AddText(root, name, Center, new Vector2(0, y), new Vector2(Inner, height), "", size, color);
        text.Wrap = false;
        return text;
    }

    /// <summary>One of the two short lines under the account identifier.</summary>
    private static Text HalfLine(SceneObject root, string name, float x, Color color)
    {
        // Half the content width is 440, so lines centred at -220 and 220 meet in the middle
        // without overlapping.
        var text = UiFactory.AddText(root, name, Center, new Vector2(x, 172), new Vector2(Inner / 2f, 50), "", 32, color);
        text.Wrap = false;
        return text;
    }

    private static TextInput Field(SceneObject parent, string name, Vector2 at, float width, int maxLength)
    {
        // The plate takes the taps and carries the TextInput, while its child text is what the
        // input displays. The plate's picture is made at the field's own size, and the text is 40
        // narrower to leave 20 free at each end.
        var plate = UiFactory.AddImage(parent, name, Center, at, new Vector2(width, 90), LeaderboardArt.Field(name + "Plate", (int)width, 90), Color.White, hitTarget: true);
        plate.PreserveAspect = false;
        var shown = UiFactory.AddText(plate.Object, name + "Text", Center, Vector2.Zero, new Vector2(width - 40, 80), "", 38, Palette.Cream);
        shown.Wrap = false;
        var field = plate.Object.AddComponent<TextInput>();
        field.Display = shown;
        field.MaxLength = maxLength;
        return field;
    }

    private static (Button Button, Text Label) Button(SceneObject root, string name, Vector2 at, int width, Color rim, Color face)
    {
        // The face is drawn at the button's exact size in the two colours given. The label is a
        // dark child text, which a caller with a dark face has to recolour, as AddAccountMove
        // does.
        var button = UiFactory.AddButton(root, name, Center, at, new Vector2(width, 100), LeaderboardArt.Button(name + "Face", width, 100, rim, face), Color.White);
        button.TargetImage!.PreserveAspect = false;
        var label = UiFactory.AddText(button.Object, name + "Text", Center, new Vector2(0, 4), new Vector2(width - 30, 80), "", 36, Palette.Ink);
        label.Wrap = false;
        return (button, label);
    }

    /// <summary>
    /// An image without a picture, tinted with the edge colour, serves as a thin bar 4 high.
    /// </summary>
    private static void Divider(SceneObject root, string name, float y) =>
        UiFactory.AddImage(root, name, Center, new Vector2(0, y), new Vector2(Inner, 4), null, Palette.PanelEdge);
}

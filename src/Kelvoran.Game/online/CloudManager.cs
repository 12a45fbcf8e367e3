using System.Globalization;
using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Backend;
using Kelvoran.Platform.Device;

namespace Kelvoran.Game;

/// <summary>
/// The game's one connection to the backend, on the object tagged "CloudManager", kept across scene loads. It logs
/// the player in, loads the currencies and the title settings, and carries the saves, the leaderboard and name calls
/// and the account operations. The backend owns the currencies: a save sends them, and only its acknowledgement
/// writes the device copy of the record.
/// </summary>
public sealed class CloudManager : Component
{
    private const int LeaderboardRows = 25;
    private const int GeneratedNameRange = 10000;
    private const int GeneratedNameAttempts = 3;
    private const int MinimumPasswordLength = 6;
    private const int OpenCannonEntries = 50;

    private static readonly string[] RewardTierKeys = ["Leaderboard1Reward", "Leaderboard2Reward", "Leaderboard3Reward"];

    /// <summary>The one live backend component.</summary>
    public static CloudManager? instance;

    /// <summary>The backend's player id of the logged-in account; marks the player's own leaderboard rows.</summary>
    public static string CloudPlayerId = "";

    /// <summary>The identifier of an account being switched to.</summary>
    public string newId = "";

    /// <summary>The e-mail account form: its message line and its two fields.</summary>
    public Text? messageText;
    public TextInput? emailInput, passwordInput;

    // Until a login's player data has arrived the record still holds the starting or the previous account's
    // currencies; a save sent then would overwrite the account's own. Saves wait for the data instead.
    private Action? _dataLoad;
    private bool _dataLoadOpen;
    private bool _saveHeld;

    // Battles score with the title's factors, which are 0 until the title data has arrived: a failed load is asked for
    // again when the next battle starts, so one lost answer does not make every battle of the session score nothing.
    private bool _titleDataFailed;

    static CloudManager() => ResetStatics();

    public static void ResetStatics()
    {
        instance = null;
        CloudPlayerId = "";
    }

    protected override void Created() => FirstInstance.Keep(ref instance, this);

    protected override void SetUp()
    {
        if (instance == this) Login();
    }

    // ---- login ----

    /// <summary>Logs in with the device's identifier, or with the account moved to this device. Also the no-Internet screen's retry.</summary>
    public void Login()
    {
        var identifier = GameServices.Current.Device.Identifier;
        if (Constants.GetSaveInt("ChangeAcc", 0) == 1) identifier = Constants.GetSaveString("ChangeAccId", "");
        AccountId.AccountIdString = identifier;
        GameServices.Current.Backend?.LoginWithCustomId(identifier, true, OnLoginSuccess, OnLoginError);
    }

    public void OnLoginSuccess(LoginResult result)
    {
        Log.Info("Successful login/account create!");
        AwaitData(GetData);
        GetTitleData();
        TakeOrGiveDisplayName(result);
        // The wave generator lives in "MainScene"; a login answered on the constellation screen finds it gone.
        if (Constants.levelCreator is { IsGone: false } levelCreator) levelCreator.CreateLevelUnlessInBattle();
        LevelMainTime.SetTime();
        SwitchToMenuMusic();
        SystemScript.NetworkSuccess = true;
        SystemScript.LastLoginDateTime = result.PreviousLoginTime ?? default;
        CloudPlayerId = result.PlayerId;
        SystemScript.SetUtsTime();
    }

    /// <summary>
    /// The menu's music follows a login; a battle started straight from the command line, before the login answered,
    /// keeps its own.
    /// </summary>
    private void SwitchToMenuMusic()
    {
        if (World.FindByTag(Tags.GameCanvas) is not null) return;
        World.FindByTag(Tags.Music)?.GetComponent<BackgroundMusic>()?.ChangeMusic(false, SystemScript.DayOfYear);
    }

    /// <summary>Without a login the game cannot be played: the no-Internet screen offers a retry.</summary>
    public void OnLoginError(BackendError error)
    {
        Log.Error("Error while logging/creating account!");
        Log.Error(error.ErrorReport);
        SystemScript.InternetDosentWork();
    }

    private void TakeOrGiveDisplayName(LoginResult result)
    {
        if (!string.IsNullOrEmpty(result.DisplayName)) Constants.UserName = result.DisplayName;
        else SubmitGeneratedName(GeneratedNameAttempts);
    }

    /// <summary>
    /// A new account's "User N". Names are unique, and with ten thousand numbers two players soon draw the same one:
    /// a refused number is drawn again a few times, so that the player does not stay without a name.
    /// </summary>
    private void SubmitGeneratedName(int attempts)
    {
        var name = "User " + ((int)(World.Random.Value() * GeneratedNameRange)).ToString(CultureInfo.InvariantCulture);
        GameServices.Current.Backend?.UpdateDisplayName(name, OnDisplayNameUpdate, error =>
        {
            if (attempts > 1 && error.Taken) SubmitGeneratedName(attempts - 1);
            else OnDisplayNameError(error);
        });
    }

    // ---- player data and title data ----

    public void GetData() => GameServices.Current.Backend?.GetPlayerData(OnDataRecieved, OnDataError);

    /// <summary>
    /// Takes the account's currencies. On this device's first load the coins the account spent on cannons come back,
    /// once: owned cannons stay on the device that bought them. The values reach the device with the next save.
    /// </summary>
    public void OnDataRecieved(IReadOnlyDictionary<string, string>? data)
    {
        TakeData(data);
        DataArrived();
    }

    private void TakeData(IReadOnlyDictionary<string, string>? data)
    {
        Log.Info("Successful user data get!");
        if (data is null || !TakeWallet(data)) return;
        if (!TakeCurrency(data, "TotalCannonPurshesingDollars", ref Constants.TotalCannonPurshesingDollars)) return;

        if (Constants.GetSaveInt("firstStep", 0) != 0) return;
        Constants.Dollars += Constants.TotalCannonPurshesingDollars;
        Constants.TotalCannonPurshesingDollars = 0;
        World.Store.SetInt("firstStep", 1);
    }

    /// <summary>Coins, crystals and revivals from the player data; false when one of them ends the answer.</summary>
    private static bool TakeWallet(IReadOnlyDictionary<string, string> data) =>
        TakeCurrency(data, "Dollars", ref Constants.Dollars)
        && TakeCurrency(data, "Cristals", ref Constants.Cristals)
        && TakeCurrency(data, "Revivals", ref Constants.Revivals);

    /// <summary>One currency of the player data; false when its value is not a decimal integer, which ends the answer there.</summary>
    private static bool TakeCurrency(IReadOnlyDictionary<string, string> data, string key, ref int field)
    {
        if (!data.TryGetValue(key, out var text))
        {
            Log.Info("Player " + key + " Data not complete!");
            return true;
        }
        if (!TryParseDecimal(text, out var value)) return false;
        field = value;
        return true;
    }

    public void GetTitleData() => GameServices.Current.Backend?.GetTitleData(OnTitleDataRecieved, OnTitleDataError);

    /// <summary>A battle starts: the title data is asked for again if its last load failed.</summary>
    public void RetryFailedTitleData()
    {
        if (!_titleDataFailed) return;
        _titleDataFailed = false;
        GetTitleData();
    }

    private void OnTitleDataError(BackendError error)
    {
        _titleDataFailed = true;
        OnError(error);
    }

    /// <summary>The season titles of the language now chosen, the score factors and the offer switches, each as far as present.</summary>
    public void OnTitleDataRecieved(IReadOnlyDictionary<string, string>? data)
    {
        if (data is null)
        {
            Log.Info("No message!");
            return;
        }
        var russian = Localization.RussianProtocol;
        if (data.TryGetValue(russian ? "Message" : "MessageEnglish", out var title)) Constants.TitleNewSeasonString = title;
        if (data.TryGetValue(russian ? "MessageFinal" : "MessageFinalEnglish", out var finalTitle)) Constants.TitleFinalSeasonString = finalTitle;

        if (!TakeSetting(data, "DollarProgressMultyplier", ref Constants.DollarProgressMultyplier)) return;
        if (!TakeSetting(data, "MeteorProgressMultyplier", ref Constants.MeteorProgressMultyplier)) return;
        if (!TakeSetting(data, "TotalProgressMultyplier", ref Constants.TotalProgressMultyplier)) return;
        if (!TakeSetting(data, "GreatOfferDollars", ref Constants.GreatOfferDollars)) return;
        TakeSetting(data, "GreatOfferRevival", ref Constants.GreatOfferRevival);
    }

    /// <summary>One number of the title data, if present; false when it is not a decimal integer, which ends the answer there.</summary>
    private static bool TakeSetting(IReadOnlyDictionary<string, string> data, string key, ref int field)
    {
        if (!data.TryGetValue(key, out var text)) return true;
        if (!TryParseDecimal(text, out var value)) return false;
        field = value;
        return true;
    }

    /// <summary>
    /// Sends the four currencies; fire and forget, several saves may be under way at once. While a login's player
    /// data has not arrived, the save waits for it (asking for it again if that request failed).
    /// </summary>
    public void SaveData()
    {
        if (_dataLoad is { } load)
        {
            _saveHeld = true;
            if (!_dataLoadOpen)
            {
                _dataLoadOpen = true;
                load();
            }
            return;
        }
        var data = new Dictionary<string, string>
        {
            ["Dollars"] = Decimal(Constants.Dollars),
            ["Cristals"] = Decimal(Constants.Cristals),
            ["Revivals"] = Decimal(Constants.Revivals),
            ["TotalCannonPurshesingDollars"] = Decimal(Constants.TotalCannonPurshesingDollars),
        };
        GameServices.Current.Backend?.UpdatePlayerData(data, OnDataSend, OnError);
    }

    /// <summary>The backend has the currencies: the device copy follows, from the record as it is now.</summary>
    public void OnDataSend()
    {
        Constants.SaveAllOnDevice();
        Log.Info("Successful user data send!");
    }

    /// <summary>Starts a login's data load; saves wait until it has arrived.</summary>
    private void AwaitData(Action load)
    {
        _dataLoad = load;
        _dataLoadOpen = true;
        load();
    }

    /// <summary>The account's data is in the record: a save that waited for it goes out now.</summary>
    private void DataArrived()
    {
        _dataLoad = null;
        _dataLoadOpen = false;
        if (!_saveHeld) return;
        _saveHeld = false;
        SaveData();
    }

    /// <summary>A failed data load: logged like every failure; the next save asks for the data again.</summary>
    private void OnDataError(BackendError error)
    {
        _dataLoadOpen = false;
        OnError(error);
    }

    /// <summary>A failed call leaves the device as it was; the record keeps its values for the next save.</summary>
    public void OnError(BackendError error)
    {
        Log.Error("Error while logging/creating account!");
        Log.Error(error.ErrorReport);
    }

    // ---- leaderboards and display names ----

    /// <summary>Posts a score to the leaderboard of that name; fire and forget.</summary>
    public void SendLeaderboard(string LeaderboardName, int score) => GameServices.Current.Backend?.UpdatePlayerStatistics(LeaderboardName, score, OnLeaderboardUpdate, OnError);

    public void OnLeaderboardUpdate() => Log.Info("Successful leaderboard sent");

    /// <summary>Fetches the top 25 of a board: for the leaderboard screen, or only to record the player's reward tier.</summary>
    public void GetLeaderboard(string LeaderboardName, bool GetLeaderboardInMain) =>
        GameServices.Current.Backend?.GetLeaderboard(LeaderboardName, 0, LeaderboardRows, GetLeaderboardInMain ? OnLeaderboardGetInMain : OnLeaderboardGet, OnError);

    /// <summary>
    /// A board's answer for the leaderboard screen: the rows are logged, the player's reward tier recorded and the
    /// screen's rows filled. A player not among them learns their own place from one more call.
    /// </summary>
    public void OnLeaderboardGet(LeaderboardPage result)
    {
        LogAndRecordTier(result);
        if (LeaderboardController.controller is not { IsGone: false } screen || screen.ShowBoard(result)) return;
        var board = LeaderboardController.LeaderboardNumber;
        if (MissionButton.BoardName(board) is not { } name) return;
        GameServices.Current.Backend?.GetLeaderboardPosition(name, position => OnOwnPositionGet(board, position), OnError);
    }

    /// <summary>The player's own place, shown if the screen still shows the board it was asked for.</summary>
    private static void OnOwnPositionGet(int board, LeaderboardPosition? position)
    {
        if (LeaderboardController.controller is { IsGone: false } screen && LeaderboardController.LeaderboardNumber == board) screen.ShowOwnPlace(position);
    }

    /// <summary>A board's answer asked for by the main menu: only the player's reward tier is recorded.</summary>
    public void OnLeaderboardGetInMain(LeaderboardPage result) => LogAndRecordTier(result);

    /// <summary>
    /// Logs each row; a row of the player's among the first fifteen stores its tier (five rows a tier) under the board
    /// whose number is current as the answer arrives. A player lower or absent leaves the stored tier as it was.
    /// </summary>
    private void LogAndRecordTier(LeaderboardPage result)
    {
        var entries = result.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{entry.Position} {entry.PlayerId} {entry.Value}"));
            if (entry.PlayerId == CloudPlayerId && LeaderboardController.Tier(i) is > 0 and var tier) RecordTier(tier);
        }
    }

    private void RecordTier(int tier)
    {
        var board = LeaderboardController.LeaderboardNumber;
        if (board is >= 1 and <= 3) World.Store.SetInt(RewardTierKeys[board - 1], tier);
    }

    /// <summary>The name-change button: the name field's text becomes the display name.</summary>
    public void SubmitNameButton(TextInput nameText) => SubmitName(nameText.Value);

    public void SubmitName(string name) => GameServices.Current.Backend?.UpdateDisplayName(name, OnDisplayNameUpdate, OnDisplayNameError);

    public void OnDisplayNameUpdate(string result)
    {
        Log.Info("Updated display name!");
        Constants.UserName = result;
        if (NameResultLine() is { } line) line.Value = Localization.PlayerSettingsSucsess;
    }

    /// <summary>A refused name: the line says why, in the backend's words (its report, with route and status, goes to the log).</summary>
    public void OnDisplayNameError(BackendError error)
    {
        if (NameResultLine() is { } line) line.Value = Localization.RussianProtocol ? "Имя не доступно" : error.Message;
        Log.Error(error.ErrorReport);
    }

    /// <summary>The leaderboard screen's result line of the name change, if the screen is still up.</summary>
    private static Text? NameResultLine() =>
        LeaderboardController.controller is { IsGone: false, successfulText: { IsGone: false } line } ? line : null;

    // ---- moving an account to this device ----

    /// <summary>Logs in to the account of another device; unlike the device login it never creates one.</summary>
    public void Login(string userIdentifier)
    {
        newId = userIdentifier;
        GameServices.Current.Backend?.LoginWithCustomId(userIdentifier, false, OnChangeLoginSuccess, OnLoginError);
    }

    public void OnChangeLoginSuccess(LoginResult result)
    {
        AccountId.AccountIdString = newId;
        Log.Info("Successful login/account create!");
        AwaitData(GetChangeAccData);
        TakeOrGiveDisplayName(result);
        CloudPlayerId = result.PlayerId;
    }

    public void GetChangeAccData() => GameServices.Current.Backend?.GetPlayerData(OnChangeAccDataRecieved, OnDataError);

    /// <summary>
    /// Takes over the account's currencies. The cannons it bought stay on the old device, so their coins are paid back
    /// and this device's cannons are given up; from now on this device logs in to the moved account.
    /// </summary>
    public void OnChangeAccDataRecieved(IReadOnlyDictionary<string, string>? data)
    {
        TakeMovedAccount(data);
        DataArrived();
    }

    private void TakeMovedAccount(IReadOnlyDictionary<string, string>? data)
    {
        Log.Info("Successful user data get!");
        if (data is null || !TakeWallet(data)) return;
        if (data.TryGetValue("TotalCannonPurshesingDollars", out var spentText))
        {
            if (!TryParseDecimal(spentText, out var spent)) return;
            Constants.Dollars += spent;
            for (var i = 0; i < OpenCannonEntries; i++) Constants.OpenCannons[i] = 0;
        }
        else
        {
            Log.Info("Player TotalCannonPurshesingDollars Data not complete!");
        }

        Constants.ChangeAcc = 1;
        Constants.ChangeAccId = AccountId.AccountIdString;
        Constants.TotalCannonPurshesingDollars = 0;
        Constants.SaveAll();

        if (World.FindByTag(Tags.AccountIdText)?.GetComponent<Text>() is { } idText) idText.Value = AccountId.AccountIdString;
        if (World.FindByTag(Tags.SuccessfulChangeAccText)?.GetComponent<Text>() is { } done) done.Color = done.Color.WithAlpha(1f);
    }

    // ---- the e-mail account form ----

    public void RegisterButton()
    {
        var password = passwordInput?.Value ?? "";
        if (password.Length < MinimumPasswordLength)
        {
            ShowMessage("Password too short!");
            return;
        }
        GameServices.Current.Backend?.RegisterEmail(emailInput?.Value ?? "", password, OnRegisterSuccess, OnRegisterError);
    }

    private void OnRegisterSuccess() => ShowMessage("Registered and logged in!");

    private void OnRegisterError(BackendError error)
    {
        ShowMessage(error.Message);
        Log.Error(error.ErrorReport);
    }

    /// <summary>Logs in with the form's address and password; a success goes on exactly as the device login's.</summary>
    public void LoginButton() => GameServices.Current.Backend?.LoginWithEmail(emailInput?.Value ?? "", passwordInput?.Value ?? "", OnLoginSuccess, OnError);

    public void ResetPasswordButton() => GameServices.Current.Backend?.SendRecoveryMail(emailInput?.Value ?? "", OnPasswordResetSent, OnError);

    private void OnPasswordResetSent() => ShowMessage("Password reset mail sent!");

    private void ShowMessage(string message)
    {
        if (messageText is { IsGone: false }) messageText.Value = message;
    }

    private static bool TryParseDecimal(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;
using Kelvoran.Platform.Time;

namespace Kelvoran.Game;

/// <summary>
/// The battle-and-menu scene's system component: the scene's start, the current date from the network time
/// service and its day logic (offline income, seasons, the title of the day), the shared sounds, the event
/// text, the no-Internet screen and the tutorial pictures after the first battles.
/// </summary>
public sealed class SystemScript : Component
{
    public const int SeasonDays = 7;
    private const int OfflineDollarsPerDay = 300;
    private const int SeasonRevivals = 15;
    private const int SeasonCristals = 6;
    private const int HighestFullFrameRate = 80;
    private static readonly Vector3 CannonPosition = new(0, 0.5f, -1);

    /// <summary>Menu screen open last: 0 store, 1 cannons, 2 play, 3 constellations, 4 leaderboard.</summary>
    public static int MenuInt;

    /// <summary>A backend login has succeeded in this run.</summary>
    public static bool NetworkSuccess;

    /// <summary>The current date: the last network UTC time, or the device's local time when that failed.</summary>
    public static DateTime NetworkDateTime;

    /// <summary>The account's previous login time, as the backend reported it at login.</summary>
    public static DateTime LastLoginDateTime;

    public static SceneObject? NewSeasonPanelObject;
    public static int TodayInt;
    public static int DayOfYear;
    public static bool ResetGameTutorialProtocol;
    public static SceneObject? GameTutorial, RewardTutorial;
    public static SceneObject? EventTextObject;

    /// <summary>
    /// The previous-login time whose offline income has been paid. The time is fetched again every minute,
    /// but the time away belongs to a login, so each login pays it once.
    /// </summary>
    public static DateTime? OfflineIncomePaidForLogin;

    private static readonly Action<NetworkTimeAnswer> TimeAnswered = TimeCompletion;

    /// <summary>Cannon templates by cannon number − 1.</summary>
    public List<Template> Cannons = new();

    public AudioClip? DollarClip, WinClip, ButtonClip;
    public Sprite? GameTutorialSpriteRussian1, GameTutorialSpriteRussian2, GameTutorialSpriteEnglish1, GameTutorialSpriteEnglish2;
    public SoundPlayer? audioSource;

    static SystemScript() => ResetStatics();

    public static void ResetStatics()
    {
        MenuInt = 2;
        NetworkSuccess = false;
        NetworkDateTime = default;
        LastLoginDateTime = default;
        NewSeasonPanelObject = null;
        TodayInt = 0;
        DayOfYear = 0;
        ResetGameTutorialProtocol = false;
        GameTutorial = null;
        RewardTutorial = null;
        EventTextObject = null;
        OfflineIncomePaidForLogin = null;
    }

    /// <summary>The scene's start; the record's component, created before this one, has copied its templates.</summary>
    protected override void Created()
    {
        Constants.systemScript = this;
        SpawnMenuScreen();
        audioSource = GetComponent<SoundPlayer>();
        World.Display.LockPortrait();
        Constants.GetNotCloudData();
        SpawnSelectedCannon();
        SetFrameRate(World.Display);
    }

    /// <summary>
    /// After the first and the second battle the menu shows a tutorial picture. The battle-reward panel opens on the
    /// same return to the menu and the picture would lie over its text, so the picture waits until the panel is closed.
    /// </summary>
    protected override void Step()
    {
        if (!ResetGameTutorialProtocol) return;
        if (NewSeasonPanelObject is { IsGone: false, Active: true }) return;
        ResetGameTutorialProtocol = false;
        if (GameTutorial is null || GameTutorial.IsGone) return;
        var russian = Localization.RussianProtocol;
        switch (Constants.BattleCounter)
        {
            case 1:
                ShowTutorial(GameTutorial, russian ? GameTutorialSpriteRussian1 : GameTutorialSpriteEnglish1);
                break;
            case 2:
                ShowTutorial(GameTutorial, russian ? GameTutorialSpriteRussian2 : GameTutorialSpriteEnglish2);
                break;
        }
    }

    private void SpawnMenuScreen()
    {
        var screen = MenuInt switch
        {
            0 => Constants.StoreCanvasPrefab,
            1 => Constants.CannonCanvasPrefab,
            3 => null,
            4 => Constants.LeaderboardCanvasPrefab,
            _ => Constants.PlayCanvasPrefab,
        };
        if (screen is not null) World.Spawn(screen, Vector3.Zero, Constants.ZeroQuaternion);
    }

    private void SpawnSelectedCannon()
    {
        var index = Constants.CannonNumber - 1;
        if ((uint)index < (uint)Cannons.Count) World.Spawn(Cannons[index], CannonPosition, Constants.ZeroQuaternion);
    }

    /// <summary>The refresh rate up to 80 Hz, half of it above: motion is counted in frames.</summary>
    private static void SetFrameRate(Display display)
    {
        display.VerticalSync = false;
        display.TargetFrameRate = display.RefreshRate <= HighestFullFrameRate ? display.RefreshRate : display.RefreshRate / 2;
    }

    private static void ShowTutorial(SceneObject tutorial, Sprite? picture)
    {
        var image = tutorial.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = picture;
            image.HitTarget = true;
        }
        tutorial.Active = true;
    }

    // ---- the date ----

    /// <summary>Asks for the UTC time and returns at once; the day logic runs when the answer arrives on the main thread.</summary>
    public static void SetUtsTime()
    {
        if (GameServices.Current.Time is { } service) service.GetUtcTime(TimeAnswered);
        else World.Current.MainThread.Post(AnswerWithoutService);
    }

    public static int GetDay() => NetworkDateTime.Day;

    public static int GetDayOfYear() => NetworkDateTime.DayOfYear;

    private static void AnswerWithoutService() => TimeCompletion(NetworkTimeAnswer.Failed("No network time service is set up."));

    private static void TimeCompletion(NetworkTimeAnswer answer)
    {
        if (answer.Success)
        {
            NetworkDateTime = answer.UtcTime;
        }
        else
        {
            NetworkDateTime = DateTime.Now;
            Log.Warning(answer.Error);
        }
        LevelMainTime.SetTime();
        if (World.Current.CurrentSceneName == SceneTable.Main) Constants.levelCreator?.CreateLevelUnlessInBattle();

        GrantOfflineIncome();
        ChangeSeason();
        SetTitleOfTheDay();
        Constants.SaveAll();
        Activate(GameTutorial);
    }

    /// <summary>Coins for the time since the previous login, within one year; paid once per login.</summary>
    private static void GrantOfflineIncome()
    {
        if (OfflineIncomePaidForLogin == LastLoginDateTime) return;
        OfflineIncomePaidForLogin = LastLoginDateTime;
        if (!Constants.BackgroundDollarsProtocol || LastLoginDateTime.Year != NetworkDateTime.Year) return;

        int days, hours;
        if (NetworkDateTime.DayOfYear == LastLoginDateTime.DayOfYear)
        {
            days = 0;
            hours = NetworkDateTime.Hour - LastLoginDateTime.Hour;
        }
        else
        {
            days = NetworkDateTime.DayOfYear - LastLoginDateTime.DayOfYear;
            hours = NetworkDateTime.Hour;
        }
        var income = (int)((hours / 24f + days) * OfflineDollarsPerDay);
        // The device-clock fallback is local time and the login time is UTC; a clock behind the login takes nothing.
        if (income > 0) Constants.Dollars += income;
    }

    /// <summary>Seasons are the day of year divided by 7; a new one clears the constellations and grants the season bonus.</summary>
    private static void ChangeSeason()
    {
        var season = NetworkDateTime.DayOfYear / SeasonDays;
        if (season != Constants.SeasonNumber)
        {
            if (Constants.SeasonNumber != -1)
            {
                Constants.NewSeasonProtocol = 1;
                Activate(RewardTutorial);
            }
            Constants.DeleteAscensionSkills();
            Constants.Revivals += SeasonRevivals;
            Constants.Cristals += SeasonCristals;
            Constants.Level = 1;
            Activate(NewSeasonPanelObject);
        }
        Constants.SeasonNumber = season;
    }

    /// <summary>The first two days of a season greet it, the last two announce its end; the days between keep the title.</summary>
    private static void SetTitleOfTheDay()
    {
        switch (NetworkDateTime.DayOfYear % SeasonDays)
        {
            case 0:
            case 1:
                Constants.TitleString = Constants.TitleNewSeasonString;
                break;
            case 5:
            case 6:
                Constants.TitleString = Constants.TitleFinalSeasonString;
                break;
        }

        var title = World.Current.FindByTag(Tags.TitleDataText);
        if (title is null) return;
        if (title.GetComponent<Text>() is { } text) text.Value = Constants.TitleString;
        else if (title.GetComponent<TextMesh>() is { } mesh) mesh.Text = Constants.TitleString;
    }

    private static void Activate(SceneObject? target)
    {
        if (target is { IsGone: false }) target.Active = true;
    }

    // ---- event text, no-Internet screen ----

    /// <summary>Shows a short message on the battle screen's event text, with its sound.</summary>
    public static void CreateEventText(string eventText)
    {
        if (EventTextObject is null || EventTextObject.IsGone) EventTextObject = World.Current.FindByTag(Tags.EventText);
        if (EventTextObject is null) return;

        var animator = EventTextObject.GetComponent<Animator>();
        if (animator?.FindState(EventTextAnimation.Start) is not null) animator.Play(EventTextAnimation.Start);
        if (EventTextObject.GetComponent<Text>() is { } text) text.Value = eventText;
        Constants.systemScript?.PlayOneShot(EventTextObject.GetComponent<SoundPlayer>()?.Clip, 1f);
    }

    /// <summary>Shows the no-Internet screen with the language's connection-error text.</summary>
    public static void InternetDosentWork() => SetNetworkErrorScreen(true, Localization.LoggingErrorText);

    /// <summary>
    /// Shows or hides the no-Internet screen: its three elements take the background's colour at full or zero
    /// alpha, and the background and the retry button catch touches only while it is shown.
    /// </summary>
    internal static void SetNetworkErrorScreen(bool shown, string message)
    {
        var world = World.Current;
        var background = world.FindByTag(Tags.NetworkErrorBackground);
        var backgroundImage = background?.GetComponent<Image>();
        if (background is null || backgroundImage is null) return;
        var color = backgroundImage.Color.WithAlpha(shown ? 1f : 0f);

        backgroundImage.Color = color;
        backgroundImage.HitTarget = shown;
        SetInteractable(background, shown);

        var button = world.FindByTag(Tags.NetworkErrorButton2);
        if (button?.GetComponent<Image>() is { } buttonImage)
        {
            buttonImage.Color = color;
            buttonImage.HitTarget = shown;
        }
        if (button is not null) SetInteractable(button, shown);

        if (world.FindByTag(Tags.NetworkErrorText)?.GetComponent<Text>() is { } text)
        {
            text.Color = color;
            text.Value = message;
        }
    }

    private static void SetInteractable(SceneObject target, bool interactable)
    {
        if (target.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }

    // ---- shared sounds ----

    public void PlayWinClip() => PlayOneShot(WinClip, 0.6f);

    public void PlayDollarClip() => PlayOneShot(DollarClip, 0.8f);

    public void PlayButtonClip() => PlayOneShot(ButtonClip, 0.4f);

    /// <summary>Plays any clip once; one-shots overlap freely.</summary>
    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip, volume);
    }
}

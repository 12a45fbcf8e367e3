using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The game's own rating dialog: one to five stars, then the store page for a good rating; a panel that leads to
/// the store page; a feedback panel whose e-mail address and message go to the studio; and the menu's rate-us panel,
/// offered on every second launch until the player has rated.
/// </summary>
public sealed class RateGame : Component
{
    public const string RemindRatingKey = "remindRating";
    public const string IsAppRatedKey = "isAppRated";
    public const string RatingProtocolKey = "RatingProtocol";
    public const string LaunchCountKey = "lounchCount";

    /// <summary>The store page, until the app's configuration names another.</summary>
    public const string DefaultStorePage = "https://kelvoran.example/store";

    /// <summary>How long the feedback panel thanks the player before it closes.</summary>
    public const int ThanksFrames = 90;

    /// <summary>The store page, a configuration value the app sets at start.</summary>
    public static string StorePageAddress = DefaultStorePage;

    /// <summary>The rate-us panel is decided on the first set-up of a run only.</summary>
    public static bool FirstOpen = true;

    private static readonly Color Lit = new(1, 1, 1, 1);
    private static readonly Color Dim = new(1, 1, 1, 0.3f);

    public string link = DefaultStorePage;

    /// <summary>The launch from which the dialog is offered, unless the device says otherwise.</summary>
    public int remindRating = 3;

    /// <summary>The star buttons, in star order.</summary>
    public List<Button> starButton = new();

    public SceneObject? mainPanel, ratingMarketPanel, feedBackPanel, RatePanel;
    public Button? acceptButton;
    public TextInput? userMail, userMessage;

    /// <summary>The feedback panel's thank-you line, shown in place of its inputs once the message is on its way.</summary>
    public SceneObject? thanksLine;

    /// <summary>The chosen number of stars.</summary>
    public int ratedApp;

    // Panels to show once no battle is on screen: the quick start goes straight into a battle, and a dialog over it
    // would stand between the player and the field.
    private readonly List<SceneObject> _waiting = new(2);
    private SceneObject? _closingAfterThanks;
    private int _thanksLeft;

    public static void ResetStatics()
    {
        FirstOpen = true;
        StorePageAddress = DefaultStorePage;
    }

    protected override void SetUp()
    {
        link = StorePageAddress;
        if (RatePanel is null) return;
        if (!FirstOpen)
        {
            RatePanel.Active = false;
            return;
        }
        FirstOpen = false;
        var launches = World.Store.GetInt(LaunchCountKey, 0) + 1;
        World.Store.SetInt(LaunchCountKey, launches);
        if (launches % 2 == 1 || World.Store.GetInt(RatingProtocolKey, 0) == 1) RatePanel.Active = false;
        else ShowOutsideBattle(RatePanel);
    }

    public void Init(int gameOpenCounter)
    {
        var remind = World.Store.GetInt(RemindRatingKey, remindRating);
        var rated = World.Store.GetInt(IsAppRatedKey, 0) == 1;
        Log.Info("Game open: " + gameOpenCounter + ", remind rating: " + remind + ", is app rated: " + (rated ? "True" : "False"));
        if (remind <= gameOpenCounter && !rated)
        {
            ratedApp = 0;
            RateApplication(0);
            if (mainPanel is not null) ShowOutsideBattle(mainPanel);
            if (acceptButton is not null) acceptButton.Interactable = false;
        }
        else
        {
            SetActive(mainPanel, false);
        }
        SetActive(ratingMarketPanel, false);
        SetActive(feedBackPanel, false);
    }

    /// <summary>The rate-us panel's button: the star panel, afresh.</summary>
    public void RatePanelOnClick()
    {
        SetActive(RatePanel, false);
        RateApplication(0);
        if (acceptButton is not null) acceptButton.Interactable = false;
        SetActive(mainPanel, true);
    }

    public void RateApplication(int rate)
    {
        ratedApp = rate;
        if (rate >= 1 && acceptButton is not null) acceptButton.Interactable = true;
        for (var i = 0; i < starButton.Count; i++)
        {
            if (starButton[i].TargetImage is { } image) image.Color = i < rate ? Lit : Dim;
        }
    }

    public void AcceptRating(SceneObject ClosePanel)
    {
        if (ratedApp >= 4) GameServices.Current.Web.Open(link);
        ClosePanel.Active = false;
        if (ratedApp >= 1) World.Store.SetInt(RatingProtocolKey, 1);
    }

    public void ShowFeedBack()
    {
        SetActive(mainPanel, false);
        SetActive(feedBackPanel, true);
        SetActive(thanksLine, false);
    }

    public void ShowRateMarket()
    {
        SetActive(mainPanel, false);
        SetActive(ratingMarketPanel, true);
    }

    public void RateMarket()
    {
        AnalyticsManager.ReportRateType("Rated the game and opened the store page");
        GameServices.Current.Web.Open(link);
        World.Store.SetInt(IsAppRatedKey, 1);
    }

    /// <summary>
    /// Sends the e-mail address and the message to the studio, thanks the player and closes a moment later. A blank
    /// message has nothing to send; the panel closes at once.
    /// </summary>
    public void SendMail(SceneObject ClosePanel)
    {
        World.Store.SetInt(RatingProtocolKey, 1);
        var message = userMessage?.Value ?? "";
        if (string.IsNullOrWhiteSpace(message))
        {
            ClosePanel.Active = false;
            return;
        }
        GameServices.Current.Feedback.SendFeedback(userMail?.Value ?? "", message);
        if (userMessage is not null) userMessage.Value = "";
        SetActive(thanksLine, true);
        _closingAfterThanks = ClosePanel;
        _thanksLeft = ThanksFrames;
    }

    public void RateLater(SceneObject ClosePanel) => ClosePanel.Active = false;

    public void CloseWindow(SceneObject ClosePanel) => ClosePanel.Active = false;

    protected override void Step()
    {
        if (_waiting.Count > 0 && World.FindByTag(Tags.GameCanvas) is null)
        {
            for (var i = 0; i < _waiting.Count; i++) _waiting[i].Active = true;
            _waiting.Clear();
        }
        if (_closingAfterThanks is null || --_thanksLeft > 0) return;
        _closingAfterThanks.Active = false;
        _closingAfterThanks = null;
    }

    private void ShowOutsideBattle(SceneObject panel)
    {
        var battle = World.FindByTag(Tags.GameCanvas) is not null;
        panel.Active = !battle;
        if (battle) _waiting.Add(panel);
    }

    private static void SetActive(SceneObject? panel, bool active)
    {
        if (panel is not null) panel.Active = active;
    }
}

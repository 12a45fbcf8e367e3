using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The menu's top layer: the two tutorial pictures and, above them, the no-Internet screen (background, message,
/// retry button), hidden until the game shows it. Its elements are tinted white and drawn by their pictures, so
/// one colour with alpha 1 or 0 shows or hides them all. A tutorial picture closes when tapped.
/// </summary>
public static class NetworkErrorScreen
{
    public static readonly Template Template = new("NetworkErrorCanvas", Build);

    private const int SortOrder = 30;
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TutorialSize = new(TutorialCards.Width, TutorialCards.Height);
    private static readonly Color Hidden = Color.White.WithAlpha(0f);
    private static readonly Lazy<Sprite> Panel = new(BuildPanel);

    /// <summary>The game tutorial's picture until it is given one: it shows nothing when activated without one.</summary>
    private static readonly Sprite NoTutorial = new SpriteBuilder("NoTutorial", TutorialCards.Width, TutorialCards.Height).Build();

    private static void Build(SceneObject canvasObject)
    {
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;
        UiRect.Fill(canvasObject);

        // The game tutorial is activated at every time answer; it shows something, and catches touches, only
        // while the tutorial check has given it a picture, and closing it takes the picture away again.
        var gameTutorial = AddTutorial(canvasObject, "GameTutorial", NoTutorial);
        gameTutorial.HitTarget = false;
        gameTutorial.GetComponent<Button>()!.OnClick = () =>
        {
            gameTutorial.Sprite = NoTutorial;
            gameTutorial.HitTarget = false;
            gameTutorial.Object.Active = false;
        };
        var rewardTutorial = AddTutorial(canvasObject, "RewardTutorial", null);

        var background = UiFactory.AddImage(canvasObject, "NetworkErrorBackground", Center, Vector2.Zero, Vector2.Zero, Panel.Value, Hidden);
        UiRect.Fill(background.Object);
        background.PreserveAspect = false;
        background.Object.Tag = Tags.NetworkErrorBackground;
        background.Object.AddComponent<Button>().Interactable = false;

        var text = UiFactory.AddText(canvasObject, "NetworkErrorText", Center, new Vector2(0, 120), new Vector2(900, 320), " ", 64, Hidden);
        text.Object.Tag = Tags.NetworkErrorText;

        var retry = UiFactory.AddButton(canvasObject, "NetworkErrorButton2", Center, new Vector2(0, -220), new Vector2(MenuButtonPictures.Width, MenuButtonPictures.Height), Localization.LogInButton, Hidden);
        retry.Object.Tag = Tags.NetworkErrorButton2;
        retry.Interactable = false;
        retry.TargetImage!.HitTarget = false;
        var login = retry.Object.AddComponent(new LoginButton { GameTutorial = gameTutorial.Object, RewardTutorial = rewardTutorial.Object });
        retry.OnClick = login.LoginButtonOnClick;
    }

    private static Image AddTutorial(SceneObject canvasObject, string name, Sprite? picture)
    {
        var tutorial = UiFactory.AddButton(canvasObject, name, Center, new Vector2(0, 260), TutorialSize, picture, Color.White);
        tutorial.TargetImage!.PreserveAspect = true;
        var tutorialObject = tutorial.Object;
        tutorial.OnClick = () => tutorialObject.Active = false;
        tutorialObject.Active = false;
        return tutorial.TargetImage;
    }

    /// <summary>A night sky with a signal mark struck through, above the message.</summary>
    private static Sprite BuildPanel()
    {
        var b = new SpriteBuilder("NetworkErrorPanel", 1080, 1920);
        b.Gradient(0, 0, 1080, 1920, Palette.Ink, Palette.Night);
        b.Circle(540, 1420, 170, Palette.Panel);
        b.Ring(540, 1420, 160, 170, Palette.PanelEdge);
        for (var arc = 0; arc < 3; arc++)
        {
            var inner = 40 + arc * 36;
            b.Ring(540, 1370, inner, inner + 18, Palette.Steel, 45, 135);
        }
        b.Circle(540, 1370, 16, Palette.Steel);
        b.Line(450, 1330, 630, 1510, 18, Palette.Fire);
        return b.Build();
    }
}

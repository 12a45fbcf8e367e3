using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The death and victory screens of the battle screen, placed in canvas reference units (origin bottom left) around
/// the revival button so that nothing covers the pause button, the coin count, the act badge, the event text or the
/// skill slots: the revival hint with the count of stored revivals above the event text, the results panel and the
/// finish button at the bottom, over the ground. It also gives the revival and home buttons their behaviour.
/// </summary>
public static class BattleEndScreen
{
    private static readonly Vector2 Origin = Vector2.Zero;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Clear = Color.White.WithAlpha(0f);

    private static readonly Vector2 HintCentre = new(540, 1625);
    private static readonly Vector2 HintSize = new(800, 150);
    private static readonly Vector2 ResultsCentre = new(540, 355);
    private static readonly Vector2 ResultsSize = new(800, 290);
    private static readonly Vector2 FinishCentre = new(540, 115);
    private static readonly Vector2 FinishSize = new(560, 150);

    public static void Add(SceneObject canvasObject, Play play)
    {
        var finishGameUI = new List<SceneObject>();
        AddResults(canvasObject, finishGameUI);
        var hint = AddRevivalHint(canvasObject);
        var finish = AddFinishButton(canvasObject, finishGameUI);
        finish.FinishGameUI = finishGameUI;
        finish.RevivalTutorial = hint;

        if (play.RevivalButton is { } revival)
        {
            revival.Object.Tag = Tags.RevivalButton;
            var revivalScript = revival.Object.AddComponent<RevivalButtonScript>();
            revivalScript.BirthExplode = EffectTemplates.BirthExplode;
            revivalScript.GameCanvas = BattleScreen.Template;
            revivalScript.VideoRevardSprite = BattleEndArt.RevivalVideoIcon;
            revival.OnClick = revivalScript.RevivalButtonOn;
        }

        if (play.HomeButton is { } home)
        {
            var homeScript = home.Object.AddComponent<HomeButtonScript>();
            homeScript.finish = finish;
            home.OnClick = homeScript.GoToHomeOn;
        }
    }

    /// <summary>The hint card and the count in its disc; shown whole on a death while revivals are stored.</summary>
    private static SceneObject AddRevivalHint(SceneObject canvasObject)
    {
        var hint = UiFactory.Element(canvasObject, "RevivalTutorial", Origin, HintCentre, HintSize);
        hint.Active = false;
        var picture = UiFactory.AddImage(hint, "YouHaveRevivals", Middle, Vector2.Zero, HintSize, BattleEndArt.RevivalHintEnglish, Color.White);
        picture.PreserveAspect = false;
        picture.Object.AddComponent(new YouHaveRevivals { EnglishSprite = BattleEndArt.RevivalHintEnglish, RussianSprite = BattleEndArt.RevivalHintRussian });
        var count = UiFactory.AddText(hint, "RevivalGameText", Middle, new Vector2(300, 3), new Vector2(110, 110), "", 64, Palette.Cream);
        count.Wrap = false;
        count.Object.AddComponent<RevivalGameText>();
        return hint;
    }

    /// <summary>
    /// The results panel: the progress line on top, the dial on the left, the score and then time, orbs and coins on
    /// the right. Its parts wait hidden until the finish button shows and fades them; the panel's own object stays
    /// active so that its results are computed on the first frame of the death.
    /// </summary>
    private static void AddResults(SceneObject canvasObject, List<SceneObject> shown)
    {
        var root = UiFactory.Element(canvasObject, "Results", Origin, ResultsCentre, ResultsSize);
        var progress = root.AddComponent<GameProgress>();

        var panel = Hidden(shown, UiFactory.AddImage(root, "ResultsPanel", Middle, Vector2.Zero, ResultsSize, BattleEndArt.ResultsPanel, Clear));
        panel.PreserveAspect = false;

        progress.TextProgress = Hidden(shown, PanelText(root, "TextProgress", 400, 250, 760, "", 36, Palette.Cream, TextAnchor.MiddleCenter));
        progress.ProgressImage = Hidden(shown, UiFactory.AddImage(root, "ProgressImage", Origin, new Vector2(120, 112), new Vector2(190, 190), BattleEndArt.ProgressPictures[0], Clear));
        progress.ProgressSprites = [.. BattleEndArt.ProgressPictures];

        Hidden(shown, PanelText(root, "ScoreLabel", 330, 168, 180, Localization.GameProgressText, 40, Palette.Cream, TextAnchor.MiddleLeft));
        progress.TextNumberProgress = Hidden(shown, PanelText(root, "TextNumberProgress", 600, 168, 360, "0", 64, Palette.Gold, TextAnchor.MiddleRight));

        progress.TimeText = AddStat(root, shown, "Time", 240, BattleEndArt.ClockIcon);
        progress.MeteorText = AddStat(root, shown, "Meteor", 420, OrbArt.Meteor);
        progress.DollarText = AddStat(root, shown, "Dollar", 600, ProjectileArt.Coin);
    }

    /// <summary>One of the three small figures of the panel's lower row: an icon and its number, 180 units wide from <paramref name="left"/>.</summary>
    private static Text AddStat(SceneObject root, List<SceneObject> shown, string name, float left, Sprite icon)
    {
        Hidden(shown, UiFactory.AddImage(root, name + "Icon", Origin, new Vector2(left + 30, 75), new Vector2(56, 56), icon, Clear));
        return Hidden(shown, PanelText(root, name + "Text", left + 122, 75, 116, "0", 40, Palette.Cream, TextAnchor.MiddleLeft));
    }

    /// <summary>A one-line text of the panel, centred at (x, y) of the panel.</summary>
    private static Text PanelText(SceneObject root, string name, float x, float y, float width, string value, float fontSize, Color color, TextAnchor alignment)
    {
        var text = UiFactory.AddText(root, name, Origin, new Vector2(x, y), new Vector2(width, fontSize * 1.4f), value, fontSize, color.WithAlpha(0f), alignment);
        text.Wrap = false;
        return text;
    }

    /// <summary>The finish button and its countdown caption; the button fades in with the rest and wakes up half way.</summary>
    private static FinishTheGameScript AddFinishButton(SceneObject canvasObject, List<SceneObject> shown)
    {
        var button = UiFactory.AddButton(canvasObject, "FinishButton", Origin, FinishCentre, FinishSize, BattleEndArt.FinishButton, Clear);
        button.TargetImage!.HitTarget = false;
        button.TargetImage.PreserveAspect = false;
        shown.Add(button.Object);

        var caption = UiFactory.AddText(button.Object, "ContinueDeadText", Middle, new Vector2(0, 4), FinishSize, "", 50, Palette.Ink.WithAlpha(0f));
        caption.Wrap = false;
        caption.Object.AddComponent<ContinueDeadButtonScript>().RevivalText = caption;
        shown.Add(caption.Object);

        var finish = button.Object.AddComponent<FinishTheGameScript>();
        finish.MainCanvas = Constants.PlayCanvasPrefab;
        button.OnClick = finish.FinishTheGameOnClick;
        return finish;
    }

    /// <summary>Keeps a part of the end screen inactive until the finish button shows it.</summary>
    private static T Hidden<T>(List<SceneObject> shown, T graphic) where T : Graphic
    {
        graphic.Object.Active = false;
        shown.Add(graphic.Object);
        return graphic;
    }
}

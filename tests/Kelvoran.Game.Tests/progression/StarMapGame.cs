using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

/// <summary>The constellation screen opened from a logged-in menu, with the crystals in hand and on the device given.</summary>
public sealed class StarMapGame
{
    public StarMapGame(int cristals = 10, int? deviceCristals = null, bool seenConstellations = true, string language = "en", Action<MenuGame>? beforeOpening = null)
    {
        Menu = new MenuGame(language: language, seenConstellations: seenConstellations);
        Constants.Cristals = cristals;
        World.Store.SetInt("Cristals", deviceCristals ?? cristals);
        beforeOpening?.Invoke(Menu);
        Menu.Tab(3);
        if (World.CurrentSceneName != SceneTable.Ascension) throw new InvalidOperationException("The constellations did not open.");
    }

    public MenuGame Menu { get; }
    public World World => Menu.World;
    public GameWorld Game => Menu.Game;

    public SkillsAscension Star(int skill) => Menu.Element<SkillsAscension>("SkillsAscension" + skill);

    /// <summary>The name of the badge under a star: a price, the lock, or null when the star is lit.</summary>
    public string? Badge(int skill) => Star(skill).PricingIconObject?.Name;

    public void TapStar(int skill) => Menu.Tap("SkillsAscension" + skill);

    public Button Upgrade => Menu.Element<Button>("ButtonOn");
    public Image UpgradeImage => Menu.Element<Image>("ButtonOn");
    public Text UpgradeLabel => Menu.Element<Text>("ButtonOnText");
    public Text Description => Menu.Element<Text>("SkillTextView");
    public Vector3 Marker => World.FindByName("Selection")!.Transform.Position;

    public Camera Camera => World.MainCamera!;
    public AscensionCamera CameraControl => Camera.GetComponent<AscensionCamera>()!;

    /// <summary>A pixel of the map far from every star and from the interface.</summary>
    public static readonly Vector2 EmptySky = new(700, 1150);

    public void Press(int finger, Vector2 pixel)
    {
        World.Input.SetFinger(finger, true, pixel);
        Game.Frames(1);
    }

    /// <summary>Lifts a finger; its frame still reports the touch, as ended.</summary>
    public void Lift(int finger)
    {
        World.Input.SetFinger(finger, false, Vector2.Zero);
        Game.Frames(1);
    }

    /// <summary>Lifts every finger and runs the first frame with none down.</summary>
    public void LiftAll()
    {
        World.Input.ReleaseAll();
        Game.Frames(2);
    }

    /// <summary>Lights stars straight in the record, as a save would bring them.</summary>
    public static void Light(params int[] skills)
    {
        foreach (var skill in skills) Constants.AscensionSkillIsAcitve[skill] = 1;
    }
}

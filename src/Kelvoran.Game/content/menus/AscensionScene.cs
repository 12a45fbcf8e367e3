/*
 * Fills a world with the constellation screen: language object, camera, canvas and music. The
 * canvas comes from a template whose builder lays out sky, title, description card, tab bar and
 * displays, and hands the title, description and tab images to one AscensionLocalization
 * component. The sky picture is drawn on the first build and reused by later ones.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The constellation scene "Ascension": its night sky, the language's texts and pictures, the title and the
/// description of the seasons, the displays, the tab bar that leads back to the other screens, and its own music.
/// </summary>
public static class AscensionScene
{
    public const string Name = SceneTable.Ascension;

    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Build(World world)
    {
        LanguageObject.Add(world);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Palette.Night;

        world.Spawn(Canvas, Vector3.Zero, Constants.ZeroQuaternion);
        ConstellationMusicObject.Create(world);
    }

    /// <summary>The scene's screen.</summary>
    public static readonly Template Canvas = new("AscensionCanvas", BuildCanvas);

    private static void BuildCanvas(SceneObject canvas)
    {
        MenuChrome.Canvas(canvas, Tags.AscensionCanvas);
        // The zero size is only a placeholder: the fill below stretches the image over the canvas,
        // and without the aspect lock the 1080 by 1920 picture covers other screen shapes too.
        var sky = UiFactory.AddImage(canvas, "StarrySky", Center, Vector2.Zero, Vector2.Zero, StarrySky.Value, Color.White);
        UiRect.Fill(sky.Object);
        sky.PreserveAspect = false;
        var localization = canvas.AddComponent<AscensionLocalization>();
        localization.AscensionTitle = MenuChrome.AddTitle(canvas, "AscensionTitle");
        var card = UiFactory.AddImage(canvas, "AscensionDescriptionCard", Bottom, new Vector2(0, 1080), new Vector2(980, 600), MenuArt.Card("AscensionDescriptionCard", 980, 600), Color.White);
        card.PreserveAspect = false;
        // Starts empty; the localization component holds the reference. The 880 by 540 box leaves
        // margins of 50 and 30 inside the card.
        localization.AscensionDescriptionText = UiFactory.AddText(card.Object, "AscensionDescriptionText", Center, Vector2.Zero, new Vector2(880, 540), "", 42, Palette.Cream);
        localization.DownImages = MenuChrome.AddTabBar(canvas);
        MenuChrome.AddDisplays(canvas);
    }

    private static readonly Lazy<Sprite> StarrySky = new(BuildSky);

    private static Sprite BuildSky()
    {
        var b = new SpriteBuilder("AscensionSky", 1080, 1920);
        b.Gradient(0, 0, 1080, 1920, Palette.Ink, Palette.Night);
        var random = new Random(7);
        for (var i = 0; i < 140; i++)
        {
            // Radii run from 1.5 to just under 5. Each star takes four draws, in the order radius,
            // x, y, opacity, so adding or moving one changes the sky that seed 7 gives.
            var radius = 1.5f + (float)random.NextDouble() * 3.5f;
            b.Circle((float)random.NextDouble() * 1080, (float)random.NextDouble() * 1920, radius, Palette.Cream.WithAlpha(0.25f + (float)random.NextDouble() * 0.6f));
        }
        return b.Build();
    }
}

/*
 * Assembles the constellation scene: Build creates the camera, the sky and the figures in the
 * world, then spawns the canvas template, whose BuildCanvas makes the interface. Each star exists
 * twice, as a world sprite from AddFigures and as an invisible button from AddStarButtons. Both
 * come from ConstellationMap.Stars, and WorldRectFollower keeps the buttons' parent over the map,
 * so the two stay aligned while the camera moves. The selection marker, made in the world by
 * BuildCanvas, is shared by the console and every star button.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The constellation scene "Ascension": a night sky with the three constellations of seasonal skills, the camera
/// that pans and zooms over them, the star buttons that follow the map, the upgrade console above the tab bar,
/// the information card with the season's countdown, the intro panel of the first visit, the season-end show, the
/// displays and its own music.
/// </summary>
public static class AscensionScene
{
    public const string Name = SceneTable.Ascension;

    /// <summary>Where the view rests when the scene opens: the middle constellation, the map's foot above the console.</summary>
    public static readonly Vector3 CameraStart = new(0, 3.6f, -10);

    /// <summary>
    /// The side of a star's square touch area in world units, turned into a fraction of the map in
    /// AddStarButtons.
    /// </summary>
    private const float StarButtonSize = 0.95f;
    private const float SkyRadius = 13.5f;

    public static void Build(World world)
    {
        LanguageObject.Add(world);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = CameraStart;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Palette.Night;
        cameraObject.AddComponent<AscensionCamera>();

        AddSky(world);
        AddFigures(world);
        world.Spawn(Canvas, Vector3.Zero, Constants.ZeroQuaternion);
        ConstellationMusicObject.Create(world);
    }

    /// <summary>
    /// The camera stands at z -10, so a larger z is farther away: nebula at 6, far stars at 5, near
    /// stars at 4, all behind the lines at 1 and the stars at 0.
    /// </summary>
    private static void AddSky(World world)
    {
        AddPicture(world, "Nebula", ConstellationArt.Nebula, new Vector3(0, 4.5f, 6));
        AddPicture(world, "FarStars", ConstellationArt.FarStars, new Vector3(0, 4.5f, 5)).AddComponent(new Stars { w = 0.01f });
        AddPicture(world, "NearStars", ConstellationArt.NearStars, new Vector3(0, 4.5f, 4)).AddComponent(new Stars { w = -0.025f });
    }

    /// <summary>The figures' lines, dark stars and names; the stars' buttons are on the canvas.</summary>
    private static void AddFigures(World world)
    {
        var stars = ConstellationMap.Stars;
        for (var i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            // NeighborOne and NeighborTwo are indexes into this same array. A star with a single
            // neighbour names it twice, and the check below then avoids drawing the same line
            // again.
            AddLine(world, star, stars[star.NeighborOne]);
            if (star.NeighborTwo != star.NeighborOne) AddLine(world, star, stars[star.NeighborTwo]);
            AddPicture(world, "Star" + star.Skill, ConstellationArt.DarkStar(star.Figure), new Vector3(star.Place, 0));
        }
        var russian = Localization.RussianProtocol;
        AddFigureName(world, russian ? "Сила" : "Strength", -5.4f, ConstellationMap.Figure.Strength);
        AddFigureName(world, russian ? "Защита" : "Defense", 0f, ConstellationMap.Figure.Defense);
        AddFigureName(world, russian ? "Доход" : "Income", 5.4f, ConstellationMap.Figure.Income);
    }

    private static void AddLine(World world, ConstellationMap.Star from, ConstellationMap.Star to)
    {
        // A star may name itself as a neighbour; there is nothing to join then, and the line would
        // have zero length.
        if (from.Skill == to.Skill) return;
        var delta = to.Place - from.Place;
        // The line sprite is one unit long, so it is centred between the stars, turned to their
        // direction in degrees and stretched to their distance. From (0, 0) to (3, 4) it sits at
        // (1.5, 2), turned about 53° and scaled by 5.
        var line = AddPicture(world, "Line" + from.Skill + "-" + to.Skill, ConstellationArt.Line, new Vector3((from.Place + to.Place) / 2, 1));
        line.Transform.Rotation = MathF.Atan2(delta.Y, delta.X) * (180f / MathF.PI);
        line.Transform.LocalScale = new Vector3(delta.Length(), 1, 1);
        // The colour follows the star the line starts from, and both skill numbers let
        // ConstellationLine tell which pair it joins.
        line.AddComponent(new ConstellationLine { StarOne = from.Skill, StarTwo = to.Skill, Tint = ConstellationArt.Tint(from.Figure) });
    }

    private static void AddFigureName(World world, string name, float x, ConstellationMap.Figure figure)
    {
        var label = world.CreateObject("FigureName." + figure);
        label.Transform.Position = new Vector3(x, 8.15f, 0.5f);
        var text = label.AddComponent<TextMesh>();
        text.Text = name;
        text.CharacterSize = 0.5f;
        text.Bold = true;
        text.Color = ConstellationArt.Tint(figure).WithAlpha(0.75f);
    }

    private static SceneObject AddPicture(World world, string name, Sprite sprite, Vector3 position)
    {
        var picture = world.CreateObject(name);
        picture.Transform.Position = position;
        picture.AddComponent<SpriteRenderer>().Sprite = sprite;
        return picture;
    }

    /// <summary>The scene's screen.</summary>
    public static readonly Template Canvas = new("AscensionCanvas", BuildCanvas);

    /// <summary>
    /// The order follows the references: the marker comes before the console, the console before
    /// the star buttons and the information card, and the season show and intro before the system
    /// script that receives them. The localizer is added early and its fields are filled as the
    /// widgets are made.
    /// </summary>
    private static void BuildCanvas(SceneObject canvas)
    {
        MenuChrome.Canvas(canvas, Tags.AscensionCanvas);
        var localization = canvas.AddComponent<AscensionLocalization>();

        var map = canvas.AddChild("StarMap");
        map.AddComponent<UiRect>();
        // The map is centred on x 0 and its foot is at y 0, hence a corner at minus half the
        // width. This rectangle must agree with ConstellationMap.Fraction, which places the
        // buttons inside it.
        map.AddComponent(new WorldRectFollower { WorldMin = new Vector2(-ConstellationMap.Width / 2, 0), WorldSize = new Vector2(ConstellationMap.Width, ConstellationMap.Height) });

        var marker = AddMarker(canvas.World);
        var console = AscensionConsole.Add(canvas, marker);
        localization.skillsAscensions = AddStarButtons(map, console, marker);

        localization.AscensionTitle = MenuChrome.AddTitle(canvas, "AscensionTitle");
        localization.AscensionDescriptionText = AscensionConsole.AddInformation(canvas, console);
        localization.DownImages = MenuChrome.AddTabBar(canvas);
        MenuChrome.AddDisplays(canvas);

        var show = SeasonEndShow.Add(canvas);
        var intro = AscensionIntroPanel.Add(canvas, out localization.TutorialImage);
        var system = canvas.AddChild("AscensionSystem");
        system.AddComponent<SoundPlayer>();
        system.AddComponent(new AscensionSystemScript { NewSeasonText = show, AscensionPresentPanelObject = intro });
    }

    private static SceneObject AddMarker(World world)
    {
        var marker = world.CreateObject("Selection");
        // Parked at MarkerAway, the position ButtonOn defines for it, until a selection moves it.
        marker.Transform.Position = ButtonOn.MarkerAway;
        marker.AddComponent<SpriteRenderer>().Sprite = ConstellationArt.Marker;
        marker.AddComponent(new Stars { w = 0.6f });
        return marker;
    }

    /// <summary>
    /// Returns one entry per star in the order of ConstellationMap.Stars, so an index means the
    /// same star in both arrays; the localizer receives the result.
    /// </summary>
    private static SkillsAscension?[] AddStarButtons(SceneObject map, AscensionConsole.Parts console, SceneObject marker)
    {
        var stars = ConstellationMap.Stars;
        var buttons = new SkillsAscension?[stars.Length];
        // Half the button's side as a fraction of the map in each direction. Were the map 19 units
        // wide, 0.95 / 19 / 2 would give 0.025, so a button would reach 2.5% of the width to
        // either side of its star.
        var half = new Vector2(StarButtonSize / ConstellationMap.Width, StarButtonSize / ConstellationMap.Height) / 2;
        for (var i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            // Position and size are zero because the anchors set below define the rectangle, which
            // makes the button grow and shrink with the map. It has no sprite and zero alpha, as
            // the visible star is the world sprite beneath.
            var button = UiFactory.AddButton(map, "SkillsAscension" + star.Skill, Vector2.Zero, Vector2.Zero, Vector2.Zero, null, Color.White.WithAlpha(0f));
            var rect = button.Object.GetComponent<UiRect>()!;
            var centre = ConstellationMap.Fraction(star.Place);
            rect.AnchorMin = centre - half;
            rect.AnchorMax = centre + half;
            // Cost, neighbours and root flag are copied from the map's data, while the upgrade
            // button, marker, description and hint are the same objects for every star.
            var skill = button.Object.AddComponent(new SkillsAscension
            {
                SkillNumber = star.Skill,
                Cost = star.Cost,
                NeighborOne = star.NeighborOne,
                NeighborTwo = star.NeighborTwo,
                IsFirstSkill = star.IsRoot,
                buttonOn = console.Upgrade.Object,
                Selection = marker,
                SkillTextView = console.Description,
                SkillOnEffect = AscensionEffects.LitStar(star.Figure),
                PricingIcon = AscensionEffects.Badges,
                MoreCristalsTutorial = console.MoreCristalsTutorial,
            });
            button.OnClick = skill.ButtonOnClick;
            buttons[i] = skill;
        }
        return buttons;
    }
}

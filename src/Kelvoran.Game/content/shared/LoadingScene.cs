/*
 * Assembles the screen from world sprites and a canvas, then hands most of its motion to one
 * animator state on the emblem. That state's Pose recomputes scale, opacity, title offset and bar
 * width from t alone, so it stores no progress between calls. The rings and the star field turn
 * through their own Rotation components instead. The Pose lambda captures the pieces made before
 * it, so they must be created before the state is added.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The loading scene (build index 0): the title art grows in and its rings turn, the title fades up, a bar fills
/// while the game's music renders in the background; the title music starts along the way and the battle-and-menu
/// scene follows after about two seconds.
/// </summary>
public static class LoadingScene
{
    public const string StateName = "Loading";
    public const float Seconds = 2.2f;

    private const float BarWidth = 720f;
    private const float BarHeight = 26f;
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector3 EmblemPosition = new(0, 1.6f, 0);

    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Palette.Night;

        var stars = Picture(world, "Stars", LoadingArt.Stars, new Vector3(0, 0, 5), sortOrder: -10);
        stars.Object.AddComponent(new Rotation { zForceDirection = 0.03f });
        // The rings and orb hang at this parent's origin, so one change of its scale grows them
        // together around a shared centre.
        var emblem = world.CreateObject("Emblem");
        emblem.Transform.Position = EmblemPosition;
        var outer = Picture(world, "OuterRing", LoadingArt.OuterRing, Vector3.Zero, sortOrder: 1, emblem);
        outer.Object.AddComponent(new Rotation { zForceDirection = -1.2f });
        var inner = Picture(world, "InnerRing", LoadingArt.InnerRing, Vector3.Zero, sortOrder: 2, emblem);
        inner.Object.AddComponent(new Rotation { zForceDirection = 2f });
        var orb = Picture(world, "Orb", LoadingArt.Orb, Vector3.Zero, sortOrder: 3, emblem);

        var canvasObject = world.CreateObject("LoadingCanvas");
        canvasObject.AddComponent<Canvas>();
        UiRect.Fill(canvasObject);
        var title = UiFactory.AddText(canvasObject, "Title", Center, new Vector2(0, -230), new Vector2(1000, 200), "KELVORAN", 150, Palette.Gold);
        // The track is 12 larger each way than the full fill, which leaves a border of 6 on each
        // side.
        UiFactory.AddImage(canvasObject, "BarTrack", Center, new Vector2(0, -560), new Vector2(BarWidth + 12, BarHeight + 12), null, Palette.Panel);
        var fill = UiFactory.AddImage(canvasObject, "BarFill", new Vector2(0.5f, 0.5f), new Vector2(-BarWidth / 2, -560), new Vector2(0, BarHeight), null, Palette.Gold);
        // With the pivot on the left edge, placed half a bar left of centre at -360, a growing
        // width extends only to the right.
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        var loadingText = UiFactory.AddText(canvasObject, "LoadingText", Center, new Vector2(0, -640), new Vector2(800, 80), "", 46, Palette.SoftInk);
        canvasObject.AddComponent(new LoadingLocalization { LoadingText = loadingText });

        var promo = world.CreateObject("PromoMusic");
        promo.Tag = Tags.PromoMusic;
        MusicObject.LoopingPlayer(promo, MixerGroup.Music, GameMusic.Title);
        promo.AddComponent<PromoMusicFadeOut>();

        var animation = emblem.AddComponent<Animator>();
        var state = animation.AddState(new AnimationState(StateName, Seconds)
        {
            Pose = (_, t) =>
            {
                // Growth ends at t = 0.4; at 0.2 the eased value is 0.75 and the scale 0.9.
                var grow = EaseOut(MathF.Min(1f, t / 0.4f));
                emblem.Transform.LocalScale = new Vector3(0.6f + 0.4f * grow, 0.6f + 0.4f * grow, 1f);
                var shown = MathF.Min(1f, t / 0.25f);
                orb.Color = Color.White.WithAlpha(shown);
                inner.Color = Color.White.WithAlpha(shown);
                outer.Color = Color.White.WithAlpha(shown);
                // The title waits until t = 0.2 and is full at 0.5, rising from -270 to the -230
                // it was created with; at 0.35 it stands at -240.
                var titleShown = Math.Clamp((t - 0.2f) / 0.3f, 0f, 1f);
                title.Color = Palette.Gold.WithAlpha(titleShown);
                title.Rect.Offset = new Vector2(0, -270 + 40 * EaseOut(titleShown));
                // The width follows t, not measured loading work: half way to LoadAt it is 360,
                // and the cap holds it at 720 afterwards.
                fill.Rect.Size = new Vector2(BarWidth * EaseInOut(MathF.Min(1f, t / LoadingText.LoadAt)), BarHeight);
            },
        });
        state.Behaviours.Add(new LoadingText());
    }

    private static SpriteRenderer Picture(World world, string name, Sprite sprite, Vector3 position, int sortOrder, SceneObject? parent = null)
    {
        // Without a parent the picture becomes an object of the world itself; with one, the
        // position below is relative to that parent.
        var picture = parent?.AddChild(name) ?? world.CreateObject(name);
        picture.Transform.LocalPosition = position;
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortOrder = sortOrder;
        return renderer;
    }

    /// <summary>
    /// Starts fast and settles slowly. Input must stay within 0 to 1, as the callers ensure: at 2
    /// the result would be back at 0.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>
    /// Slow at both ends: 0.25 gives about 0.16 and 0.5 gives 0.5. Beyond 1.5 it turns negative,
    /// hence the cap on its input.
    /// </summary>
    private static float EaseInOut(float t) => t * t * (3f - 2f * t);
}

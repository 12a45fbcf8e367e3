using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The battle screen's progress displays in play: the act and wave badge at the top centre, between the coin count
/// and the pause button, and the slow-motion charge bar across the screen under them.
/// </summary>
public static class BattleProgressHud
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public static void Add(SceneObject canvasObject)
    {
        UiFactory.AddImage(canvasObject, "ActBadge", TopCentre, new Vector2(0, -110), new Vector2(150, 90), BattleEndArt.ActBadge, Color.White).PreserveAspect = false;
        var act = UiFactory.AddText(canvasObject, "GameActCounter", TopCentre, new Vector2(0, -110), new Vector2(150, 90), "", 60, Palette.Cream);
        act.Wrap = false;
        act.Object.AddComponent<GameActCounter>().GameActCounterText = act;

        var track = UiFactory.AddImage(canvasObject, "SlowMotionTrack", TopCentre, new Vector2(0, -199), new Vector2(800, 18), BattleEndArt.ChargeTrack, Color.White);
        track.PreserveAspect = false;
        var fill = UiFactory.AddImage(track.Object, "ProgressBarTime", LeftMiddle, Vector2.Zero, Vector2.Zero, BattleEndArt.ChargeFill, Color.White);
        fill.PreserveAspect = false;
        var bar = fill.Rect;
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = Vector2.One;
        bar.Pivot = LeftMiddle;
        bar.Size = new Vector2(-6, -6);
        bar.Offset = new Vector2(3, 0);
        fill.Object.AddComponent<ProgressBarTime>();
    }
}

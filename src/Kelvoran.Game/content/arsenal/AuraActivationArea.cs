using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The aura's release on the battle screen: an invisible button over the play field between the side strips, so a
/// second finger tapped anywhere over the field releases the aura while the first one steers. It lies beneath every
/// other element of the screen, stops short of the pause button and the coin count, and leaves the side strips to the
/// skill slots.
/// </summary>
public static class AuraActivationArea
{
    private static readonly Vector2 FieldBottomLeft = new(0.121f, 0f);
    private static readonly Vector2 FieldTopRight = new(0.8815f, 0.88f);

    /// <summary>Adds the area; call it before any other element of the screen so that it stays at the bottom.</summary>
    public static void Add(SceneObject canvasObject)
    {
        var area = canvasObject.AddChild("AuraActivationButton");
        var rect = area.AddComponent<UiRect>();
        rect.AnchorMin = FieldBottomLeft;
        rect.AnchorMax = FieldTopRight;
        rect.Size = Vector2.Zero;
        var image = area.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0f);
        image.HitTarget = true;
        var button = area.AddComponent<Button>();
        button.TargetImage = image;
        button.OnClick = area.AddComponent<AuraActivationButton>().AuraActivationButtonOn;
    }
}

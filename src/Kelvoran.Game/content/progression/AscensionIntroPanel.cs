/*
 * Builds the intro panel as a modal holding a card with picture, title, text and close button, and
 * returns it switched off. Title and description stay empty here and are handed to
 * AscensionPresentPanel, and the picture goes out to the caller.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>The intro panel of the first visit: the constellations' picture, title and text, and a button that closes it.</summary>
public static class AscensionIntroPanel
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private const int CardWidth = 940, CardHeight = 1320;

    public static SceneObject Add(SceneObject canvas, out Image tutorialImage)
    {
        var panelObject = MenuChrome.AddModal(canvas, "AscensionPresentPanel", out var modal);
        var card = UiFactory.AddImage(panelObject, "AscensionPresentCard", Center, new Vector2(0, 20), new Vector2(CardWidth, CardHeight), MenuArt.Card("AscensionPresentCard", CardWidth, CardHeight), Color.White, hitTarget: true);
        card.PreserveAspect = false;
        // No sprite yet: the caller receives the image to fill it. The size is 62% of a tutorial
        // card, 558 × 372, so such a card fits without bars.
        tutorialImage = UiFactory.AddImage(card.Object, "TutorialImage", Center, new Vector2(0, 390), new Vector2(TutorialCards.Width * 0.62f, TutorialCards.Height * 0.62f), null, Color.White);
        tutorialImage.PreserveAspect = true;
        var title = UiFactory.AddText(card.Object, "AscensionPresentTitle", Center, new Vector2(0, 110), new Vector2(860, 100), "", 60, Palette.Gold);
        title.Wrap = false;
        var description = UiFactory.AddText(card.Object, "AscensionPresentDescription", Center, new Vector2(0, -160), new Vector2(840, 440), "", 40, Palette.Cream);

        var close = UiFactory.AddButton(card.Object, "AscensionPresentButton", Center, new Vector2(0, -560), new Vector2(480, 150), MenuArt.WideButton, Color.White);
        var label = UiFactory.AddText(close.Object, "AscensionPresentButtonText", Center, new Vector2(0, 8), new Vector2(420, 100), Localization.RussianProtocol ? "ВПЕРЁД!" : "LET'S GO!", 56, Palette.Ink);
        label.Wrap = false;
        // Closing goes through the modal that AddModal returned, not through the panel object.
        close.OnClick = modal.Close;

        panelObject.AddComponent(new AscensionPresentPanel { TitleText = title, DescriptionText = description });
        // Hidden last, once everything is wired; it appears only when other code activates the
        // returned object.
        panelObject.Active = false;
        return panelObject;
    }
}

/*
 * Creates child objects with a placed rectangle and puts an image, a text or a button on them.
 * Element makes and places the child; AddImage and AddText build on it and attach one component,
 * and AddButton builds on AddImage. Element returns the scene object, while the others return the
 * component they added, so a caller can go on setting it up.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>Short-hands for laying out interface elements in screen recipes (reference units, origin bottom left).</summary>
public static class UiFactory
{
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var element = parent.AddChild(name);
        UiRect.At(element, anchor, offset, size);
        return element;
    }

    /// <summary>
    /// Unless the caller asks for hitTarget it stays off, so plain decoration is not marked as
    /// something to touch.
    /// </summary>
    public static Image AddImage(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite? sprite, Color color, bool hitTarget = false)
    {
        var image = Element(parent, name, anchor, offset, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.HitTarget = hitTarget;
        // Only a picture has proportions to keep; without a sprite the setting stays off.
        image.PreserveAspect = sprite is not null;
        return image;
    }

    public static Text AddText(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Element(parent, name, anchor, offset, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>An image that catches touches, with a button on the same object.</summary>
    public static Button AddButton(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite? sprite, Color color)
    {
        var image = AddImage(parent, name, anchor, offset, size, sprite, color, hitTarget: true);
        var button = image.Object.AddComponent<Button>();
        button.TargetImage = image;
        return button;
    }
}

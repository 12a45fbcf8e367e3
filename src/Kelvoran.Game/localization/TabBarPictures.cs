using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>Paints a screen's tab bar in the language's pictures: the screen's own tab red, the others white.</summary>
public static class TabBarPictures
{
    public static void Paint(Image?[] downImages, int ownTab)
    {
        for (var i = 0; i < downImages.Length && i < Localization.DownWhiteImages.Length; i++)
        {
            if (downImages[i] is { } image) image.Sprite = i == ownTab ? Localization.DownRedImages[i] : Localization.DownWhiteImages[i];
        }
    }

    /// <summary>Gives a text the language's text, when the screen has that text.</summary>
    public static void Write(Text? target, string value)
    {
        if (target is not null) target.Value = value;
    }

    /// <summary>Gives an image the language's picture, when the screen has that image.</summary>
    public static void Show(Image? target, Engine.Sprite? picture)
    {
        if (target is not null) target.Sprite = picture;
    }
}

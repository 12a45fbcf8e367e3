using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The pictures that carry words of one language: tab bar, missions, tutorials, play and login buttons.</summary>
public sealed class SetLanguageImages : Component
{
    /// <summary>Tab bar by tab index, selected tab.</summary>
    public Sprite?[] DownRedImages = new Sprite?[5];

    /// <summary>Tab bar by tab index, tabs not selected.</summary>
    public Sprite?[] DownWhiteImages = new Sprite?[5];

    /// <summary>By mission (0 everyday, 1 special, 2 hard), selected.</summary>
    public Sprite?[] MissionsRedImages = new Sprite?[3];

    /// <summary>By mission, not selected.</summary>
    public Sprite?[] MissionsWhiteImages = new Sprite?[3];

    public Sprite?[] TutorialImages = new Sprite?[7];
    public Sprite? PlayButton;
    public Sprite? LogInButton;

    /// <summary>
    /// Makes this set the language's pictures. The pictures are copied into the arrays of
    /// <see cref="Localization"/>, which keep their fixed sizes and stay independent of this set.
    /// </summary>
    public void SetImages()
    {
        CopyInto(DownRedImages, Localization.DownRedImages);
        CopyInto(DownWhiteImages, Localization.DownWhiteImages);
        CopyInto(MissionsRedImages, Localization.MissionsRedImages);
        CopyInto(MissionsWhiteImages, Localization.MissionsWhiteImages);
        CopyInto(TutorialImages, Localization.TutorialImages);
        Localization.PlayButton = PlayButton;
        Localization.LogInButton = LogInButton;
    }

    private static void CopyInto(Sprite?[] pictures, Sprite?[] target) =>
        Array.Copy(pictures, target, Math.Min(pictures.Length, target.Length));
}

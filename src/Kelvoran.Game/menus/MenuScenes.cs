namespace Kelvoran.Game;

/// <summary>The names of the scenes the menu moves between.</summary>
public static class MenuScenes
{
    public const string Main = "MainScene";
    public const string Ascension = "Ascension";
}

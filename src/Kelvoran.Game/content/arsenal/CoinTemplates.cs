using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>The battle's coin and the coin count on the battle screen.</summary>
public static class CoinTemplates
{
    /// <summary>A coin carries no trigger: the cannon collects it by horizontal distance once it has landed.</summary>
    public static readonly Template Dollar = new("Dollar", root =>
    {
        root.Tag = Tags.Dollar;
        root.AddComponent(new SpriteRenderer()).Sprite = ProjectileArt.Coin;
        root.AddComponent(new Dollar());
    });

    /// <summary>A coin picture and the count beside it, in the battle screen's top-left corner, clear of the pause button.</summary>
    public static void AddCounter(SceneObject canvasObject)
    {
        var topLeft = new Vector2(0f, 1f);
        UiFactory.AddImage(canvasObject, "DollarIcon", topLeft, new Vector2(90, -110), new Vector2(100, 100), ProjectileArt.Coin, Color.White);
        var count = UiFactory.AddText(canvasObject, "GameDollarCounter", topLeft, new Vector2(310, -110), new Vector2(300, 120), "0", 84, Palette.Gold, TextAnchor.MiddleLeft);
        count.Object.AddComponent(new GameDollarCounter());
    }
}

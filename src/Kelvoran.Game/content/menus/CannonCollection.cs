using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The "editor values" of the cannon tiles: the price ladder and the tile pictures. Prices start at 1,000 coins for
/// cannon 2 and climb so that a regular player, winning a few battles a day, buys the last ones after some weeks.
/// Cannon 1 is owned from the start; cannon 7 is given by the first opening of the screen.
/// </summary>
public static class CannonCollection
{
    public const int Count = 21;
    public const int TileWidth = 220, TileHeight = 264;

    /// <summary>Prices in coins by cannon number − 1; the starting cannon's is never asked.</summary>
    public static readonly int[] Costs =
    {
        0, 1000, 1250, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000,
        6000, 7000, 8000, 9000, 10000, 11500, 13000, 14500, 16000, 18000,
    };

    /// <summary>Tile pictures by cannon number − 1: the cannon in a frame, also shown large when tapped.</summary>
    public static readonly Lazy<Sprite[]> Tiles = new(BuildTiles);

    public static bool OwnedFromStart(int cannonNumber) => cannonNumber == 1;

    private static Sprite[] BuildTiles()
    {
        var designs = CannonModels.Designs;
        var tiles = new Sprite[designs.Count];
        for (var i = 0; i < tiles.Length; i++) tiles[i] = BuildTile(designs[i]);
        return tiles;
    }

    private static Sprite BuildTile(CannonDesign design)
    {
        var b = new SpriteBuilder("CannonTile" + design.Number, TileWidth, TileHeight);
        b.Rect(0, 0, TileWidth, TileHeight, Palette.Shadow, 30);
        b.Rect(4, 6, TileWidth - 8, TileHeight - 8, Palette.PanelEdge, 28);
        b.Gradient(10, 12, TileWidth - 20, TileHeight - 20, Palette.Night, Palette.Sky);
        b.Rect(10, 12, TileWidth - 20, 40, Palette.Grass, 12);
        b.Rect(10, 12, TileWidth - 20, 22, Palette.Soil, 10);
        Portrait(b, design, 22, 34, 0.74f);
        b.Circle(34, TileHeight - 32, 20, Palette.Ink.WithAlpha(0.7f));
        b.Text(NumberTexts.Of(design.Number), 34, TileHeight - 32, 24, Palette.Cream);
        return b.Build();
    }

    /// <summary>The cannon's barrel, body and wheels, as they stand on the ground, drawn into a picture.</summary>
    private static void Portrait(SpriteBuilder b, CannonDesign design, float x, float y, float scale)
    {
        b.Picture(design.Barrel, x, y, scale);
        b.Picture(design.Body, x, y, scale);
        for (var side = -1; side <= 1; side += 2)
        {
            var axleX = ArsenalValues.CannonOriginX + side * design.WheelSpacing - ArsenalValues.WheelCanvas / 2f;
            var axleY = design.WheelHeight - ArsenalValues.WheelCanvas / 2f;
            b.Picture(design.Wheel, x + axleX * scale, y + axleY * scale, scale);
        }
    }
}

using System.Numerics;

namespace Kelvoran.Engine;

/// <summary>One drawing step of a <see cref="Sprite"/>, in sprite pixels with the origin at the bottom left.</summary>
public abstract record SpriteShape;

public sealed record FilledCircle(Vector2 Center, float Radius, Color Color) : SpriteShape;

/// <summary>A disc whose colour runs from <paramref name="Inner"/> at the centre to <paramref name="Outer"/> at the edge.</summary>
public sealed record RadialGradient(Vector2 Center, float Radius, Color Inner, Color Outer) : SpriteShape;

public sealed record Ring(Vector2 Center, float InnerRadius, float OuterRadius, Color Color, float StartDegrees = 0, float EndDegrees = 360) : SpriteShape;

/// <summary>A rectangle from its bottom-left corner, optionally with rounded corners.</summary>
public sealed record FilledRect(Vector2 Origin, Vector2 Size, Color Color, float CornerRadius = 0) : SpriteShape;

/// <summary>A rectangle whose colour runs from <paramref name="Bottom"/> to <paramref name="Top"/>.</summary>
public sealed record VerticalGradient(Vector2 Origin, Vector2 Size, Color Bottom, Color Top) : SpriteShape;

/// <summary>A convex polygon, points in either winding.</summary>
public sealed record FilledPolygon(Vector2[] Points, Color Color) : SpriteShape;

public sealed record Line(Vector2 From, Vector2 To, float Thickness, Color Color) : SpriteShape;

public enum LabelAlign { Left, Center, Right }

/// <summary>
/// Text drawn into the picture with a line <paramref name="Size"/> pixels high. <paramref name="Anchor"/> is the vertical
/// middle of the line and, by <paramref name="Align"/>, its left end, centre or right end. Line breaks stack lines downwards.
/// </summary>
public sealed record Label(string Text, Vector2 Anchor, float Size, Color Color, LabelAlign Align = LabelAlign.Center) : SpriteShape;

/// <summary>
/// Another sprite's shapes drawn inside this one: its bottom-left corner at <paramref name="Origin"/>, every length
/// times <paramref name="Scale"/>. Lets a picture be composed of pictures, such as a portrait of a cannon's parts.
/// </summary>
public sealed record NestedSprite(Sprite Sprite, Vector2 Origin, float Scale = 1f) : SpriteShape;

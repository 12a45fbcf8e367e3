using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>A line of a constellation's figure between two neighbour stars: faint until both its stars are lit.</summary>
public sealed class ConstellationLine : Component
{
    public const float FaintAlpha = 0.16f, LitAlpha = 0.85f;

    public int StarOne, StarTwo;
    public Color Tint = Color.White;

    private SpriteRenderer? _renderer;

    protected override void SetUp() => _renderer = GetComponent<SpriteRenderer>();

    public bool IsLit => Constants.AscensionSkillIsAcitve[StarOne] == 1 && Constants.AscensionSkillIsAcitve[StarTwo] == 1;

    protected override void Step()
    {
        if (_renderer is null) return;
        var lit = IsLit;
        _renderer.Color = (lit ? Tint : Color.White).WithAlpha(lit ? LitAlpha : FaintAlpha);
    }
}

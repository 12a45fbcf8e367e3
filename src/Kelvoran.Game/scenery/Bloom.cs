using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A burst of light that opens and fades: its picture grows from <see cref="StartScale"/> to <see cref="EndScale"/>
/// while its alpha falls to nothing over <see cref="Frames"/> frames, then the object goes. Fireworks and the flash
/// of a star being lit are made of it.
/// </summary>
public sealed class Bloom : Component
{
    public int Frames = 60;
    public float StartScale = 0.3f, EndScale = 1f;
    public int Age;

    private SpriteRenderer? _renderer;
    private float _alpha = 1f;

    protected override void SetUp()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is not null) _alpha = _renderer.Color.A;
        Show(0f);
    }

    protected override void Step()
    {
        if (++Age >= Frames)
        {
            World.Remove(Object);
            return;
        }
        Show((float)Age / Frames);
    }

    private void Show(float progress)
    {
        // Fast at first, slow at the end, as a burst that loses its push.
        var eased = 1f - (1f - progress) * (1f - progress);
        var scale = StartScale + (EndScale - StartScale) * eased;
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (_renderer is not null) _renderer.Color = _renderer.Color.WithAlpha(_alpha * (1f - progress * progress));
    }
}

using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// A piece made as it is heard, over and over: mixed a block at a time and mastered into its loop. Each pass plays a
/// fresh copy of the piece, so every pass, and every stream of the same piece, sounds the same.
/// </summary>
public sealed class PieceStream : ISampleStream
{
    private readonly Func<Piece> _compose;
    private readonly LoopMastering _mastering;
    private readonly float[] _block = new float[PieceMix.BlockSize];
    private PieceMix _band;
    private int _at;

    public PieceStream(Func<Piece> compose, LoopMastering mastering)
    {
        _compose = compose;
        _mastering = mastering;
        _band = MusicRenderer.Play(compose());
    }

    public void Read(Span<short> into)
    {
        while (into.Length > 0)
        {
            if (_at == _band.Loop)
            {
                _band.Release();
                _band = MusicRenderer.Play(_compose());
                _at = 0;
            }
            var count = Math.Min(Math.Min(into.Length, _block.Length), _band.Loop - _at);
            var mix = _block.AsSpan(0, count);
            _band.Read(mix);
            _mastering.Write(_at, mix, into[..count]);
            _at += count;
            into = into[count..];
        }
    }
}

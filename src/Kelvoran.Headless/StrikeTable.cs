using System.Numerics;

namespace Kelvoran.Headless;

/// <summary>
/// This frame's strikes (where an orb lands or a beam strikes, and from which frame to which) and how bad heading for a
/// place is because of them. The first strike the cannon would stand in counts the more the sooner it comes and the
/// nearer its middle the cannon would be; a place struck only later leaves time to think again. A landing whose orb the
/// shots from the target break before it lands strikes nobody there.
/// </summary>
internal sealed class StrikeTable
{
    /// <summary>How close a strike kills the cannon, with the room kept beyond that.</summary>
    public const float Reach = 0.55f + 0.25f;

    private readonly int _room;
    private readonly float[] _x, _from, _to;

    // The landing orb's place, the reach of the shots that break it (NaN for a beam, which nothing defuses) and the
    // frames of fire that take.
    private readonly float[] _orbX, _cover, _breakFrames;
    private int _count;

    /// <summary>Whether every strike's frames are a plain number of zero or more: then the strikes are weighed a vector at a time.</summary>
    private bool _plain = true;

    public StrikeTable(int room)
    {
        _room = room;
        // Whole vectors, so that the weighing reads them vector by vector; the entries past the last are never counted.
        var padded = (room + Vector<float>.Count - 1) / Vector<float>.Count * Vector<float>.Count;
        _x = new float[padded];
        _from = new float[padded];
        _to = new float[padded];
        _orbX = new float[padded];
        _cover = new float[padded];
        _breakFrames = new float[padded];
    }

    public int Count => _count;

    public void Clear()
    {
        _count = 0;
        _plain = true;
    }

    /// <summary>A beam's strike at <paramref name="x"/> from frame <paramref name="from"/> (at the earliest now) to <paramref name="to"/>.</summary>
    public void AddBeam(float x, float from, float to) => Add(x, from, to, 0f, float.NaN, 0f);

    /// <summary>An orb's landing, defused for a target within <paramref name="cover"/> of <paramref name="orbX"/> that breaks it in time.</summary>
    public void AddLanding(float x, float from, float to, float orbX, float cover, float breakFrames) =>
        Add(x, from, to, orbX, cover, breakFrames);

    private void Add(float x, float from, float to, float orbX, float cover, float breakFrames)
    {
        if (_count == _room) return;
        var start = MathF.Max(0f, from);
        _x[_count] = x;
        _from[_count] = start;
        _to[_count] = to;
        _orbX[_count] = orbX;
        _cover[_count] = cover;
        _breakFrames[_count] = breakFrames;
        _count++;
        _plain &= IsPlainFrames(start) && IsPlainFrames(to);
    }

    /// <summary>Zero or more, +0 rather than −0, not NaN (+∞ is plain).</summary>
    private static bool IsPlainFrames(float frames) => (uint)BitConverter.SingleToInt32Bits(frames) <= 0x7F800000u;

    /// <summary>The penalty of heading for <paramref name="target"/> from <paramref name="from"/> at <paramref name="speed"/> per frame.</summary>
    public float Penalty(float from, float target, float speed)
    {
        // The lanes give the one-by-one answer for plain frames, a positive finite speed and finite places only (see Weighed).
        if (_count == 0) return 0f;
        return _plain && speed > 0f && float.IsFinite(speed) && float.IsFinite(from) && float.IsFinite(target)
            ? Weighed(from, target, speed)
            : InOrder(from, target, speed);
    }

    /// <summary>The strikes one by one in the order they came: the first met of the earliest sets the depth, a deeper one as early deepens it.</summary>
    internal float InOrder(float from, float target, float speed)
    {
        var earliest = float.PositiveInfinity;
        var depth = 0f;
        var arrival = MathF.Abs(target - from) / speed;
        for (var i = 0; i < _count; i++)
        {
            var start = _from[i];
            if (start > earliest) continue;
            if (MathF.Abs(target - _orbX[i]) < _cover[i] && arrival + _breakFrames[i] < start) continue;
            var a = Along(from, target, speed, start);
            var b = Along(from, target, speed, _to[i]);
            var x = _x[i];
            var low = MathF.Min(a, b);
            var high = MathF.Max(a, b);
            var clearance = x < low ? low - x : x > high ? x - high : 0f;
            if (clearance >= Reach) continue;
            var here = 1f - clearance / Reach;
            if (start < earliest || here > depth) depth = here;
            earliest = start;
        }
        return Of(earliest, depth);
    }

    private static float Of(float earliest, float depth) =>
        float.IsPositiveInfinity(earliest) ? 0f : 1000f * (0.5f + 0.5f * depth) / (1f + earliest / 8f);

    private static float Along(float from, float target, float speed, float frames)
    {
        var step = speed * frames;
        return from + Math.Clamp(target - from, -step, step);
    }

    /// <summary>
    /// The same per strike a vector of strikes at a time: the clamp of the drive is the clamp's own two compares per
    /// lane, and the drive's ends, never NaN then, are ordered with one compare (their zeros' signs change no
    /// clearance). Then the first strike met is the earliest start's, and its depth the largest of those starting then, in
    /// any order: a clearance within reach is 0 or above and never NaN (it is the difference of two ordered numbers), so
    /// every depth counted lies in (0, 1]. Each lane keeps the earliest start it met and the deepest of that start;
    /// the lanes of the earliest of all give the depth. Plain frames and such depths are numbers of +0 or more, which
    /// order as their bits do: they are compared as whole numbers. The lanes are folded by the difference's sign, with
    /// neither a branch nor a call (the ahead-of-time image calls <see cref="Math.Min(int, int)"/> out of line, as it
    /// lies outside its bubble); the bits of +0 to +∞ are far enough apart for no difference to overflow.
    /// </summary>
    private float Weighed(float from, float target, float speed)
    {
        var lanes = Vector<float>.Count;
        var fromV = Vector.Create(from);
        var targetV = Vector.Create(target);
        var speedV = Vector.Create(speed);
        var drive = targetV - fromV;
        var arrival = Vector.Create(MathF.Abs(target - from) / speed);
        var reach = Vector.Create(Reach);
        var never = Vector.Create(BitConverter.SingleToInt32Bits(float.PositiveInfinity));
        var lane = Vector<int>.Indices;

        var earliestV = never;
        var depthV = Vector<int>.Zero;
        for (var k = 0; k < _count; k += lanes)
        {
            var start = Vector.LoadUnsafe(ref _from[0], (nuint)k);
            var defused = Vector.LessThan(Vector.Abs(targetV - Vector.LoadUnsafe(ref _orbX[0], (nuint)k)), Vector.LoadUnsafe(ref _cover[0], (nuint)k))
                & Vector.LessThan(arrival + Vector.LoadUnsafe(ref _breakFrames[0], (nuint)k), start);
            var stepA = speedV * start;
            var stepB = speedV * Vector.LoadUnsafe(ref _to[0], (nuint)k);
            var a = fromV + Clamp(drive, -stepA, stepA);
            var b = fromV + Clamp(drive, -stepB, stepB);
            var x = Vector.LoadUnsafe(ref _x[0], (nuint)k);
            var aFirst = Vector.LessThan(a, b);
            var low = Vector.ConditionalSelect(aFirst, a, b);
            var high = Vector.ConditionalSelect(aFirst, b, a);
            var clearance = Vector.ConditionalSelect(Vector.LessThan(x, low), low - x,
                Vector.ConditionalSelect(Vector.GreaterThan(x, high), x - high, Vector<float>.Zero));
            var here = Vector.AsVectorInt32(Vector<float>.One - clearance / reach);
            var counted = Vector.LessThan(lane, Vector.Create(_count - k)) & ~defused & ~Vector.GreaterThanOrEqual(clearance, reach);
            var key = Vector.ConditionalSelect(counted, Vector.AsVectorInt32(start), never);
            depthV = Vector.ConditionalSelect(Vector.LessThan(key, earliestV), here,
                Vector.ConditionalSelect(Vector.Equals(key, earliestV), Vector.Max(depthV, here), depthV));
            earliestV = Vector.Min(earliestV, key);
        }
        var earliest = earliestV.GetElement(0);
        for (var i = 1; i < lanes; i++)
        {
            var down = earliestV.GetElement(i) - earliest;
            earliest += down & down >> 31;
        }
        if (earliest == never.GetElement(0)) return 0f;

        var deepest = Vector.ConditionalSelect(Vector.Equals(earliestV, Vector.Create(earliest)), depthV, Vector<int>.Zero);
        var depth = deepest.GetElement(0);
        for (var i = 1; i < lanes; i++)
        {
            var up = deepest.GetElement(i) - depth;
            depth += up & ~(up >> 31);
        }
        return Of(BitConverter.Int32BitsToSingle(earliest), BitConverter.Int32BitsToSingle(depth));
    }

    /// <summary>What <see cref="Math.Clamp(float, float, float)"/> gives lane by lane, for bounds that do not cross.</summary>
    private static Vector<float> Clamp(Vector<float> value, Vector<float> min, Vector<float> max) =>
        Vector.ConditionalSelect(Vector.LessThan(value, min), min, Vector.ConditionalSelect(Vector.GreaterThan(value, max), max, value));
}

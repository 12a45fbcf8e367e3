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

    /// <summary>Room for a vector of penalties worked out one by one.</summary>
    private readonly float[] _lanes = new float[Vector<float>.Count];

    /// <summary>Whether every strike's frames are a plain number of zero or more: then a vector of targets is weighed at once.</summary>
    private bool _plain = true;

    public StrikeTable(int room)
    {
        _room = room;
        _x = new float[room];
        _from = new float[room];
        _to = new float[room];
        _orbX = new float[room];
        _cover = new float[room];
        _breakFrames = new float[room];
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

    /// <summary>
    /// The penalties of heading for each of a vector of targets, <paramref name="targets"/> from <paramref name="first"/>
    /// on, from <paramref name="from"/> at <paramref name="speed"/> per frame, each what <see cref="InOrder"/> gives for
    /// it: in the first entries of the list returned, which is overwritten by the next call.
    /// </summary>
    // No vector is passed in or out: the ahead-of-time image leaves out methods whose signature holds one.
    public float[] Penalties(float from, float[] targets, int first, float speed)
    {
        var lanes = Vector<float>.Count;
        // The lanes give the one-by-one answer for plain frames, a positive finite speed and finite places only (see Weighed).
        if (_count == 0) Vector<float>.Zero.StoreUnsafe(ref _lanes[0]);
        else if (_plain && speed > 0f && Finite.Is(speed) && Finite.Is(from))
        {
            Weighed(from, targets, first, speed);
            for (var lane = 0; lane < lanes; lane++)
            {
                if (!Finite.Is(targets[first + lane])) _lanes[lane] = InOrder(from, targets[first + lane], speed);
            }
        }
        else
        {
            for (var lane = 0; lane < lanes; lane++) _lanes[lane] = InOrder(from, targets[first + lane], speed);
        }
        return _lanes;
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
    /// The same for a vector of targets (into the first lanes of the list of penalties), strike by strike in the order they came: the clamp of the drive is the clamp's
    /// own two compares per lane, and the drive's ends, never NaN then, are ordered with one compare (their zeros'
    /// signs change no clearance). Then the first strike met is the earliest start's, and its depth the largest of those
    /// starting then: a clearance within reach is 0 or above and never NaN (it is the difference of two ordered
    /// numbers), so every depth counted lies in (0, 1]. Plain frames and such depths are numbers of +0 or more, which
    /// order as their bits do: each lane keeps the earliest start and the deepest of that start as whole numbers.
    /// </summary>
    private void Weighed(float from, float[] goals, int first, float speed)
    {
        var targets = Vector.LoadUnsafe(ref goals[0], (nuint)first);
        var fromV = Vector.Create(from);
        var speedV = Vector.Create(speed);
        var drive = targets - fromV;
        var arrival = Vector.Abs(targets - fromV) / speedV;
        var reach = Vector.Create(Reach);
        var never = Vector.Create(BitConverter.SingleToInt32Bits(float.PositiveInfinity));

        var earliest = never;
        var depth = Vector<int>.Zero;
        for (var i = 0; i < _count; i++)
        {
            var start = Vector.Create(_from[i]);
            var defused = Vector.LessThan(Vector.Abs(targets - Vector.Create(_orbX[i])), Vector.Create(_cover[i]))
                & Vector.LessThan(arrival + Vector.Create(_breakFrames[i]), start);
            var stepA = speedV * start;
            var stepB = speedV * Vector.Create(_to[i]);
            var a = fromV + Clamp(drive, -stepA, stepA);
            var b = fromV + Clamp(drive, -stepB, stepB);
            var x = Vector.Create(_x[i]);
            var aFirst = Vector.LessThan(a, b);
            var low = Vector.ConditionalSelect(aFirst, a, b);
            var high = Vector.ConditionalSelect(aFirst, b, a);
            var clearance = Vector.ConditionalSelect(Vector.LessThan(x, low), low - x,
                Vector.ConditionalSelect(Vector.GreaterThan(x, high), x - high, Vector<float>.Zero));
            var here = Vector.AsVectorInt32(Vector<float>.One - clearance / reach);
            var counted = ~defused & ~Vector.GreaterThanOrEqual(clearance, reach);
            var key = Vector.ConditionalSelect(counted, Vector.AsVectorInt32(start), never);
            depth = Vector.ConditionalSelect(Vector.LessThan(key, earliest), here,
                Vector.ConditionalSelect(Vector.Equals(key, earliest), Vector.Max(depth, here), depth));
            earliest = Vector.Min(earliest, key);
        }
        var earliestFrames = Vector.AsVectorSingle(earliest);
        var penalty = Vector.Create(1000f) * (Vector.Create(0.5f) + Vector.Create(0.5f) * Vector.AsVectorSingle(depth))
            / (Vector<float>.One + earliestFrames / Vector.Create(8f));
        Vector.ConditionalSelect(Vector.Equals(earliest, never), Vector<float>.Zero, penalty).StoreUnsafe(ref _lanes[0]);
    }

    /// <summary>What <see cref="Math.Clamp(float, float, float)"/> gives lane by lane, for bounds that do not cross.</summary>
    private static Vector<float> Clamp(Vector<float> value, Vector<float> min, Vector<float> max) =>
        Vector.ConditionalSelect(Vector.LessThan(value, min), min, Vector.ConditionalSelect(Vector.GreaterThan(value, max), max, value));
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Kelvoran.Engine;

/// <summary>
/// Finds overlapping trigger pairs once per frame and reports "contact begins" to every component of both
/// objects, once per pair until the pair separates. Each trigger's bounds are measured once a pass and compared four
/// pairs at a time, so that only pairs whose bounds meet are tested in full; pairs are tested, and reported, in the
/// order of the layers' lists.
/// </summary>
public sealed class ContactSystem
{
    private const int Layers = 32;

    private readonly List<Trigger>[] _byLayer = new List<Trigger>[Layers];

    /// <summary>The layers whose lists hold a trigger (a battle uses two or three of the 32): a set bit for each.</summary>
    private uint _filled;
    /// <summary>The layers whose lists lost a trigger since they were compacted: a set bit for each.</summary>
    private uint _lostSome;

    /// <summary>Each layer's triggers' contact masks together, gathered once a frame: which layers it may meet.</summary>
    private readonly uint[] _masks = new uint[Layers];

    /// <summary>Each layer's meeting layers: those its masks name, and those whose masks name it.</summary>
    private readonly uint[] _meets = new uint[Layers];
    private readonly Extents _first = new();
    private readonly Extents _second = new();
    private readonly TouchingPairs _touching = new();
    private int _nextId = 1;
    private long _frame;

    /// <summary>
    /// Which working out of the triggers' shapes and liveness holds: a new one each pass and after each contact
    /// report, whose handlers may move, turn, scale, hide or remove anything. In between, each is worked out once, not
    /// once per pair.
    /// </summary>
    private long _shapes;

    public ContactSystem()
    {
        for (var i = 0; i < Layers; i++) _byLayer[i] = new List<Trigger>();
    }

    /// <summary>Pairs touching after the last update.</summary>
    public int TouchingPairs => _touching.Count;

    internal void Add(Trigger trigger)
    {
        CheckLayer(trigger);
        trigger.Id = _nextId++;
        Appending.Append(_byLayer[trigger.Layer], trigger);
        _filled |= 1u << trigger.Layer;
    }

    /// <summary>The first layer from <paramref name="layer"/> on whose list holds a trigger, or <see cref="Layers"/>.</summary>
    private int FilledFrom(int layer) => layer >= Layers ? Layers : BitOperations.TrailingZeroCount(_filled & (uint.MaxValue << layer));

    private void NoteFilled(int layer)
    {
        if (_byLayer[layer].Count > 0) _filled |= 1u << layer;
        else
        {
            _filled &= ~(1u << layer);
            _masks[layer] = 0;
        }
    }

    private static void CheckLayer(Trigger trigger)
    {
        if ((uint)trigger.Layer >= Layers) throw new ArgumentOutOfRangeException(nameof(trigger), trigger.Layer, "Trigger layers are 0 to 31.");
    }

    /// <summary>
    /// Gathers each layer's contact masks, in one look at every trigger that also tells whether any trigger's layer was
    /// set after it joined the scene; those are filed under their current layer first.
    /// </summary>
    private void GatherMasks()
    {
        // An empty layer's mask stays 0 from when it emptied.
        var moved = false;
        for (var layer = FilledFrom(0); layer < Layers; layer = FilledFrom(layer + 1))
        {
            uint mask = 0;
            foreach (var trigger in CollectionsMarshal.AsSpan(_byLayer[layer]))
            {
                mask |= trigger.ContactMask;
                moved |= trigger.Layer != layer;
            }
            _masks[layer] = mask;
        }
        if (!moved) return;
        RefileMovedTriggers();
        for (var layer = 0; layer < Layers; layer++)
        {
            NoteFilled(layer);
            uint mask = 0;
            foreach (var trigger in CollectionsMarshal.AsSpan(_byLayer[layer])) mask |= trigger.ContactMask;
            _masks[layer] = mask;
        }
    }

    /// <summary>Files triggers whose layer was set after they joined the scene under their current layer.</summary>
    private void RefileMovedTriggers()
    {
        for (var layer = 0; layer < Layers; layer++)
        {
            var list = _byLayer[layer];
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var trigger = list[i];
                if (trigger.Layer == layer) continue;
                CheckLayer(trigger);
                list.RemoveAt(i);
                _byLayer[trigger.Layer].Add(trigger);
            }
        }
    }

    /// <summary>Notes that a trigger's object is gone, so that its layer's list is compacted.</summary>
    internal void Forget(Trigger trigger)
    {
        if ((uint)trigger.Layer < Layers) _lostSome |= 1u << trigger.Layer;
    }

    /// <summary>Drops gone triggers from the lists that lost some (a trigger's layer may have changed since it was filed: all are looked at then).</summary>
    internal void RemoveGone()
    {
        for (; _lostSome != 0; _lostSome &= _lostSome - 1)
        {
            var i = BitOperations.TrailingZeroCount(_lostSome);
            var list = _byLayer[i];
            var span = CollectionsMarshal.AsSpan(list);
            var kept = 0;
            while (kept < span.Length && !span[kept].IsGone) kept++;
            for (var k = kept + 1; k < span.Length; k++)
            {
                if (!span[k].IsGone) span[kept++] = span[k];
            }
            CollectionsMarshal.SetCount(list, kept);
            NoteFilled(i);
        }
    }

    internal void Update()
    {
        _frame++;
        _shapes++;
        GatherMasks();
        Array.Copy(_masks, _meets, Layers);
        for (var layer = FilledFrom(0); layer < Layers; layer = FilledFrom(layer + 1))
        {
            for (var named = _masks[layer]; named != 0; named &= named - 1) _meets[BitOperations.TrailingZeroCount(named)] |= 1u << layer;
        }
        // A contact handler may fill a layer during the pass: the next layer is looked for after each.
        for (var a = FilledFrom(0); a < Layers; a = FilledFrom(a + 1))
        {
            var listA = _byLayer[a];
            // Only the layers that this one meets, from itself up, in order; a layer may fill during the pass.
            for (var others = _meets[a] & (uint.MaxValue << a); others != 0; others &= others - 1)
            {
                var b = BitOperations.TrailingZeroCount(others);
                var listB = _byLayer[b];
                if (listB.Count == 0) continue;
                TestLayers(listA, listB, a == b);
            }
        }
        _touching.KeepOnly(_frame);
    }

    private void TestLayers(List<Trigger> listA, List<Trigger> listB, bool sameLayer)
    {
        // The lists are read as they stand now: a contact handler may spawn triggers, which wait for the next frame.
        var a = CollectionsMarshal.AsSpan(listA);
        var b = CollectionsMarshal.AsSpan(listB);
        // Measured first: measuring may grow the arrays.
        var other = new Sides(Measure(a, b, sameLayer));
        var own = new Sides(_first);
        // Most rows meet nothing: each is looked through for its first meeting alone, and the few that meet one are
        // tested on their own.
        for (var i = 0; i < a.Length; i++)
        {
            var j = FirstMeeting(own, i, other, sameLayer ? i + 1 : 0, b.Length);
            if (j >= 0) TestRow(a, b, i, j, sameLayer, own, other);
        }
    }

    private Extents Measure(ReadOnlySpan<Trigger> a, ReadOnlySpan<Trigger> b, bool sameLayer)
    {
        _first.Measure(this, a);
        if (sameLayer) return _first;
        _second.Measure(this, b);
        return _second;
    }

    /// <summary>
    /// Tests the pairs of the row's trigger <c>a[i]</c> from its first meeting <paramref name="j"/> on, in list order.
    /// While no contact has been reported the shapes are those measured, and a pair whose bounds lie apart cannot
    /// overlap. A report's handlers may move, hide or remove anything: the bounds are measured again after it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void TestRow(ReadOnlySpan<Trigger> a, ReadOnlySpan<Trigger> b, int i, int j, bool sameLayer, in Sides own, in Sides other)
    {
        var first = a[i];
        // Whether the row's trigger takes part is asked only now, at its first meeting.
        if (!Live(first)) return;
        // Measuring again writes the same arrays: the lists' lengths stay as they were for the pass.
        for (; j >= 0; j = FirstMeeting(own, i, other, j + 1, b.Length))
        {
            var reports = _shapes;
            if (!Test(first, b[j])) return;
            if (_shapes != reports) Measure(a, b, sameLayer);
        }
    }

    /// <summary>
    /// The first of the other layer's triggers from <paramref name="from"/> on whose bounds meet those of the trigger
    /// <paramref name="index"/>, or -1. Two boxes meet when, on both axes, each one's minimum is at most the other's
    /// maximum; four are compared at a time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int FirstMeeting(in Sides own, int index, in Sides other, int from, int count)
    {
        var ownMinX = Vector128.Create(Unsafe.Add(ref own.MinX, index));
        var ownMaxX = Vector128.Create(Unsafe.Add(ref own.MaxX, index));
        var ownMinY = Vector128.Create(Unsafe.Add(ref own.MinY, index));
        var ownMaxY = Vector128.Create(Unsafe.Add(ref own.MaxY, index));
        // Lanes before from, and past the list's end, are masked off; the arrays' length, a multiple of four, holds them.
        var lanes = 0xFu << (from & 3);
        for (var block = from & ~3; block < count; block += 4)
        {
            var meets = Vector128.LessThanOrEqual(Vector128.LoadUnsafe(ref other.MinX, (nuint)block), ownMaxX)
                & Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref other.MaxX, (nuint)block), ownMinX)
                & Vector128.LessThanOrEqual(Vector128.LoadUnsafe(ref other.MinY, (nuint)block), ownMaxY)
                & Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref other.MaxY, (nuint)block), ownMinY);
            if (block + 4 > count) lanes &= 0xFu >> (block + 4 - count);
            var found = meets.ExtractMostSignificantBits() & lanes;
            if (found != 0) return block + BitOperations.TrailingZeroCount(found);
            lanes = 0xFu;
        }
        return -1;
    }

    /// <summary>
    /// The sides of one layer's bounds, as references to their arrays' first entries: looked up once a pass, not once a
    /// row. A layer's arrays hold its whole list (they grow only when measured for a longer one, between passes).
    /// </summary>
    private readonly ref struct Sides
    {
        public readonly ref float MinX;
        public readonly ref float MaxX;
        public readonly ref float MinY;
        public readonly ref float MaxY;

        public Sides(Extents extents)
        {
            MinX = ref MemoryMarshal.GetArrayDataReference(extents.MinX);
            MaxX = ref MemoryMarshal.GetArrayDataReference(extents.MaxX);
            MinY = ref MemoryMarshal.GetArrayDataReference(extents.MinY);
            MaxY = ref MemoryMarshal.GetArrayDataReference(extents.MaxY);
        }
    }

    /// <summary>Tests one pair, reporting a new contact; false when the first trigger is no longer live after the reports.</summary>
    private bool Test(Trigger first, Trigger second)
    {
        if (!Live(second) || first.Object == second.Object) return true;
        if ((first.ContactMask & (1u << second.Layer)) == 0 && (second.ContactMask & (1u << first.Layer)) == 0) return true;
        if (!ShapesOverlap(Shaped(first), Shaped(second))) return true;
        var key = first.Id < second.Id ? ((long)first.Id << 32) | (uint)second.Id : ((long)second.Id << 32) | (uint)first.Id;
        if (_touching.Touch(key, _frame)) return true;
        Report(first, second);
        Report(second, first);
        _shapes++;
        return Live(first);
    }

    /// <summary>Whether the trigger takes part, as worked out for the present <see cref="_shapes"/>.</summary>
    private bool Live(Trigger trigger)
    {
        if (trigger.LiveAt == _shapes) return trigger.Live;
        trigger.LiveAt = _shapes;
        return trigger.Live = trigger.IsLive;
    }

    /// <summary>The trigger, with its shape in the world worked out for the present <see cref="_shapes"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Trigger Shaped(Trigger trigger) => trigger.ShapeAt == _shapes ? trigger : Reshaped(trigger);

    private Trigger Reshaped(Trigger trigger)
    {
        if (trigger.Shape == TriggerShape.Other) trigger.ShapeAt = _shapes;
        else WorkOutShape(trigger, out _, out _);
        return trigger;
    }

    /// <summary>
    /// Works out a circle's or a box's shape in the world for the present <see cref="_shapes"/>, keeping it on the
    /// trigger and handing it back (inlined where the pass measures each trigger: a call a trigger cost as much as the
    /// measuring, and reading the shape back from the trigger waits for the stores just made).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void WorkOutShape(Trigger trigger, out Vector2 center, out Vector2 size)
    {
        trigger.ShapeAt = _shapes;
        var transform = trigger.Transform;
        // Without a parent the scale in the world is the object's own: read, not worked out up the chain. Two numbers,
        // not a vector of three, which the compiled code would store piece by piece and read back whole.
        float scaleX, scaleY;
        if (transform.Parent is null)
        {
            scaleX = transform.LocalScale.X;
            scaleY = transform.LocalScale.Y;
        }
        else
        {
            var scale = transform.LossyScale;
            scaleX = scale.X;
            scaleY = scale.Y;
        }
        center = CenterOf(trigger, transform);
        size = trigger.Shape == TriggerShape.Circle
            ? new Vector2(Unsafe.As<CircleTrigger>(trigger).RadiusAt(scaleX, scaleY), 0f)
            : Unsafe.As<BoxTrigger>(trigger).HalfSizeAt(scaleX, scaleY);
        trigger.ShapeCenter = center;
        trigger.ShapeSize = size;
    }

    /// <summary>
    /// The trigger's centre in the world. A shape at the middle of an object with no parent is where the object is:
    /// turning and scaling its zero offset leave a zero, whose sign alone may differ, and no contact test can tell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 CenterOf(Trigger trigger, Transform transform)
    {
        if (transform.Parent is null && trigger.Offset == Vector2.Zero) return new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y);
        return trigger.WorldCenter;
    }

    /// <summary>
    /// The bounds of one layer's triggers, measured once per test of the layer: boxes in the world a little larger than
    /// the shapes on every side, so that two shapes whose boxes lie apart cannot overlap, however the overlap test's own
    /// rounding falls. A shape without finite bounds, or of an unknown kind, reaches everywhere. Each side of the boxes
    /// is kept in an array of its own, which the pass reads four triggers at a time; the arrays hold a multiple of four.
    /// </summary>
    private sealed class Extents
    {
        /// <summary>How much larger than the shape, relative to its distance from the origin and its size: far more than rounding moves.</summary>
        private const float Slack = 1f / 4096f;

        public float[] MinX = new float[64];
        public float[] MaxX = new float[64];
        public float[] MinY = new float[64];
        public float[] MaxY = new float[64];

        public void Measure(ContactSystem shaper, ReadOnlySpan<Trigger> triggers)
        {
            var count = triggers.Length;
            if (MinX.Length < count)
            {
                var size = Math.Max((count + 3) & ~3, 2 * MinX.Length);
                MinX = new float[size];
                MaxX = new float[size];
                MinY = new float[size];
                MaxY = new float[size];
            }
            // The arrays hold count entries at least (above): each one is written without a check of its own.
            ref var minXs = ref MemoryMarshal.GetArrayDataReference(MinX);
            ref var maxXs = ref MemoryMarshal.GetArrayDataReference(MaxX);
            ref var minYs = ref MemoryMarshal.GetArrayDataReference(MinY);
            ref var maxYs = ref MemoryMarshal.GetArrayDataReference(MaxY);
            for (var i = 0; i < triggers.Length; i++)
            {
                var trigger = triggers[i];
                if (trigger.Shape == TriggerShape.Other)
                {
                    trigger.ShapeAt = shaper._shapes;
                    Unsafe.Add(ref minXs, i) = Unsafe.Add(ref minYs, i) = float.NegativeInfinity;
                    Unsafe.Add(ref maxXs, i) = Unsafe.Add(ref maxYs, i) = float.PositiveInfinity;
                    continue;
                }
                Vector2 center, size;
                if (trigger.ShapeAt != shaper._shapes) shaper.WorkOutShape(trigger, out center, out size);
                else
                {
                    center = trigger.ShapeCenter;
                    size = trigger.ShapeSize;
                }
                // Both axes at once, lane by lane the same operations in the same order as one axis alone.
                var half = trigger.Shape == TriggerShape.Circle ? Vector128.Create(MathF.Abs(size.X)) : Vector128.Abs(size.AsVector128());
                var middle = center.AsVector128();
                var reach = half + (Vector128.Abs(middle) + half) * Slack;
                var low = middle - reach;
                var high = middle + reach;
                var sides = high - low;
                float minX = low.ToScalar(), maxX = high.ToScalar(), minY = low.GetElement(1), maxY = high.GetElement(1);
                // One look for all four: an infinity or a NaN anywhere leaves the sum infinite or NaN (a sum too large
                // for finite sides reaches everywhere too, which only costs the pair's full test).
                if (!float.IsFinite(sides.ToScalar() + sides.GetElement(1)))
                {
                    minX = minY = float.NegativeInfinity;
                    maxX = maxY = float.PositiveInfinity;
                }
                Unsafe.Add(ref minXs, i) = minX;
                Unsafe.Add(ref maxXs, i) = maxX;
                Unsafe.Add(ref minYs, i) = minY;
                Unsafe.Add(ref maxYs, i) = maxY;
            }
        }
    }

    private static void Report(Trigger own, Trigger other)
    {
        if (own.IsGone) return;
        var owner = own.Object;
        for (var i = 0; i < owner.ComponentCount; i++) owner.ComponentAt(i).ContactBegins(other);
    }

    public static bool Overlap(Trigger a, Trigger b) => (a, b) switch
    {
        (CircleTrigger c1, CircleTrigger c2) => CircleCircle(c1.WorldCenter, c1.WorldRadius, c2.WorldCenter, c2.WorldRadius),
        (CircleTrigger c, BoxTrigger box) => CircleBox(c.WorldCenter, c.WorldRadius, box.WorldCenter, box.WorldHalfSize),
        (BoxTrigger box, CircleTrigger c) => CircleBox(c.WorldCenter, c.WorldRadius, box.WorldCenter, box.WorldHalfSize),
        (BoxTrigger b1, BoxTrigger b2) => BoxBox(b1.WorldCenter, b1.WorldHalfSize, b2.WorldCenter, b2.WorldHalfSize),
        _ => false,
    };

    /// <summary><see cref="Overlap(Trigger, Trigger)"/> for two triggers whose shapes the pass has worked out.</summary>
    private static bool ShapesOverlap(Trigger a, Trigger b) => (a.Shape, b.Shape) switch
    {
        (TriggerShape.Circle, TriggerShape.Circle) => CircleCircle(a.ShapeCenter, a.ShapeSize.X, b.ShapeCenter, b.ShapeSize.X),
        (TriggerShape.Circle, TriggerShape.Box) => CircleBox(a.ShapeCenter, a.ShapeSize.X, b.ShapeCenter, b.ShapeSize),
        (TriggerShape.Box, TriggerShape.Circle) => CircleBox(b.ShapeCenter, b.ShapeSize.X, a.ShapeCenter, a.ShapeSize),
        (TriggerShape.Box, TriggerShape.Box) => BoxBox(a.ShapeCenter, a.ShapeSize, b.ShapeCenter, b.ShapeSize),
        _ => false,
    };

    private static bool CircleCircle(Vector2 p1, float r1, Vector2 p2, float r2)
    {
        var r = r1 + r2;
        return Vector2.DistanceSquared(p1, p2) <= r * r;
    }

    private static bool CircleBox(Vector2 center, float radius, Vector2 boxCenter, Vector2 half)
    {
        var nearest = Vector2.Clamp(center, boxCenter - half, boxCenter + half);
        return Vector2.DistanceSquared(center, nearest) <= radius * radius;
    }

    private static bool BoxBox(Vector2 c1, Vector2 h1, Vector2 c2, Vector2 h2) =>
        MathF.Abs(c1.X - c2.X) <= h1.X + h2.X && MathF.Abs(c1.Y - c2.Y) <= h1.Y + h2.Y;
}

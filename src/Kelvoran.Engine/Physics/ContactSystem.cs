using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelvoran.Engine;

/// <summary>
/// Finds overlapping trigger pairs once per frame and reports "contact begins" to every component of both
/// objects, once per pair until the pair separates. Between two busy layers a sweep along x keeps the tests to
/// triggers whose extents along x meet; pairs are still tested, and reported, in the order of the layers' lists.
/// </summary>
public sealed class ContactSystem
{
    private const int Layers = 32;

    /// <summary>Layer pairs with fewer possible pairs than this are not sorted: each pair's bounds are compared instead.</summary>
    private const int SweepFromPairs = 64;

    /// <summary>Lists up to this long are sorted by insertion.</summary>
    private const int ShortList = 32;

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
    private int[] _candidates = new int[64];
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
        var sweep = a.Length * b.Length >= SweepFromPairs;
        _first.Measure(this, a, sort: false);
        _second.Measure(this, b, sort: sweep);
        // Until a contact is reported the shapes are those just measured, and a pair whose bounds lie apart cannot
        // overlap; after a report, whose handlers may have moved anything, every remaining pair is tested in full.
        var measured = _shapes;
        var bounds = _first.Bounds;
        var otherBounds = _second.Bounds;
        if (!sweep)
        {
            for (var i = 0; i < a.Length; i++)
            {
                if (!Live(a[i])) continue;
                for (var j = sameLayer ? i + 1 : 0; j < b.Length; j++)
                {
                    if (_shapes == measured && bounds[i].Apart(otherBounds[j])) continue;
                    if (!Test(a[i], b[j])) break;
                }
            }
            return;
        }

        if (_candidates.Length < b.Length) _candidates = new int[Math.Max(b.Length, 2 * _candidates.Length)];
        for (var i = 0; i < a.Length; i++)
        {
            if (!Live(a[i])) continue;
            var found = _second.Meeting(_first.Min[i], _first.Max[i], sameLayer ? i : -1, _candidates);
            SortAscending(_candidates, found);
            for (var k = 0; k < found; k++)
            {
                var j = _candidates[k];
                if (_shapes == measured && bounds[i].Apart(otherBounds[j])) continue;
                if (!Test(a[i], b[j])) break;
            }
        }
    }

    /// <summary>Puts the first <paramref name="count"/> indices in ascending order.</summary>
    private static void SortAscending(int[] indices, int count)
    {
        if (count > ShortList)
        {
            Array.Sort(indices, 0, count);
            return;
        }
        for (var i = 1; i < count; i++)
        {
            var index = indices[i];
            var k = i;
            for (; k > 0 && indices[k - 1] > index; k--) indices[k] = indices[k - 1];
            indices[k] = index;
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
        trigger.ShapeAt = _shapes;
        switch (trigger.Shape)
        {
            case TriggerShape.Circle:
                trigger.ShapeCenter = CenterOf(trigger);
                trigger.ShapeSize = new Vector2(Unsafe.As<CircleTrigger>(trigger).WorldRadius, 0f);
                break;
            case TriggerShape.Box:
                trigger.ShapeCenter = CenterOf(trigger);
                trigger.ShapeSize = Unsafe.As<BoxTrigger>(trigger).WorldHalfSize;
                break;
        }
        return trigger;
    }

    /// <summary>
    /// The trigger's centre in the world. A shape at the middle of an object with no parent is where the object is:
    /// turning and scaling its zero offset leave a zero, whose sign alone may differ, and no contact test can tell.
    /// </summary>
    private static Vector2 CenterOf(Trigger trigger)
    {
        var transform = trigger.Transform;
        if (transform.Parent is null && trigger.Offset == Vector2.Zero) return new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y);
        return trigger.WorldCenter;
    }

    /// <summary>
    /// The extents along x of one layer's triggers, measured once per test of the layer, optionally with an order by
    /// their left ends for the sweep. A trigger of an unknown shape or with no finite extent reaches everywhere.
    /// </summary>
    private sealed class Extents
    {
        public float[] Min = new float[64];
        public float[] Max = new float[64];
        public ShapeBounds[] Bounds = new ShapeBounds[64];
        private float[] _sortedMin = new float[64];
        private int[] _order = new int[64];
        private int _count;
        private float _widest;

        public void Measure(ContactSystem shaper, ReadOnlySpan<Trigger> triggers, bool sort)
        {
            var count = triggers.Length;
            if (Min.Length < count)
            {
                var size = Math.Max(count, 2 * Min.Length);
                Min = new float[size];
                Max = new float[size];
                Bounds = new ShapeBounds[size];
                _sortedMin = new float[size];
                _order = new int[size];
            }
            _count = count;
            var mins = Min.AsSpan(0, count);
            var maxes = Max.AsSpan(0, count);
            var bounds = Bounds.AsSpan(0, count);
            var widest = 0f;
            for (var i = 0; i < triggers.Length; i++)
            {
                var trigger = shaper.Shaped(triggers[i]);
                var (min, max) = Reach(trigger);
                mins[i] = min;
                maxes[i] = max;
                widest = MathF.Max(widest, max - min);
                bounds[i] = ShapeBounds.Of(trigger);
            }
            _widest = widest;
            if (!sort) return;
            for (var i = 0; i < count; i++)
            {
                _sortedMin[i] = Min[i];
                _order[i] = i;
            }
            // Equal left ends may come in any order: candidates are tested in list order whatever order the sweep
            // finds them in. Short lists are sorted by insertion, without the general sort's set-up.
            if (count > ShortList)
            {
                Array.Sort(_sortedMin, _order, 0, count);
                return;
            }
            for (var i = 1; i < count; i++)
            {
                var min = _sortedMin[i];
                var index = _order[i];
                var k = i;
                for (; k > 0 && _sortedMin[k - 1] > min; k--)
                {
                    _sortedMin[k] = _sortedMin[k - 1];
                    _order[k] = _order[k - 1];
                }
                _sortedMin[k] = min;
                _order[k] = index;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static (float Min, float Max) Reach(Trigger trigger)
        {
            if (trigger.Shape == TriggerShape.Other) return (float.NegativeInfinity, float.PositiveInfinity);
            var x = trigger.ShapeCenter.X;
            // A circle of a negative radius still reaches as far as its size (its overlap test squares the radii's sum).
            var half = MathF.Abs(trigger.ShapeSize.X);
            var min = x - half;
            var max = x + half;
            return float.IsFinite(min) && float.IsFinite(max) ? (min, max) : (float.NegativeInfinity, float.PositiveInfinity);
        }

        /// <summary>Writes the indices of the triggers whose extents meet [min, max] (and, past <paramref name="after"/>) into <paramref name="found"/>; returns how many.</summary>
        public int Meeting(float min, float max, int after, int[] found)
        {
            // Anything that reaches min starts at most the widest extent before it.
            var from = LowerBound(min - _widest);
            var count = 0;
            for (var k = from; k < _count && _sortedMin[k] <= max; k++)
            {
                var index = _order[k];
                if (index > after && Max[index] >= min) found[count++] = index;
            }
            return count;
        }

        private int LowerBound(float value)
        {
            if (float.IsNaN(value)) return 0;
            int low = 0, high = _count;
            while (low < high)
            {
                var middle = (low + high) >>> 1;
                if (_sortedMin[middle] < value) low = middle + 1;
                else high = middle;
            }
            return low;
        }
    }

    /// <summary>
    /// A box in the world around a trigger's shape as the pass worked it out, a little larger than the shape on every
    /// side: two shapes whose boxes lie apart cannot overlap, however the overlap test's own rounding falls. A shape
    /// without finite bounds, or of an unknown kind, reaches everywhere.
    /// </summary>
    private readonly struct ShapeBounds
    {
        /// <summary>How much larger than the shape, relative to its distance from the origin and its size: far more than rounding moves.</summary>
        private const float Slack = 1f / 4096f;

        private readonly float _minX, _maxX, _minY, _maxY;

        private ShapeBounds(float minX, float maxX, float minY, float maxY)
        {
            _minX = minX;
            _maxX = maxX;
            _minY = minY;
            _maxY = maxY;
        }

        private static ShapeBounds Everywhere => new(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static ShapeBounds Of(Trigger trigger)
        {
            if (trigger.Shape == TriggerShape.Other) return Everywhere;
            var center = trigger.ShapeCenter;
            var halfX = MathF.Abs(trigger.ShapeSize.X);
            var halfY = trigger.Shape == TriggerShape.Circle ? halfX : MathF.Abs(trigger.ShapeSize.Y);
            var reachX = halfX + (MathF.Abs(center.X) + halfX) * Slack;
            var reachY = halfY + (MathF.Abs(center.Y) + halfY) * Slack;
            var bounds = new ShapeBounds(center.X - reachX, center.X + reachX, center.Y - reachY, center.Y + reachY);
            return float.IsFinite(bounds._minX) && float.IsFinite(bounds._maxX) && float.IsFinite(bounds._minY) && float.IsFinite(bounds._maxY)
                ? bounds
                : Everywhere;
        }

        public bool Apart(in ShapeBounds other) =>
            _minX > other._maxX || other._minX > _maxX || _minY > other._maxY || other._minY > _maxY;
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

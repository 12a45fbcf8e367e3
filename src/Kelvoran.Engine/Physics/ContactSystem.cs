using System.Numerics;

namespace Kelvoran.Engine;

/// <summary>
/// Finds overlapping trigger pairs once per frame and reports "contact begins" to every component of both
/// objects, once per pair until the pair separates.
/// </summary>
public sealed class ContactSystem
{
    private const int Layers = 32;
    private readonly List<Trigger>[] _byLayer = new List<Trigger>[Layers];
    private readonly Dictionary<long, long> _touching = new(256);
    private int _nextId = 1;
    private long _frame;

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
        _byLayer[trigger.Layer].Add(trigger);
    }

    private static void CheckLayer(Trigger trigger)
    {
        if ((uint)trigger.Layer >= Layers) throw new ArgumentOutOfRangeException(nameof(trigger), trigger.Layer, "Trigger layers are 0 to 31.");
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

    internal void RemoveGone()
    {
        for (var i = 0; i < Layers; i++) _byLayer[i].RemoveAll(static t => t.IsGone);
    }

    internal void Update()
    {
        _frame++;
        RefileMovedTriggers();
        for (var a = 0; a < Layers; a++)
        {
            var listA = _byLayer[a];
            if (listA.Count == 0) continue;
            for (var b = a; b < Layers; b++)
            {
                var listB = _byLayer[b];
                if (listB.Count == 0 || !LayersMeet(listA, a, listB, b)) continue;
                TestLayers(listA, listB, a == b);
            }
        }
        foreach (var pair in _touching)
        {
            if (pair.Value != _frame) _touching.Remove(pair.Key);
        }
    }

    private static bool LayersMeet(List<Trigger> listA, int a, List<Trigger> listB, int b)
    {
        uint maskA = 0, maskB = 0;
        for (var i = 0; i < listA.Count; i++) maskA |= listA[i].ContactMask;
        for (var i = 0; i < listB.Count; i++) maskB |= listB[i].ContactMask;
        return (maskA & (1u << b)) != 0 || (maskB & (1u << a)) != 0;
    }

    private void TestLayers(List<Trigger> listA, List<Trigger> listB, bool sameLayer)
    {
        // Counts are read on every pass: a contact handler may spawn triggers, which wait for the next frame.
        var countA = listA.Count;
        var countB = listB.Count;
        for (var i = 0; i < countA; i++)
        {
            var first = listA[i];
            if (!first.IsLive) continue;
            for (var j = sameLayer ? i + 1 : 0; j < countB; j++)
            {
                var second = listB[j];
                if (!second.IsLive || first.Object == second.Object) continue;
                if ((first.ContactMask & (1u << second.Layer)) == 0 && (second.ContactMask & (1u << first.Layer)) == 0) continue;
                if (!Overlap(first, second)) continue;
                var key = first.Id < second.Id ? ((long)first.Id << 32) | (uint)second.Id : ((long)second.Id << 32) | (uint)first.Id;
                var isNew = !_touching.ContainsKey(key);
                _touching[key] = _frame;
                if (!isNew) continue;
                Report(first, second);
                Report(second, first);
                if (!first.IsLive) break;
            }
        }
    }

    private static void Report(Trigger own, Trigger other)
    {
        if (own.IsGone) return;
        var components = own.Object.Components;
        for (var i = 0; i < components.Count; i++) components[i].ContactBegins(other);
    }

    public static bool Overlap(Trigger a, Trigger b) => (a, b) switch
    {
        (CircleTrigger c1, CircleTrigger c2) => CircleCircle(c1.WorldCenter, c1.WorldRadius, c2.WorldCenter, c2.WorldRadius),
        (CircleTrigger c, BoxTrigger box) => CircleBox(c.WorldCenter, c.WorldRadius, box.WorldCenter, box.WorldHalfSize),
        (BoxTrigger box, CircleTrigger c) => CircleBox(c.WorldCenter, c.WorldRadius, box.WorldCenter, box.WorldHalfSize),
        (BoxTrigger b1, BoxTrigger b2) => BoxBox(b1.WorldCenter, b1.WorldHalfSize, b2.WorldCenter, b2.WorldHalfSize),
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

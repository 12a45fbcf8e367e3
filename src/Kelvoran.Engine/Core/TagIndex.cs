using System.Runtime.InteropServices;

namespace Kelvoran.Engine;

/// <summary>
/// The scene's objects by tag, each tag's in creation order, so that a lookup by tag looks only at the objects that
/// carry it. Gone objects stay in their list until the world's lists are compacted, and lookups skip them till then.
/// Objects without a tag, most of those spawned, are not filed: a lookup of the empty tag, which the game never makes,
/// looks through all of the world's objects instead.
/// </summary>
internal sealed class TagIndex(List<SceneObject> objects)
{
    private readonly Dictionary<string, Tagged> _byTag = new();
    private readonly List<Tagged> _lostSome = new();

    /// <summary>The tag last looked up and its list: objects spawned together mostly share one tag, the same string.</summary>
    private string? _lastTag;
    private Tagged? _lastTagged;

    /// <summary>Files an object that joins the scene: it is the youngest so far, so it goes last.</summary>
    public void Add(SceneObject joined)
    {
        if (joined.Tag.Length == 0) return;
        var tagged = Of(joined.Tag);
        tagged.Objects.Add(joined);
        joined.TagEntry = tagged;
    }

    /// <summary>Moves an object in the scene from the list of its former tag to that of its present one, in creation order.</summary>
    public void Retag(SceneObject target)
    {
        if (target.TagEntry is { } formerEntry)
        {
            var former = formerEntry.Objects;
            former.RemoveAt(IndexOf(former, target.Sequence));
            target.TagEntry = null;
        }
        if (target.Tag.Length == 0) return;
        var tagged = Of(target.Tag);
        tagged.Objects.Insert(IndexOf(tagged.Objects, target.Sequence), target);
        target.TagEntry = tagged;
    }

    public void NoteGone(SceneObject gone)
    {
        var tagged = gone.TagEntry;
        if (tagged is null || tagged.LostSome) return;
        tagged.LostSome = true;
        _lostSome.Add(tagged);
    }

    public void DropGone(long earliestGone)
    {
        for (var i = 0; i < _lostSome.Count; i++)
        {
            GoneEntries.Drop(_lostSome[i].Objects, earliestGone);
            _lostSome[i].LostSome = false;
        }
        _lostSome.Clear();
    }

    public SceneObject? First(string tag)
    {
        if (tag.Length == 0) return FirstUntagged();
        if (!_byTag.TryGetValue(tag, out var tagged)) return null;
        foreach (var candidate in CollectionsMarshal.AsSpan(tagged.Objects))
        {
            if (!candidate.IsGone) return candidate;
        }
        return null;
    }

    public void AddAll(string tag, List<SceneObject> results)
    {
        if (tag.Length == 0)
        {
            AddAllUntagged(results);
            return;
        }
        if (!_byTag.TryGetValue(tag, out var tagged)) return;
        foreach (var candidate in CollectionsMarshal.AsSpan(tagged.Objects))
        {
            if (!candidate.IsGone) results.Add(candidate);
        }
    }

    private SceneObject? FirstUntagged()
    {
        foreach (var candidate in CollectionsMarshal.AsSpan(objects))
        {
            if (!candidate.IsGone && candidate.Tag.Length == 0) return candidate;
        }
        return null;
    }

    private void AddAllUntagged(List<SceneObject> results)
    {
        foreach (var candidate in CollectionsMarshal.AsSpan(objects))
        {
            if (!candidate.IsGone && candidate.Tag.Length == 0) results.Add(candidate);
        }
    }

    private Tagged Of(string tag)
    {
        if (ReferenceEquals(tag, _lastTag)) return _lastTagged!;
        if (!_byTag.TryGetValue(tag, out var tagged))
        {
            tagged = new Tagged();
            _byTag.Add(tag, tagged);
        }
        _lastTag = tag;
        _lastTagged = tagged;
        return tagged;
    }

    /// <summary>Where an object of this creation number is, or would go, in a list in creation order.</summary>
    private static int IndexOf(List<SceneObject> objects, long sequence)
    {
        int low = 0, high = objects.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (objects[middle].Sequence < sequence) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    /// <summary>The objects of one tag.</summary>
    internal sealed class Tagged
    {
        public readonly List<SceneObject> Objects = new();
        public bool LostSome;
    }
}

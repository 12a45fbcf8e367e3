namespace Kelvoran.Engine;

/// <summary>
/// The trigger pairs touching, each with the last contact pass that found it touching: a small open-addressing table
/// of the engine's own (a generic dictionary over numbers has no ahead-of-time code and would wait for the JIT at the
/// start of a battle). A pair's key is never 0, as trigger ids start at 1, so 0 marks a free slot.
/// </summary>
internal sealed class TouchingPairs
{
    private long[] _keys = new long[16];
    private long[] _passes = new long[16];
    private long[] _spareKeys = new long[16];
    private long[] _sparePasses = new long[16];

    public int Count { get; private set; }

    /// <summary>How many pairs <see cref="_countedPass"/> found touching so far: when all are, none is stale.</summary>
    private int _touchedInPass;
    private long _countedPass = -1;

    /// <summary>Notes the pair as touching in <paramref name="pass"/>; true when it was touching already.</summary>
    public bool Touch(long key, long pass)
    {
        if (pass != _countedPass)
        {
            _countedPass = pass;
            _touchedInPass = 0;
        }
        var mask = _keys.Length - 1;
        var slot = Slot(key, mask);
        for (var found = _keys[slot]; found != 0; found = _keys[slot])
        {
            if (found == key)
            {
                if (_passes[slot] != pass) _touchedInPass++;
                _passes[slot] = pass;
                return true;
            }
            slot = (slot + 1) & mask;
        }
        _keys[slot] = key;
        _passes[slot] = pass;
        _touchedInPass++;
        if (++Count * 2 > _keys.Length) Grow();
        return false;
    }

    /// <summary>Forgets the pairs that <paramref name="pass"/> did not find touching.</summary>
    public void KeepOnly(long pass)
    {
        // Every pair in the table was touched in the pass: nothing to forget, and no need to look through the table.
        if (Count == (pass == _countedPass ? _touchedInPass : 0)) return;
        Array.Clear(_spareKeys);
        var count = 0;
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == 0 || _passes[i] != pass) continue;
            Insert(_spareKeys, _sparePasses, _keys[i], _passes[i]);
            count++;
        }
        (_keys, _spareKeys) = (_spareKeys, _keys);
        (_passes, _sparePasses) = (_sparePasses, _passes);
        Count = count;
    }

    private void Grow()
    {
        var keys = new long[2 * _keys.Length];
        var passes = new long[keys.Length];
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != 0) Insert(keys, passes, _keys[i], _passes[i]);
        }
        _keys = keys;
        _passes = passes;
        _spareKeys = new long[keys.Length];
        _sparePasses = new long[keys.Length];
    }

    private static void Insert(long[] keys, long[] passes, long key, long pass)
    {
        var mask = keys.Length - 1;
        var slot = Slot(key, mask);
        while (keys[slot] != 0) slot = (slot + 1) & mask;
        keys[slot] = key;
        passes[slot] = pass;
    }

    /// <summary>The key's home slot: a multiplicative hash, whose high bits mix both trigger ids.</summary>
    private static int Slot(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32) & mask;
}

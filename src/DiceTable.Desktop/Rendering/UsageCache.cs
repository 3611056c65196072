namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Values built on demand and released once they have gone unused for <see cref="KeepFrames"/> frames
/// (text textures of labels that changed or left the screen).
/// </summary>
public sealed class UsageCache<TKey, TValue>(Action<TValue> release, int keepFrames = 120) where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> _entries = [];
    private long _frame;

    public int KeepFrames { get; } = keepFrames;
    public int Count => _entries.Count;

    /// <summary>The cached value for <paramref name="key"/>, marked as used this frame.</summary>
    public bool TryGet(in TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsed = _frame;
            value = e.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(in TKey key, TValue value)
    {
        if (_entries.TryGetValue(key, out var old)) release(old.Value);
        _entries[key] = new Entry(value, _frame);
    }

    /// <summary>Ends a frame: releases every value not used in the last <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        foreach (var (key, e) in _entries)
        {
            if (_frame - e.LastUsed < KeepFrames) continue;
            release(e.Value);
            _entries.Remove(key);
        }
        _frame++;
    }

    public void Clear()
    {
        foreach (var e in _entries.Values) release(e.Value);
        _entries.Clear();
    }

    private sealed class Entry(TValue value, long lastUsed)
    {
        public TValue Value { get; } = value;
        public long LastUsed { get; set; } = lastUsed;
    }
}

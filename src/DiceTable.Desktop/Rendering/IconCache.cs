namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Icons drawn per name and size: each file is read once, each size drawn once while it is in use, and a size
/// that has gone unused is released (see <see cref="UsageCache{TKey, TValue}"/>). A name whose file gave nothing,
/// or a size whose drawing failed, is not tried again.
/// </summary>
public sealed class IconCache<T>(Func<string, string?> readSource, Func<string, int, T?> draw, Action<T> release) where T : struct
{
    private readonly Dictionary<string, string?> _sources = [];
    private readonly UsageCache<(string Name, int Pixels), T?> _drawn = new(t =>
    {
        if (t is { } value) release(value);
    });

    /// <summary>The icon <paramref name="name"/> drawn <paramref name="pixels"/> square; null when it cannot be had.</summary>
    public T? Get(string name, int pixels)
    {
        if (pixels <= 0) return null;
        if (_drawn.TryGet((name, pixels), out var drawn)) return drawn;
        if (!_sources.TryGetValue(name, out var source)) _sources[name] = source = readSource(name);
        var made = source is null ? null : draw(source, pixels);
        _drawn.Add((name, pixels), made);
        return made;
    }

    public void EndFrame() => _drawn.EndFrame();

    public void Clear() => _drawn.Clear();
}

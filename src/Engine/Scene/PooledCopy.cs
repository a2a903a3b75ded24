using System.Buffers;

namespace Engine;

/// <summary>
/// A copy of a list to walk while the walk may change the list (a handler that adds or removes components or
/// children), in an array borrowed from a shared pool and handed back at the end: walks that run every step, such
/// as a blinking light's activation, then make no garbage.
/// </summary>
public readonly ref struct PooledCopy<T>
{
    readonly T[] _array;

    public PooledCopy(IReadOnlyList<T> list)
    {
        var count = list.Count;
        _array = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
            _array[i] = list[i];
        span = _array.AsSpan(0, count);
    }

    public ReadOnlySpan<T> span { get; }

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => span.GetEnumerator();

    public void Dispose()
    {
        if (_array.Length > 0)
            ArrayPool<T>.Shared.Return(_array, clearArray: true);
    }
}

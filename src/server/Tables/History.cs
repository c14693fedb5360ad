using System.Collections;

namespace Velmora.Server;

/// <summary>A table's latest results, oldest first. It is always full: a new table's comes from real draws that nobody staked on.</summary>
public sealed class History<T>(int length, Func<T> draw) : IReadOnlyCollection<T>
{
    private readonly Queue<T> results = new(Enumerable.Range(0, length).Select(_ => draw()));

    public int Count => length;

    public void Add(T result)
    {
        results.Dequeue();
        results.Enqueue(result);
    }

    public IEnumerator<T> GetEnumerator() => results.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The features of one hook, in the catalogue's order. A <c>foreach</c> over it allocates nothing.</summary>
public readonly struct FeatureList<T>(T[] features) : IReadOnlyList<T> where T : class
{
    public int Count => features.Length;

    public T this[int index] => features[index];

    public Enumerator GetEnumerator() => new(features);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => ((IEnumerable<T>)features).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => features.GetEnumerator();

    /// <summary>Steps through the features without a box.</summary>
    public struct Enumerator(T[] features)
    {
        private int _index = -1;

        public readonly T Current => features[_index];

        public bool MoveNext() => ++_index < features.Length;
    }
}

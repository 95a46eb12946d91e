namespace Swarmlight.Engine;

/// <summary>
/// The grid entries of one fixed step (a cell key and a volume id each), grouped by a hash of the cell with a counting
/// sort into flat arrays. Cells that share a bucket sit side by side and are told apart by their key. No dictionary
/// and no per-cell lists: once the arrays have grown to the busiest step, a step allocates nothing.
/// </summary>
internal sealed class CellBuckets
{
    private long[] _cells = new long[256];
    private int[] _ids = new int[256];
    private long[] _sortedCells = new long[256];
    private int[] _sortedIds = new int[256];
    private int[] _starts = new int[65];
    private int[] _cursor = new int[64];
    private int _count;
    private int _mask;

    /// <summary>Number of buckets after <see cref="Group"/>; bucket b holds the entries from Start(b) to End(b).</summary>
    public int BucketCount { get; private set; }

    public void Clear() => _count = 0;

    public void Add(long cell, int id)
    {
        if (_count == _cells.Length)
        {
            Array.Resize(ref _cells, _count * 2);
            Array.Resize(ref _ids, _count * 2);
        }
        _cells[_count] = cell;
        _ids[_count] = id;
        _count++;
    }

    public void Group()
    {
        int buckets = 64;
        while (buckets < _count) buckets <<= 1;
        if (_starts.Length < buckets + 1)
        {
            _starts = new int[buckets + 1];
            _cursor = new int[buckets];
        }
        if (_sortedCells.Length < _cells.Length)
        {
            _sortedCells = new long[_cells.Length];
            _sortedIds = new int[_cells.Length];
        }
        BucketCount = buckets;
        _mask = buckets - 1;
        Array.Clear(_starts, 0, buckets + 1);
        for (int i = 0; i < _count; i++) _starts[Bucket(_cells[i]) + 1]++;
        for (int b = 0; b < buckets; b++)
        {
            _starts[b + 1] += _starts[b];
            _cursor[b] = _starts[b];
        }
        for (int i = 0; i < _count; i++)
        {
            int k = _cursor[Bucket(_cells[i])]++;
            _sortedCells[k] = _cells[i];
            _sortedIds[k] = _ids[i];
        }
    }

    public int Start(int bucket) => _starts[bucket];

    public int End(int bucket) => _starts[bucket + 1];

    public long CellAt(int index) => _sortedCells[index];

    public int IdAt(int index) => _sortedIds[index];

    private int Bucket(long cell) => SpreadKeyComparer.Instance.GetHashCode(cell) & _mask;
}

namespace Swarmlight.Engine;

/// <summary>
/// Finds overlapping volume pairs every fixed step and reports enters and leaves to the behaviours on both objects.
/// Broad phase: a uniform grid over x and y (the game's plane), so cost grows with the number of volumes, not its square.
/// </summary>
public sealed class VolumeWorld
{
    private readonly SceneEngine _engine;
    private int _volumeCount;
    private readonly Stack<int> _freeIds = new();
    private readonly CellBuckets _grid = new();
    private HashSet<long> _current = new(SpreadKeyComparer.Instance);
    private HashSet<long> _previous = new(SpreadKeyComparer.Instance);
    private readonly List<long> _changes = new();
    private readonly List<Volume?> _byId = new();

    internal VolumeWorld(SceneEngine engine) => _engine = engine;

    /// <summary>Edge length of a grid cell in scene units.</summary>
    public float CellSize { get; set; } = 4f;

    public int VolumeCount => _volumeCount;

    /// <summary>Number of pairs overlapping after the last step.</summary>
    public int PairCount => _previous.Count;

    internal void Add(Volume v)
    {
        if (v.Id >= 0) return;
        v.Id = _freeIds.Count > 0 ? _freeIds.Pop() : _byId.Count;
        if (v.Id == _byId.Count) _byId.Add(v);
        else _byId[v.Id] = v;
        if (_pairsOf.Length < _byId.Count) Array.Resize(ref _pairsOf, Math.Max(_byId.Count, _pairsOf.Length * 2));
        _pairsOf[v.Id] = 0;
        _volumeCount++;
    }

    // Open pairs per volume id: removing a volume that touches nothing (most of them) skips the scan of every pair.
    private int[] _pairsOf = Array.Empty<int>();

    private void CountPair(long key, int delta)
    {
        var (a, b) = Split(key);
        _pairsOf[a] += delta;
        _pairsOf[b] += delta;
    }

    internal void Remove(Volume v, bool withEvents)
    {
        if (v.Id < 0) return;
        if (_pairsOf[v.Id] > 0)
        {
            _changes.Clear();
            foreach (var key in _previous)
            {
                var (a, b) = Split(key);
                if (a == v.Id || b == v.Id) _changes.Add(key);
            }
            foreach (var key in _changes)
            {
                _previous.Remove(key);
                CountPair(key, -1);
                if (withEvents) Report(key, enter: false);
            }
        }
        _volumeCount--;
        _byId[v.Id] = null;
        if (v.Id < _shapes.Length) _shapes[v.Id] = default;
        _freeIds.Push(v.Id);
        v.Id = -1;
    }

    private static bool Participates(Volume v) => v.IsLive;

    /// <summary>Footprints above this many cells go to the oversized list instead of the grid.</summary>
    private const int MaxCellsPerVolume = 64;

    private readonly List<Volume> _oversized = new();
    private readonly List<Volume> _live = new();
    private VolumeShape[] _shapes = Array.Empty<VolumeShape>();
    private bool[] _oversizedById = Array.Empty<bool>();

    internal void Step()
    {
        _grid.Clear();
        _oversized.Clear();
        _live.Clear();
        if (_shapes.Length < _byId.Count)
        {
            int size = Math.Max(_byId.Count, _shapes.Length * 2);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _oversizedById, size);
        }
        float inv = 1f / CellSize;
        // Volumes by id: removal is a single store, and freed ids are reused, so the holes stay few.
        foreach (var v in _byId)
        {
            if (v is null || !Participates(v)) continue;
            _shapes[v.Id] = VolumeGeometry.Shape(v);
            Vector3 min = _shapes[v.Id].Min, max = _shapes[v.Id].Max;
            _live.Add(v);
            _oversizedById[v.Id] = false;
            int x0 = (int)MathF.Floor(min.X * inv), x1 = (int)MathF.Floor(max.X * inv);
            int y0 = (int)MathF.Floor(min.Y * inv), y1 = (int)MathF.Floor(max.Y * inv);
            // A whole-level trigger would fill thousands of cells: it is tested against every volume instead,
            // which costs one linear pass per such volume and never misses a pair.
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerVolume)
            {
                _oversized.Add(v);
                _oversizedById[v.Id] = true;
                continue;
            }
            for (int x = x0; x <= x1; x++)
            {
                for (int y = y0; y <= y1; y++)
                {
                    _grid.Add(CellKey(x, y), v.Id);
                }
            }
        }
        _grid.Group();
        _current.Clear();
        for (int bucket = 0; bucket < _grid.BucketCount; bucket++)
        {
            int end = _grid.End(bucket);
            for (int i = _grid.Start(bucket); i < end; i++)
            {
                long cell = _grid.CellAt(i);
                int ia = _grid.IdAt(i);
                ref readonly var a = ref _shapes[ia];
                for (int j = i + 1; j < end; j++)
                {
                    if (_grid.CellAt(j) != cell) continue;
                    int ib = _grid.IdAt(j);
                    ref readonly var b = ref _shapes[ib];
                    if (!VolumeGeometry.BoundsMeet(in a, in b)) continue;
                    // A pair shares every cell its bounds' overlap covers: only the cell holding that overlap's lower
                    // corner tests it, so each pair is tested once without a lookup.
                    int cx = (int)MathF.Floor(MathF.Max(a.Min.X, b.Min.X) * inv);
                    int cy = (int)MathF.Floor(MathF.Max(a.Min.Y, b.Min.Y) * inv);
                    if (CellKey(cx, cy) != cell) continue;
                    Test(ia, ib);
                }
            }
        }
        foreach (var big in _oversized)
        {
            foreach (var v in _live)
            {
                // Two oversized volumes meet once: only from the one listed first.
                if (v != big && (!IsOversized(v) || v.Id < big.Id)) Test(big.Id, v.Id);
            }
        }
        _changes.Clear();
        foreach (var key in _previous)
        {
            if (!_current.Contains(key)) _changes.Add(key);
        }
        var enters = _current;
        // Leaves first, then enters, each in a stable order so repeated runs report identically.
        _changes.Sort();
        foreach (var key in _changes) CountPair(key, -1);
        foreach (var key in _changes) Report(key, enter: false);
        _changes.Clear();
        foreach (var key in enters)
        {
            if (!_previous.Contains(key)) _changes.Add(key);
        }
        _changes.Sort();
        (_previous, _current) = (_current, _previous);
        foreach (var key in _changes) CountPair(key, +1);
        foreach (var key in _changes) Report(key, enter: true);
    }

    private static long CellKey(int x, int y) => ((long)x << 32) ^ (uint)y;

    private bool IsOversized(Volume v) => _oversizedById[v.Id];

    private void Test(int a, int b)
    {
        ref readonly var sa = ref _shapes[a];
        ref readonly var sb = ref _shapes[b];
        if (sa.Owner == sb.Owner) return;
        if (VolumeGeometry.Overlap(in sa, in sb)) _current.Add(Pair(a, b));
    }

    private static long Pair(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static (int, int) Split(long key) => ((int)(key >> 32), (int)(key & 0xffffffff));

    private void Report(long key, bool enter)
    {
        var (ia, ib) = Split(key);
        var a = ia < _byId.Count ? _byId[ia] : null;
        var b = ib < _byId.Count ? _byId[ib] : null;
        if (a is null || b is null) return;
        Deliver(a, b, enter);
        Deliver(b, a, enter);
    }

    private void Deliver(Volume self, Volume other, bool enter)
    {
        var comps = self.Owner.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour beh || !beh.Enabled || beh.IsDestroyed || self.Owner.IsDestroyed || !self.Owner.ActiveInHierarchy) continue;
            try
            {
                if (enter) beh.OnVolumeEnter(other);
                else beh.OnVolumeLeave(other);
            }
            catch (Exception ex)
            {
                _engine.Faults.Report(ex, self.Owner);
            }
        }
    }

    /// <summary>
    /// The going scene's volumes were removed (without events) one by one; pairs between volumes kept across the load
    /// stay, so they are not entered a second time.
    /// </summary>
    internal void OnSceneEnded() => _current.Clear();
}

namespace Pawtrek.App.Backend;

/// <summary>
/// A frame's opaque copies grouped by GPU mesh and by whether they are mirrored. <see cref="Arrange"/> puts the
/// batches nearest first and writes every batch's copies side by side, in that order, into the one array the
/// instance buffer uploads. Everything is kept and reused frame to frame: a run must not allocate.
/// </summary>
internal sealed class OpaqueBatches
{
    // Sized for a busy frame up front: growing them later would allocate in the middle of a run.
    readonly Dictionary<(int Mesh, bool Mirrored), int> _index = new(512);
    // Structs in one array: a batch made on the fly would allocate whenever a frame has more of them than any before.
    Batch[] _batches = new Batch[512];
    int _batchCount;
    InstanceBuffer.Instance[] _copies = new InstanceBuffer.Instance[4096];
    int[] _copyBatch = new int[4096];
    int[] _order = new int[512];
    // Made once: sorting with a lambda written at the call makes a new delegate on every call.
    readonly Comparison<int> _byNearest;

    public OpaqueBatches() => _byNearest = (a, b) => _batches[a].Nearest.CompareTo(_batches[b].Nearest);

    /// <summary>Batches this frame.</summary>
    public int Count => _batchCount;

    /// <summary>Copies this frame, in all batches.</summary>
    public int CopyCount { get; private set; }

    /// <summary>The batch drawn <paramref name="i"/>-th (after <see cref="Arrange"/>).</summary>
    public ref readonly Batch this[int i] => ref _batches[_order[i]];

    public void Clear()
    {
        _index.Clear();
        _batchCount = 0;
        CopyCount = 0;
    }

    /// <summary>Adds a copy of GPU mesh <paramref name="mesh"/>; <paramref name="orderKey"/> is its draw-order depth.</summary>
    public void Add(int mesh, bool mirrored, float orderKey, in InstanceBuffer.Instance copy)
    {
        if (!_index.TryGetValue((mesh, mirrored), out int b))
        {
            b = _batchCount++;
            if (b == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
            _batches[b] = new Batch(mesh, mirrored);
            _index[(mesh, mirrored)] = b;
        }
        _batches[b].Add(orderKey);
        if (CopyCount == _copies.Length)
        {
            Array.Resize(ref _copies, _copies.Length * 2);
            Array.Resize(ref _copyBatch, _copies.Length);
        }
        _copyBatch[CopyCount] = b;
        _copies[CopyCount++] = copy;
    }

    /// <summary>
    /// Orders the batches nearest first (the depth test then rejects what near shapes hide before it is shaded) and
    /// writes all <see cref="CopyCount"/> copies into <paramref name="into"/>: each batch's from its
    /// <see cref="Batch.First"/> on, in the order they were added.
    /// </summary>
    public void Arrange(Span<InstanceBuffer.Instance> into)
    {
        if (into.Length < CopyCount) throw new ArgumentException($"Room for {into.Length} copies, {CopyCount} to place.", nameof(into));
        if (_order.Length < _batchCount) _order = new int[_batches.Length];
        for (int i = 0; i < _batchCount; i++) _order[i] = i;
        _order.AsSpan(0, _batchCount).Sort(_byNearest);

        int first = 0;
        for (int i = 0; i < _batchCount; i++)
        {
            ref var batch = ref _batches[_order[i]];
            batch.First = first;
            batch.Placed = 0;
            first += batch.Count;
        }
        for (int i = 0; i < CopyCount; i++)
        {
            ref var batch = ref _batches[_copyBatch[i]];
            into[batch.First + batch.Placed++] = _copies[i];
        }
    }

    /// <summary>Copies of one GPU mesh, mirrored or not.</summary>
    public struct Batch(int mesh, bool mirrored)
    {
        public readonly int Mesh = mesh;
        public readonly bool Mirrored = mirrored;
        public int Count { get; private set; }
        /// <summary>Where its copies start in the arranged array.</summary>
        public int First { get; internal set; }
        internal int Placed;
        /// <summary>The smallest draw-order key of its copies.</summary>
        public float Nearest { get; private set; }

        internal void Add(float key)
        {
            if (Count == 0 || key < Nearest) Nearest = key;
            Count++;
        }
    }
}

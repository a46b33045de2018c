using System.Numerics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Finds the scenery: renderers whose place and look have not changed for a while are merged into one mesh per
/// texture and chunk of the ground plan (colours and glow ride in the vertices), so a street of buildings costs a
/// handful of draw calls and chunks out of view are still culled. Nothing has to be marked static. A renderer
/// that moves, changes its look or goes (a door, a pickup, a crate knocked) leaves a hole in its batch: its
/// vertices are folded to a point in place, the batch's neighbours stay as they are, and it is drawn with the
/// things that move from that very frame on, for good. A batch is built again only once half of it is holes.
/// A frame compares only the loose renderers that moved when last compared (they are drawn anyway) and those
/// written to since the last frame (their renderers say so, see <see cref="IRendererWatcher"/>): a renderer nobody
/// touched costs nothing, and the registry is compared with last frame's copy to see who came and went. Steady
/// frames allocate nothing.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of a chunk, in world units.</summary>
    public const float CellSize = 16f;
    /// <summary>Frames a renderer there when the scene opens stands still before it joins a batch.</summary>
    public const int FirstWait = 3;
    /// <summary>Frames a renderer that came later stands still before it joins (a figure pausing in its stride does not).</summary>
    public const int LateWait = 30;
    /// <summary>A renderer that has moved once is drawn with the things that move from then on.</summary>
    public const int Never = int.MaxValue;
    private const int MaxVertices = ushort.MaxValue;
    private const int SweepEvery = 600;

    private readonly Dictionary<MeshRenderer, BatchEntry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, StaticBatch> _batches = new();
    private readonly List<StaticBatch> _batchList = new();
    private readonly Dictionary<BatchKey, List<MeshRenderer>> _candidates = new();
    private readonly List<List<MeshRenderer>> _spareLists = new();
    // Batched entries written to since the last update, told by their renderers.
    private readonly List<BatchEntry> _changed = new();
    // Entries whose registry slot was taken by another since the last update: gone, unless found at a new slot.
    private readonly List<BatchEntry> _leaving = new();
    // The registry as of the last update, with each slot's entry and whether it is batched.
    private MeshRenderer[] _slots = new MeshRenderer[256];
    private BatchEntry[] _slotEntries = new BatchEntry[256];
    private bool[] _slotBatched = new bool[256];
    private int _slotCount;
    private MeshRenderer[] _loose = new MeshRenderer[256];
    private BatchEntry[] _looseEntries = new BatchEntry[256];
    private int _looseCount;
    private bool _looseStale, _punched;
    private long _frame, _openedFrame;

    /// <summary>Renderers not covered by a batch this frame, in the registry's order.</summary>
    public ReadOnlySpan<MeshRenderer> Loose => new(_loose, 0, _looseCount);

    /// <summary>The batches to draw this frame.</summary>
    public IReadOnlyList<StaticBatch> Batches => _batchList;

    /// <summary>Changes whenever a batch is built or taken apart.</summary>
    public long Generation { get; private set; }

    // Per layer: changes only when what the batches show on it changes (a member folded away, a newcomer merged),
    // not when a batch is built again from the same members.
    private readonly long[] _layerGeneration = new long[32];

    /// <summary>A number that changes whenever the batched scenery on the layers of <paramref name="mask"/> changes, so pictures of it know when they are stale.</summary>
    public long SceneryGeneration(int mask)
    {
        long sum = 0;
        for (int l = 0; l < 32; l++) if ((mask & (1 << l)) != 0) sum += _layerGeneration[l];
        return sum;
    }

    /// <summary>Renderers drawn through batches.</summary>
    public int BatchedCount { get; private set; }

    /// <summary>Batches built, and holes folded into batches, since the scene opened (for measuring).</summary>
    public int Builds { get; private set; }
    public int Holes { get; private set; }

    /// <summary>Once per frame, before any camera draws: notes what changed, takes apart and builds batches.</summary>
    public void Update(ReadOnlySpan<MeshRenderer> items)
    {
        _frame++;
        _punched = false;
        Resync(items);

        // Batched renderers that were written to: compared, and folded out of their batch if they changed.
        for (int i = 0; i < _changed.Count; i++)
        {
            var e = _changed[i];
            if (e.Batch != null) Compare(e);
        }
        _changed.Clear();
        if (_looseStale) GatherLoose();

        bool candidates = false;
        for (int i = 0; i < _looseCount; i++)
        {
            var e = _looseEntries[i];
            if (e.Needed == Never || e.Born == _frame) continue;
            if (e.Polled || e.Noticed != RendererChange.None) Compare(e);
            else if (e.Stable < int.MaxValue) e.Stable++;
            if (e.Stable >= e.Needed && !e.Look.Transparent) candidates = true;
        }

        // A batch that is mostly holes is taken apart (all of them when merging is off).
        if (_punched || !SceneRenderer.Merge)
            for (int i = _batchList.Count - 1; i >= 0; i--)
            {
                var b = _batchList[i];
                int live = b.Members.Count - b.Holes;
                if (live > 0 && b.Holes * 2 <= b.Members.Count && SceneRenderer.Merge) continue;
                Dissolve(b);
                candidates = true;
            }
        if (candidates && SceneRenderer.Merge) Gather();
        if (_looseStale) GatherLoose();
        if (_frame % SweepEvery == 0) Sweep();
    }

    /// <summary>
    /// Brings the copy of the registry up to date: slots that hold another renderer than last frame are looked up
    /// (renderers met for the first time get an entry), and a renderer found in no slot has left: disabled or
    /// destroyed, it leaves its batch. Removing swaps the registry's last renderer in, so few slots differ.
    /// </summary>
    private void Resync(ReadOnlySpan<MeshRenderer> items)
    {
        int old = _slotCount, n = items.Length;
        if (_slots.Length < n)
        {
            int size = Math.Max(n, _slots.Length * 2);
            Array.Resize(ref _slots, size);
            Array.Resize(ref _slotEntries, size);
            Array.Resize(ref _slotBatched, size);
        }
        int common = Math.Min(old, n);
        int first = 0;
        var slots = _slots;
        while (first < common && ReferenceEquals(slots[first], items[first])) first++;
        if (first == common && old == n) return;

        _leaving.Clear();
        for (int i = first; i < old; i++)
        {
            if (i < n && ReferenceEquals(slots[i], items[i])) continue;
            var e = _slotEntries[i];
            e.InRegistry = false;
            _leaving.Add(e);
        }
        for (int i = first; i < n; i++)
        {
            var r = items[i];
            if (i < old && ReferenceEquals(slots[i], r)) continue;
            if (!_entries.TryGetValue(r, out var e)) e = Meet(r);
            e.InRegistry = true;
            e.Slot = i;
            slots[i] = r;
            _slotEntries[i] = e;
            _slotBatched[i] = e.Batch != null;
        }
        for (int i = n; i < old; i++) { slots[i] = null!; _slotEntries[i] = null!; }
        _slotCount = n;
        foreach (var e in _leaving)
        {
            if (e.InRegistry) continue;
            e.Seen = _frame - 1;
            // Gone from the registry (disabled or destroyed): folded out of its batch and forgotten.
            if (e.Batch != null) { Punch(e); Forget(e); }
        }
        _leaving.Clear();
        _looseStale = true;
    }

    private BatchEntry Meet(MeshRenderer r)
    {
        var e = new BatchEntry(r, _changed)
        {
            World = r.Transform.LocalToWorld,
            Look = MaterialKey.Of(r.Material),
            Mesh = r.Mesh,
            Layer = r.SceneObject.Layer & 31,
            Needed = _frame - _openedFrame <= FirstWait ? FirstWait : LateWait,
            Born = _frame,
        };
        _entries[r] = e;
        UpdateWatch(e);
        return e;
    }

    /// <summary>Compares the renderer with what was seen of it; a change folds it out of its batch and starts its wait again.</summary>
    private void Compare(BatchEntry e)
    {
        var world = e.Transform.LocalToWorld;
        bool same = e.World == world;
        // Only what was written to can differ: a renderer that only moved keeps its look and layer.
        if (same && (e.Noticed & ~RendererChange.Moved) != 0) same = SameLook(e);
        e.Noticed = RendererChange.None;
        if (same)
        {
            if (e.Batch == null && e.Stable < int.MaxValue) e.Stable++;
            SetPolled(e, false);
            return;
        }
        if (e.Batch != null) Punch(e);
        if (e.Stable >= e.Needed) e.Needed = Never;
        e.Stable = 0;
        var r = e.Renderer;
        e.World = world; e.Look = MaterialKey.Of(r.Material); e.Mesh = r.Mesh; e.Layer = r.SceneObject.Layer & 31;
        UpdateWatch(e);
        // Something that moves now is likely to move next frame too: it is looked at each frame instead of
        // hearing of each of its writes, until it is found standing still.
        if (e.Watching && e.Batch == null) SetPolled(e, true);
    }

    private static void SetPolled(BatchEntry e, bool polled)
    {
        if (e.Polled == polled) return;
        e.Polled = polled;
        e.Renderer.TellMoves(e, !polled);
    }

    private static bool SameLook(BatchEntry e)
    {
        var r = e.Renderer;
        return e.Mesh == r.Mesh && e.Layer == (r.SceneObject.Layer & 31) && e.Look == MaterialKey.Of(r.Material);
    }

    /// <summary>An entry is watched while it can still join a batch or is in one; one that will stay loose for good is not.</summary>
    private static void UpdateWatch(BatchEntry e)
    {
        bool want = e.Batch != null || e.Needed != Never;
        if (want == e.Watching) return;
        e.Watching = want;
        e.Polled = false;
        if (want) e.Renderer.Watch(e);
        else e.Renderer.Unwatch(e);
    }

    private void Forget(BatchEntry e)
    {
        _entries.Remove(e.Renderer);
        if (e.Watching) { e.Watching = false; e.Polled = false; e.Renderer.Unwatch(e); }
    }

    /// <summary>Puts the entry in a batch or takes it out, keeping the registry copy's flags and the watch in step.</summary>
    private void SetBatch(BatchEntry e, StaticBatch? batch)
    {
        e.Batch = batch;
        if (e.InRegistry) _slotBatched[e.Slot] = batch != null;
        _looseStale = true;
        // Written to before it joined and not yet compared: it must be compared next frame all the same.
        if (batch != null && e.Noticed != RendererChange.None) _changed.Add(e);
        UpdateWatch(e);
        // In a batch it is looked at only when told of a change.
        if (batch != null) SetPolled(e, false);
    }

    /// <summary>The loose renderers, in the registry's order.</summary>
    private void GatherLoose()
    {
        _looseStale = false;
        if (_loose.Length < _slotCount)
        {
            _loose = new MeshRenderer[_slots.Length];
            _looseEntries = new BatchEntry[_slots.Length];
        }
        int loose = 0;
        for (int i = 0; i < _slotCount; i++)
        {
            if (_slotBatched[i]) continue;
            _loose[loose] = _slots[i];
            _looseEntries[loose++] = _slotEntries[i];
        }
        Array.Clear(_loose, loose, _looseCount > loose ? _looseCount - loose : 0);
        Array.Clear(_looseEntries, loose, _looseCount > loose ? _looseCount - loose : 0);
        _looseCount = loose;
        BatchedCount = _slotCount - loose;
    }

    private void Gather()
    {
        for (int i = 0; i < _slotCount; i++)
        {
            if (_slotBatched[i]) continue;
            var e = _slotEntries[i];
            if (e.Stable < e.Needed || e.Look.Transparent) continue;
            var key = KeyOf(e);
            if (!_candidates.TryGetValue(key, out var list))
            {
                list = _spareLists.Count > 0 ? Pop() : new List<MeshRenderer>();
                _candidates[key] = list;
            }
            list.Add(_slots[i]);
        }
        foreach (var (key, list) in _candidates)
        {
            // New arrivals in a chunk that already has a batch of their look: one batch for all of them.
            if (_batches.TryGetValue(key, out var old))
            {
                foreach (var m in old.Members)
                    if (_entries.TryGetValue(m, out var e) && e.Batch == old) { e.Rejoining = true; list.Add(m); }
                Remove(old);
            }
            Build(key, list);
            list.Clear();
            _spareLists.Add(list);
        }
        _candidates.Clear();
    }

    private List<MeshRenderer> Pop()
    {
        var l = _spareLists[^1];
        _spareLists.RemoveAt(_spareLists.Count - 1);
        return l;
    }

    private static BatchKey KeyOf(BatchEntry e)
    {
        var t = e.World.Translation;
        var ext = Extents(e);
        bool large = MathF.Max(ext.X, MathF.Max(ext.Y, ext.Z)) > CellSize / 2;
        if (!GpuMeshes.IsRound(e.Mesh))
            return new BatchKey((int)MathF.Floor(t.X / CellSize), (int)MathF.Floor(t.Z / CellSize), large, e.Layer, e.Look.Surface);
        // Round parts by size, a doubling apart, in chunks of a quarter of the area: a lamp post is not drawn at
        // the detail a tree crown beside it needs, nor a far one at that of a near one.
        int size = Math.Clamp((int)MathF.Floor(MathF.Log2(MathF.Max(ext.Length(), 1f / 16f) * 16f)) + 1, 1, 12);
        const float cell = CellSize / 2;
        return new BatchKey((int)MathF.Floor(t.X / cell), (int)MathF.Floor(t.Z / cell), large, e.Layer, e.Look.Surface, size);
    }

    /// <summary>Half the size of the entry's world box.</summary>
    private static Vector3 Extents(BatchEntry e)
    {
        var m = e.World;
        var h = PrimitiveBounds.Extents(e.Mesh);
        return new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
    }

    private void Build(BatchKey key, List<MeshRenderer> members)
    {
        var batch = new StaticBatch(key);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float round = 0f;
        var roundParts = new List<Vector4>();
        foreach (var r in members)
        {
            var e = _entries[r];
            if (!e.Rejoining) _layerGeneration[e.Layer]++;
            var glow = e.Look.Emission;
            if (glow.R != 0f || glow.G != 0f || glow.B != 0f) batch.Glows = true;
            e.Rejoining = false;
            e.Index = batch.Members.Count;
            SetBatch(e, batch);
            batch.Members.Add(r);
            var c = e.World.Translation;
            var ext = Extents(e);
            min = Vector3.Min(min, c - ext);
            max = Vector3.Max(max, c + ext);
            if (GpuMeshes.IsRound(e.Mesh))
            {
                round = MathF.Max(round, ext.Length());
                roundParts.Add(new Vector4(c, ext.Length()));
            }
        }
        batch.RoundRadius = round;
        batch.RoundParts = roundParts.ToArray();
        batch.Meshes = new Raylib_cs.Mesh[PrimitiveMeshBuilder.DetailLevels][];
        batch.Ranges = new StaticBatch.Range[batch.Meshes.Length][];
        for (int d = 0; d < batch.Meshes.Length; d++)
        {
            if (d > 0 && round == 0f) { batch.Meshes[d] = batch.Meshes[0]; batch.Ranges[d] = batch.Ranges[0]; continue; }
            batch.Ranges[d] = new StaticBatch.Range[members.Count];
            batch.Meshes[d] = Merge(members, d, batch.Ranges[d]);
        }
        Builds++;
        batch.Centre = (min + max) * 0.5f;
        batch.Radius = (max - min).Length() * 0.5f;
        Generation++;
        _batches[key] = batch;
        _batchList.Add(batch);
    }

    private Raylib_cs.Mesh[] Merge(List<MeshRenderer> members, int detail, StaticBatch.Range[] ranges)
    {
        var meshes = new List<Raylib_cs.Mesh>();
        var data = new MeshData();
        for (int i = 0; i < members.Count; i++)
        {
            var e = _entries[members[i]];
            var shape = PrimitiveMeshBuilder.Shared(e.Mesh, detail);
            if (data.VertexCount + shape.VertexCount > MaxVertices) { meshes.Add(GpuMeshes.Upload(data)); data = new MeshData(); }
            ranges[i] = new StaticBatch.Range(meshes.Count, data.VertexCount, shape.VertexCount);
            MeshMerge.Append(data, shape, e.World, e.Look);
        }
        if (data.VertexCount > 0) meshes.Add(GpuMeshes.Upload(data));
        return meshes.ToArray();
    }

    /// <summary>A member leaves its batch: its vertices are folded to a point where they are, and it is drawn loose from now on.</summary>
    private void Punch(BatchEntry e)
    {
        var b = e.Batch!;
        b.Punch(e.Index);
        e.Needed = Never;
        SetBatch(e, null);
        _punched = true;
        Holes++;
        Generation++;
        _layerGeneration[e.Layer]++;
    }

    private void Dissolve(StaticBatch b)
    {
        foreach (var r in b.Members)
        {
            if (!_entries.TryGetValue(r, out var e) || e.Batch != b) continue;
            SetBatch(e, null);
            // Built again this very frame, the same as before.
            e.Rejoining = true;
            // Gone from the registry (disabled or destroyed): forgotten.
            if (!e.InRegistry) Forget(e);
        }
        Remove(b);
    }

    private void Remove(StaticBatch b)
    {
        Generation++;
        b.Unload();
        _batches.Remove(b.Key);
        _batchList.Remove(b);
    }

    /// <summary>Forgets renderers that have left the registry outside any batch.</summary>
    private void Sweep()
    {
        foreach (var (_, e) in _entries)
            if (e.Batch == null && !e.InRegistry && e.Seen < _frame - 1) Forget(e);
    }

    /// <summary>Drops everything (a new scene).</summary>
    public void Clear()
    {
        Generation++;
        for (int l = 0; l < 32; l++) _layerGeneration[l]++;
        Builds = Holes = 0;
        _openedFrame = _frame;
        foreach (var b in _batchList) b.Unload();
        _batchList.Clear();
        _batches.Clear();
        foreach (var (_, e) in _entries)
            if (e.Watching) { e.Watching = false; e.Polled = false; e.Renderer.Unwatch(e); }
        _entries.Clear();
        _changed.Clear();
        Array.Clear(_slots);
        Array.Clear(_slotEntries);
        Array.Clear(_slotBatched);
        _slotCount = 0;
        Array.Clear(_loose);
        Array.Clear(_looseEntries);
        _looseCount = 0;
        BatchedCount = 0;
    }

    public void Dispose() => Clear();
}

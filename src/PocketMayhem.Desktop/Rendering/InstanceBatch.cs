using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// The copies of one primitive, at one level of detail and with one texture, that a camera draws this frame. Each
/// draw in a frame writes a buffer of its own from a pool, so no buffer is rewritten while an earlier draw may
/// still read it.
/// </summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    private readonly List<(uint Id, int Capacity)> _pool = new();
    private int _used;

    public InstanceBatch(PrimitiveMesh mesh, int detail, Sprite? texture)
    {
        Mesh = mesh;
        Detail = detail;
        Texture = texture;
    }

    public PrimitiveMesh Mesh { get; }
    public int Detail { get; }
    public Sprite? Texture { get; }

    /// <summary>The copies gathered and not yet drawn.</summary>
    public InstanceData[] Items = new InstanceData[64];
    public int Count;
    /// <summary>Whether any copy gathered (then, for the coming draw, uploaded) gives off light.</summary>
    public bool Glows, DrawingGlows;

    /// <summary>Copies uploaded for the coming draw, and the buffer they are in.</summary>
    public int Drawing;
    public uint Buffer;

    public void Add(in InstanceData item)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
        Items[Count++] = item;
        if (item.Glow.X != 0f || item.Glow.Y != 0f || item.Glow.Z != 0f) Glows = true;
    }

    /// <summary>A new frame: the pool's buffers may be written again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>Uploads what is gathered into a buffer of the pool and returns its id; the gathered copies are cleared.</summary>
    public uint Upload()
    {
        int bytes = Count * InstanceData.Size;
        if (_used == _pool.Count || _pool[_used].Capacity < bytes)
        {
            int capacity = Math.Max(bytes, Items.Length * InstanceData.Size);
            if (_used < _pool.Count) Rlgl.UnloadVertexBuffer(_pool[_used].Id);
            uint id;
            fixed (InstanceData* p = Items) id = Rlgl.LoadVertexBuffer(p, capacity, true);
            if (_used < _pool.Count) _pool[_used] = (id, capacity); else _pool.Add((id, capacity));
        }
        var buffer = _pool[_used++].Id;
        fixed (InstanceData* p = Items) Rlgl.UpdateVertexBuffer(buffer, p, bytes, 0);
        Count = 0;
        DrawingGlows = Glows;
        Glows = false;
        return buffer;
    }

    public void Dispose()
    {
        foreach (var (id, _) in _pool) Rlgl.UnloadVertexBuffer(id);
        _pool.Clear();
    }
}

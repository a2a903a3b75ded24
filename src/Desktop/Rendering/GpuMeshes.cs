using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// The meshes on the graphics card, by mesh id: uploaded when first drawn and again when their version changes,
/// and deleted once the mesh itself is gone (it is held only weakly), so that screens built and dropped by the
/// hundred leave nothing behind.
/// </summary>
sealed class GpuMeshes(GL gl) : IDisposable
{
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    struct Vertex
    {
        public Vector3 position;
        public Vector3 normal;
        public uint color;
        public Vector2 uv;
    }

    sealed class Entry
    {
        public required WeakReference<Mesh> mesh;
        public uint vao, vbo, ebo, boneVbo;
        public int version = -1;
        public uint indexCount;
        public long bytes;
    }

    readonly Dictionary<int, Entry> _entries = [];
    readonly List<int> _dead = [];
    Vertex[] _scratch = [];

    public int count => _entries.Count;

    /// <summary>What the vertex and index buffers hold on the card.</summary>
    public long heldBytes
    {
        get
        {
            long sum = 0;
            foreach (var e in _entries.Values)
                sum += e.bytes;
            return sum;
        }
    }

    /// <summary>Binds the mesh's vertex array, uploading it first if needed; returns its index count.</summary>
    public uint Bind(Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh.id, out var e))
        {
            e = new Entry { mesh = new WeakReference<Mesh>(mesh) };
            e.vao = gl.GenVertexArray();
            e.vbo = gl.GenBuffer();
            e.ebo = gl.GenBuffer();
            _entries[mesh.id] = e;
        }
        gl.BindVertexArray(e.vao);
        if (e.version != mesh.version)
            Upload(mesh, e);
        return e.indexCount;
    }

    unsafe void Upload(Mesh mesh, Entry e)
    {
        var n = mesh.positions.Length;
        if (_scratch.Length < n)
            _scratch = new Vertex[Math.Max(n, _scratch.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            _scratch[i] = new Vertex
            {
                position = mesh.positions[i],
                normal = i < mesh.normals.Length ? mesh.normals[i] : Vector3.UnitY,
                color = i < mesh.colors.Length ? Straight(mesh.colors[i]) : 0xFFFFFFFF,
                uv = i < mesh.uvs.Length ? mesh.uvs[i] : default,
            };
        }
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, e.vbo);
        fixed (Vertex* p = _scratch)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(n * sizeof(Vertex)), p, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, e.ebo);
        fixed (int* p = mesh.indices)
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(mesh.indices.Length * 4), p,
                BufferUsageARB.StaticDraw);
        e.bytes = (long)n * sizeof(Vertex) + mesh.indices.Length * 4L;
        UploadBones(mesh, e);
        var stride = (uint)sizeof(Vertex);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)24);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 2, VertexAttribPointerType.Float, false, stride, (void*)28);
        e.indexCount = (uint)mesh.indices.Length;
        e.version = mesh.version;
    }

    /// <summary>A skinned mesh's bone per vertex, a byte each in a buffer of its own, read as a float.</summary>
    unsafe void UploadBones(Mesh mesh, Entry e)
    {
        if (mesh.bones.Length == 0)
        {
            gl.DisableVertexAttribArray(4);
            return;
        }
        if (e.boneVbo == 0)
            e.boneVbo = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, e.boneVbo);
        fixed (byte* p = mesh.bones)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)mesh.bones.Length, p, BufferUsageARB.StaticDraw);
        e.bytes += mesh.bones.Length;
        gl.EnableVertexAttribArray(4);
        gl.VertexAttribPointer(4, 1, VertexAttribPointerType.UnsignedByte, false, 1, (void*)0);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, e.vbo);
    }

    /// <summary>RGBA8 with straight alpha, R in the lowest byte.</summary>
    static uint Straight(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return B(c.r) | (B(c.g) << 8) | (B(c.b) << 16) | (B(c.a) << 24);
    }

    /// <summary>Deletes the buffers of meshes that no longer exist; returns how many bytes they held.</summary>
    public long Sweep()
    {
        _dead.Clear();
        foreach (var (id, e) in _entries)
        {
            if (!e.mesh.TryGetTarget(out _))
                _dead.Add(id);
        }
        long bytes = 0;
        foreach (var id in _dead)
        {
            bytes += _entries[id].bytes;
            Delete(_entries[id]);
            _entries.Remove(id);
        }
        return bytes;
    }

    void Delete(Entry e)
    {
        gl.DeleteVertexArray(e.vao);
        gl.DeleteBuffer(e.vbo);
        gl.DeleteBuffer(e.ebo);
        if (e.boneVbo != 0)
            gl.DeleteBuffer(e.boneVbo);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            Delete(e);
        _entries.Clear();
    }
}

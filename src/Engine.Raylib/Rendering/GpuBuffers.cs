using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Raylib_cs;
using DrawCall = Engine.Rendering.Backend.DrawCall;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Streams batches to the GPU: a small ring of vertex arrays, each with one buffer per vertex channel
/// and an index buffer. A batch's channels go up in one call each; the ring lets the GPU still read
/// the previous batches while the next one is written. Buffers grow and are never shrunk.
/// </summary>
internal sealed unsafe class GpuBuffers : IDisposable
{
    const int RingSize = 8;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // Per channel, in the order of GpuShaders.AttributeNames: components and bytes per vertex.
    static readonly int[] Components = { 3, 4, 4, 4, 4, 4, 3, 4 };
    static readonly int[] Sizes = { 12, 16, 4, 16, 16, 16, 12, 16 };
    static readonly Vector4[] Defaults =
    {
        Vector4.Zero, Vector4.Zero, Vector4.One, Vector4.Zero, Vector4.Zero, Vector4.Zero, new(0f, 0f, -1f, 0f), new(1f, 0f, 0f, -1f),
    };

    sealed class Slot
    {
        public uint Vao;
        public readonly uint[] Vbos = new uint[8];
        public uint Ebo;
        public int VertexCapacity, IndexCapacity;
        // Attribute locations left enabled by the last program drawn with this array.
        public ulong Enabled;
    }

    readonly Slot[] _ring = new Slot[RingSize];
    int _next;
    ushort[] _indices = new ushort[1536];

    public GpuBuffers()
    {
        for (int i = 0; i < RingSize; i++) _ring[i] = new Slot();
    }

    /// <summary>
    /// Uploads the batch and draws it with the bound program; the program's uniforms and textures are
    /// already set. With <paramref name="reversedQuads"/> the batch is a list of quads
    /// (<see cref="OpaqueQuads.IsQuadList"/>) and they are drawn last one first.
    /// </summary>
    public void Draw(in DrawCall call, GpuShaders.Program program, bool reversedQuads = false)
    {
        int n = call.Positions.Length, count = call.Indices.Length;
        if (n == 0 || count == 0) return;
        if (n > ushort.MaxValue + 1) throw new InvalidOperationException($"A batch of {n} vertices exceeds the 65,536 one draw can index.");
        var slot = _ring[_next];
        _next = (_next + 1) % RingSize;
        Ensure(slot, n, count);
        Rlgl.EnableVertexArray(slot.Vao);

        fixed (Vector3* p = call.Positions) Upload(slot, 0, p, n);
        fixed (Vector4* p = call.Uvs) Upload(slot, 1, p, n);
        fixed (Color32* p = call.Colors) Upload(slot, 2, p, n);
        bool extra = !call.Uv1.IsEmpty;
        if (extra)
        {
            fixed (Vector4* p = call.Uv1) Upload(slot, 3, p, n);
            fixed (Vector4* p = call.Uv2) Upload(slot, 4, p, n);
            fixed (Vector4* p = call.Uv3) Upload(slot, 5, p, n);
            fixed (Vector3* p = call.Normals) Upload(slot, 6, p, n);
            fixed (Vector4* p = call.Tangents) Upload(slot, 7, p, n);
        }

        ulong enabled = 0;
        for (int c = 0; c < 8; c++)
        {
            int loc = program.Attributes[c];
            if (loc < 0) continue;
            if (c < 3 || extra)
            {
                Rlgl.EnableVertexBuffer(slot.Vbos[c]);
                Rlgl.SetVertexAttribute((uint)loc, Components[c], c == 2 ? GlUnsignedByte : GlFloat, c == 2, 0, 0);
                Rlgl.EnableVertexAttribute((uint)loc);
                enabled |= 1UL << loc;
            }
            else
            {
                Rlgl.DisableVertexAttribute((uint)loc);
                var d = Defaults[c];
                Rlgl.SetVertexAttributeDefault(loc, &d, (int)ShaderAttributeDataType.Vec4, 4);
            }
        }
        // Locations another program enabled on this array would read past its buffers.
        ulong stale = slot.Enabled & ~enabled;
        for (int loc = 0; stale != 0; loc++, stale >>= 1)
            if ((stale & 1) != 0) Rlgl.DisableVertexAttribute((uint)loc);
        slot.Enabled = enabled;

        if (_indices.Length < count) _indices = new ushort[Math.Max(count, _indices.Length * 2)];
        var src = call.Indices;
        if (reversedQuads) OpaqueQuads.WriteReversed(src, _indices);
        else for (int i = 0; i < count; i++) _indices[i] = (ushort)src[i];
        Rlgl.EnableVertexBufferElement(slot.Ebo);
        fixed (ushort* ip = _indices) Rlgl.UpdateVertexBufferElements(slot.Ebo, ip, count * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, count, null);
        Rlgl.DisableVertexArray();
    }

    static void Upload(Slot slot, int channel, void* data, int n) => Rlgl.UpdateVertexBuffer(slot.Vbos[channel], data, n * Sizes[channel], 0);

    static void Ensure(Slot slot, int vertices, int indices)
    {
        if (slot.Vao == 0) slot.Vao = Rlgl.LoadVertexArray();
        if (vertices > slot.VertexCapacity)
        {
            int capacity = Math.Max(vertices, Math.Max(1024, slot.VertexCapacity * 2));
            Rlgl.EnableVertexArray(slot.Vao);
            for (int c = 0; c < 8; c++)
            {
                if (slot.Vbos[c] != 0) Rlgl.UnloadVertexBuffer(slot.Vbos[c]);
                slot.Vbos[c] = Rlgl.LoadVertexBuffer(null, capacity * Sizes[c], true);
            }
            slot.VertexCapacity = capacity;
            Rlgl.DisableVertexArray();
        }
        if (indices > slot.IndexCapacity)
        {
            int capacity = Math.Max(indices, Math.Max(1536, slot.IndexCapacity * 2));
            Rlgl.EnableVertexArray(slot.Vao);
            if (slot.Ebo != 0) Rlgl.UnloadVertexBuffer(slot.Ebo);
            slot.Ebo = Rlgl.LoadVertexBufferElement(null, capacity * sizeof(ushort), true);
            slot.IndexCapacity = capacity;
            Rlgl.DisableVertexArray();
        }
    }

    public void Dispose()
    {
        foreach (var slot in _ring)
        {
            for (int c = 0; c < 8; c++) if (slot.Vbos[c] != 0) Rlgl.UnloadVertexBuffer(slot.Vbos[c]);
            if (slot.Ebo != 0) Rlgl.UnloadVertexBuffer(slot.Ebo);
            if (slot.Vao != 0) Rlgl.UnloadVertexArray(slot.Vao);
            slot.Vao = 0;
        }
    }
}

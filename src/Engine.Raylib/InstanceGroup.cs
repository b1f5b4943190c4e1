/*
 * Collects a frame's copies of one mesh on the CPU and sends them out by one of two routes. The
 * caller sets count to zero to start a frame, calls Add for each copy, then picks a route by
 * Triangles. AddTo writes the copies into the triangle batch; Draw uploads the mesh if its version
 * changed, fills the instance buffer and issues one instanced draw. The vertex array remembers
 * which buffer feeds which shader input, so the wiring in Upload and Grow has to run while it is
 * bound.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using EColor = PartyTrials.Engine.Color;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// One mesh kept on the GPU in its own space, and this frame's copies of it: each copy's matrices and tint go into
/// an instance buffer, so many copies cost one draw and no CPU work per vertex.
/// </summary>
internal sealed unsafe class InstanceGroup : IDisposable
{
    private const int FloatType = 0x1406, UnsignedByteType = 0x1401;

    /// <summary>
    /// Field order and sizes are the vertex format that Grow wires up: model at byte 0, the normals
    /// at 64, 76 and 88, the colour at 100, 104 bytes in all. A changed field needs new offsets
    /// there and matching shader inputs.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 model;
        public Vector3 normal0, normal1, normal2;
        public uint color;
    }

    public readonly Mesh mesh;
    public readonly bool lit;
    public int count;
    private Matrix4x4[] worlds = new Matrix4x4[8];
    private EColor[] tints = new EColor[8];
    private Instance[] instances = new Instance[8];
    private int meshVersion = -1;
    private uint vao, positions, normals, colors, indices, instanceBuffer;
    /// <summary>
    /// vertexCount is the number of corners drawn through the index buffer, not of distinct
    /// vertices; capacity counts instances, not bytes.
    /// </summary>
    private int vertexCount, capacity;

    public InstanceGroup(Mesh mesh, bool lit)
    {
        this.mesh = mesh;
        this.lit = lit;
    }

    /// <summary>
    /// A mesh of 36 indices in 20 copies gives 240, just enough for InstancedMeshes to draw the
    /// group instanced.
    /// </summary>
    public int Triangles => count * (mesh.triangles.Length / 3);

    public void Add(in Matrix4x4 world, EColor tint)
    {
        // The three arrays keep one length, so testing one is enough; instances is filled only in
        // Draw, but with the same index.
        if (count == worlds.Length)
        {
            Array.Resize(ref worlds, count * 2);
            Array.Resize(ref tints, count * 2);
            Array.Resize(ref instances, count * 2);
        }
        worlds[count] = world;
        tints[count] = tint;
        count++;
    }

    /// <summary>Too few copies to be worth a draw of their own: they go through the CPU batch instead.</summary>
    public void AddTo(TriangleBatch batch)
    {
        for (int i = 0; i < count; i++)
        {
            // When the batch refuses a copy it is flushed and the same copy offered again.
            if (batch.AddMesh(mesh, worlds[i], tints[i], lit)) continue;
            batch.Flush();
            batch.AddMesh(mesh, worlds[i], tints[i], lit);
        }
    }

    /// <summary>Draws every copy in one call; the caller has the instanced program enabled.</summary>
    public void Draw(LitShader shader, ref float[] scratchPositions, ref float[] scratchNormals, ref uint[] scratchColors)
    {
        if (mesh.version != meshVersion) Upload(shader, ref scratchPositions, ref scratchNormals, ref scratchColors);
        if (vertexCount == 0) return;
        for (int i = 0; i < count; i++) Fill(ref instances[i], worlds[i], tints[i]);
        Rlgl.EnableVertexArray(vao);
        // The new buffer is wired into the bound vertex array, so this has to follow
        // EnableVertexArray.
        if (count > capacity) Grow(shader, count);
        fixed (Instance* p = instances) Rlgl.UpdateVertexBuffer(instanceBuffer, p, count * sizeof(Instance), 0);
        InstancedDraw.Elements(0, vertexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    // The mirror into Raylib's space on both sides keeps the engine matrix's handedness, as in the batch.
    private static void Fill(ref Instance inst, in Matrix4x4 world, EColor tint)
    {
        Matrix4x4 m = world;
        // Negating the third column and then the third row equals mirror * world * mirror; M33
        // would flip twice, so it stays. A translation of z 5 becomes -5, and a vertex at z 2,
        // stored as -2, lands at -7, the mirror of 7. The shader reads these rows as columns, so
        // no transpose is needed.
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        inst.model = m;
        Matrix4x4 n = Matrix4x4.Identity;
        // The inverse transpose keeps normals perpendicular under uneven scale; a matrix without
        // an inverse, such as one with a zero scale, leaves the identity.
        if (!world.IsIdentity && Matrix4x4.Invert(m, out Matrix4x4 inv)) n = Matrix4x4.Transpose(inv);
        inst.normal0 = new Vector3(n.M11, n.M12, n.M13);
        inst.normal1 = new Vector3(n.M21, n.M22, n.M23);
        inst.normal2 = new Vector3(n.M31, n.M32, n.M33);
        inst.color = RaylibConvert.Pack(tint);
    }

    private void Upload(LitShader shader, ref float[] p, ref float[] n, ref uint[] c)
    {
        ReleaseMesh();
        // Recorded before the empty check, so a mesh without triangles is not tried again until
        // its version changes.
        meshVersion = mesh.version;
        int vc = mesh.triangles.Length - mesh.triangles.Length % 3;
        vertexCount = vc;
        if (vc == 0) return;
        // The scratch arrays are the caller's and are replaced together, so the length of c speaks
        // for all three.
        if (c.Length < vc)
        {
            p = new float[vc * 3];
            n = new float[vc * 3];
            c = new uint[vc];
        }
        RaylibConvert.WriteTriangles(mesh, Matrix4x4.Identity, EColor.white, lit, p, n, c, 0);
        var corners = new ushort[vc];
        // Welding compacts the arrays in place: only the first distinct entries are uploaded,
        // while corners still holds one index per corner.
        int distinct = VertexWelder.Weld(p, n, c, vc, corners);
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* pp = p) positions = Rlgl.LoadVertexBuffer(pp, distinct * 3 * sizeof(float), false);
        // An attribute takes its data from the vertex buffer bound last, so each call must follow
        // its own LoadVertexBuffer.
        Attribute(shader.vertexPosition, 3, FloatType, false, 0, 0);
        fixed (float* np = n) normals = Rlgl.LoadVertexBuffer(np, distinct * 3 * sizeof(float), false);
        Attribute(shader.vertexNormal, 3, FloatType, false, 0, 0);
        fixed (uint* cp = c) colors = Rlgl.LoadVertexBuffer(cp, distinct * 4, false);
        Attribute(shader.vertexColor, 4, UnsignedByteType, true, 0, 0);
        fixed (ushort* ip = corners) indices = Rlgl.LoadVertexBufferElement(ip, vc * sizeof(ushort), false);
        capacity = 0;
        Grow(shader, Math.Max(count, 8));
        Rlgl.DisableVertexArray();
    }

    /// <summary>A larger instance buffer, wired into the bound vertex array.</summary>
    private void Grow(LitShader shader, int atLeast)
    {
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        // Capacity 8 grows to 16 for 9 copies, and to 40 for 40.
        capacity = Math.Max(atLeast, capacity * 2);
        instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Instance), true);
        int stride = sizeof(Instance);
        // A matrix input takes one slot per column: the model fills slots 6 to 9, the normal
        // matrix 10 to 12.
        for (int i = 0; i < 4; i++) PerInstance(LitShader.InstanceModelSlot + i, 4, FloatType, false, stride, i * 16);
        for (int i = 0; i < 3; i++) PerInstance(LitShader.InstanceNormalSlot + i, 3, FloatType, false, stride, 64 + i * 12);
        PerInstance(LitShader.InstanceColorSlot, 4, UnsignedByteType, true, stride, 100);
    }

    private static void Attribute(int location, int size, int type, bool normalised, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalised, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private static void PerInstance(int location, int size, int type, bool normalised, int stride, int offset)
    {
        if (location < 0) return;
        Attribute(location, size, type, normalised, stride, offset);
        // A divisor of 1 moves the input on once per copy instead of once per vertex.
        InstancedDraw.Divisor((uint)location, 1);
    }

    /// <summary>
    /// Deleting a vertex array does not delete its buffers, so each goes separately. Zeroed handles
    /// make a second call harmless.
    /// </summary>
    private void ReleaseMesh()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        Unload(positions);
        Unload(normals);
        Unload(colors);
        Unload(indices);
        Unload(instanceBuffer);
        vao = positions = normals = colors = indices = instanceBuffer = 0;
        vertexCount = capacity = 0;
    }

    private static void Unload(uint buffer)
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
    }

    /// <summary>
    /// Drop the group afterwards, as InstancedMeshes.Clear does: meshVersion is kept, so Draw would
    /// find no vertices and no reason to upload.
    /// </summary>
    public void Dispose() => ReleaseMesh();
}

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// A corner of a UI quad: screen position, atlas coordinates, colour, and where the quad cuts its corners off
/// (<see cref="UIShader"/>): the corner's point about the quad's centre and the cut's reach, none by default.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
struct UIVertex(float x, float y, float u, float v, Color color, Vector3 cut)
{
    public const int Size = 32;

    /// <summary>A cut no pixel of any quad reaches.</summary>
    public static readonly Vector3 Uncut = new(0f, 0f, float.MaxValue);

    public float X = x;
    public float Y = y;
    public float U = u;
    public float V = v;
    public Color Color = color;
    public Vector3 Cut = cut;

    public UIVertex(float x, float y, float u, float v, Color color)
        : this(x, y, u, v, color, Uncut)
    {
    }
}

/// <summary>
/// The UI's quads for one frame, written into an array of their own and drawn with <see cref="UIShader"/> in
/// one upload and one draw per run of quads on one texture: the quads raylib's batch would have drawn,
/// without a call into it for every corner.
/// </summary>
sealed unsafe class UIVertexStream : IDisposable
{
    const int FloatType = 0x1406;
    const int UnsignedByteType = 0x1401;
    const int UnsignedIntType = 0x1405;
    const int Triangles = 0x0004;

    // raylib's own draw of indexed triangles takes 16-bit indices, too few for a crowded battle's quads.
    static readonly delegate* unmanaged<int, int, int, nint, void> glDrawElements =
        (delegate* unmanaged<int, int, int, nint, void>)GlEntryPoint.Find("glad_glDrawElements");

    // Each a texture and the quads drawn with it, in draw order.
    readonly List<(uint Texture, int First, int Count)> runs = new();
    readonly UIShader shader = new();
    UIVertex[] vertices;
    int quads;
    uint vertexArray;
    uint vertexBuffer;
    uint indexBuffer;
    int bufferQuads;

    public UIVertexStream(int capacity)
    {
        vertices = new UIVertex[4 * capacity];
        CreateBuffers(capacity);
    }

    public void Begin()
    {
        quads = 0;
        runs.Clear();
    }

    /// <summary>Room for <paramref name="count"/> quads on <paramref name="texture"/>, four corners each, counter-clockwise on screen.</summary>
    public Span<UIVertex> Add(uint texture, int count)
    {
        if (runs.Count > 0 && runs[^1].Texture == texture)
            runs[^1] = runs[^1] with { Count = runs[^1].Count + count };
        else
            runs.Add((texture, quads, count));
        if (4 * (quads + count) > vertices.Length)
            Array.Resize(ref vertices, Math.Max(2 * vertices.Length, 4 * (quads + count)));
        var room = vertices.AsSpan(4 * quads, 4 * count);
        quads += count;
        return room;
    }

    /// <summary>Draws the frame's quads over whatever raylib has drawn so far.</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        if (quads == 0)
            return;
        if (quads > bufferQuads)
        {
            DeleteBuffers();
            CreateBuffers(vertices.Length / 4);
        }
        fixed (UIVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, quads * 4 * UIVertex.Size, 0);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Location(ShaderLocationIndex.MatrixMvp), Projection());
        var unit = 0;
        Rlgl.SetUniform(shader.Location(ShaderLocationIndex.MapAlbedo), &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.ActiveTextureSlot(0);
        foreach (var (texture, first, count) in runs)
        {
            Rlgl.EnableTexture(texture);
            glDrawElements(Triangles, 6 * count, UnsignedIntType, 6 * first * sizeof(uint));
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// raylib's own 2D projection, as its batch uses it, with depth put halfway: the quads carry no depth of
    /// their own, and at raylib's near plane they would sit on the edge of being clipped.
    /// </summary>
    static Matrix4x4 Projection()
    {
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        mvp.M34 = 0f;
        return mvp;
    }

    void CreateBuffers(int capacity)
    {
        bufferQuads = capacity;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, capacity * 4 * UIVertex.Size, true);
        var indices = new uint[6 * capacity];
        for (var q = 0; q < capacity; q++)
        {
            // Each quad as raylib's batch splits it: two triangles about its first corner.
            var corner = (uint)(4 * q);
            indices[6 * q] = corner;
            indices[6 * q + 1] = corner + 1;
            indices[6 * q + 2] = corner + 2;
            indices[6 * q + 3] = corner;
            indices[6 * q + 4] = corner + 2;
            indices[6 * q + 5] = corner + 3;
        }
        fixed (uint* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(uint), false);
        Attribute((uint)shader.Location(ShaderLocationIndex.VertexPosition), 2, FloatType, false, 0);
        Attribute((uint)shader.Location(ShaderLocationIndex.VertexTexcoord01), 2, FloatType, false, 8);
        Attribute((uint)shader.Location(ShaderLocationIndex.VertexColor), 4, UnsignedByteType, true, 16);
        Attribute(UIShader.CutAttribute, 3, FloatType, false, 20);
        Rlgl.DisableVertexArray();
    }

    static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, UIVertex.Size, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    void DeleteBuffers()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
    }

    public void Dispose()
    {
        DeleteBuffers();
        shader.Dispose();
    }
}

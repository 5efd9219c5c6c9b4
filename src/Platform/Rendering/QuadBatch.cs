using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// The window renderer's own vertex batch. Quads are written into a managed array (position,
/// texture coordinate, premultiplied colour and the texture unit they sample, interleaved); up to
/// <see cref="TextureUnits"/> textures are bound side by side and a small shader picks each
/// vertex's one, so a flush is one buffer update and one draw however often the texture changes.
/// The number of native calls of a frame depends on its flushes (clip changes, a full batch, a
/// ninth texture), never on its vertices. Raylib's own batch (overlay text, shapes) is flushed
/// first, so whatever was drawn before keeps its place underneath. The GPU objects live as long as
/// the window.
/// </summary>
internal sealed unsafe class QuadBatch
{
    /// <summary>Quads one flush holds; indices are 16-bit, so at most 16,384.</summary>
    public const int Capacity = 8192;

    /// <summary>Textures one flush may sample (OpenGL 3.3 guarantees 16 units).</summary>
    public const int TextureUnits = 8;

    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in float vertexUnit;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out int fragUnit;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragUnit = int(vertexUnit + 0.5);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Samplers may only be indexed by constants here, hence the chain.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in int fragUnit;
        uniform sampler2D unit0, unit1, unit2, unit3, unit4, unit5, unit6, unit7;
        out vec4 finalColor;
        void main()
        {
            vec4 texel;
            if (fragUnit == 0) texel = texture(unit0, fragTexCoord);
            else if (fragUnit == 1) texel = texture(unit1, fragTexCoord);
            else if (fragUnit == 2) texel = texture(unit2, fragTexCoord);
            else if (fragUnit == 3) texel = texture(unit3, fragTexCoord);
            else if (fragUnit == 4) texel = texture(unit4, fragTexCoord);
            else if (fragUnit == 5) texel = texture(unit5, fragTexCoord);
            else if (fragUnit == 6) texel = texture(unit6, fragTexCoord);
            else texel = texture(unit7, fragTexCoord);
            finalColor = texel * fragColor;
        }
        """;

    private readonly BatchVertex[] vertices = new BatchVertex[Capacity * 4];
    private readonly uint[] textures = new uint[TextureUnits];
    private int textureCount;
    private int count;
    private Shader program;
    private uint shader, vao, vbo;
    private int mvpLocation;
    private bool loaded;

    /// <summary>Native draw calls made so far (for counters).</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Adds the whole quads of <paramref name="source"/> drawn with <paramref name="textureId"/>, flushing when full.</summary>
    public void Add(uint textureId, ReadOnlySpan<Vertex> source)
    {
        int whole = source.Length / 4 * 4;
        for (int start = 0; start < whole;)
        {
            if (count == vertices.Length) Flush();
            float unit = Unit(textureId);
            int take = Math.Min(whole - start, vertices.Length - count);
            var target = vertices.AsSpan(count, take);
            var from = source.Slice(start, take);
            for (int i = 0; i < take; i++) target[i] = BatchVertex.From(from[i], unit);
            count += take;
            start += take;
        }
    }

    /// <summary>The unit this batch samples <paramref name="textureId"/> from, flushing when all are taken.</summary>
    private float Unit(uint textureId)
    {
        for (int i = 0; i < textureCount; i++)
            if (textures[i] == textureId) return i;
        if (textureCount == TextureUnits) Flush();
        textures[textureCount] = textureId;
        return textureCount++;
    }

    /// <summary>Draws everything added since the last flush.</summary>
    public void Flush()
    {
        if (count == 0)
        {
            textureCount = 0;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (!loaded) Load();
        Rlgl.EnableShader(shader);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(mvpLocation, mvp);
        for (int i = 0; i < textureCount; i++)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(textures[i]);
        }
        Rlgl.EnableVertexArray(vao);
        fixed (BatchVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(vbo, data, count * sizeof(BatchVertex), 0);
        Rlgl.DrawVertexArrayElements(0, count / 4 * 6, null);
        DrawCalls++;
        Rlgl.DisableVertexArray();
        for (int i = textureCount - 1; i >= 0; i--)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
        count = 0;
        textureCount = 0;
    }

    private void Load()
    {
        program = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        shader = program.Id;
        if (shader == 0 || shader == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The quad shader could not be built (OpenGL 3.3 is needed).");
        mvpLocation = Raylib.GetShaderLocation(program, "mvp");
        Rlgl.EnableShader(shader);
        for (int i = 0; i < TextureUnits; i++)
        {
            int unit = i;
            Rlgl.SetUniform(Raylib.GetShaderLocation(program, $"unit{i}"), &unit, (int)ShaderUniformDataType.Sampler2D, 1);
        }
        Rlgl.DisableShader();

        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, vertices.Length * sizeof(BatchVertex), true);
        int stride = sizeof(BatchVertex);
        Attribute("vertexPosition", 2, GlFloat, false, stride, 0);
        Attribute("vertexTexCoord", 2, GlFloat, false, stride, 8);
        Attribute("vertexUnit", 1, GlFloat, false, stride, 16);
        Attribute("vertexColor", 4, GlUnsignedByte, true, stride, 20);
        // Corners arrive top left, bottom left, bottom right, top right: two triangles each.
        var indices = new ushort[Capacity * 6];
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        fixed (ushort* data = indices)
            Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        loaded = true;
    }

    private void Attribute(string name, int size, int type, bool normalized, int stride, int offset)
    {
        int location = Raylib.GetShaderLocationAttrib(program, name);
        if (location < 0) throw new InvalidOperationException($"The quad shader has no attribute {name}.");
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>One corner as the GPU reads it: 24 bytes.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct BatchVertex
    {
        public float X, Y, U, V, Unit;
        public byte R, G, B, A;

        public static BatchVertex From(in Vertex v, float unit)
        {
            var c = v.Color;
            return new BatchVertex
            {
                X = v.Position.X,
                Y = v.Position.Y,
                U = v.Uv.X,
                V = v.Uv.Y,
                Unit = unit,
                R = Byte(c.R * c.A),
                G = Byte(c.G * c.A),
                B = Byte(c.B * c.A),
                A = c.A8,
            };
        }

        private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
    }
}

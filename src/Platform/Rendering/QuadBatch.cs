using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// The window renderer's own vertex batch. Quads are written into a managed array (position,
/// texture coordinate mapped into the GL texture that holds the picture, the picture's clamp
/// rectangle and premultiplied colour, interleaved), with the runs of one GL texture noted beside
/// them; a flush hands the whole batch to the GPU in one buffer update and draws each run with one
/// indexed call. Pictures share pages (see <see cref="GpuTextures"/>), so a frame has few runs:
/// its native calls depend on its flushes (clip changes, a full batch) and GL texture changes,
/// never on its vertices. Raylib's own batch (overlay text, shapes) is flushed first, so whatever
/// was drawn before keeps its place underneath. The GPU objects live as long as the window.
/// </summary>
internal sealed unsafe class QuadBatch
{
    /// <summary>Quads one flush holds; indices are 16-bit, so at most 16,384.</summary>
    public const int Capacity = 8192;

    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexBounds;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 fragBounds;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragBounds = vertexBounds;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Clamped to the picture's own rectangle, half a pixel in: its neighbours on the page never show.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 fragBounds;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, clamp(fragTexCoord, fragBounds.xy, fragBounds.zw)) * fragColor;
        }
        """;

    // A layer (see RetainedLayers) is drawn one texel per pixel from a texture of its own: it needs
    // neither the clamp to a picture's rectangle on a page nor a tint, so it is shaded as a plain copy.
    private const string PlainFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private readonly BatchVertex[] vertices = new BatchVertex[Capacity * 4];
    private readonly List<Run> runs = [];
    private int count;
    private Shader program, plainProgram;
    private uint shader, vao, vbo;
    private int mvpLocation, plainMvpLocation;
    private bool loaded;

    /// <summary>Native draw calls made so far (for counters).</summary>
    public long DrawCalls { get; private set; }

    /// <summary>
    /// Adds the whole quads of <paramref name="source"/> drawn from <paramref name="placement"/>, flushing when full.
    /// A tinted quad whose four corners are all transparent black is left out: blended as premultiplied
    /// alpha it leaves every pixel as it was, and the rasteriser would still shade each one.
    /// </summary>
    public void Add(in Placement placement, ReadOnlySpan<Vertex> source, bool plain = false)
    {
        int whole = source.Length / 4 * 4;
        for (int q = 0; q < whole; q += 4)
        {
            if (count == vertices.Length) Flush();
            var quad = vertices.AsSpan(count, 4);
            for (int k = 0; k < 4; k++) quad[k] = BatchVertex.From(source[q + k], placement);
            if (!plain && quad[0].Clear && quad[1].Clear && quad[2].Clear && quad[3].Clear) continue;
            if (runs.Count > 0 && runs[^1].TextureId == placement.TextureId && runs[^1].Plain == plain) runs[^1] = runs[^1] with { Count = runs[^1].Count + 4 };
            else runs.Add(new Run(placement.TextureId, count, 4, plain));
            count += 4;
        }
    }

    /// <summary>Draws everything added since the last flush.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (!loaded) Load();
        Rlgl.EnableShader(shader);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(mvpLocation, mvp);
        Rlgl.EnableVertexArray(vao);
        fixed (BatchVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(vbo, data, count * sizeof(BatchVertex), 0);
        Rlgl.ActiveTextureSlot(0);
        bool plainNow = false;
        foreach (var run in runs)
        {
            if (run.Plain != plainNow)
            {
                plainNow = run.Plain;
                Rlgl.EnableShader(plainNow ? plainProgram.Id : shader);
                Rlgl.SetUniformMatrix(plainNow ? plainMvpLocation : mvpLocation, mvp);
            }
            Rlgl.EnableTexture(run.TextureId);
            // Six indices a quad, counted from the run's first quad.
            Rlgl.DrawVertexArrayElements(run.Start / 4 * 6, run.Count / 4 * 6, null);
            DrawCalls++;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        runs.Clear();
        count = 0;
    }

    private void Load()
    {
        program = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        shader = program.Id;
        if (shader == 0 || shader == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The quad shader could not be built (OpenGL 3.3 is needed).");
        mvpLocation = Raylib.GetShaderLocation(program, "mvp");
        Rlgl.EnableShader(shader);
        int unit = 0;
        Rlgl.SetUniform(Raylib.GetShaderLocation(program, "texture0"), &unit, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.DisableShader();
        // The same vertex stage and attribute places, so one vertex array serves both.
        plainProgram = Raylib.LoadShaderFromMemory(VertexShader, PlainFragmentShader);
        if (plainProgram.Id == 0 || plainProgram.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The layer shader could not be built (OpenGL 3.3 is needed).");
        plainMvpLocation = Raylib.GetShaderLocation(plainProgram, "mvp");
        Rlgl.EnableShader(plainProgram.Id);
        Rlgl.SetUniform(Raylib.GetShaderLocation(plainProgram, "texture0"), &unit, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.DisableShader();

        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, vertices.Length * sizeof(BatchVertex), true);
        int stride = sizeof(BatchVertex);
        Attribute("vertexPosition", 2, GlFloat, false, stride, 0);
        Attribute("vertexTexCoord", 2, GlFloat, false, stride, 8);
        Attribute("vertexBounds", 4, GlFloat, false, stride, 16);
        Attribute("vertexColor", 4, GlUnsignedByte, true, stride, 32);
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

    private readonly record struct Run(uint TextureId, int Start, int Count, bool Plain);

    /// <summary>One corner as the GPU reads it: 36 bytes.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct BatchVertex
    {
        public float X, Y, U, V;
        public Vector4 Bounds;
        public byte R, G, B, A;

        /// <summary>Transparent black: the tint leaves nothing of the texture.</summary>
        public readonly bool Clear => (R | G | B | A) == 0;

        public static BatchVertex From(in Vertex v, in Placement placement)
        {
            var c = v.Color;
            var uv = placement.Map(v.Uv);
            return new BatchVertex
            {
                X = v.Position.X,
                Y = v.Position.Y,
                U = uv.X,
                V = uv.Y,
                Bounds = placement.Bounds,
                R = Byte(c.R * c.A),
                G = Byte(c.G * c.A),
                B = Byte(c.B * c.A),
                A = c.A8,
            };
        }

        private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
    }
}

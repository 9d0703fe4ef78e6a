/*
 * Draws a picture's quads through one vertex array, whose buffer holds four-corner quads and whose
 * indices never change. Draw readies the textures, sets the screen size in both shaders, then
 * walks the batches, uploading quads as it reaches them and choosing shader and texture for each
 * batch. The texture cache is prepared before the first batch and trimmed after the last.
 */
using Raylib_cs;
using Material = Kelmers.Engine.Graphics.Material;

namespace Kelmers.Desktop;

/// <summary>Hands a draw list to the graphics card: one upload, then a draw call for each batch.</summary>
internal sealed unsafe class QuadRenderer
{
    /// <summary>As many as 16-bit indices can reach.</summary>
    private const int QuadsPerUpload = 16384;

    /// <summary>
    /// Pixel (0, 0) lands on clip corner (-1, -1), the lower left, and the full screen size on (1,
    /// 1). The flat shade comes from one vertex of each triangle, so it is not blended across.
    /// </summary>
    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uvIn;
        layout(location = 2) in vec4 tintIn;
        layout(location = 3) in vec2 shadeIn;
        uniform vec2 screen;
        noperspective out vec2 uv;
        noperspective out vec4 tint;
        flat out vec2 shade;
        void main() { uv = uvIn; tint = tintIn; shade = shadeIn; gl_Position = vec4(position / screen * 2.0 - 1.0, 0.0, 1.0); }
        """;

    private const string FragmentHeader = """
        #version 330
        noperspective in vec2 uv;
        noperspective in vec4 tint;
        flat in vec2 shade;
        uniform sampler2D picture;
        out vec4 color;

        """;

    private readonly Shader _pictureShader = Raylib.LoadShaderFromMemory(VertexShader, FragmentHeader
        + "void main() { vec4 texel = texture(picture, uv); color = texel * tint + vec4(vec3(texel.a * shade.x), 0.0); }");

    /// <summary>
    /// Turns distance into coverage: with shade (8, -3.5), a sample of 0.5 gives 0.5, and 0.5625 or
    /// more gives 1.
    /// </summary>
    private readonly Shader _glyphShader = Raylib.LoadShaderFromMemory(VertexShader, FragmentHeader
        + "void main() { color = tint * clamp(texture(picture, uv).r * shade.x + shade.y, 0.0, 1.0); }");

    private readonly TextureCache _textures = new();
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly uint _vertexBuffer;
    private Vector2 _screen;

    public QuadRenderer()
    {
        // The vertex array records the attributes and the index buffer set while it is bound, so
        // Draw need only bind it again.
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, QuadsPerUpload * sizeof(Quad), true);
        ReadOnlySpan<int> floatsPerAttribute = [2, 2, 4, 2];
        for (int attribute = 0, offset = 0; attribute < floatsPerAttribute.Length; offset += floatsPerAttribute[attribute++])
        {
            Rlgl.SetVertexAttribute((uint)attribute, floatsPerAttribute[attribute], Rlgl.FLOAT, false, sizeof(Vertex), offset * sizeof(float));
            Rlgl.EnableVertexAttribute((uint)attribute);
        }

        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[QuadsPerUpload * corners.Length];
        // Quad 1 gets 4, 5, 6, 4, 6, 7. The last quad ends at 16383 * 4 + 3 = 65535, the largest
        // ushort.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / corners.Length * 4 + corners[i % corners.Length]);
        fixed (ushort* data = indices)
            Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public int TextureCount => _textures.Count;

    public void TakeOver(Dictionary<string, Task<TextureCache.Unpacked>> textures) => _textures.TakeOver(textures);

    public void Draw(DrawList picture)
    {
        _textures.Prepare(picture);
        Raylib.ClearBackground(new Raylib_cs.Color(picture.Background.R, picture.Background.G, picture.Background.B));
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        SetScreen(new Vector2(picture.Width, picture.Height));
        Rlgl.EnableVertexArray(_vertexArray);

        var (uploadedFrom, uploadedTo) = (0, 0);
        foreach (var batch in picture.Batches)
        {
            Use(batch.Material);
            for (int next = batch.First, end = next + batch.Count; next < end;)
            {
                // An upload runs on past this batch, so small batches share one. A first batch of
                // 20000 quads draws 16384, uploads again, then draws 3616. Batches must come in
                // ascending order, since earlier quads are overwritten.
                if (next >= uploadedTo)
                    (uploadedFrom, uploadedTo) = (next, next + Upload(picture.Quads[next..]));
                var count = Math.Min(end, uploadedTo) - next;
                Rlgl.DrawVertexArrayElements((next - uploadedFrom) * 6, count * 6, null);
                next += count;
            }
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _textures.DropUnused();
    }

    private void SetScreen(Vector2 size)
    {
        // Uniforms stay with their shader, so they are set only when the size changes.
        if (size == _screen)
            return;
        _screen = size;
        foreach (var shader in (ReadOnlySpan<Shader>)[_pictureShader, _glyphShader])
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "screen"), size, ShaderUniformDataType.Vec2);
    }

    private void Use(Material material)
    {
        Rlgl.EnableShader((material.IsDistanceField ? _glyphShader : _pictureShader).Id);
        // Get may upload the texture now, and relies on Prepare having seen its path.
        Rlgl.EnableTexture(_textures.Get(material.Texture));
    }

    private int Upload(ReadOnlySpan<Quad> quads)
    {
        var count = Math.Min(quads.Length, QuadsPerUpload);
        fixed (Quad* data = quads)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, count * sizeof(Quad), 0);
        return count;
    }
}

using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// raylib's default shader for the UI's quads, with one addition: a quad may cut its four corners off along
/// the lines a rounded shape's single-segment corners make, so a small rounded piece is one quad, not a fan
/// of three. Every triangle costs the software rasteriser's main thread; a discarded pixel costs its workers.
/// </summary>
sealed class UIShader : IDisposable
{
    /// <summary>Where the corner cut goes in: the quad's point about its centre, and how far from the centre the cuts run.</summary>
    public const int CutAttribute = 8;

    const string VertexSource = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        layout(location = 8) in vec3 vertexCut;

        uniform mat4 mvp;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragCut;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragCut = vertexCut;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragCut;

        uniform sampler2D texture0;

        out vec4 finalColor;

        void main()
        {
            // Past the line |x| + |y| = cut a pixel lies in a cut-off corner.
            if (abs(fragCut.x) + abs(fragCut.y) > fragCut.z)
                discard;
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    readonly Shader shader;

    public UIShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The UI shader did not compile; the OpenGL driver needs GLSL 3.30.");
    }

    public uint Id => shader.Id;

    public unsafe int Location(ShaderLocationIndex index) => shader.Locs[(int)index];

    public void Dispose() => Raylib.UnloadShader(shader);
}

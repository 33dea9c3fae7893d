/*
 * Builds and drives the GLSL programs that draw instanced meshes with light, rim and fog. The
 * vertex shaders are joined from two shared pieces of text, the declarations and the lighting
 * body, and each program adds only its own outputs, so an edit to a shared piece reaches them all.
 * In a frame, Begin uploads camera, light and fog, Use binds a program before the draws that need
 * it, and End unbinds it. The per-instance inputs are not set here: GpuMesh points the attributes
 * into its instance buffer, in the layout of InstanceData. Construction, use and disposal all need
 * the OpenGL context to be current.
 */
using System.Numerics;
using Brewlings.Engine.Rendering;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The shader of the 3D pass, in three programs: two for plain colours, without blending and with it, and
/// one that samples a base map.
/// Lighting runs per vertex, because per-pixel work is what software GL pays most for; per-instance
/// transform, colour and emission come in as vertex attributes.
/// </summary>
sealed class LitShader : IDisposable
{
    /// <summary>
    /// Must equal the first layout(location) in VertexInputs: GpuMesh points its buffer by this
    /// number, while the shader text has it written out.
    /// </summary>
    public const int FirstInstanceAttribute = 10;
    /// <summary>
    /// One vec4 of 16 bytes each, so 5 * 16 = 80, which is InstanceData.Size. A new per-instance
    /// value has to change the struct, its size, this count and the layout lines together.
    /// </summary>
    public const int InstanceAttributeCount = 5;

    /// <summary>
    /// Starts every vertex shader, since #version has to come before any declaration. The empty
    /// last line ends the text with a line break, so what is appended starts on a line of its own.
    /// </summary>
    const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in vec4 instanceRow0;
        layout(location = 11) in vec4 instanceRow1;
        layout(location = 12) in vec4 instanceRow2;
        layout(location = 13) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceEmission;

        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec2 fogRange;
        uniform vec3 rimColor;
        uniform float rimStrength;
        uniform float groundHeight;

        """;

    /// <summary>
    /// The middle of main(), not a whole function: it leaves lit, fog and the position for the text
    /// appended after it. With X scaled by 2, a normal's x is divided by 4 and multiplied by 2,
    /// giving the half that an inverse-transpose gives. The roll-off leaves light up to 0.75 alone
    /// and turns 1.15 into 0.75 + 0.4 * 0.4 / 0.8 = 0.95. The clip distances are written for every
    /// vertex but cut only while GroundClip has them enabled.
    /// </summary>
    const string Lighting = """
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(instanceRow0, local), dot(instanceRow1, local), dot(instanceRow2, local));
            // Nothing under the ground is seen, where the ground is not in the depth buffer to hide it.
            gl_ClipDistance[0] = world.y - groundHeight;

            // Inverse-transpose of a rotation times a scale: divide by the squared axis lengths.
            vec3 axisX = vec3(instanceRow0.x, instanceRow1.x, instanceRow2.x);
            vec3 axisY = vec3(instanceRow0.y, instanceRow1.y, instanceRow2.y);
            vec3 axisZ = vec3(instanceRow0.z, instanceRow1.z, instanceRow2.z);
            vec3 scaled = vertexNormal / max(vec3(dot(axisX, axisX), dot(axisY, axisY), dot(axisZ, axisZ)), vec3(1e-8));
            vec3 normal = normalize(vec3(dot(instanceRow0.xyz, scaled), dot(instanceRow1.xyz, scaled), dot(instanceRow2.xyz, scaled)));

            vec3 toEye = normalize(cameraPosition - world);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            // A soft lift on the silhouette keeps shaded sides from going muddy.
            float rim = 1.0 - max(dot(normal, toEye), 0.0);
            vec3 light = ambientColor + lightColor * diffuse + vec3(0.35) * rim * rim * rim;
            // Roll off above 0.75 towards 1.15, so lit colours stay saturated instead of clipping to white.
            vec3 over = max(light - 0.75, 0.0);
            vec3 lit = instanceColor.rgb * (min(light, vec3(0.75)) + 0.4 * over / (over + 0.4));
            // The background's rim on what asks for it (emission's last place): the edge turns towards its colour.
            lit = mix(lit, rimColor, clamp(instanceEmission.a * rimStrength * rim * rim, 0.0, 1.0));

            // Linear in view depth, so it interpolates exactly; clamped per pixel.
            float depth = dot(world - cameraPosition, cameraForward);
            float fog = (depth - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4);
            // The matrix arrives in System.Numerics order, so it multiplies from the right.
            gl_Position = vec4(world, 1.0) * viewProjection;
            // The window's edges, for what is drawn on it (see GroundClip.EnableWindowEdges).
            gl_ClipDistance[1] = gl_Position.w - gl_Position.x;
            gl_ClipDistance[2] = gl_Position.w + gl_Position.x;
            gl_ClipDistance[3] = gl_Position.w - gl_Position.y;
            gl_ClipDistance[4] = gl_Position.w + gl_Position.y;

        """;

    // Every varying is set up for every triangle and interpolated for every pixel: the plain program
    // carries the glow already added to the lit colour, and no texture coordinates.
    const string PlainVertexSource = VertexInputs + """
        out vec4 fragColor;
        out float fragFog;

        void main()
        {
        """ + Lighting + """
            fragColor = vec4(lit + instanceEmission.rgb, instanceColor.a);
            fragFog = fog;
        }
        """;

    /// <summary>
    /// The fog is clamped here and not per vertex, or it would bend across large triangles: between
    /// vertices at -1 and 1 the middle is 0, no fog, whereas clamping first would make it 0.5.
    /// Alpha passes through unfogged for the blending.
    /// </summary>
    const string PlainFragmentSource = """
        #version 330
        in vec4 fragColor;
        in float fragFog;

        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fragFog, 0.0, 1.0)), fragColor.a);
        }
        """;

    // Solid things are drawn without blending, so their alpha is free to carry the fog: one varying instead
    // of two halves the interpolants every triangle is set up with, and the picture is the same.
    const string SolidVertexSource = VertexInputs + """
        out vec4 fragColorFog;

        void main()
        {
        """ + Lighting + """
            fragColorFog = vec4(lit + instanceEmission.rgb, fog);
        }
        """;

    /// <summary>
    /// Writes alpha 1 because the incoming alpha holds fog; an instance's own alpha never reaches
    /// this program.
    /// </summary>
    const string SolidFragmentSource = """
        #version 330
        in vec4 fragColorFog;

        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(mix(fragColorFog.rgb, fogColor, clamp(fragColorFog.a, 0.0, 1.0)), 1.0);
        }
        """;

    /// <summary>
    /// Glow travels apart from the lit colour so that the texture tints only the latter. The 0.5
    /// turns local positions from -0.5..0.5 into coordinates 0..1; positions are taken before the
    /// instance's scale, so the map stretches with the object.
    /// </summary>
    const string TexturedVertexSource = VertexInputs + """
        out vec4 fragLit;
        out vec4 fragGlowFog;
        out vec2 fragTexCoord;

        void main()
        {
        """ + Lighting + """
            fragLit = vec4(lit, instanceColor.a);
            fragGlowFog = vec4(instanceEmission.rgb, fog);
            // Meshes carry no texture coordinates: project the base map along the dominant local axis.
            vec3 side = abs(vertexNormal);
            fragTexCoord = (side.x > side.y && side.x > side.z ? vertexPosition.zy
                : side.y > side.z ? vertexPosition.xz : vertexPosition.xy) + 0.5;
        }
        """;

    /// <summary>
    /// Glow is added after the texel is multiplied in, so a black texel still glows. No code here
    /// sets texture0, so it keeps GLSL's initial value 0, the slot GpuMesh.Draw binds the batch's
    /// texture to.
    /// </summary>
    const string TexturedFragmentSource = """
        #version 330
        in vec4 fragLit;
        in vec4 fragGlowFog;
        in vec2 fragTexCoord;

        uniform sampler2D texture0;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 lit = fragLit * texture(texture0, fragTexCoord);
            finalColor = vec4(mix(lit.rgb + fragGlowFog.rgb, fogColor, clamp(fragGlowFog.a, 0.0, 1.0)), lit.a);
        }
        """;

    /// <summary>
    /// Compiled as the object is constructed, so a driver that refuses any of them makes the
    /// constructor throw.
    /// </summary>
    readonly Program plain = new(PlainVertexSource, PlainFragmentSource);
    readonly Program solid = new(SolidVertexSource, SolidFragmentSource);
    readonly Program textured = new(TexturedVertexSource, TexturedFragmentSource);
    /// <summary>
    /// The program Use bound last, or null when the binding is not known and the next Use must bind
    /// again.
    /// </summary>
    Program? current;

    /// <summary>Sets on every program what is the same for every draw of the frame; then <see cref="Use"/> picks one.</summary>
    public void Begin(Matrix4x4 viewProjectionMatrix, Vector3 eye, Vector3 forward)
    {
        plain.SetFrame(viewProjectionMatrix, eye, forward);
        solid.SetFrame(viewProjectionMatrix, eye, forward);
        textured.SetFrame(viewProjectionMatrix, eye, forward);
        // Setting uniforms binds each program in turn, so whatever was current before no longer
        // is.
        current = null;
    }

    /// <summary>Makes the program for textured or plain draws current, if it is not already; plain draws without blending get the solid one.</summary>
    public void Use(bool withTexture, bool blended)
    {
        // A texture decides first: textured draws share one program whether blended or not, as it
        // outputs the real alpha either way.
        var wanted = withTexture ? textured : blended ? plain : solid;
        if (wanted == current)
            return;
        Rlgl.EnableShader(wanted.Id);
        current = wanted;
    }

    /// <summary>Sets the height below which <see cref="GroundClip"/> cuts every draw away.</summary>
    public void ClipBelow(float height)
    {
        // Uniforms stay with their program, so the height holds over later frames until it is set
        // again.
        plain.SetGroundHeight(height);
        solid.SetGroundHeight(height);
        textured.SetGroundHeight(height);
        // The uploads changed the bound program, so Use has to be called again before the next
        // draw, even for the same kind.
        current = null;
    }

    public void End()
    {
        Rlgl.DisableShader();
        current = null;
    }

    public void Dispose()
    {
        plain.Dispose();
        solid.Dispose();
        textured.Dispose();
    }

    /// <summary>
    /// One linked program with its uniform locations, looked up once so that a frame's uploads need
    /// no search by name.
    /// </summary>
    sealed class Program : IDisposable
    {
        readonly Shader shader;
        readonly int viewProjection;
        readonly int cameraPosition;
        readonly int cameraForward;
        readonly int lightDirection;
        readonly int lightColor;
        readonly int ambientColor;
        readonly int fogColor;
        readonly int fogRange;
        readonly int rimColor;
        readonly int rimStrength;
        readonly int groundHeight;

        public Program(string vertexSource, string fragmentSource)
        {
            shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
            // When compiling fails, raylib can hand back its own default shader, which passes as
            // valid; comparing ids catches that.
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The lit shader did not compile; the OpenGL driver needs GLSL 3.30.");
            // The names must match the GLSL declarations exactly: an unknown name gives location
            // -1, and uploads to it are ignored without an error.
            viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
            cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
            cameraForward = Raylib.GetShaderLocation(shader, "cameraForward");
            lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
            lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
            fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            fogRange = Raylib.GetShaderLocation(shader, "fogRange");
            rimColor = Raylib.GetShaderLocation(shader, "rimColor");
            rimStrength = Raylib.GetShaderLocation(shader, "rimStrength");
            groundHeight = Raylib.GetShaderLocation(shader, "groundHeight");
        }

        public uint Id => shader.Id;

        /// <summary>
        /// Reads RenderSettings and the main light as they are now, so a change made later in the
        /// frame shows only after the next Begin. The forward vector should have length 1, since
        /// fog depth is measured along it in world units.
        /// </summary>
        public void SetFrame(Matrix4x4 viewProjectionMatrix, Vector3 eye, Vector3 forward)
        {
            Rlgl.EnableShader(shader.Id);
            Raylib.SetShaderValueMatrix(shader, viewProjection, viewProjectionMatrix);
            SetVector(cameraPosition, eye);
            SetVector(cameraForward, forward);
            // Points the way the light travels, which is why the shader negates it; at length 1
            // the dot product is the cosine of the angle.
            SetVector(lightDirection, Vector3.Normalize(RenderSettings.LightDirection));
            // Without a main light the diffuse part is black, leaving the ambient colour and the
            // silhouette lift.
            SetVector(lightColor, Light.Main is { } light ? Rgb(light.Color) : Vector3.Zero);
            SetVector(ambientColor, Rgb(RenderSettings.AmbientColor));
            SetVector(fogColor, Rgb(RenderSettings.FogColor));
            // Start goes in x and end in y: with 10 and 30, a depth of 20 is half fogged.
            Raylib.SetShaderValue(shader, fogRange, new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd), ShaderUniformDataType.Vec2);
            SetVector(rimColor, Rgb(RenderSettings.RimColor));
            Raylib.SetShaderValue(shader, rimStrength, RenderSettings.RimStrength, ShaderUniformDataType.Float);
        }

        public void SetGroundHeight(float height)
        {
            Rlgl.EnableShader(shader.Id);
            Raylib.SetShaderValue(shader, groundHeight, height, ShaderUniformDataType.Float);
        }

        void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

        static Vector3 Rgb(Brewlings.Engine.Rendering.Color c) => new(c.R, c.G, c.B);

        public void Dispose() => Raylib.UnloadShader(shader);
    }
}

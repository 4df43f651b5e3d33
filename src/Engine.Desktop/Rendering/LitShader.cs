/*
 * Compiles a GLSL 330 vertex and fragment pair through raylib and feeds it the scene's light. Load
 * is the only way to an instance, since the constructor is private and runs only on a shader that
 * raylib reports as valid. The constructor looks up the four light uniforms once, and SetLight
 * writes through those locations. Call SetLight before the first draw: GLSL uniforms start at
 * zero, which would leave surfaces black.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The one lit shader: a directional light, hemisphere ambient (sky above, ground below) and a gentle darkening near the
/// ground, times the material colour and texture. When it fails to compile the host falls back to raylib's flat shader.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Raylib binds these attribute and matrix names itself, so renaming one here breaks the link
    /// without a C# error.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Back faces flip their normal, so both sides are lit. Ambient blends by n.y: 1 gives pure
    /// sky, 0 an even mix, -1 pure ground. The darkening scales ambient only and follows world
    /// height: 0.78 at y ≤ -0.43, about 0.92 at y = 0, and 1 from y ≈ 0.23.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float direct = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundColor, skyColor, 0.5 + 0.5 * n.y);
            float nearGround = mix(0.78, 1.0, clamp(fragPosition.y * 1.5 + 0.65, 0.0, 1.0));
            vec3 light = ambient * nearGround + lightColor * direct;
            vec4 albedo = texel * colDiffuse * fragColor;
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    private readonly int lightDirLoc, lightColorLoc, skyColorLoc, groundColorLoc;

    private LitShader(Shader shader)
    {
        Shader = shader;
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        skyColorLoc = Raylib.GetShaderLocation(shader, "skyColor");
        groundColorLoc = Raylib.GetShaderLocation(shader, "groundColor");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null (with one error line) when the driver refuses it.</summary>
    public static LitShader? Load() => Load(VertexSource, FragmentSource);

    internal static LitShader? Load(string vertexSource, string fragmentSource)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (Raylib.IsShaderValid(shader)) return new LitShader(shader);
        Log.Error("The lit shader did not compile (see the GL log above): drawing flat colours.");
        return null;
    }

    /// <summary>Sets the scene's light: <paramref name="direction"/> is the way the light travels.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 sky, Vector3 ground)
    {
        // The fragment shader uses the direction in a dot product without normalizing it, so its
        // length would scale the brightness. A zero vector turns into NaN here.
        Set(lightDirLoc, Vector3.Normalize(direction));
        Set(lightColorLoc, color);
        Set(skyColorLoc, sky);
        Set(groundColorLoc, ground);
    }

    private void Set(int location, Vector3 value)
    {
        // Raylib reports -1 for a uniform the linked program lacks, for instance one the driver
        // optimized away; such a value is skipped.
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Shader is a struct of handles, so copies taken from the property are stale after this.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}

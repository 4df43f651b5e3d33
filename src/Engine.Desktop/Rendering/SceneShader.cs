using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The shaders of the 3D scene, drawn instanced: per instance a model matrix and a colour. The lit one adds a
/// directional light, hemisphere ambient (sky above, ground below) and a gentle darkening near the ground, or shows the
/// colour and texture as they are when a material is unlit; its solid variant samples no texture, for surfaces whose
/// texture is one colour (folded into the instance colour), which is most of them and saves a filtered fetch per
/// pixel. The flat one only places and colours (shadow masks). When they fail to compile the host falls back to
/// raylib's own shader.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    /// <summary>Instances per draw call (the size of the colour array).</summary>
    public const int BatchSize = 64;

    private const string LitVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 instanceColor[64];
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Exact for rotations and uniform scale, and close enough for the mild stretches the scenes use.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceColor[gl_InstanceID];
            gl_Position = mvp * world;
        }
        """;

    private const string LitFragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = ALBEDO;
            vec3 light = vec3(1.0);
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float direct = max(dot(n, -lightDir), 0.0);
                vec3 ambient = mix(groundColor, skyColor, 0.5 + 0.5 * n.y);
                float nearGround = mix(0.78, 1.0, clamp(fragPosition.y * 1.5 + 0.65, 0.0, 1.0));
                light = ambient * nearGround + lightColor * direct;
            }
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    private const string FlatVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 instanceColor[64];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceColor[gl_InstanceID];
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly int litLoc, colorsLoc, lightDirLoc, lightColorLoc, skyColorLoc, groundColorLoc;

    private unsafe SceneShader(Shader shader)
    {
        Shader = shader;
        // Raylib feeds the instance matrices to the attribute at the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        litLoc = Raylib.GetShaderLocation(shader, "lit");
        colorsLoc = Raylib.GetShaderLocation(shader, "instanceColor");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        skyColorLoc = Raylib.GetShaderLocation(shader, "skyColor");
        groundColorLoc = Raylib.GetShaderLocation(shader, "groundColor");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the lit shader, textured or solid; null (with one error line) when the driver refuses it.</summary>
    public static SceneShader? LoadLit(bool textured) => textured
        ? Load("lit", LitVertexSource, LitFragmentSource.Replace("ALBEDO", "texture(texture0, fragTexCoord) * colDiffuse * fragColor"))
        : Load("solid lit", LitVertexSource, LitFragmentSource.Replace("ALBEDO", "colDiffuse * fragColor"));

    /// <summary>Compiles the flat shader; null (with one error line) when the driver refuses it.</summary>
    public static SceneShader? LoadFlat() => Load("flat", FlatVertexSource, FlatFragmentSource);

    internal static SceneShader? Load(string name, string vertexSource, string fragmentSource)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (Raylib.IsShaderValid(shader)) return new SceneShader(shader);
        Log.Error($"The {name} scene shader did not compile (see the GL log above): drawing with raylib's plain shader.");
        return null;
    }

    /// <summary>Sets the scene's light: <paramref name="direction"/> is the way the light travels.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 sky, Vector3 ground)
    {
        Set(lightDirLoc, Vector3.Normalize(direction));
        Set(lightColorLoc, color);
        Set(skyColorLoc, sky);
        Set(groundColorLoc, ground);
    }

    public void SetLit(bool lit)
    {
        if (litLoc >= 0) Raylib.SetShaderValue(Shader, litLoc, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The colours of the next draw's instances (at most <see cref="BatchSize"/>).</summary>
    public void SetColors(Vector4[] colors, int count)
    {
        if (colorsLoc >= 0) Raylib.SetShaderValueV(Shader, colorsLoc, colors, ShaderUniformDataType.Vec4, count);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

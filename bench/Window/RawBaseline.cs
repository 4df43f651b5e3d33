using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bench.Window;

/// <summary>
/// What raylib alone does with a scene of the game's size: <see cref="Count"/> lit meshes of about
/// <see cref="TrianglesEach"/> triangles on a ground plane, each with a planar shadow, in a window of the game's size
/// with 4× multisampling and the frame rate uncapped, one draw call per mesh and per shadow.
/// </summary>
internal static class RawBaseline
{
    public const int Count = 500;
    public const int TrianglesEach = 312;

    private const int Frames = 900;
    private const int Warmup = 60;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(matModel) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float direct = max(dot(n, normalize(vec3(0.3, 1.0, -0.4))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.45 + 0.6 * direct), colDiffuse.a);
        }
        """;

    public static FrameSamples Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "raw raylib");
        Raylib.SetTargetFPS(0);
        var samples = new FrameSamples($"raylib {Count} meshes");
        // Rings and slices chosen for about TrianglesEach triangles per sphere.
        var mesh = Raylib.GenMeshSphere(0.3f, 12, 13);
        var ground = Raylib.GenMeshPlane(14f, 20f, 1, 1);
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var lit = Raylib.LoadMaterialDefault();
        lit.Shader = shader;
        var flat = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 14f, -11f), new Vector3(0f, 0f, 1.5f), Vector3.UnitY, 45f, CameraProjection.Perspective);
        var flatten = Flatten(Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)));
        try
        {
            for (int frame = 0; frame < Warmup + Frames && !Raylib.WindowShouldClose(); frame++)
            {
                double start = Raylib.GetTime();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(120, 170, 220, 255));
                Raylib.BeginMode3D(camera);
                SetColor(ref lit, new Color(110, 170, 90, 255));
                Raylib.DrawMesh(ground, lit, Matrix4x4.Identity);
                SetColor(ref flat, new Color(0, 0, 0, 80));
                for (int i = 0; i < Count; i++)
                    Raylib.DrawMesh(mesh, flat, Matrix4x4.Transpose(PlaceOf(i) * flatten));
                for (int i = 0; i < Count; i++)
                {
                    SetColor(ref lit, Palette(i));
                    Raylib.DrawMesh(mesh, lit, Matrix4x4.Transpose(PlaceOf(i)));
                }
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                if (frame >= Warmup) samples.AddFrame(Raylib.GetTime() - start, 2 * Count + 1, (long)(2 * Count) * mesh.TriangleCount + ground.TriangleCount);
            }
        }
        finally
        {
            Raylib.UnloadMesh(mesh);
            Raylib.UnloadMesh(ground);
            Raylib.UnloadShader(shader);
            Raylib.CloseWindow();
        }
        return samples;
    }

    // Twenty rows of twenty-five, about as far apart as the soldiers on the board and the enemies in their lanes.
    private static Matrix4x4 PlaceOf(int i) =>
        Matrix4x4.CreateScale(1f, 1.6f, 1f) * Matrix4x4.CreateTranslation(-6f + i % 25 * 0.5f, 0.5f, -5f + i / 25 * 0.75f);

    private static Color Palette(int i) => (i % 4) switch
    {
        0 => new Color(230, 70, 60, 255),
        1 => new Color(60, 120, 230, 255),
        2 => new Color(240, 200, 50, 255),
        _ => new Color(90, 200, 90, 255),
    };

    private static unsafe void SetColor(ref Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    // Projects along the light direction (pointing down) onto the ground, a hair above it.
    private static Matrix4x4 Flatten(Vector3 l)
    {
        var m = Matrix4x4.Identity;
        m.M21 = -l.X / l.Y;
        m.M22 = 0;
        m.M23 = -l.Z / l.Y;
        m.M42 = 0.003f;
        return m;
    }
}

using Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Engine.Rendering.Material;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through exactly the engine camera's view and projection: opaque surfaces that receive shadows,
/// the planar shadows of the casters, the casters, outlines as inverted hulls, then transparent surfaces far to near
/// with depth writes off, particles and world-space text as camera-facing quads.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float ShadowHeight = 0.003f;
    private const byte ShadowAlpha = 80;

    private readonly record struct DrawItem(GpuMesh Mesh, Matrix4x4 World, EngineMaterial Material, float Depth);

    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly LitShader? lit;
    private readonly GpuMaterial litMaterial;
    private readonly GpuMaterial flatMaterial;
    private readonly Texture2D white;
    private readonly List<DrawItem> receivers = [];
    private readonly List<DrawItem> casters = [];
    private readonly List<DrawItem> transparent = [];
    private readonly List<MeshRenderer> outlined = [];
    private readonly ParticleDrawer particles;
    private readonly WorldTextDrawer worldText;
    private RenderTexture2D shadowMask;
    private bool cullFront;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        lit = LitShader.Load();
        litMaterial = Raylib.LoadMaterialDefault();
        flatMaterial = Raylib.LoadMaterialDefault();
        if (lit is not null) litMaterial.Shader = lit.Shader;
        white = litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
        particles = new ParticleDrawer();
        worldText = new WorldTextDrawer(textures.Fonts);
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    private void CountDraw(int calls = 1) => DrawCalls += calls;

    /// <summary>Draws the scene seen by <paramref name="camera"/> into the current frame, which is <paramref name="width"/>
    /// × <paramref name="height"/> pixels.</summary>
    public void Draw(World world, Camera camera, int width, int height)
    {
        DrawCalls = 0;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)width / height);
        var viewProjection = view * projection;
        if (!float.IsFinite(viewProjection.GetDeterminant()) || viewProjection.GetDeterminant() == 0) return;
        // The engine winds fronts clockwise and the mesh upload reverses them; a mirroring camera would flip that again.
        cullFront = viewProjection.GetDeterminant() < 0;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        Collect(eye, forward);
        SetLight();
        DrawShadowMask(view, projection, width, height);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 1, CameraProjection.Orthographic));
        UseCamera(view, projection);
        foreach (var item in receivers) DrawItemLit(item, 1f);
        Raylib.EndMode3D();

        if (casters.Count > 0)
        {
            var source = new Rectangle(0, 0, shadowMask.Texture.Width, -shadowMask.Texture.Height);
            Raylib.DrawTexturePro(shadowMask.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, new RaylibColor((byte)0, (byte)0, (byte)0, ShadowAlpha));
            CountDraw();
        }

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 1, CameraProjection.Orthographic));
        UseCamera(view, projection);
        foreach (var item in casters) DrawItemLit(item, 1f);
        DrawOutlines();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var item in transparent) DrawItemLit(item, item.Material.Color.A);
        Rlgl.DisableBackfaceCulling();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        CountDraw(particles.Draw(right, up));
        CountDraw(worldText.Draw(world, right, up));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>Frees GPU copies of meshes and textures that the engine destroyed.</summary>
    public void Sweep()
    {
        meshes.Sweep();
        textures.Sweep();
    }

    private void Collect(Vector3 eye, Vector3 forward)
    {
        receivers.Clear();
        casters.Clear();
        transparent.Clear();
        foreach (var renderer in RenderScene.Renderers)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || !mesh) continue;
            var parts = meshes.Get(mesh);
            var world = renderer.Transform.LocalToWorld;
            float depth = Vector3.Dot(world.Translation - eye, forward);
            int slots = Math.Min(parts.Length, renderer.MaterialCount);
            for (int s = 0; s < slots; s++)
            {
                if (renderer.MaterialAt(s) is not { } material) continue;
                var item = new DrawItem(parts[s], world, material, depth);
                if (material.Transparent && material.Color.A < 0.999f)
                {
                    if (material.Color.A > 0.002f) transparent.Add(item);
                }
                else if (renderer.CastShadows)
                {
                    casters.Add(item);
                }
                else
                {
                    receivers.Add(item);
                }
            }
        }
    }

    private void SetLight()
    {
        if (lit is null) return;
        if (Light.Main is { } light)
            lit.SetLight(light.Direction, RaylibConvert.Rgb(light.Color, light.Intensity), RaylibConvert.Rgb(light.SkyAmbient), RaylibConvert.Rgb(light.GroundAmbient));
        else
            lit.SetLight(-Vector3.UnitY, Vector3.Zero, Vector3.One, Vector3.One);
    }

    private static void UseCamera(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
    }

    private void SetCulling(bool inverted)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(cullFront != inverted ? 0 : 1);
    }

    // Shadows are drawn into a mask first, so that overlapping shadows darken the ground once, not once per caster.
    private void DrawShadowMask(Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        if (casters.Count == 0) return;
        if (shadowMask.Texture.Width != width || shadowMask.Texture.Height != height)
        {
            if (shadowMask.Id != 0) Raylib.UnloadRenderTexture(shadowMask);
            shadowMask = Raylib.LoadRenderTexture(width, height);
        }
        var direction = Light.Main is { } light ? light.Direction : new Vector3(0.3f, -1f, 0.2f);
        if (direction.Y > -0.2f) direction.Y = -0.2f;
        var flatten = ShadowOnPlane(Vector3.Normalize(direction), ShadowHeight);

        Raylib.BeginTextureMode(shadowMask);
        Raylib.ClearBackground(RaylibColor.Blank);
        UseCamera(view, projection);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.White;
        foreach (var item in casters)
        {
            Raylib.DrawMesh(item.Mesh, flatMaterial, RaylibConvert.ToRaylib(item.World * flatten));
            CountDraw();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Raylib.EndTextureMode();
    }

    /// <summary>Projects along the light direction <paramref name="l"/> (pointing down) onto the plane y = <paramref name="height"/>.</summary>
    internal static Matrix4x4 ShadowOnPlane(Vector3 l, float height)
    {
        var m = Matrix4x4.Identity;
        m.M21 = -l.X / l.Y;
        m.M22 = 0;
        m.M23 = -l.Z / l.Y;
        m.M41 = height * l.X / l.Y;
        m.M42 = height;
        m.M43 = height * l.Z / l.Y;
        return m;
    }

    private void DrawItemLit(in DrawItem item, float alpha)
    {
        var material = item.Material;
        var gpu = material.Unlit || lit is null ? flatMaterial : litMaterial;
        var color = material.Color;
        gpu.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color with { A = 1f }, alpha);
        gpu.Maps[(int)MaterialMapIndex.Albedo].Texture = material.MainTexture is { } texture && texture ? textures.Get(texture) : white;
        Raylib.DrawMesh(item.Mesh, gpu, RaylibConvert.ToRaylib(item.World));
        CountDraw();
    }

    private void DrawOutlines()
    {
        bool any = false;
        foreach (var outline in RenderScene.Outlines)
        {
            if (!outline.IsActiveAndEnabled || outline.Intensity <= 0f) continue;
            if (!any)
            {
                SetCulling(inverted: true);
                any = true;
            }
            var color = RaylibConvert.ToRaylib(outline.OutlineColor, outline.Intensity);
            flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
            flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            outlined.Clear();
            outlined.AddRange(outline.GetComponentsInChildren<MeshRenderer>());
            foreach (var renderer in outlined)
            {
                if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || !mesh) continue;
                var hull = Hull(mesh.Bounds, renderer.Transform.LossyScale, outline.Width) * renderer.Transform.LocalToWorld;
                foreach (var part in meshes.Get(mesh))
                {
                    Raylib.DrawMesh(part, flatMaterial, RaylibConvert.ToRaylib(hull));
                    CountDraw();
                }
            }
        }
        if (any) SetCulling(inverted: false);
    }

    // The mesh grown about its centre so that the band is about `width` world units on every side.
    private static Matrix4x4 Hull(Bounds bounds, Vector3 lossyScale, float width)
    {
        var size = 2f * bounds.Extents * Vector3.Abs(lossyScale);
        static float Grow(float size, float width) => size > 1e-4f ? (size + 2f * width) / size : 1f;
        var scale = new Vector3(Grow(size.X, width), Grow(size.Y, width), Grow(size.Z, width));
        return Matrix4x4.CreateTranslation(-bounds.Center) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(bounds.Center);
    }

    public void Dispose()
    {
        if (shadowMask.Id != 0) Raylib.UnloadRenderTexture(shadowMask);
        worldText.Dispose();
        particles.Dispose();
        Raylib.MemFree(litMaterial.Maps);
        Raylib.MemFree(flatMaterial.Maps);
        meshes.Dispose();
        lit?.Dispose();
    }
}

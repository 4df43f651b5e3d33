using System.Runtime.InteropServices;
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
/// with depth writes off, particles and world-space text as camera-facing quads. Opaque surfaces that share a mesh
/// and a texture are drawn instanced, one call per batch; a one-colour texture is folded into the instance colour, so
/// surfaces that differ only in colour share a batch, drawn first and without blending. Shadows land only on
/// receivers: casters cover the frame they darkened, so a scene without receivers skips them.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float ShadowHeight = 0.003f;
    private const byte ShadowAlpha = 80;

    // Keeps the base of an outline off the surface the object stands on (in the object's local units).
    private const float HullLift = 0.004f;

    private readonly record struct DrawItem(GpuMesh Mesh, Matrix4x4 World, EngineMaterial Material, float Depth);

    private readonly record struct BatchKey(uint Vao, uint Texture, bool Lit);

    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly SceneShader? shader;
    private readonly SceneShader? solidShader;
    private readonly SceneShader? flatShader;
    private readonly GpuMaterial sceneMaterial;
    private readonly GpuMaterial solidMaterial;
    private readonly GpuMaterial shapeMaterial;
    private readonly GpuMaterial flatMaterial;
    private readonly Texture2D white;
    private readonly Dictionary<BatchKey, MeshBatch> receivers = [];
    private readonly Dictionary<BatchKey, MeshBatch> casters = [];
    private readonly Dictionary<BatchKey, MeshBatch> shadows = [];
    private readonly Dictionary<BatchKey, MeshBatch> hulls = [];
    private readonly List<DrawItem> transparent = [];
    private readonly List<MeshRenderer> outlined = [];
    private readonly Vector4[] colors = new Vector4[SceneShader.BatchSize];
    private readonly ParticleDrawer particles = new();
    private readonly WorldTextDrawer worldText;
    private RenderTexture2D shadowMask;
    private bool cullFront;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        shader = SceneShader.LoadLit(textured: true);
        solidShader = shader is null ? null : SceneShader.LoadLit(textured: false);
        flatShader = shader is null ? null : SceneShader.LoadFlat();
        sceneMaterial = Raylib.LoadMaterialDefault();
        solidMaterial = Raylib.LoadMaterialDefault();
        shapeMaterial = Raylib.LoadMaterialDefault();
        flatMaterial = Raylib.LoadMaterialDefault();
        if (shader is not null) sceneMaterial.Shader = shader.Shader;
        if (solidShader is not null) solidMaterial.Shader = solidShader.Shader;
        if (flatShader is not null) shapeMaterial.Shader = flatShader.Shader;
        white = flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
        worldText = new WorldTextDrawer(textures.Fonts);
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of meshes, shadows and outlines drawn by the last <see cref="Draw"/>.</summary>
    public long Triangles { get; private set; }

    /// <summary>Draws the scene seen by <paramref name="camera"/> into the current frame, which is <paramref name="width"/>
    /// × <paramref name="height"/> pixels.</summary>
    public void Draw(World world, Camera camera, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)width / height);
        float determinant = (view * projection).GetDeterminant();
        if (!float.IsFinite(determinant) || determinant == 0) return;
        // The engine winds fronts clockwise and the mesh upload reverses them; a mirroring camera would flip that again.
        cullFront = determinant < 0;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        bool anyShadow = Collect(eye, forward);
        SetLight();
        if (anyShadow) DrawShadowMask(view, projection, width, height);

        Begin3D(view, projection);
        DrawBatches(receivers);
        End3D();

        if (anyShadow)
        {
            var source = new Rectangle(0, 0, shadowMask.Texture.Width, -shadowMask.Texture.Height);
            Raylib.DrawTexturePro(shadowMask.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, new RaylibColor((byte)0, (byte)0, (byte)0, ShadowAlpha));
            DrawCalls++;
        }

        Begin3D(view, projection);
        DrawBatches(casters);
        DrawOutlines();
        DrawTransparent();
        Rlgl.DisableBackfaceCulling();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        DrawCalls += particles.Draw(right, up);
        DrawCalls += worldText.Draw(world, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        End3D();
    }

    /// <summary>Frees GPU copies of meshes and textures that the engine destroyed.</summary>
    public void Sweep()
    {
        meshes.Sweep();
        textures.Sweep();
    }

    // Raylib's 3D mode for its state (depth test, matrix stack), then the engine camera's own matrices.
    private void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 1, CameraProjection.Orthographic));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        SetCulling(inverted: false);
    }

    // Raylib's 2D drawing relies on its usual back-face culling.
    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    // True when a shadow can show: something casts one and something opaque receives it.
    private bool Collect(Vector3 eye, Vector3 forward)
    {
        Clear(receivers);
        Clear(casters);
        Clear(shadows);
        transparent.Clear();
        bool anyCaster = false, anyReceiver = false;
        foreach (var renderer in RenderScene.Renderers)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || !mesh) continue;
            var parts = meshes.Get(mesh);
            var world = renderer.Transform.LocalToWorld;
            Matrix4x4? raylibWorld = null;
            int slots = Math.Min(parts.Length, renderer.MaterialCount);
            for (int s = 0; s < slots; s++)
            {
                if (parts[s].VaoId == 0 || renderer.MaterialAt(s) is not { } material) continue;
                var color = material.Color;
                if (material.Transparent && color.A < 0.999f)
                {
                    if (color.A > 0.002f) transparent.Add(new DrawItem(parts[s], world, material, Vector3.Dot(world.Translation - eye, forward)));
                    continue;
                }
                raylibWorld ??= RaylibConvert.ToRaylib(world);
                var tint = new Vector4(color.R, color.G, color.B, 1f);
                var solid = SolidColor(material);
                var texture = solid is null ? TextureOf(material) : default;
                if (solid is { } surface) tint *= surface;
                Batch(renderer.CastShadows ? casters : receivers, parts[s], texture, !material.Unlit).Add(raylibWorld.Value, tint);
                anyReceiver |= !renderer.CastShadows;
            }
            // A faded-out or empty renderer casts nothing.
            if (!renderer.CastShadows || raylibWorld is null || meshes.GetShadow(mesh) is not { VaoId: > 0 } shadow) continue;
            anyCaster = true;
            Batch(shadows, shadow, white, lit: false).Add(raylibWorld.Value, Vector4.One);
        }
        return anyCaster && anyReceiver;
    }

    private static void Clear(Dictionary<BatchKey, MeshBatch> batches)
    {
        foreach (var batch in batches.Values) batch.Clear();
    }

    private static MeshBatch Batch(Dictionary<BatchKey, MeshBatch> batches, GpuMesh mesh, Texture2D texture, bool lit)
    {
        var key = new BatchKey(mesh.VaoId, texture.Id, lit);
        if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new MeshBatch(mesh, texture, lit);
        return batch;
    }

    // What sampling a one-colour texture (or none) gives, in the texture's own 8-bit precision; null for a texture
    // that varies, or one that lets the surface below show through.
    private static Vector4? SolidColor(EngineMaterial material)
    {
        if (material.MainTexture is not { } texture || !texture) return Vector4.One;
        if (texture.Kind != TextureKind.Solid) return null;
        var c = RaylibConvert.ToRaylib(texture.Color);
        return c.A == 255 ? new Vector4(c.R, c.G, c.B, 255f) / 255f : null;
    }

    private Texture2D TextureOf(EngineMaterial material) =>
        material.MainTexture is { } texture && texture ? textures.Get(texture) : white;

    private void SetLight()
    {
        foreach (var program in (ReadOnlySpan<SceneShader?>)[shader, solidShader])
        {
            if (program is null) continue;
            if (Light.Main is { } light)
                program.SetLight(light.Direction, RaylibConvert.Rgb(light.Color, light.Intensity), RaylibConvert.Rgb(light.SkyAmbient), RaylibConvert.Rgb(light.GroundAmbient));
            else
                program.SetLight(-Vector3.UnitY, Vector3.Zero, Vector3.One, Vector3.One);
        }
    }

    // Solid batches first, with blending off (it would give the same pixels at a read and a blend per sample), then
    // the textured ones, whose decals blend over what is already drawn.
    private void DrawBatches(Dictionary<BatchKey, MeshBatch> batches, bool flat = false)
    {
        if (!flat)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        foreach (var batch in batches.Values)
            if (batch.Transforms.Count > 0 && (flat || batch.Opaque))
                DrawInstances(batch.Mesh, batch.Texture, batch.Lit, CollectionsMarshal.AsSpan(batch.Transforms), CollectionsMarshal.AsSpan(batch.Colors), flat);
        if (flat) return;
        Rlgl.EnableColorBlend();
        foreach (var batch in batches.Values)
            if (batch.Transforms.Count > 0 && !batch.Opaque)
                DrawInstances(batch.Mesh, batch.Texture, batch.Lit, CollectionsMarshal.AsSpan(batch.Transforms), CollectionsMarshal.AsSpan(batch.Colors));
    }

    // Shadow masks and outline hulls only need shapes, so they use the flat shader, which is much cheaper per vertex.
    private void DrawInstances(GpuMesh mesh, Texture2D texture, bool lit, Span<Matrix4x4> transforms, ReadOnlySpan<Vector4> tints, bool flat = false)
    {
        if (texture.Id == 0) texture = white;
        var program = flat ? flatShader : texture.Id == white.Id && solidShader is not null ? solidShader : shader;
        if (program is null)
        {
            // Plain fallback: one draw per instance.
            flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            for (int i = 0; i < transforms.Length; i++)
            {
                var c = tints[i];
                flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(new Mathematics.Color(c.X, c.Y, c.Z, c.W));
                Raylib.DrawMesh(mesh, flatMaterial, transforms[i]);
                DrawCalls++;
                Triangles += mesh.TriangleCount;
            }
            return;
        }
        var material = flat ? shapeMaterial : program == solidShader ? solidMaterial : sceneMaterial;
        if (!flat) program.SetLit(lit);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.White;
        for (int start = 0; start < transforms.Length; start += SceneShader.BatchSize)
        {
            int count = Math.Min(SceneShader.BatchSize, transforms.Length - start);
            tints.Slice(start, count).CopyTo(colors);
            program.SetColors(colors, count);
            fixed (Matrix4x4* chunk = &transforms[start]) Raylib.DrawMeshInstanced(mesh, material, chunk, count);
            DrawCalls++;
            Triangles += (long)mesh.TriangleCount * count;
        }
    }

    // Shadows are drawn into a mask first, so that overlapping shadows darken the ground once, not once per caster.
    private void DrawShadowMask(Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        if (shadowMask.Texture.Width != width || shadowMask.Texture.Height != height)
        {
            if (shadowMask.Id != 0) Raylib.UnloadRenderTexture(shadowMask);
            shadowMask = Raylib.LoadRenderTexture(width, height);
        }
        var direction = Light.Main is { } light ? light.Direction : new Vector3(0.3f, -1f, 0.2f);
        if (direction.Y > -0.2f) direction.Y = -0.2f;
        var flatten = RaylibConvert.ToRaylib(ShadowOnPlane(Vector3.Normalize(direction), ShadowHeight));

        Raylib.BeginTextureMode(shadowMask);
        Raylib.ClearBackground(RaylibColor.Blank);
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in shadows.Values)
        {
            // Raylib's matrices act on column vectors: flattening after the model matrix is flatten × model.
            var list = CollectionsMarshal.AsSpan(batch.Transforms);
            for (int i = 0; i < list.Length; i++) list[i] = flatten * list[i];
        }
        DrawBatches(shadows, flat: true);
        Rlgl.DrawRenderBatchActive();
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

    private void SetCulling(bool inverted)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(cullFront != inverted ? 0 : 1);
    }

    // One at a time, far to near, so each fade blends over what lies behind it.
    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        Span<Matrix4x4> transform = stackalloc Matrix4x4[1];
        Span<Vector4> tint = stackalloc Vector4[1];
        foreach (var item in transparent)
        {
            var c = item.Material.Color;
            transform[0] = RaylibConvert.ToRaylib(item.World);
            tint[0] = new Vector4(c.R, c.G, c.B, c.A);
            DrawInstances(item.Mesh, TextureOf(item.Material), !item.Material.Unlit, transform, tint);
        }
    }

    // The hulls of every outlined part, batched by mesh like the surfaces they follow and drawn with the flat shader.
    private void DrawOutlines()
    {
        Clear(hulls);
        bool any = false;
        foreach (var outline in RenderScene.Outlines)
        {
            if (!outline.IsActiveAndEnabled || outline.Intensity <= 0f) continue;
            var c = RaylibConvert.ToRaylib(outline.OutlineColor, outline.Intensity);
            var color = new Vector4(c.R, c.G, c.B, c.A) / 255f;
            outlined.Clear();
            outlined.AddRange(outline.GetComponentsInChildren<MeshRenderer>());
            foreach (var renderer in outlined)
            {
                if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || !mesh) continue;
                var hull = RaylibConvert.ToRaylib(Hull(mesh.Bounds, renderer.Transform.LossyScale, outline.Width) * renderer.Transform.LocalToWorld);
                foreach (var part in meshes.Get(mesh))
                {
                    if (part.VaoId == 0) continue;
                    Batch(hulls, part, white, lit: false).Add(hull, color);
                    any = true;
                }
            }
        }
        if (!any) return;
        SetCulling(inverted: true);
        DrawBatches(hulls, flat: true);
        SetCulling(inverted: false);
    }

    // The mesh grown so that the band is about `width` world units wide on every side and on top. It grows from the
    // middle of its base, so the band at the bottom lies on the ground around the object instead of below it.
    private static Matrix4x4 Hull(Bounds bounds, Vector3 lossyScale, float width)
    {
        var size = 2f * bounds.Extents * Vector3.Abs(lossyScale);
        static float Grow(float size, float width) => size > 1e-4f ? (size + width) / size : 1f;
        var scale = new Vector3(Grow(size.X, 2f * width), Grow(size.Y, width), Grow(size.Z, 2f * width));
        var anchor = bounds.Center with { Y = bounds.Min.Y };
        return Matrix4x4.CreateTranslation(-anchor) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(anchor + new Vector3(0f, HullLift, 0f));
    }

    public void Dispose()
    {
        if (shadowMask.Id != 0) Raylib.UnloadRenderTexture(shadowMask);
        worldText.Dispose();
        particles.Dispose();
        meshes.Dispose();
        shader?.Dispose();
        solidShader?.Dispose();
        flatShader?.Dispose();
        Raylib.MemFree(sceneMaterial.Maps);
        Raylib.MemFree(solidMaterial.Maps);
        Raylib.MemFree(shapeMaterial.Maps);
        Raylib.MemFree(flatMaterial.Maps);
    }
}

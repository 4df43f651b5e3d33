using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Every live particle as a soft round quad facing the camera, all in one batch.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const int DotSize = 64;

    private readonly Texture2D dot;

    public ParticleDrawer()
    {
        Image image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0.55f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws the particles with the camera's <paramref name="right"/> and <paramref name="up"/> axes; returns
    /// the draw calls issued.</summary>
    public int Draw(Vector3 right, Vector3 up)
    {
        bool any = false;
        foreach (var system in RenderScene.ParticleSystems)
        {
            if (!system.IsActiveAndEnabled || system.ParticleCount == 0) continue;
            if (!any)
            {
                Rlgl.SetTexture(dot.Id);
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            var toWorld = system.WorldSpace ? Matrix4x4.Identity : system.Transform.LocalToWorld;
            foreach (ref readonly var particle in system.Particles)
            {
                var color = RaylibConvert.ToRaylib(particle.Color);
                if (color.A == 0) continue;
                var center = Vector3.Transform(particle.Position, toWorld);
                float half = particle.Size * 0.5f;
                Quad(center, right * half, up * half, color);
            }
        }
        if (!any) return 0;
        Rlgl.End();
        Rlgl.SetTexture(0);
        return 1;
    }

    /// <summary>A quad around <paramref name="center"/> spanning ±<paramref name="halfRight"/> and ±<paramref name="halfUp"/>,
    /// the texture upright; call between Begin(Quads) and End with the texture set.</summary>
    internal static void Quad(Vector3 center, Vector3 halfRight, Vector3 halfUp, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(center - halfRight + halfUp, 0, 0);
        Vertex(center - halfRight - halfUp, 0, 1);
        Vertex(center + halfRight - halfUp, 1, 1);
        Vertex(center + halfRight + halfUp, 1, 0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}

/*
 * Computes vertices, normals and texture coordinates for basic solids and flat squares, and
 * returns each shape in a new MeshBuilder that still has to be turned into a mesh with Build.
 * Sphere and Capsule list rows of angles that Revolved sweeps round the y axis, Cylinder and Cone
 * close their ends with Cap, and FaceAxes orients the flat and box-like faces. Vertices must be
 * added before the triangles that index them, because the builder reads their positions and
 * normals at once to drop empty triangles and choose the winding. A wrong normal therefore also
 * turns a face round. No state is kept between calls.
 */
namespace Engine.Rendering;

/// <summary>Generators of the primitive shapes. Texture coordinates: (0, 0) is the image's top-left corner, v grows
/// downward, and a side seen from outside shows the image upright.</summary>
internal static class MeshPrimitives
{
    /// <summary>
    /// Cylinder, Cone and Cap use this count directly, so the side and its cap keep the same rim
    /// points; Sphere and Capsule take it only as a default.
    /// </summary>
    public const int Segments = 16;
    public const int Rings = 8;

    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, because corners shared between faces
    /// could not hold a flat normal for each.
    /// </summary>
    public static MeshBuilder Cube()
    {
        var b = new MeshBuilder();
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var (right, up) = FaceAxes(n);
            int first = -1;
            // Corners run top-left, top-right, bottom-right, bottom-left, the order round the face
            // that Quad needs; (-0.5, 0.5) maps to texture (0, 0).
            foreach (var (s, t) in (ReadOnlySpan<(float, float)>)[(-0.5f, 0.5f), (0.5f, 0.5f), (0.5f, -0.5f), (-0.5f, -0.5f)])
            {
                int i = b.Vertex(n * 0.5f + right * s + up * t, n, new Vector2(0.5f + s, 0.5f - t));
                if (first < 0) first = i;
            }
            b.Quad(first, first + 1, first + 2, first + 3);
        }
        return b;
    }

    /// <remarks><paramref name="rings"/> is rounded up to an even count, so that a ring lies on the equator.</remarks>
    public static MeshBuilder Sphere(int segments = Segments, int rings = Rings)
    {
        rings += rings % 2;
        var rows = new (float Theta, float Offset)[rings + 1];
        for (int j = 0; j <= rings; j++) rows[j] = (MathF.PI * j / rings, 0f);
        return Revolved(rows, 0.5f, 1f, segments);
    }

    /// <summary>Two hemispheres half a unit above and below the centre, joined by the band between their equators.</summary>
    /// <remarks><paramref name="rings"/> is rounded up to an even count, so that the band starts at the equator.</remarks>
    public static MeshBuilder Capsule(int segments = Segments, int rings = Rings)
    {
        rings += rings % 2;
        int half = rings / 2;
        // The equator row is stored twice, once per offset, hence one row more than a sphere: with
        // 8 rings, rows 0 to 4 are lifted and rows 5 to 9 lowered. The quads between rows 4 and 5
        // form the straight band.
        var rows = new (float Theta, float Offset)[rings + 2];
        for (int j = 0; j <= half; j++) rows[j] = (MathF.PI * j / rings, 0.5f);
        for (int j = half; j <= rings; j++) rows[j + 1] = (MathF.PI * j / rings, -0.5f);
        return Revolved(rows, 0.5f, 2f, segments);
    }

    public static MeshBuilder Cylinder()
    {
        var b = new MeshBuilder();
        int previous = -1;
        // Runs one step past the last segment: the closing column repeats the first position but
        // needs u = 1 instead of 0.
        for (int i = 0; i <= Segments; i++)
        {
            var (c, s) = Around(i);
            var normal = new Vector3(c, 0, s);
            int top = b.Vertex(new Vector3(c * 0.5f, 0.5f, s * 0.5f), normal, new Vector2((float)i / Segments, 0));
            b.Vertex(new Vector3(c * 0.5f, -0.5f, s * 0.5f), normal, new Vector2((float)i / Segments, 1));
            // Each column adds its top vertex and then its bottom one, so index + 1 is the bottom;
            // changing that order breaks this quad.
            if (previous >= 0) b.Quad(previous, top, top + 1, previous + 1);
            previous = top;
        }
        Cap(b, 0.5f, Vector3.UnitY);
        Cap(b, -0.5f, -Vector3.UnitY);
        return b;
    }

    public static MeshBuilder Cone()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Segments; i++)
        {
            var (c0, s0) = Around(i);
            var (c1, s1) = Around(i + 1);
            // Each side triangle has its own apex vertex with the normal of its middle angle,
            // since one shared tip could not face all the way round.
            var (cm, sm) = Around(i + 0.5f);
            // Radius 0.5 over height 1: the side leans back by atan(0.5), which tilts its normals up by the same angle.
            int a = b.Vertex(new Vector3(c0 * 0.5f, -0.5f, s0 * 0.5f), SlantNormal(c0, s0), new Vector2((float)i / Segments, 1));
            int d = b.Vertex(new Vector3(c1 * 0.5f, -0.5f, s1 * 0.5f), SlantNormal(c1, s1), new Vector2((float)(i + 1) / Segments, 1));
            int apex = b.Vertex(new Vector3(0, 0.5f, 0), SlantNormal(cm, sm), new Vector2((i + 0.5f) / Segments, 0));
            b.Triangle(a, d, apex);
        }
        Cap(b, -0.5f, -Vector3.UnitY);
        return b;
    }

    public static MeshBuilder HexPrism()
    {
        var b = new MeshBuilder();
        for (int k = 0; k < 6; k++)
        {
            var (c0, s0) = Corner(k);
            var (c1, s1) = Corner(k + 1);
            // The sum of two neighbouring corner directions points to the middle of the side
            // between them: 30 degrees for the corners at 0 and 60.
            var normal = Vector3.Normalize(new Vector3(c0 + c1, 0, s0 + s1));
            int first = b.Vertex(new Vector3(c0 * 0.5f, 0.5f, s0 * 0.5f), normal, new Vector2(0, 0));
            b.Vertex(new Vector3(c1 * 0.5f, 0.5f, s1 * 0.5f), normal, new Vector2(1, 0));
            b.Vertex(new Vector3(c1 * 0.5f, -0.5f, s1 * 0.5f), normal, new Vector2(1, 1));
            b.Vertex(new Vector3(c0 * 0.5f, -0.5f, s0 * 0.5f), normal, new Vector2(0, 1));
            b.Quad(first, first + 1, first + 2, first + 3);
        }
        foreach (var (y, normal) in (ReadOnlySpan<(float, Vector3)>)[(0.5f, Vector3.UnitY), (-0.5f, -Vector3.UnitY)])
        {
            int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (int k = 0; k < 6; k++)
            {
                var (c0, s0) = Corner(k);
                var (c1, s1) = Corner(k + 1);
                int p = b.Vertex(new Vector3(c0 * 0.5f, y, s0 * 0.5f), normal, new Vector2(0.5f + c0 * 0.5f, 0.5f - s0 * 0.5f));
                int q = b.Vertex(new Vector3(c1 * 0.5f, y, s1 * 0.5f), normal, new Vector2(0.5f + c1 * 0.5f, 0.5f - s1 * 0.5f));
                b.Triangle(centre, p, q);
            }
        }
        return b;
    }

    public static MeshBuilder Quad() => Square(-Vector3.UnitZ);

    public static MeshBuilder Plane() => Square(Vector3.UnitY);

    /// <summary>Each face is a grid whose outer rows are bent round onto the edge's quarter circle; the samples are
    /// spaced so that the bent rows sit at even angles.</summary>
    public static MeshBuilder RoundedBox(Vector3 size, float radius, int segments)
    {
        var half = Vector3.Abs(size) / 2;
        // A radius above the smallest half extent would make the inner box negative and its clamp
        // bounds cross, so it is capped there.
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        int steps = Math.Clamp(segments, 1, 16);
        var inner = half - new Vector3(r);
        var b = new MeshBuilder();
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var (right, up) = FaceAxes(n);
            float hr = Vector3.Dot(half, Vector3.Abs(right)), hu = Vector3.Dot(half, Vector3.Abs(up));
            var across = Samples(hr, r, steps);
            var along = Samples(hu, r, steps);
            int first = -1;
            foreach (float t in along)
                foreach (float s in across)
                {
                    var onBox = n * Vector3.Dot(half, Vector3.Abs(n)) + right * s + up * t;
                    // The nearest point of the box shrunk by the radius is the centre of rounding.
                    // Over the flat middle the offset from it is straight along n; near edges and
                    // corners it leans outward, and pushing out by r along it bends the grid.
                    var core = Vector3.Clamp(onBox, -inner, inner);
                    var outward = onBox - core;
                    // With radius 0 the sample lies on the inner box and has no direction to
                    // normalize, so the face normal stands in and edges stay sharp.
                    var normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : n;
                    // Texture coordinates come from the flat sample before bending, so the image
                    // spans the face including its rounded rim.
                    int i = b.Vertex(core + normal * r, normal, new Vector2(0.5f + s / (2 * hr), 0.5f - t / (2 * hu)));
                    if (first < 0) first = i;
                }
            int width = across.Length;
            for (int row = 0; row + 1 < along.Length; row++)
                for (int col = 0; col + 1 < width; col++)
                {
                    int a = first + row * width + col;
                    // Quads of zero width, such as the rim rows at radius 0 or the middle at full
                    // radius, are dropped by the builder.
                    b.Quad(a, a + 1, a + width + 1, a + width);
                }
        }
        return b;
    }

    /// <summary>
    /// Returns steps + 1 positions for each rim, in ascending order. The tangent turns even angles
    /// from 0 to 45 degrees into distances; the neighbouring face covers the other half of the
    /// bend. For half 0.5, r 0.1 and 2 steps: -0.5, -0.441, -0.4, 0.4, 0.441, 0.5.
    /// </summary>
    private static float[] Samples(float half, float r, int steps)
    {
        var samples = new float[2 * (steps + 1)];
        for (int k = 0; k <= steps; k++)
        {
            samples[k] = -half + r - r * MathF.Tan(MathF.PI / 4 * (steps - k) / steps);
            samples[steps + 1 + k] = half - r + r * MathF.Tan(MathF.PI / 4 * k / steps);
        }
        return samples;
    }

    // Rings of a sphere of the given radius, each row lifted by its offset; normals are the sphere's.
    private static MeshBuilder Revolved((float Theta, float Offset)[] rows, float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        int width = segments + 1;
        for (int j = 0; j < rows.Length; j++)
        {
            var (theta, offset) = rows[j];
            for (int i = 0; i <= segments; i++)
            {
                var (c, s) = Around(i, segments);
                var normal = new Vector3(MathF.Sin(theta) * c, MathF.Cos(theta), MathF.Sin(theta) * s);
                var position = normal * radius + new Vector3(0, offset, 0);
                // The height must be the shape's full extent for v to run from 0 at the top to 1
                // at the bottom: a capsule's y of 1 gives 0.5 - 1 / 2 = 0.
                b.Vertex(position, normal, new Vector2((float)i / segments, 0.5f - position.Y / height));
                if (j > 0 && i > 0)
                {
                    // One vertex is added per step to an empty builder, so row and column give the
                    // index directly. The quad waits until all four corners exist; at the poles,
                    // where a row shrinks to a point, one of its triangles has no area and is
                    // dropped.
                    int here = j * width + i;
                    b.Quad(here - width - 1, here - width, here, here - 1);
                }
            }
        }
        return b;
    }

    /// <summary>
    /// Adds vertices of its own instead of reusing the side's rim, whose normals point sideways and
    /// would spoil the flat shading.
    /// </summary>
    private static void Cap(MeshBuilder b, float y, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < Segments; i++)
        {
            var (c0, s0) = Around(i);
            var (c1, s1) = Around(i + 1);
            int p = b.Vertex(new Vector3(c0 * 0.5f, y, s0 * 0.5f), normal, new Vector2(0.5f + c0 * 0.5f, 0.5f - s0 * 0.5f));
            int q = b.Vertex(new Vector3(c1 * 0.5f, y, s1 * 0.5f), normal, new Vector2(0.5f + c1 * 0.5f, 0.5f - s1 * 0.5f));
            b.Triangle(centre, p, q);
        }
    }

    private static MeshBuilder Square(Vector3 n)
    {
        var b = new MeshBuilder();
        var (right, up) = FaceAxes(n);
        b.Vertex((-right + up) * 0.5f, n, new Vector2(0, 0));
        b.Vertex((right + up) * 0.5f, n, new Vector2(1, 0));
        b.Vertex((right - up) * 0.5f, n, new Vector2(1, 1));
        b.Vertex((-right - up) * 0.5f, n, new Vector2(0, 1));
        // The literal indices hold only because the builder was created here and is empty.
        b.Quad(0, 1, 2, 3);
        return b;
    }

    // Image axes of a face seen from outside: up is +y on the sides and +z on the top and bottom.
    private static (Vector3 Right, Vector3 Up) FaceAxes(Vector3 n)
    {
        var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        // The cross product gives +x as right for a face toward -z, and +z for one toward +x.
        return (Vector3.Cross(up, -n), up);
    }

    /// <summary>
    /// The index is a float so that Cone can ask for the angle halfway through a segment.
    /// </summary>
    private static (float Cos, float Sin) Around(float i, int segments = Segments)
    {
        float angle = MathF.PI * 2 * i / segments;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    private static (float Cos, float Sin) Corner(int k)
    {
        float angle = MathF.PI / 3 * k;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>
    /// The side runs 0.5 inward over a rise of 1, so (1, 0.5) is at right angles to it: -0.5 * 1 +
    /// 1 * 0.5 = 0.
    /// </summary>
    private static Vector3 SlantNormal(float c, float s) => Vector3.Normalize(new Vector3(c, 0.5f, s));
}

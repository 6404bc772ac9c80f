using System.Numerics;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// Vertices and triangles of a primitive in raylib's frame (right-handed, counter-clockwise fronts).
/// Every face is laid out so that its texture reads upright and unmirrored when seen from outside.
/// </summary>
internal sealed class MeshBuilder
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> TexCoords { get; } = [];
    public List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>
    /// A square face of side 1 at <paramref name="centre"/> facing <paramref name="normal"/>, with its image's
    /// top towards <paramref name="up"/>. A viewer outside sees its right as cross(-normal, up).
    /// </summary>
    public void Face(Vector3 centre, Vector3 normal, Vector3 up, Vector2 size)
    {
        var right = Vector3.Cross(-normal, up);
        var r = right * (size.X / 2f);
        var u = up * (size.Y / 2f);
        int tl = Vertex(centre - r + u, normal, new Vector2(0f, 0f));
        int bl = Vertex(centre - r - u, normal, new Vector2(0f, 1f));
        int br = Vertex(centre + r - u, normal, new Vector2(1f, 1f));
        int tr = Vertex(centre + r + u, normal, new Vector2(1f, 0f));
        Triangle(tl, bl, br);
        Triangle(tl, br, tr);
    }

    /// <summary>A unit cube; its game-frame front (+z there, -z here) carries the image upright.</summary>
    public static MeshBuilder Box()
    {
        var m = new MeshBuilder();
        var one = Vector2.One;
        m.Face(new(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitY, one);
        m.Face(new(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitY, one);
        m.Face(new(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitY, one);
        m.Face(new(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitY, one);
        m.Face(new(0, 0.5f, 0), Vector3.UnitY, -Vector3.UnitZ, one);
        m.Face(new(0, -0.5f, 0), -Vector3.UnitY, Vector3.UnitZ, one);
        return m;
    }

    /// <summary>A unit sheet facing up, its image's top towards the game's forward.</summary>
    public static MeshBuilder Plane()
    {
        var m = new MeshBuilder();
        m.Face(Vector3.Zero, Vector3.UnitY, -Vector3.UnitZ, Vector2.One);
        return m;
    }

    /// <summary>A unit sheet facing the game's forward (+z there), image upright.</summary>
    public static MeshBuilder Quad()
    {
        var m = new MeshBuilder();
        m.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, Vector2.One);
        return m;
    }

    /// <summary>A sphere of diameter 1 with longitude-latitude texture coordinates.</summary>
    public static MeshBuilder Sphere(int rings, int slices)
    {
        var m = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float lon = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                m.Vertex(n * 0.5f, n, new Vector2((float)s / slices, (float)r / rings));
            }
        }
        GridTriangles(m, 0, rings, slices);
        return m;
    }

    /// <summary>A cylinder of diameter 1 and height 1 along y, with caps.</summary>
    public static MeshBuilder Cylinder(int slices)
    {
        var m = new MeshBuilder();
        for (int row = 0; row <= 1; row++)
            for (int s = 0; s <= slices; s++)
            {
                float lon = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Cos(lon), 0f, MathF.Sin(lon));
                m.Vertex(n * 0.5f + new Vector3(0f, 0.5f - row, 0f), n, new Vector2((float)s / slices, row));
            }
        GridTriangles(m, 0, 1, slices);
        Cap(m, 0.5f, slices, up: true);
        Cap(m, -0.5f, slices, up: false);
        return m;
    }

    /// <summary>A capsule of diameter 1 and total height <paramref name="height"/> (at least 1) along y.</summary>
    public static MeshBuilder Capsule(float height, int rings, int slices)
    {
        var m = new MeshBuilder();
        float half = MathF.Max(0f, height - 1f) / 2f;
        int hemi = System.Math.Max(2, rings / 2);
        int rows = 2 * hemi + 1;
        for (int r = 0; r <= rows; r++)
        {
            // the upper hemisphere, then the same ring repeated at the lower end, then the lower hemisphere
            bool upper = r <= hemi;
            float lat = upper ? MathF.PI / 2f * r / hemi : MathF.PI / 2f + MathF.PI / 2f * (r - hemi - 1) / hemi;
            float shift = upper ? half : -half;
            for (int s = 0; s <= slices; s++)
            {
                float lon = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                var p = n * 0.5f + new Vector3(0f, shift, 0f);
                m.Vertex(p, n, new Vector2((float)s / slices, 0.5f - p.Y / MathF.Max(1f, height)));
            }
        }
        GridTriangles(m, 0, rows, slices);
        return m;
    }

    // rows of (slices + 1) vertices from the top down; outward faces counter-clockwise
    private static void GridTriangles(MeshBuilder m, int first, int rows, int slices)
    {
        int stride = slices + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = first + r * stride + s, b = a + stride, c = b + 1, d = a + 1;
                m.Triangle(a, d, c);
                m.Triangle(a, c, b);
            }
    }

    private static void Cap(MeshBuilder m, float y, int slices, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = m.Vertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        int first = m.VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            float lon = MathF.Tau * s / slices;
            var p = new Vector3(MathF.Cos(lon) * 0.5f, y, MathF.Sin(lon) * 0.5f);
            m.Vertex(p, n, new Vector2(0.5f + p.X, 0.5f + p.Z));
        }
        for (int s = 0; s < slices; s++)
        {
            if (up) m.Triangle(centre, first + s + 1, first + s);
            else m.Triangle(centre, first + s, first + s + 1);
        }
    }
}

/*
 * Computes the vertices and triangles of four unit shapes into new MeshData objects, which
 * MeshLibrary uploads. Vertices are added first, and triangles then refer to them by index.
 * Corners where the normal or texture coordinate changes are stored more than once, so that edges
 * stay sharp and textures do not run backwards at a seam. Winding is left to MeshData.AddTriangle,
 * which turns a triangle round when it disagrees with its normals. Indices are stored as ushort,
 * so a shape must stay within 65,536 vertices.
 */
using System.Numerics;

namespace Tumbrix.Desktop.Rendering;

/// <summary>The game's shapes at unit size, centred on the origin: a cube, a sphere, a cylinder and a flat square facing up.</summary>
public static class MeshBuilder
{
    public static MeshData Box()
    {
        var mesh = new MeshData();
        // In each call u cross v equals the normal, as Y cross Z gives X here. Six faces of four
        // unshared corners make 24 vertices and 36 indices.
        Face(mesh, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(mesh, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(mesh, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(mesh, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(mesh, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(mesh, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return mesh;
    }

    public static MeshData Plane()
    {
        var mesh = new MeshData();
        // Uses the long form of Face with a zero centre, because the short form would lift the
        // square to y = 0.5.
        Face(mesh, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return mesh;
    }

    public static MeshData Sphere(int rings = 20, int slices = 32)
    {
        var mesh = new MeshData();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            // Runs to slices inclusive: the last column repeats the first one's position with a
            // texture u of 1 instead of 0.
            for (int s = 0; s <= slices; s++)
            {
                float phi = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                mesh.AddVertex(n * 0.5f, n, new Vector2((float)s / slices, (float)r / rings));
            }
        }
        int row = slices + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                // With 32 slices a row is 33 vertices, so r = 1, s = 2 gives a = 35, and the
                // vertex below it is 68.
                int a = r * row + s;
                // At the poles a whole row shares one point, so one triangle of each cell would
                // have no area. The top row skips this one and the bottom row skips the next.
                if (r > 0) mesh.AddTriangle(a, a + 1, a + row + 1);
                if (r < rings - 1) mesh.AddTriangle(a, a + row + 1, a + row);
            }
        }
        return mesh;
    }

    public static MeshData Cylinder(int slices = 32)
    {
        var mesh = new MeshData();
        for (int s = 0; s <= slices; s++)
        {
            float phi = 2f * MathF.PI * s / slices;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            mesh.AddVertex(n * 0.5f + new Vector3(0, -0.5f, 0), n, new Vector2((float)s / slices, 0));
            mesh.AddVertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new Vector2((float)s / slices, 1));
        }
        // Bottom vertices have even indices and top ones odd, so s = 0 joins 0, 2, 3 and 1.
        for (int s = 0; s < slices; s++) mesh.AddQuad(2 * s, 2 * s + 2, 2 * s + 3, 2 * s + 1);
        // The caps add their own rim vertices, since the side's normals point outwards and would
        // round off the lighting at the edge.
        Cap(mesh, slices, 0.5f);
        Cap(mesh, slices, -0.5f);
        return mesh;
    }

    private static void Cap(MeshData mesh, int slices, float y)
    {
        var n = new Vector3(0, MathF.Sign(y), 0);
        int centre = mesh.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        // Relies on the rim being added straight after the centre: with 32 slices the first cap
        // has its centre at 66 and its rim from 67 to 99.
        int first = centre + 1;
        for (int s = 0; s <= slices; s++)
        {
            float phi = 2f * MathF.PI * s / slices;
            var rim = new Vector3(MathF.Cos(phi) * 0.5f, y, MathF.Sin(phi) * 0.5f);
            mesh.AddVertex(rim, n, new Vector2(rim.X + 0.5f, rim.Z + 0.5f));
        }
        // The same order serves both caps. It faces down, so AddTriangle turns the upper cap's
        // triangles round.
        for (int s = 0; s < slices; s++) mesh.AddTriangle(centre, first + s, first + s + 1);
    }

    /// <summary>
    /// Moves the face half a unit along its normal, onto the surface of the unit cube.
    /// </summary>
    private static void Face(MeshData mesh, Vector3 normal, Vector3 u, Vector3 v) => Face(mesh, normal * 0.5f, u, v, normal);

    private static void Face(MeshData mesh, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        int a = mesh.AddVertex(centre - u * 0.5f - v * 0.5f, normal, new Vector2(0, 0));
        int b = mesh.AddVertex(centre + u * 0.5f - v * 0.5f, normal, new Vector2(1, 0));
        int c = mesh.AddVertex(centre + u * 0.5f + v * 0.5f, normal, new Vector2(1, 1));
        int d = mesh.AddVertex(centre - u * 0.5f + v * 0.5f, normal, new Vector2(0, 1));
        mesh.AddQuad(a, b, c, d);
    }
}

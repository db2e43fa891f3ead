/*
 * Builds a ring by sweeping a circle around the y axis: one nested loop fills a grid of vertices,
 * a second joins neighbouring grid points into triangles, and the result is uploaded. Both loops
 * must agree on the row length of TUBE + 1. The caller owns the returned mesh and must unload it;
 * ShapeMeshes keeps one per thickness and does so.
 */
using Raylib_cs;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>A flat ring in x-z with an outer diameter of 1 and a round tube of the given diameter, uploaded to the GPU.</summary>
public static class RingMesh
{
    /// <summary>
    /// Indices are ushort, so (AROUND + 1) * (TUBE + 1), here 65 * 17 = 1105, must stay within
    /// 65536.
    /// </summary>
    private const int AROUND = 64;
    private const int TUBE = 16;

    public static Mesh Build(float tubeDiameter)
    {
        var tubeRadius = tubeDiameter / 2f;
        // Keeps the outer edge at 0.5: a tube of 0.25 gives 0.375 + 0.125. Above 0.5 the tube
        // would cross the axis.
        var ringRadius = 0.5f - tubeRadius;
        var mesh = new Mesh((AROUND + 1) * (TUBE + 1), AROUND * TUBE * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        var indices = mesh.IndicesAs<ushort>();
        var v = 0;
        // Runs to AROUND inclusive: the last row repeats the first one's positions but needs u = 1
        // instead of 0. The tube loop does likewise for v.
        for (var a = 0; a <= AROUND; a++)
        {
            var around = a * MathF.Tau / AROUND;
            var (sinA, cosA) = MathF.SinCos(around);
            for (var t = 0; t <= TUBE; t++)
            {
                var (sinT, cosT) = MathF.SinCos(t * MathF.Tau / TUBE);
                normals[v * 3] = cosT * cosA;
                normals[v * 3 + 1] = sinT;
                normals[v * 3 + 2] = cosT * sinA;
                vertices[v * 3] = (ringRadius + tubeRadius * cosT) * cosA;
                vertices[v * 3 + 1] = tubeRadius * sinT;
                vertices[v * 3 + 2] = (ringRadius + tubeRadius * cosT) * sinA;
                uvs[v * 2] = a / (float)AROUND;
                uvs[v * 2 + 1] = t / (float)TUBE;
                v++;
            }
        }

        var i = 0;
        for (var a = 0; a < AROUND; a++)
        {
            for (var t = 0; t < TUBE; t++)
            {
                // For a = 1, t = 2 this is 19 and next is 36, giving triangles 19, 20, 36 and 36,
                // 20, 37.
                var here = (ushort)(a * (TUBE + 1) + t);
                var next = (ushort)((a + 1) * (TUBE + 1) + t);
                indices[i++] = here;
                indices[i++] = (ushort)(here + 1);
                indices[i++] = next;
                indices[i++] = next;
                indices[i++] = (ushort)(here + 1);
                indices[i++] = (ushort)(next + 1);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

using System.Numerics;
using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Tests.Rendering;

/// <summary>
/// The built shapes are closed and lean: every triangle covers some area, and a closed shape's surface has no
/// gap (each edge, by where its ends stand, borders exactly two triangles), from a jewel of a few facets to the
/// arena's wall; round shapes share their seam and pole corners.
/// </summary>
public sealed class ModelGeometryTests
{
    private static readonly Rgba grey = new(128, 128, 128);

    public static TheoryData<string, Shape, int> ClosedShapes => new()
    {
        // The most corners each may take: one per place on its surface, the caps' and faces' own normals aside.
        { "a jewel", Shape.Sphere(0.08f, grey), 6 },
        { "a body", Shape.Sphere(1.2f, grey), 12 * 5 + 2 },
        { "a stud", Shape.Cylinder(0.35f, 1.1f, grey), 4 * 4 + 2 },
        { "a hub", Shape.Cylinder(1f, 0.5f, grey), 10 * 4 + 2 },
        { "a wide cone", Shape.Cone(0.6f, 0.3f, grey), 6 * 3 + 1 },
        { "a thin rim", Shape.Torus(1.3f, 0.07f, grey), 12 * 3 },
        { "the arena's wall", Shape.Torus(11.9f, 0.4f, grey), 48 * 8 },
        { "a blade", Shape.Box(new Vector3(0.09f, 0.06f, 0.44f), grey), 24 },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void A_closed_shape_is_whole_without_empty_triangles_or_spare_corners(string name, Shape shape, int mostCorners)
    {
        var geometry = new ModelGeometry();
        geometry.Add(shape);
        var positions = geometry.Positions;
        var indices = geometry.Indices;
        Assert.True(indices.Length > 0 && indices.Length % 3 == 0, name);
        Assert.True(geometry.VertexCount <= mostCorners, $"{name}: {geometry.VertexCount} corners, at most {mostCorners} expected");

        var edges = new Dictionary<(Vector3, Vector3), int>();
        var used = new bool[positions.Length];
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-9f, $"{name}: triangle {t / 3} covers nothing");
            for (var k = 0; k < 3; k++)
            {
                used[indices[t + k]] = true;
                var from = Rounded(positions[indices[t + k]]);
                var to = Rounded(positions[indices[t + (k + 1) % 3]]);
                var key = from.X < to.X || (from.X == to.X && (from.Y < to.Y || (from.Y == to.Y && from.Z < to.Z))) ? (from, to) : (to, from);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        Assert.All(used, u => Assert.True(u, $"{name}: a corner no triangle uses"));
        Assert.All(edges, edge => Assert.True(edge.Value == 2, $"{name}: the edge {edge.Key} borders {edge.Value} triangles"));
    }

    // Corners made by different steps round the same place meet within float error.
    private static Vector3 Rounded(Vector3 point) => new(MathF.Round(point.X, 4), MathF.Round(point.Y, 4), MathF.Round(point.Z, 4));
}

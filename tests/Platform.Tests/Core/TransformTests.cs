/*
 * Checks that world positions, rotations and matrices stay right when any link in a parent chain
 * changes, and that children keep their order. The expected values are rebuilt from local values
 * alone by ChainMatrix and ChainRotation, so they share nothing with the world values under test.
 * Each change has a name that the theory passes in and a switch carries out. A new kind of change
 * needs both an entry in Changes and a case in the switch.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Core;

[Collection(HostCollection.NAME)]
public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// Serves both as a distance between points and as a limit for each matrix cell.
    /// </summary>
    private const float TOLERANCE = 1e-4f;

    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public TransformTests() => host = new HeadlessHost(folder.Path);

    public static TheoryData<string> Changes => new() { "move root", "turn root", "scale root", "move middle", "turn leaf", "reparent middle", "unparent leaf" };

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    // World values are read before and after each change, so a value kept from before the change would show.
    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_follow_a_change_anywhere_up_the_chain(string change)
    {
        var root = new SceneObject("root").Transform;
        var middle = new SceneObject("middle", root).Transform;
        var leaf = new SceneObject("leaf", middle).Transform;
        var other = new SceneObject("other").Transform;
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        middle.LocalPosition = new Vector3(0f, 1f, 2f);
        leaf.LocalPosition = new Vector3(2f, 0f, 0f);
        other.LocalPosition = new Vector3(-5f, 0f, 0f);
        other.LocalScale = new Vector3(2f, 2f, 2f);
        _ = leaf.Position;
        _ = leaf.Rotation;
        _ = leaf.LossyScale;
        _ = leaf.LocalToWorld;

        switch (change)
        {
            case "move root": root.LocalPosition += new Vector3(4f, 0f, 0f); break;
            // Rotation and Position set world values, while the Local properties in the other
            // cases set values relative to the parent; both ways must reach the leaf.
            case "turn root": root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f); break;
            case "scale root": root.LocalScale = new Vector3(3f, 1f, 1f); break;
            case "move middle": middle.Position = new Vector3(7f, 7f, 7f); break;
            case "turn leaf": leaf.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f); break;
            // Without keepWorld the local values stay and the world values jump. The leaf's (2, 0,
            // 0) plus the middle's (0, 1, 2) is (2, 1, 2), doubled by the new parent's scale to
            // (4, 2, 4), then moved by (-5, 0, 0) to (-1, 2, 4).
            case "reparent middle": middle.SetParent(other, keepWorld: false); break;
            case "unparent leaf": leaf.SetParent(null, keepWorld: false); break;
        }

        var expected = ChainMatrix(leaf);
        AssertClose(expected.Translation, leaf.Position);
        AssertClose(Vector3.Transform(Vector3.UnitX, expected), leaf.TransformPoint(Vector3.UnitX));
        // Forward is checked against the rotations alone, since the uneven root scale in the
        // matrix could bend the direction.
        AssertClose(Vector3.Transform(Vector3.UnitZ, ChainRotation(leaf)), leaf.Forward);
        Assert.True(Matrix4x4Close(expected, leaf.LocalToWorld), $"matrix after '{change}'");
    }

    [Fact]
    public void A_world_position_set_under_a_moved_parent_lands_where_asked()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        // Reading before the parent moves gives a remembered world value the chance to be stale
        // when the position is set below.
        _ = child.Position;
        parent.LocalPosition = new Vector3(3f, 0f, 0f);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        child.Position = new Vector3(1f, 1f, 1f);

        AssertClose(new Vector3(1f, 1f, 1f), child.Position);
        AssertClose(new Vector3(1f, 1f, 1f), child.LocalToWorld.Translation);
    }

    [Fact]
    public void Siblings_keep_their_order_as_one_leaves_moves_to_an_end_or_is_destroyed()
    {
        var root = new SceneObject("root").Transform;
        var other = new SceneObject("other").Transform;
        var kids = new Transform[6];
        for (var i = 0; i < kids.Length; i++) kids[i] = new SceneObject($"kid{i}", root).Transform;

        // Traced by number: 0 1 2 3 4 5 loses 2, then 4 goes first for 4 0 1 3 5, 0 goes last for
        // 4 1 3 5 0, and destroying 5 leaves 4 1 3 0. Coming back, 2 joins at the end.
        kids[2].SetParent(other);
        kids[4].SetAsFirstSibling();
        kids[0].SetAsLastSibling();
        kids[5].SceneObject.Destroy();
        // Destruction finishes with the frame, so without this step kid5 would not yet be gone.
        host.Step();
        kids[2].SetParent(root);

        Assert.Equal(new[] { "kid4", "kid1", "kid3", "kid0", "kid2" }, Names(root));
        Assert.Empty(other.Children);
    }

    private static string[] Names(Transform parent)
    {
        var names = new string[parent.ChildCount];
        for (var i = 0; i < names.Length; i++) names[i] = parent.GetChild(i).SceneObject.Name;
        return names;
    }

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost factor applies first: scale,
    /// rotation, translation, and after them the parent's matrix.
    /// </summary>
    private static Matrix4x4 ChainMatrix(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * ChainMatrix(t.Parent);
    }

    /// <summary>
    /// Quaternions multiply the other way round: the right factor applies first, so the parent
    /// stands on the left here.
    /// </summary>
    private static Quaternion ChainRotation(Transform t) => t.Parent == null ? t.LocalRotation : ChainRotation(t.Parent) * t.LocalRotation;

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < TOLERANCE, $"expected {expected}, got {actual}");

    private static bool Matrix4x4Close(Matrix4x4 a, Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if (MathF.Abs(a[row, column] - b[row, column]) > TOLERANCE) return false;
            }
        }

        return true;
    }
}

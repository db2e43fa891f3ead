using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SpinnerArena.Platform.Physics;

/// <summary>Finds the colliders whose footprint on the floor covers a point, through the plane's broad phase.</summary>
internal sealed class FootprintQuery
{
    private const float PROBE = 1e-4f;

    private readonly QueryReportFixtureDelegate report;
    private List<Collider>? results;
    private AVector2 spot;
    private uint layerMask;
    private bool withTriggers;

    public FootprintQuery() => report = Report;

    /// <summary>Replaces <paramref name="into"/> with the live colliders over <paramref name="point"/> on the masked layers.</summary>
    public void Collect(World world, AVector2 point, int mask, bool triggers, List<Collider> into)
    {
        into.Clear();
        results = into;
        spot = point;
        layerMask = (uint)mask;
        withTriggers = triggers;
        var box = new AABB(point - new AVector2(PROBE, PROBE), point + new AVector2(PROBE, PROBE));
        world.QueryAABB(report, ref box);
        results = null;
    }

    private bool Report(Fixture fixture)
    {
        if (fixture.Tag is Collider c && c.IsAlive && (withTriggers || !c.IsTrigger) &&
            (layerMask & (1u << c.SceneObject.Layer)) != 0 && fixture.TestPoint(ref spot))
        {
            results!.Add(c);
        }

        return true;
    }
}

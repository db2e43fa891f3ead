/*
 * Checks that the object pool reuses released items before making new ones, and that releasing an
 * item twice does not put it in the pool twice.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Platform.Tests.Core;

[Collection(HostCollection.NAME)]
public sealed class ObjectPoolTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public ObjectPoolTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Released_objects_come_back_active_instead_of_new_ones()
    {
        var pool = new ObjectPool<SceneObject>(() => new SceneObject("Poof"), o => o.SetActive(true), o => o.SetActive(false));
        // Two objects are made up front and both are handed out below, so the third Get can only
        // reuse the released one; Created therefore stays at 2.
        pool.Prewarm(2);

        var first = pool.Get();
        var second = pool.Get();
        pool.Release(first);
        var third = pool.Get();

        Assert.Same(first, third);
        Assert.NotSame(first, second);
        Assert.True(third.ActiveSelf);
        Assert.Equal(2, pool.Created);
    }

    [Fact]
    public void Releasing_twice_never_hands_one_item_to_two_users()
    {
        var pool = new ObjectPool<object>(() => new object());
        var item = pool.Get();

        pool.Release(item);
        pool.Release(item);

        // One Get returns the released item and the other has to make a new one, which brings
        // Created from 1 to 2.
        Assert.NotSame(pool.Get(), pool.Get());
        Assert.Equal(2, pool.Created);
    }
}

/*
 * Drives the two singleton base classes through private nested components, because each closed
 * generic type has an Instance of its own. The first read of Instance creates the component and
 * its node inside the harness, and the tests then add a duplicate or destroy it.
 */
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

/// <summary>The two component singletons that no shipped component uses yet.</summary>
[Collection(GameCollection.Name)]
public sealed class SingletonComponentTests
{
    [Fact]
    public void A_checked_singleton_made_on_demand_is_logged_and_a_duplicate_loses_only_its_component()
    {
        using var h = GameHarness.Create();
        var first = Checked.Instance;
        Assert.Contains("Checkedis nothing", h.Log.Errors);
        Assert.Equal("Checked", first.Node.Name);

        var other = h.Scene.CreateRoot("Other");
        // AddComponent still returns the rejected component, already destroyed, so the test can
        // inspect it. The node belongs to someone else and must survive.
        var duplicate = other.AddComponent<Checked>();
        Assert.True(duplicate.IsDestroyed);
        Assert.False(other.IsDestroyed);
        Assert.Same(first, Checked.Instance);
    }

    [Fact]
    public void A_disposable_singleton_disposes_frees_its_slot_and_its_node_on_destroy_self()
    {
        using var h = GameHarness.Create();
        var first = Disposable.Instance;
        // The node is fetched while the component is alive, to be checked after DestroySelf.
        var node = first.Node;
        Disposable.DestroySelf();
        Assert.True(first.Disposed);
        Assert.True(node.IsDestroyed);
        Assert.False(Disposable.HasInstance);
        // Reading Instance builds a new component, so HasInstance has to be checked before this
        // line.
        Assert.NotSame(first, Disposable.Instance);
    }

    private sealed class Checked : CheckedSingletonComponent<Checked>
    {
    }

    private sealed class Disposable : DisposableSingletonComponent<Disposable>
    {
        public bool Disposed { get; private set; }

        protected override void Dispose() => Disposed = true;
    }
}

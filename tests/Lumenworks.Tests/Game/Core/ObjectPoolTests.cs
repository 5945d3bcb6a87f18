/*
 * Checks the pool of scene objects, the particle effects that draw on it, and the separate pool
 * for plain objects. Get builds a node from the template registered under folder/name, or hands
 * out an idle one; Recycle deactivates a node and files it under its name for the next Get. Start
 * registers templates that count their builds, which lets a test tell a reused object from a new
 * one. The pools are reached through static members, so each test opens a harness before using
 * them.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

[Collection(GameCollection.Name)]
public sealed class ObjectPoolTests
{
    private readonly Dictionary<string, int> builds = new();

    private static ObjectPool Pool => ObjectPool.Instance;

    private GameHarness Start(params string[] templates)
    {
        var h = GameHarness.Start();
        foreach (var path in templates)
        {
            builds[path] = 0;
            // The template function runs for each new instance, so the count equals the number of
            // objects built. The scale of 2 lets tests see whether the template's own scale is
            // kept under a parent.
            AssetCatalog.Instance.RegisterTemplate(path, () =>
            {
                builds[path]++;
                return new Node("template") { LocalScale = new Vector3(2) };
            });
        }

        return h;
    }

    [Fact]
    public void A_given_back_object_is_handed_out_again_active_under_the_new_parent()
    {
        using var h = Start("Glass/glass_3");
        var shelf = h.Scene.CreateRoot("Shelf");
        var window = h.Scene.CreateRoot("Window");

        var glass = Pool.Get("Glass", "glass_3", shelf, false);
        Assert.Equal("Glass_glass_3(Clone)", glass.Name);
        Assert.Same(shelf, glass.Parent);
        Assert.True(glass.ActiveInHierarchy);
        Assert.Equal(new Vector3(2), glass.LocalScale);

        // With false, the object is only deactivated and stays under its old parent; the next Get
        // moves it.
        Assert.Same(glass, Pool.Recycle(glass, false));
        Assert.False(glass.ActiveSelf);
        Assert.Same(shelf, glass.Parent);

        Assert.Same(glass, Pool.Get("Glass", "glass_3", window, false));
        Assert.Same(window, glass.Parent);
        Assert.True(glass.ActiveInHierarchy);

        // The first glass is still out, so this call has to build a second one.
        Pool.Get("Glass", "glass_3", window, false);
        Assert.Equal(2, builds["Glass/glass_3"]);
        // The pool's name for a kind joins folder and name with an underscore and leaves out the
        // "(Clone)" that the object itself carries.
        Assert.Equal("Glass/glass_3", Pool.GODic["Glass_glass_3"]);
    }

    [Fact]
    public void Idle_objects_are_handed_out_in_the_order_they_came_back()
    {
        using var h = Start("Product/bulb");
        var a = Pool.Get("Product", "bulb", false);
        var b = Pool.Get("Product", "bulb", false);
        var c = Pool.Get("Product", "bulb", false);
        Pool.Recycle(b, false);
        Pool.Recycle(c, false);
        Pool.Recycle(a, false);
        // First in, first out: given back as b, c, a and handed out the same way. A stack would
        // give a, c, b.
        Assert.Equal([b, c, a], [Pool.Get("Product", "bulb", false), Pool.Get("Product", "bulb", false), Pool.Get("Product", "bulb", false)]);
        Assert.Same(Pool.PoolTrans, a.Parent);
    }

    [Fact]
    public void Without_a_folder_the_object_is_named_with_a_leading_underscore_and_loaded_by_its_bare_name()
    {
        using var h = Start("packaging");
        var box = Pool.Get("packaging", false);
        Assert.Equal("_packaging(Clone)", box.Name);
        Assert.Equal(1, builds["packaging"]);
        Assert.Equal("packaging", Pool.GODic["_packaging"]);
    }

    [Fact]
    public void A_renamed_object_goes_to_the_list_of_its_new_name_and_its_kind_gets_a_new_instance()
    {
        using var h = Start("City/house");
        var house = Pool.Get("City", "house", false);
        // Recycle files an object by the name it has at that moment, so after the rename the list
        // for City_house stays empty and the next Get builds again.
        house.Name = "lit house";
        Pool.Recycle(house, false);
        Assert.Same(house, Assert.Single(Pool.poolDic["lit house"]));
        Assert.NotSame(house, Pool.Get("City", "house", false));
        Assert.Equal(2, builds["City/house"]);
    }

    [Fact]
    public void Giving_back_with_a_parent_reset_keeps_the_world_placement_under_the_pool_root()
    {
        using var h = Start("Portal/portal");
        var floor = h.Scene.CreateRoot("Floor");
        floor.LocalPosition = new Vector3(5, 1, 0);
        floor.LocalScale = new Vector3(0.5f);
        var portal = Pool.Get("Portal", "portal", floor, false);
        portal.LocalPosition = new Vector3(2, 0, 0);
        // The floor is at x = 5 with scale 0.5, so the portal's local x of 2 lands at 5 + 2 * 0.5
        // = 6. The template's scale of 2 becomes 1 in the world, which is the scale checked after
        // the move.
        var world = portal.Position;

        Pool.Recycle(portal, true);
        Assert.Same(Pool.PoolTrans, portal.Parent);
        Assert.True(Vector3.Distance(world, portal.Position) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(1), portal.LossyScale) < 1e-5f);
    }

    [Fact]
    public void A_missing_template_is_logged_and_gives_an_empty_object_without_remembering_it()
    {
        using var h = Start();
        // The caller still gets a named, empty node and not null, and the failed path is not
        // entered in GODic.
        var o = Pool.Get("Arcade", "machine", false);
        Assert.Equal("Arcade_machine(Clone)", o.Name);
        Assert.Empty(o.Children);
        Assert.Contains("Failed Load_Template from Arcade/machine", h.Log.Errors);
        Assert.False(Pool.GODic.ContainsKey("Arcade_machine"));
    }

    [Fact]
    public void No_effect_is_created_for_none()
    {
        using var h = Start();
        // Copied into a list because Keys is a live view, which would always equal itself.
        var loaded = Pool.GODic.Keys.ToList();
        Assert.Null(ParticleMgr.Instance.CreateParticle(ParticleType.None, null, Vector3.Zero));
        Assert.Equal(loaded, Pool.GODic.Keys);
    }

    [Fact]
    public void An_effect_plays_gives_itself_back_after_its_duration_and_lifetime_and_plays_anew_when_taken_again()
    {
        using var h = Start();
        var star = h.Scene.CreateRoot("Star");
        var fx = ParticleMgr.Instance.CreateParticle(ParticleType.upgrade, star, new Vector3(0, 0.361f, 0))!;
        Assert.Equal("Particle_upgrade(Clone)", fx.Name);
        Assert.Equal(new Vector3(0, 0.361f, 0), fx.LocalPosition);
        var burst = fx.GetComponent<ParticleBurst>()!;
        Assert.True(burst.IsEmitting);

        // The last particle can appear at the end of the duration and then lives for its lifetime,
        // so the effect is over after the sum. The steps check 0.1 seconds before that moment and
        // 0.1 seconds after it.
        var life = burst.Duration + burst.StartLifetime;
        h.StepSeconds(life - 0.1f);
        Assert.True(fx.ActiveSelf);
        h.StepSeconds(0.2f);
        Assert.False(fx.ActiveSelf);
        Assert.Same(Pool.PoolTrans, fx.Parent);

        var again = ParticleMgr.Instance.CreateParticle(ParticleType.upgrade, star, Vector3.Zero);
        Assert.Same(fx, again);
        Assert.Same(star, fx.Parent);
        Assert.True(burst.IsEmitting);
        // Taking the effect again must reuse the component that gives it back, not add another on
        // each use.
        Assert.Single(fx.Components, c => c is RecycleParticle);
    }

    [Fact]
    public void An_effect_object_without_an_effect_plays_nothing_and_stays_out()
    {
        using var h = Start("Particle/Checkpoint");
        // The registered template has no ParticleBurst, so ps stays null and there is no duration
        // after which to give the object back; it is still active after five seconds.
        var fx = ParticleMgr.Instance.CreateParticle(ParticleType.Checkpoint, null, Vector3.Zero)!;
        h.StepSeconds(5);
        Assert.True(fx.ActiveSelf);
        Assert.Null(fx.GetComponent<RecycleParticle>()!.ps);
    }

    [Fact]
    public void A_plain_pooled_object_comes_back_from_its_pool_and_is_set_up_again()
    {
        using var h = GameHarness.Start();
        var first = ClassObjPool<Revealer>.Get();
        first.Release();
        Assert.Equal(1, first.Released);
        var second = ClassObjPool<Revealer>.Get();
        Assert.Same(first, second);
        // OnInit runs on each Get, not just when the object is built: once for the first and once
        // for the reuse.
        Assert.Equal(2, second.Inits);
        // The only released object is out again, so the pool has to make a new one.
        Assert.NotSame(second, ClassObjPool<Revealer>.Get());
    }

    /// <summary>
    /// Counts its set-ups and releases. Only one test uses this private type, so its pool holds
    /// nothing left by other code.
    /// </summary>
    private sealed class Revealer : PooledClassObject
    {
        public int Inits { get; private set; }

        public int Released { get; private set; }

        public override void OnInit() => Inits++;

        public override void OnRelease() => Released++;
    }
}

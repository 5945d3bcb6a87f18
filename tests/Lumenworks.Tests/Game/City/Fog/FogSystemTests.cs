/*
 * Checks the fog of war from light to screen: lights register revealers, a worker computes the
 * visibility grid, the main thread uploads it as a texture, and the veil's material shows it. The
 * grid is handed over by FOWSystem's state, which goes from NeedUpdate to UpdateTexture to
 * Blending and back. The first test makes these steps one at a time with Frame and
 * RunPendingUpdate, while others use FogWorld.Update and then read single texels. Revealers come
 * from a pool and are listed in the shared FOWLogic.Instance, so several tests cover when one is
 * added, released and used again.
 */
using System.Numerics;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.City.Fog;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.City.Fog;

[Collection(GameCollection.Name)]
public sealed class FogSystemTests
{
    [Fact]
    public void The_grid_changes_hands_once_per_interval_and_the_main_thread_uploads_it()
    {
        var fog = new FogWorld();
        fog.Light("Light", 0f, 0f).SetActive(true);
        fog.Frame();
        Assert.Equal(FOWSystem.State.NeedUpdate, fog.System.CurrentState);
        // The first frame only asks for a grid; the texture does not exist until the first
        // finished grid is uploaded.
        Assert.Null(fog.System.Texture);

        Assert.True(fog.System.RunPendingUpdate());
        Assert.Equal(FOWSystem.State.UpdateTexture, fog.System.CurrentState);
        // Once the grid is finished it belongs to the main thread, so a second call finds no work
        // and must leave it alone.
        Assert.False(fog.System.RunPendingUpdate());

        fog.Frame();
        Assert.Equal(FOWSystem.State.Blending, fog.System.CurrentState);
        Assert.Equal(1, fog.System.Texture!.Version);
        // Each upload starts a new blend at 0, so the display still shows the old state in this
        // frame.
        Assert.Equal(0f, fog.System.BlendFactor);
        Assert.Equal(255, fog.Texel(0f, 0f).Visible);

        // The next update is asked for only once 0.3 s have passed since the last request.
        fog.Engine.Step(16);
        Assert.Equal(FOWSystem.State.Blending, fog.System.CurrentState);
        fog.Engine.Step(2);
        Assert.Equal(FOWSystem.State.NeedUpdate, fog.System.CurrentState);

        // Without rendering the finished grid waits and nothing is uploaded.
        fog.System.enableRender = false;
        // The worker's part still runs with rendering off. Only the upload is held back, so the
        // state stays at UpdateTexture and the version at 1.
        fog.System.RunPendingUpdate();
        fog.Frame();
        Assert.Equal(FOWSystem.State.UpdateTexture, fog.System.CurrentState);
        Assert.Equal(1, fog.System.Texture.Version);
        Assert.False(fog.City.Find("FOWRender")!.ActiveSelf);
    }

    [Fact]
    public void Ground_lit_once_stays_explored_after_its_light_goes_out()
    {
        var fog = new FogWorld();
        var light = fog.Light("Light", 3f, -4f);
        light.SetActive(true);
        fog.Update();
        Assert.Equal((255, 255), (fog.Texel(3f, -4f).Visible, fog.Texel(3f, -4f).Explored));
        // A point far outside the light's radius serves as the control: it must not become
        // explored, neither now nor after the later updates.
        Assert.Equal(0, fog.Texel(-12f, 10f).Explored);

        // The display's old channels catch up with the explored value and never fall back.
        light.SetActive(false);
        byte shownBefore = 0;
        // Several updates are needed because the old channels follow the explored value by
        // blending. Visible drops to 0 at once, while the shown explored value may only stay or
        // rise.
        for (var i = 0; i < 4; i++)
        {
            fog.Update();
            var texel = fog.Texel(3f, -4f);
            Assert.Equal(0, texel.Visible);
            Assert.Equal(255, texel.Explored);
            Assert.True(texel.OldExplored >= shownBefore, $"explored fell back from {shownBefore} to {texel.OldExplored}");
            shownBefore = texel.OldExplored;
        }

        Assert.Equal(0, fog.Texel(-12f, 10f).Explored);
    }

    [Fact]
    public void With_no_blend_time_the_display_jumps_to_each_new_state()
    {
        var fog = new FogWorld(blendTime: 0f);
        fog.Light("Light", 0f, 0f).SetActive(true);
        // The first update puts the light into the new channels, and the second moves that
        // finished state into the old ones. One update would not be enough to see 255 there.
        fog.Update();
        fog.Update();
        Assert.Equal(255, fog.Texel(0f, 0f).OldVisible);
        fog.Frame();
        Assert.Equal(1f, fog.System.BlendFactor);
    }

    [Fact]
    public void With_a_blend_time_the_display_moves_part_way_each_frame()
    {
        var fog = new FogWorld(blendTime: 0.5f);
        fog.Light("Light", 0f, 0f).SetActive(true);
        fog.Update();
        fog.Frame();
        // One frame of 1/60 s is a thirtieth of the 0.5 s blend time.
        Assert.Equal(1f / 30f, fog.System.BlendFactor, 4);

        // The next state starts from where the display had got, neither the old nor the new value.
        fog.Update();
        // The bounds leave out 0 and 255, the values before and after the light came on. Starting
        // from either would make the fog jump when an update arrives in the middle of a blend.
        Assert.InRange(fog.Texel(0f, 0f).OldVisible, 1, 254);
    }

    [Fact]
    public void A_light_switched_off_and_on_in_one_frame_keeps_its_revealer_and_one_off_for_a_frame_gets_a_new_one()
    {
        var fog = new FogWorld();
        var light = fog.Light("Light", 0f, 0f);
        light.SetActive(true);
        fog.Frame();
        var first = Assert.Single(FOWLogic.Instance.Revealers);

        // Removal waits for the next frame, so a light that is back on before then keeps its
        // revealer.
        light.SetActive(false);
        light.SetActive(true);
        fog.Frame();
        Assert.Same(first, Assert.Single(FOWLogic.Instance.Revealers));

        light.SetActive(false);
        fog.Frame();
        Assert.Empty(FOWLogic.Instance.Revealers);
        // Releasing the revealer also frees the light's id, so that the same light can register
        // again.
        Assert.False(FOWCharactorRevealer.IsInUse(light.id));

        light.SetActive(true);
        // No frame has run since the light came on: adding a revealer is immediate, only removing
        // one waits.
        Assert.Single(FOWLogic.Instance.Revealers);
        fog.Update();
        Assert.Equal(255, fog.Texel(0f, 0f).Visible);
    }

    [Fact]
    public void A_revealer_reused_by_another_light_before_the_worker_drains_shows_only_the_new_light()
    {
        var fog = new FogWorld();
        var a = fog.Light("A", -8f, -8f);
        var b = fog.Light("B", 8f, 8f);
        Assert.NotEqual(a.id, b.id);
        a.SetActive(true);
        fog.Update();

        // The pool hands A's released revealer to B while the worker still holds it.
        var revealer = FOWLogic.Instance.Revealers[0];
        a.SetActive(false);
        fog.Frame();
        b.SetActive(true);
        // B gets the very object that A used, so its position and owner change while the worker
        // may still have it from the last update. Stale data would light A's corner again.
        Assert.Same(revealer, FOWLogic.Instance.Revealers[0]);
        fog.Update();
        Assert.Equal(0, fog.Texel(-8f, -8f).Visible);
        Assert.Equal(255, fog.Texel(8f, 8f).Visible);

        // The reused revealer must also go away properly. An entry left over from its time with A
        // would keep B's ground lit.
        b.SetActive(false);
        fog.Update();
        Assert.Equal(0, fog.Texel(8f, 8f).Visible);
    }

    public static TheoryData<string> Endings => new() { "destroy", "reset", "quit" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_worker_thread_is_stopped_and_joined_when_the_fog_ends(string ending)
    {
        // The real worker thread is wanted here, so the system is created in a plain engine world
        // and started by a step. The reference is kept so that the same object can be asked after
        // its end.
        var world = new Lumenworks.Tests.Engine.EngineWorld();
        var system = FOWSystem.Instance;
        world.Step();
        Assert.True(system.WorkerRunning);

        switch (ending)
        {
            case "destroy":
                FOWSystem.DestroySelf();
                break;
            case "reset":
                RunContext.Reset();
                break;
            default:
                AppEvents.RaiseQuit();
                break;
        }

        // There is no step or wait before this check, so each ending has to stop the thread before
        // it returns.
        Assert.False(system.WorkerRunning);
    }

    [Fact]
    public void The_veil_covers_the_grid_texel_for_cell_and_carries_the_fog_to_its_material()
    {
        var fog = new FogWorld();
        var veil = fog.City.Find("FOWRender")!;
        // 0.0078125 is 1/128, so with 2.56 the scale comes to Size / 50 on x and y; z stays 1.
        Assert.Equal(new Vector3(Size * 0.0078125f * 2.56f, Size * 0.0078125f * 2.56f, 1f), veil.LocalScale);
        var plane = veil.GetComponentInChildren<MeshRenderer>()!;
        var world = plane.Node.WorldMatrix;

        // The plane's texture corner (0, 0) sits on the grid origin, (1, 1) on the far corner.
        AssertNear(new Vector3(-Size / 2, Lumenworks.Game.Content.FogTemplates.VeilHeight, -Size / 2), Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), world));
        AssertNear(new Vector3(Size / 2, Lumenworks.Game.Content.FogTemplates.VeilHeight, -Size / 2), Vector3.Transform(new Vector3(0.5f, 0f, -0.5f), world));
        AssertNear(new Vector3(Size / 2, Lumenworks.Game.Content.FogTemplates.VeilHeight, Size / 2), Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), world));

        fog.Light("Light", 0f, 0f).SetActive(true);
        fog.Update();
        var render = veil.GetComponent<FOWRender>()!;
        var material = plane.Material!;
        Assert.Same(fog.System.Texture, material.GetTexture("_MainTex"));
        Assert.Equal(fog.System.BlendFactor, material.GetFloat("_BlendFactor"));
        Assert.Equal(render.unexploredColor, material.GetColor("_Unexplored"));
        Assert.Equal(render.exploredColor, material.GetColor("_Explored"));

        // Switching the fog off does not remove the veil: ground not yet explored is given the
        // explored colour, so the two look alike.
        fog.System.enableFog = false;
        fog.Frame();
        Assert.Equal(render.exploredColor, material.GetColor("_Unexplored"));
    }

    private const int Size = FogWorld.Size;

    /// <summary>
    /// The corners pass through a float matrix, so they are compared within a thousandth of a unit
    /// and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

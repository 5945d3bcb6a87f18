/*
 * Checks which element receives the pointer and what a press, slide and release do to buttons and
 * to the shared InputState flags. Tests lay out overlapping elements in a UiScene, run a frame so
 * that hit testing sees them, and then drive it with Tap, or with Pointer calls that give a
 * position and whether the button is down. Clicks are recorded by listeners, so a test can check
 * both who was clicked and in what order. Positions are screen pixels with y downwards, whereas
 * element offsets count y upwards.
 */
using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.UI;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine.UI;

/// <summary>
/// InputState is static and shared. xUnit does not run classes of the same collection in parallel,
/// which keeps them from overwriting each other's pointer state.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PointerTests
{
    private static readonly Vector2 Centre = new(375, 667);

    [Fact]
    public void The_element_drawn_last_takes_the_tap_and_higher_canvases_come_first()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var (_, below) = UiScene.ButtonAt(ui.Root, "below", new Vector2(200, 200), Vector2.Zero);
        var (_, above) = UiScene.ButtonAt(ui.Root, "above", new Vector2(200, 200), new Vector2(50, 0));
        below.AddListener(() => clicks.Add("below"));
        above.AddListener(() => clicks.Add("above"));

        // A second canvas made earlier in the scene but sorted higher draws over the first.
        var topRoot = ui.Scene.CreateRoot("Top");
        topRoot.SetSiblingIndex(0);
        topRoot.AddComponent<Canvas>().SortOrder = 5;
        var (_, popup) = UiScene.ButtonAt(topRoot, "popup", new Vector2(50, 50), new Vector2(100, 0));
        popup.AddListener(() => clicks.Add("popup"));
        ui.Frame();

        // On the x axis, below covers 275 to 475, above covers 325 to 525 and popup covers 450 to
        // 500. The taps land at 300, which only below covers; at 395, where above wins as the
        // later sibling; and at 475, where popup wins by sort order although its canvas comes
        // first in the scene.
        ui.Tap(Centre + new Vector2(-75, 0));
        ui.Tap(Centre + new Vector2(20, 0));
        ui.Tap(Centre + new Vector2(100, 0));
        Assert.Equal(["below", "above", "popup"], clicks);
    }

    /// <summary>A drifting target over a button lets the button take the tap; over a plain panel or empty space it takes the tap itself.</summary>
    [Fact]
    public void A_target_that_yields_passes_taps_to_a_button_beneath_only()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var (_, floor) = UiScene.ButtonAt(ui.Root, "floor", new Vector2(200, 200), new Vector2(-100, 0));
        UiScene.Element(ui.Root, "panel", new Vector2(200, 200), new Vector2(100, 0)).Node.AddComponent<Image>();
        var (bubbleRt, bubble) = UiScene.ButtonAt(ui.Root, "bubble", new Vector2(300, 100), Vector2.Zero);
        bubbleRt.Node.GetComponent<Image>()!.YieldsToButtonsBelow = true;
        floor.AddListener(() => clicks.Add("floor"));
        bubble.AddListener(() => clicks.Add("bubble"));
        ui.Frame();

        // The bubble covers x 225 to 525 and y 617 to 717, so all three taps hit it. At x 275 and
        // at (325, 707) the floor button lies beneath and gets the click; at x 475 there is only
        // the panel's plain image, so the bubble keeps it.
        ui.Tap(Centre + new Vector2(-100, 0));
        ui.Tap(Centre + new Vector2(100, 0));
        ui.Tap(Centre + new Vector2(-50, 40));
        Assert.Equal(["floor", "bubble", "floor"], clicks);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button()
    {
        var ui = new UiScene();
        var clicks = 0;
        var (_, b) = UiScene.ButtonAt(ui.Root, "b", new Vector2(200, 100), Vector2.Zero);
        b.AddListener(() => clicks++);
        ui.Frame();

        ui.Pointer(Centre, true);
        Assert.Equal(ButtonState.Pressed, b.State);
        // The button reaches 100 pixels either side of the centre, so 300 is well outside: it
        // loses its pressed look while the pointer is still down.
        ui.Pointer(Centre + new Vector2(300, 0), true);
        Assert.Equal(ButtonState.Normal, b.State);
        ui.Pointer(Centre + new Vector2(300, 0), false);
        Assert.Equal(0, clicks);

        // Sliding back over the button before letting go still counts.
        ui.Pointer(Centre, true);
        ui.Pointer(Centre + new Vector2(300, 0), true);
        ui.Pointer(Centre, true);
        ui.Pointer(Centre, false);
        Assert.Equal(1, clicks);

        ui.Pointer(Centre, false);
        Assert.Equal(ButtonState.Hovered, b.State);
    }

    [Fact]
    public void Disabled_buttons_swallow_the_tap_and_groups_can_let_it_through()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var (_, back) = UiScene.ButtonAt(ui.Root, "back", new Vector2(300, 300), Vector2.Zero);
        back.AddListener(() => clicks.Add("back"));
        var (frontRt, front) = UiScene.ButtonAt(ui.Root, "front", new Vector2(100, 100), Vector2.Zero);
        front.AddListener(() => clicks.Add("front"));

        front.Interactable = false;
        ui.Frame();
        ui.Tap(Centre);
        // An empty list shows more than that front did not fire: back lies under the same point
        // and must not receive the tap either.
        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, front.State);

        // Enabling the button again leaves the group as the only possible cause of the disabled
        // state below.
        front.Interactable = true;
        var group = frontRt.Node.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Frame();
        ui.Tap(Centre);
        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, front.State);

        // Interactable only stops the reaction, while BlocksRaycasts decides whether the group is
        // hit at all; with it off, the tap reaches back.
        group.BlocksRaycasts = false;
        ui.Frame();
        ui.Tap(Centre);
        Assert.Equal(["back"], clicks);
    }

    [Fact]
    public void A_press_on_the_ui_keeps_the_pointer_from_the_scene_until_released()
    {
        var ui = new UiScene();
        UiScene.ButtonAt(ui.Root, "b", new Vector2(100, 100), Vector2.Zero);
        var inactive = UiScene.ButtonAt(ui.Root, "gone", new Vector2(100, 100), new Vector2(0, 400)).Rt;
        ui.Frame();
        inactive.Node.SetActive(false);

        ui.Pointer(new Vector2(20, 20), true);
        Assert.False(InputState.PointerOverUI);
        Assert.False(InputState.PressBeganOnUI);
        ui.Pointer(new Vector2(20, 20), false);

        ui.Pointer(Centre, true);
        Assert.True(InputState.PointerOverUI);
        Assert.True(InputState.PressBeganOnUI);
        // The pointer has left the button, but the press began there, so the flag must hold for
        // the whole drag.
        ui.Pointer(new Vector2(20, 20), true);
        Assert.True(InputState.PointerOverUI);
        ui.Pointer(new Vector2(20, 20), false);
        // The flag still holds on the update that sees the release, so scene code reacting to that
        // release can ignore it. It clears on the next update.
        Assert.True(InputState.PointerOverUI);
        ui.Pointer(new Vector2(20, 20), false);
        Assert.False(InputState.PointerOverUI);

        // A node hidden since the last frame no longer catches the pointer.
        ui.Pointer(Centre - new Vector2(0, 400), true);
        Assert.False(InputState.PointerOverUI);
    }

    [Fact]
    public void Labels_do_not_block_and_clear_images_do()
    {
        var ui = new UiScene();
        var label = UiScene.Element(ui.Root, "label", new Vector2(200, 200)).Node.AddComponent<Label>();
        label.Text = "hello";
        ui.Frame();
        Assert.Null(ui.Ui.HitTest(Centre));

        var clear = UiScene.Element(ui.Root, "clear", new Vector2(200, 200)).Node.AddComponent<Image>();
        clear.Color = Lumenworks.Engine.Rendering.Color.Clear;
        ui.Frame();
        // Hit testing does not look at colour: a fully transparent image draws nothing yet still
        // catches the pointer, so it can serve as an invisible touch area.
        Assert.Same(clear, ui.Ui.HitTest(Centre));
    }
}

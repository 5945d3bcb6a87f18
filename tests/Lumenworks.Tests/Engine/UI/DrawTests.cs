/*
 * Checks the draw commands that images, labels and buttons produce, rather than pixels. A test
 * builds a UiScene, adds elements under its root, sets their properties and runs a frame;
 * ui.Overlay.Commands then holds the result in paint order, which is why the tests can index into
 * it. Sizes are set in canvas units but asserted in screen pixels, and the two differ only in the
 * half-size window of the first test.
 */
using System.Numerics;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine.UI;

[Collection(GameCollection.Name)]
public sealed class DrawTests
{
    [Fact]
    public void Panels_draw_shadow_outline_and_fill_scaled_and_faded_by_their_group()
    {
        var ui = new UiScene(375, 667);
        var rt = UiScene.Element(ui.Root, "panel", new Vector2(200, 100));
        var img = rt.Node.AddComponent<Image>();
        img.Color = Color.Rgb(255, 0, 0);
        img.GradientBottom = Color.Rgb(0, 0, 255);
        img.CornerRadius = 20;
        img.OutlineColor = Color.Black;
        img.OutlineWidth = 4;
        img.ShadowColor = Color.Black.WithAlpha(0.5f);
        // The group sits on the root, so its alpha multiplies into the panel below: the shadow's
        // 0.5 becomes 0.5 × 0.5 = 0.25 and the opaque fill becomes 0.5.
        ui.Root.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Frame();

        var c = ui.Overlay.Commands;
        Assert.Equal([DrawKind.Shadow, DrawKind.Rect, DrawKind.Rect], c.Select(x => x.Kind));
        Assert.Equal(0.25f, c[0].Color.A, 0.001f);
        // The scale is 375 / 750 = 0.5, so the panel covers 100 × 50 pixels around the window
        // centre (187.5, 333.5).
        Assert.Equal(new Vector2(137.5f, 308.5f), c[1].Position);
        Assert.Equal(new Vector2(100, 50), c[1].Size);
        Assert.Equal(10f, c[1].Radius, 0.001f);
        // The outline is a whole rect painted first; the fill lies over it, inset by 4 × 0.5 = 2
        // pixels on each side.
        Assert.Equal(new Vector2(96, 46), c[2].Size);
        Assert.Equal(Color.Rgb(255, 0, 0).WithAlpha(0.5f), c[2].Color);
        Assert.Equal(Color.Rgb(0, 0, 255).WithAlpha(0.5f), c[2].Color2);
    }

    [Fact]
    public void Filled_images_shrink_or_crop_and_hidden_or_transparent_ones_draw_nothing()
    {
        var ui = new UiScene();
        var atlas = new SpriteAtlas("T", 64, 64);
        var sprite = atlas.Add("s", 0, 0, 64, 64, (_, _, _) => { });
        var bar = UiScene.Element(ui.Root, "bar", new Vector2(400, 40)).Node.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        var icon = UiScene.Element(ui.Root, "icon", new Vector2(100, 100)).Node.AddComponent<Image>();
        icon.Sprite = sprite;
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Vertical;
        icon.FillAmount = 0.5f;
        var gone = UiScene.Element(ui.Root, "gone", new Vector2(10, 10)).Node;
        gone.AddComponent<Image>();
        gone.SetActive(false);
        UiScene.Element(ui.Root, "clear", new Vector2(10, 10)).Node.AddComponent<Image>().Color = Color.Clear;
        ui.Frame();

        var c = ui.Overlay.Commands;
        Assert.Equal(2, c.Count);
        // Without a sprite the rect itself shrinks: 400 × 0.25 = 100, with the left edge kept at
        // 375 - 200 = 175.
        Assert.Equal(new Vector2(100, 40), c[0].Size);
        Assert.Equal(175, c[0].Position.X, 0.01f);
        Assert.Equal(DrawKind.Sprite, c[1].Kind);
        Assert.Equal(new Vector2(100, 50), c[1].Size);
        // With a sprite the UVs are cut along with the quad, so half the height shows half the
        // picture instead of squashing it.
        Assert.Equal(new Vector4(0, 0.5f, 1, 1), c[1].Uv);
    }

    [Fact]
    public void World_labels_follow_their_node_through_the_camera_and_hide_behind_it()
    {
        var ui = new UiScene();
        var camNode = ui.Scene.CreateRoot("cam");
        camNode.LocalPosition = new Vector3(0, 0, -10);
        var cam = camNode.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        var target = ui.Scene.CreateRoot("floor");
        target.LocalPosition = new Vector3(1, 2, 0);
        var label = UiScene.Element(ui.Root, "earn", new Vector2(120, 40));
        label.Node.AddComponent<Label>().Text = "+5";
        var follow = label.Node.AddComponent<WorldFollower>();
        follow.Target = target;
        follow.Camera = cam;
        follow.Offset = new Vector2(0, 30);
        ui.Frame();

        var screen = cam.WorldToScreenPoint(target.Position);
        Assert.True(follow.OnScreen);
        Assert.Equal(screen.X, label.ScreenCenter.X, 0.05f);
        // The offset counts upwards in canvas units while screen y grows downwards, so +30 is
        // subtracted here, at scale 1.
        Assert.Equal(screen.Y - 30, label.ScreenCenter.Y, 0.05f);
        Assert.Single(ui.Overlay.Commands);

        // The camera at z -10 faces +z, so z -20 is behind it. OnScreen and the commands are
        // compared after another frame.
        target.LocalPosition = new Vector3(1, 2, -20);
        ui.Frame();
        Assert.False(follow.OnScreen);
        Assert.Empty(ui.Overlay.Commands);
    }

    [Fact]
    public void Button_states_tint_the_whole_button_and_press_shrinks_it()
    {
        var ui = new UiScene();
        var (rt, b) = UiScene.ButtonAt(ui.Root, "b", new Vector2(200, 100), Vector2.Zero);
        UiScene.Element(rt.Node, "Text", new Vector2(100, 40)).Node.AddComponent<Label>().Text = "OK";
        ui.Frame();
        ui.Pointer(new Vector2(375, 667), true);
        // Holding the press for 20 more updates lets the scale come within 0.01 of PressedScale.
        for (var i = 0; i < 20; i++)
        {
            ui.Pointer(new Vector2(375, 667), true);
        }

        Assert.Equal(b.PressedScale, b.VisualScale, 0.01f);
        Assert.Equal(200 * b.PressedScale, rt.ScreenRect.Width, 0.5f);
        Assert.All(ui.Overlay.Commands, c => Assert.Equal(b.PressedTint.R, c.Color.R, 0.001f));

        b.Interactable = false;
        ui.Pointer(new Vector2(375, 667), false);
        Assert.All(ui.Overlay.Commands, c => Assert.Equal(b.DisabledTint.A, c.Color.A, 0.001f));
    }
}

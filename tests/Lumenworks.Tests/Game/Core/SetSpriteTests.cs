/*
 * Checks how Util.SetSprite resolves an atlas folder and sprite name into an image, and what it
 * leaves behind when the lookup fails.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

[Collection(GameCollection.Name)]
public sealed class SetSpriteTests
{
    [Fact]
    public void Images_show_atlas_sprites_by_name_and_a_missing_one_is_logged_and_cleared()
    {
        using var h = GameHarness.Start();
        var node = new Node("icon");
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(10, 10);
        var image = node.AddComponent<Image>();

        Util.SetSprite(image, "coin_02", "UI", true);
        Assert.Equal("coin_02", image.Sprite?.Name);
        // The true argument resizes the rect from 10x10 to the sprite's own size.
        Assert.Equal(new Vector2(128, 128), node.GetComponent<RectTransform>()!.SizeDelta);

        Util.SetSprite(image, "7", "UI/bulb");
        Assert.Equal("7", image.Sprite?.Name);

        Util.SetSprite(image, "nothing", "UI");
        // The earlier sprite must go, so a failed lookup cannot keep showing a stale icon.
        Assert.Null(image.Sprite);
        Assert.Contains("Load_UISprite: sprite = Atlas/UI/nothing, failed!", h.Log.Errors);
        Assert.Contains("Sprite is null UI/nothing", h.Log.Errors);

        // A null image is tolerated; the test would fail here on an exception.
        Util.SetSprite(null, "coin_02", "UI");
    }
}

using Lumenworks.Engine.Logging;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>Sprite helper: images show atlas sprites by name.</summary>
public static partial class Util
{
    /// <summary>
    /// Shows the sprite "Atlas/" + <paramref name="atlasName"/> + "/" + <paramref name="spriteName"/>;
    /// a missing sprite is logged and clears the image. A missing image does nothing.
    /// </summary>
    public static void SetSprite(Image? image, string spriteName, string atlasName = "UI", bool setNative = false)
    {
        if (image == null)
        {
            return;
        }

        var sprite = LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName) as Sprite;
        if (sprite == null)
        {
            Log.Error("Sprite is null " + atlasName + "/" + spriteName);
            image.Sprite = null;
            return;
        }

        image.Sprite = sprite;
        if (setNative)
        {
            image.SetNativeSize();
        }
    }
}

/*
 * Builds, places and runs a banner strip that cycles through a fixed list of messages. Build makes
 * the node tree with the component on its root; Show loads the template of the same name, parents
 * it to the system canvas and anchors it to the top or bottom edge. From then on Update fits the
 * strip to the window and moves to the next message by accumulated frame time. Awake finds the
 * label by the name txtMessage, so that name must match the one given in Build.
 */
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Ads;

/// <summary>The desktop channel's banner: a strip of <see cref="Height"/> units that shows a rotating house message.</summary>
public sealed class SponsorBanner : Component
{
    public const float Height = 80f;
    public const string TemplateName = "SponsorBanner";
    public const float RotateSeconds = 8f;

    private static readonly string[] Messages =
    [
        "Research makes every floor earn more.",
        "Hire a CEO to speed up your whole factory.",
        "Finish missions to earn diamonds.",
        "Boosts multiply everything your floors earn.",
    ];

    private Label? txt;
    private float curTime;
    private int index;

    /// <summary>Puts the strip on the top layer, behind that layer's windows.</summary>
    public static void Show(BannerPosition position)
    {
        var node = LocalAssetMgr.Instance.Load_UITemplate(TemplateName);
        if (node == null)
        {
            return;
        }

        node.Name = TemplateName;
        node.SetParent(UIRootTwoD.Instance.systemCanvas);
        node.SetAsFirstSibling();
        node.Rect().SetAnchor(position == BannerPosition.Top ? AnchorPreset.StretchTop : AnchorPreset.StretchBottom);
        // Fitted at once, so the strip has its proper width before its first Update.
        node.GetComponent<SponsorBanner>()?.FitColumn();
    }

    protected override void Awake()
    {
        txt = Util.GetChildControl<Label>(Node, "txtMessage");
        Util.SetText(txt, Messages[0]);
    }

    protected override void Update(float dt)
    {
        // Repeated each frame, so a resized window is followed without any event.
        FitColumn();
        curTime += dt;
        if (curTime >= RotateSeconds)
        {
            // Set to zero and not reduced by RotateSeconds: overshoot is dropped, and one long
            // frame moves on by a single message.
            curTime = 0;
            index = (index + 1) % Messages.Length;
            Util.SetText(txt, Messages[index]);
        }
    }

    /// <summary>In a window with HUD columns beside the tower the strip keeps to the left column, off the tower.</summary>
    private void FitColumn()
    {
        var rt = Node.GetComponent<RectTransform>();
        if (rt == null)
        {
            return;
        }

        // In a wide window the part cut off is half the canvas plus half the tower. With a half
        // canvas of 1000 units and a half tower of 300, inset is 1300: the strip becomes 700 wide
        // and its centre moves by -650, so it runs from -1000 to -300.
        var inset = TowerFit.IsWide(Screen.Width, Screen.Height)
            ? (TowerFit.HalfCanvasHeight * Screen.Width / Screen.Height) + TowerFit.TowerHalfUnits(Screen.Width, Screen.Height)
            : 0f;

        // Stretched across: a negative width cuts the right side off, the shift keeps the left edge put.
        rt.SizeDelta = new System.Numerics.Vector2(-inset, rt.SizeDelta.Y);
        rt.AnchoredPosition = new System.Numerics.Vector2(-inset / 2, rt.AnchoredPosition.Y);
    }

    public static Node Build()
    {
        var n = UiBuild.Root(TemplateName, AnchorPreset.StretchBottom, 0, Height);
        n.AddPanel(Color.Rgb(255, 248, 236), 0, Color.Rgb(246, 228, 200)).WithOutline(UiStyle.PanelEdge, 2);
        n.Child("imgIcon", AnchorPreset.Left, 60, 60, 20, 0).AddSprite("bulb").RaycastTarget = false;
        var tag = n.Child("tag", AnchorPreset.Right, 54, 30, -12, 0);
        tag.AddPanel(Color.Rgb(200, 190, 176), 8).RaycastTarget = false;
        tag.Fill("Text").AddText("Ad", 20, UiStyle.TextLight).RaycastTarget = false;
        // Left empty here; Awake writes the first message.
        var msg = n.Child("txtMessage", AnchorPreset.Stretch, -190, -10, 10, 0).AddText(string.Empty, UiStyle.SmallSize, UiStyle.TextDark, TextAlign.Left, translate: false);
        msg.Overflow = TextOverflow.ShrinkOneLine;
        n.AddComponent<SponsorBanner>();
        return n;
    }
}

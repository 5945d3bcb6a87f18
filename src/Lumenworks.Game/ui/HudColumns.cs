using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Ui;

/// <summary>
/// In a window wide enough the main window's buttons leave the tower to it: the top corners' buttons
/// and the left panel go to columns either side of the tower, the bottom row's side buttons gather in
/// the right column and Collect with its arrows in the left one. Other windows keep the phone layout.
/// Proxies keep placing their buttons in phone terms; a wide window shifts whatever they last set.
/// </summary>
internal sealed class HudColumns : Component
{
    /// <summary>Half the width of a side pair of bottom buttons' captions, apart by a little air.</summary>
    private const float PairHalf = 75f;

    /// <summary>Where a phone layout's bottom side button sits, centre from the middle of the column.</summary>
    private const float SideButtonCentre = 290f;

    private readonly List<Shifted> shifted = new();
    private RectTransform? top;
    private float topWidth;

    public void Manage(Node root)
    {
        top = root.Find("Top")?.GetComponent<RectTransform>();
        topWidth = top?.SizeDelta.X ?? 0;
        Add(root, "Top/OrderPanel", cx => new Vector2(cx, -405));
        foreach (var name in new[] { "btnShop", "btnUpgrade" })
        {
            Add(root, "Bottom/" + name, cx => new Vector2(cx - PairHalf + SideButtonCentre, 0));
        }

        foreach (var name in new[] { "btnMisson", "btnAchievement" })
        {
            Add(root, "Bottom/" + name, cx => new Vector2(cx + PairHalf - SideButtonCentre, 0));
        }

        foreach (var name in new[] { "btnCollect", "btnPre", "btnNext", "btnPortal", "btnReset" })
        {
            Add(root, "Bottom/" + name, cx => new Vector2(-cx, 0));
        }
    }

    protected override void Update(float dt) => Apply();

    public void Apply()
    {
        var wide = TowerFit.IsWide(Screen.Width, Screen.Height);
        var cx = wide ? TowerFit.ColumnCentre(Screen.Width, Screen.Height) : 0f;
        if (top != null)
        {
            // The corners' buttons sit 75 units in from the panel's sides: a panel that wide puts them mid-column.
            top.SizeDelta = new Vector2(wide ? (2 * cx) + 150 : topWidth, top.SizeDelta.Y);
        }

        foreach (var s in shifted)
        {
            s.Apply(wide ? s.Shift(cx) : Vector2.Zero);
        }
    }

    private void Add(Node root, string path, Func<float, Vector2> shift)
    {
        if (root.Find(path)?.GetComponent<RectTransform>() is { } rt)
        {
            shifted.Add(new Shifted(rt, shift));
        }
    }

    private sealed class Shifted(RectTransform rt, Func<float, Vector2> shift)
    {
        private Vector2 phone = rt.AnchoredPosition;
        private Vector2 written = rt.AnchoredPosition;

        public Func<float, Vector2> Shift { get; } = shift;

        public void Apply(Vector2 by)
        {
            // A position that is not the one last written here was set since, in phone terms.
            if (rt.AnchoredPosition != written)
            {
                phone = rt.AnchoredPosition;
            }

            written = phone + by;
            rt.AnchoredPosition = written;
        }
    }
}

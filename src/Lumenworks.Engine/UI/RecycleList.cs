using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.UI;

/// <summary>
/// A long list in a <see cref="ScrollRect"/> that keeps only the rows in view: rows scrolled out are
/// reused for the rows scrolled in, and <see cref="OnItem"/> fills a row for its 1-based index.
/// </summary>
public sealed class RecycleList : Component
{
    private readonly Dictionary<int, Node> shown = new();
    private readonly Stack<Node> spare = new();
    private readonly List<int> drop = new();

    /// <summary>Builds one row (the row template).</summary>
    public Func<Node>? CreateItem { get; set; }

    /// <summary>Fills a row for an index counted from 1.</summary>
    public Action<Node, int>? OnItem { get; set; }

    public Vector2 ItemSize { get; set; } = new(600, 120);

    /// <summary>Gap between rows.</summary>
    public float Spacing { get; set; } = 10f;

    public int Columns { get; set; } = 1;

    /// <summary>Gap between columns.</summary>
    public float ColumnSpacing { get; set; } = 10f;

    public UiPadding Padding { get; set; }

    public int Count { get; private set; }

    /// <summary>Rows made so far (shown and spare): stays near the number that fit in view.</summary>
    public int RowObjects => shown.Count + spare.Count;

    /// <summary>Shown rows by 1-based index.</summary>
    public IEnumerable<(int Index, Node Item)> Visible
    {
        get
        {
            foreach (var (i, n) in shown.OrderBy(p => p.Key))
            {
                yield return (i + 1, n);
            }
        }
    }

    private ScrollRect? Scroll => Node.GetComponent<ScrollRect>();

    /// <summary>Sets the number of rows and fills every row in view again.</summary>
    public void SetCount(int count)
    {
        Count = Math.Max(0, count);
        ResizeContent();
        Refresh();
    }

    /// <summary>Calls <see cref="OnItem"/> again for every row in view.</summary>
    public void Refresh()
    {
        foreach (var n in shown.Values)
        {
            spare.Push(n);
            n.SetActive(false);
        }

        shown.Clear();
        Sync();
    }

    /// <summary>Scrolls so that the row with this 1-based index is at the top (as far as the list allows).</summary>
    public void ScrollToIndex(int index)
    {
        var scroll = Scroll;
        if (scroll == null)
        {
            return;
        }

        var row = Math.Max(0, index - 1) / Math.Max(1, Columns);
        scroll.SetScrollOffset(new Vector2(0, Padding.Top + (row * (ItemSize.Y + Spacing))));
        Sync();
    }

    private void ResizeContent()
    {
        var content = Scroll?.Content;
        if (content == null)
        {
            return;
        }

        var rows = (Count + Math.Max(1, Columns) - 1) / Math.Max(1, Columns);
        var height = Padding.Top + Padding.Bottom + (rows * ItemSize.Y) + (Math.Max(0, rows - 1) * Spacing);
        content.SetSize(content.Size.X, height);
    }

    /// <summary>Shows the rows now in view and frees the others.</summary>
    internal void Sync()
    {
        var scroll = Scroll;
        var content = scroll?.Content;
        if (scroll == null || content == null || CreateItem == null)
        {
            return;
        }

        var cols = Math.Max(1, Columns);
        var view = scroll.Geometry(content.AnchoredPosition) is var (_, v) ? v.Height : 0f;
        var top = scroll.ScrollOffset.Y - Padding.Top;
        var pitch = ItemSize.Y + Spacing;
        var firstRow = Math.Max(0, (int)MathF.Floor(top / pitch));
        var lastRow = (int)MathF.Floor((top + view) / pitch);
        var first = firstRow * cols;
        var last = Math.Min(Count - 1, ((lastRow + 1) * cols) - 1);

        drop.Clear();
        foreach (var i in shown.Keys)
        {
            if (i < first || i > last)
            {
                drop.Add(i);
            }
        }

        foreach (var i in drop)
        {
            var n = shown[i];
            shown.Remove(i);
            n.SetActive(false);
            spare.Push(n);
        }

        for (var i = first; i <= last; i++)
        {
            if (shown.ContainsKey(i))
            {
                continue;
            }

            var item = spare.Count > 0 ? spare.Pop() : MakeItem(content.Node);
            Place(item, i, cols, content.Size.X);
            shown[i] = item;
            item.SetActive(true);
            OnItem?.Invoke(item, i + 1);
        }
    }

    private Node MakeItem(Node parent)
    {
        var item = CreateItem!();
        item.SetParent(parent);
        if (item.GetComponent<RectTransform>() == null)
        {
            item.AddComponent<RectTransform>();
        }

        return item;
    }

    private void Place(Node item, int index, int cols, float contentWidth)
    {
        var rt = item.GetComponent<RectTransform>()!;
        var row = index / cols;
        var col = index % cols;
        var blockWidth = (cols * ItemSize.X) + ((cols - 1) * ColumnSpacing);
        var left = Padding.Left + MathF.Max(0, (contentWidth - Padding.Left - Padding.Right - blockWidth) / 2f);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.SizeDelta = ItemSize;
        var topLeft = new Vector2(left + (col * (ItemSize.X + ColumnSpacing)), -(Padding.Top + (row * (ItemSize.Y + Spacing))));
        rt.AnchoredPosition = topLeft + new Vector2(rt.Pivot.X * ItemSize.X, -(1 - rt.Pivot.Y) * ItemSize.Y);
    }
}

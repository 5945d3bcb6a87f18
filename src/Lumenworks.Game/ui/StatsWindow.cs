/*
 * Shows the player's totals as a table that is rebuilt on each opening. InitCtrl collects the
 * rows' label pairs in row order, Figures builds a fresh list from the stats, achievement, order
 * and world data, and Refresh writes entry i into row i. The list grows with the number of worlds
 * reached, so rows and figures are matched by position alone, and rows past the end of the list
 * are hidden.
 */
using System.Globalization;
using Lumenworks.Engine.UI;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Ui;

/// <summary>What the player has done so far, one figure a row, and when each world was reached.</summary>
public sealed class StatsWindow : BaseWindowWrapper<StatsWindow>
{
    /// <summary>Rows the layout makes: the figures, one a world, a heading and the world's own figures.</summary>
    public const int RowCount = 25;

    public Button? btnClose;
    public readonly List<(Label? Name, Label? Value)> rows = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnClose?.AddListener(OnCloseClick);
        for (var i = 1; i <= RowCount; i++)
        {
            var row = "Root/BG/Rows/row" + i.ToString(CultureInfo.InvariantCulture);
            // A label that is not found is still added as null, so rows[i] stays tied to node
            // row(i+1).
            rows.Add((Util.GetChildControl<Label>(Node, row + "/txtName"), Util.GetChildControl<Label>(Node, row + "/txtValue")));
        }
    }

    public override void OnPreOpen() => Refresh();

    /// <summary>The rows in order: a language key and the figure's text, or a heading with no figure.</summary>
    public static List<(string Key, object? Arg, string? Value)> Figures()
    {
        var s = StatsMgr.Instance;
        var tool = ToolMgr.Instance;
        string Amount(double v) => tool.ACNum(v, false, 3);
        // Counts completed entries inside each group's dataList, not the groups themselves.
        var achievements = AchievementMgr.Instance.InfoDic.Values.Sum(i => i.dataList.Count(d => d.State == AchievementState.Complete));
        var list = new List<(string, object?, string?)>
        {
            ("Time played", null, FactoryUI.CountdownText((float)s.PlayTime)),
            ("Time away paid", null, FactoryUI.CountdownText((float)s.AwayPaid)),
            ("Cash earned", null, Amount(s.CashEarned)),
            ("Best income", null, Amount(s.BestIncome) + "/s"),
            ("Bulbs made", null, Amount(s.Bulbs)),
            ("Prestiges", null, Amount(s.Prestiges)),
            ("Diamonds earned", null, Amount(s.DiamondsEarned)),
            ("Diamonds spent", null, Amount(s.DiamondsSpent)),
            ("Videos watched", null, Amount(s.Videos)),
            ("Sponsor breaks", null, Amount(s.Breaks)),
            ("Missions done", null, Amount(s.Missions)),
            ("Achievements done", null, Amount(achievements)),
            ("Orders done", null, Amount(OrderMgr.Instance.OrderSuccessCount)),
            ("Orders failed", null, Amount(OrderMgr.Instance.OrderFailCount)),
        };

        // Worlds without a recorded time are dropped, which is why at can be unwrapped below. The
        // order is by WorldID, not by time.
        var reached = RefWorld.cacheMap.Values.OrderBy(w => w.WorldID)
            .Select(w => (w, At: s.WorldReachedAt(w.WorldID)))
            .Where(x => x.At != null)
            .ToList();
        list.Add(("Worlds entered", null, Amount(reached.Count)));
        foreach (var (world, at) in reached)
        {
            list.Add(("{0} reached", world.WorldName, FactoryUI.CountdownText((float)at!.Value)));
        }

        // Fifteen figures and one row for each reached world come before this heading, and three
        // after it. Six reached worlds give 19 + 6 = 25, which fills RowCount exactly.
        list.Add(("In this world", null, null));
        list.Add(("Floors bought", null, Amount(s.Floors)));
        list.Add(("Level-ups", null, Amount(s.LevelUps)));
        list.Add(("Houses lit", null, Amount(s.Houses)));

        return list;
    }

    public void Refresh()
    {
        var figures = Figures();
        for (var i = 0; i < rows.Count; i++)
        {
            var (name, value) = rows[i];
            var shown = i < figures.Count;
            // The label's parent is the whole row, so name and value are hidden together.
            name?.Node.Parent?.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var (key, arg, text) = figures[i];
            // Only the world rows carry an argument; its language key is looked up before it goes
            // into the pattern.
            if (arg is string world)
            {
                Util.SetTextFormat(name, key, RefLanguage.GetValue(world));
            }
            else
            {
                Util.SetText(name, key);
            }

            Util.SetText(value, text ?? string.Empty, []);
            if (name != null)
            {
                // Set for both cases because the heading moves: it is at index 17 with two worlds
                // reached and at 18 with three.
                name.Color = text == null ? StatsLayout.HeadingColour : StatsLayout.NameColour;
            }
        }
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }
}

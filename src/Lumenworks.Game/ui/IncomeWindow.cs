using System.Globalization;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>Why a floor earns what its panel shows: each factor of its gain per bulb and per second.</summary>
public sealed class IncomeWindow : BaseWindowWrapper<IncomeWindow>
{
    /// <summary>Two lists of up to eleven factors, each under its heading and over its result.</summary>
    public const int RowCount = 26;

    /// <summary>The floor to explain; set before the window opens.</summary>
    public static FloorInfo? floor;

    public Button? btnClose;
    public Label? txtTitle;
    public readonly List<(Label? Name, Label? Value)> rows = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        txtTitle = Util.GetChildControl<Label>(Node, "Root/BG/title");
        btnClose?.AddListener(OnCloseClick);
        for (var i = 1; i <= RowCount; i++)
        {
            var row = "Root/BG/Rows/row" + i.ToString(CultureInfo.InvariantCulture);
            rows.Add((Util.GetChildControl<Label>(Node, row + "/txtName"), Util.GetChildControl<Label>(Node, row + "/txtValue")));
        }
    }

    public override void OnPreOpen() => Refresh();

    /// <summary>The rows: a heading (no value), the factors ("×2.5"), and the result ("= 1.2K").</summary>
    public static List<(string Key, string? Value, bool Total)> Lines(FloorInfo f)
    {
        var lines = new List<(string, string?, bool)>();
        void Section(string heading, List<(string Name, double Value)> factors, string total)
        {
            lines.Add((heading, null, false));
            lines.AddRange(factors.Select(x => (x.Name, (string?)("×" + Factor(x.Value)), false)));
            lines.Add((total, "= " + ToolMgr.Instance.ACNum(FloorIncomeBreakdown.Product(factors), false, 3), true));
        }

        Section("Per bulb", FloorIncomeBreakdown.PerBulb(f), "Each bulb earns");
        Section("Per second", FloorIncomeBreakdown.PerSecond(f), "The floor earns a second");
        return lines;
    }

    /// <summary>Small factors with up to three decimals, large ones in the player's notation.</summary>
    public static string Factor(double value) =>
        value >= 1000 ? ToolMgr.Instance.ACNum(value, false, 3) : value.ToString("0.###", CultureInfo.InvariantCulture);

    public void Refresh()
    {
        if (floor == null)
        {
            return;
        }

        Util.SetTextFormat(txtTitle, "Floor {0}", FloorFormulas.FloorNumber(floor.RefFloor.FloorID));
        var lines = Lines(floor);
        for (var i = 0; i < rows.Count; i++)
        {
            var (name, value) = rows[i];
            var shown = i < lines.Count;
            name?.Node.Parent?.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var (key, text, total) = lines[i];
            Util.SetText(name, key);
            Util.SetText(value, text ?? string.Empty, []);
            if (name != null)
            {
                name.Color = text == null ? StatsLayout.HeadingColour : StatsLayout.NameColour;
            }

            if (value != null)
            {
                value.Color = total ? StatsLayout.HeadingColour : StatsLayout.NameColour;
            }
        }
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }
}

/*
 * Shows one achievement in a list row and lets the player confirm it. The window calls SetData
 * whenever a row is given an achievement; the first call looks up the controls, and each call
 * stores the data and runs Refresh. A click on the button completes the stored achievement and
 * hands its profit to the window's reward panel.
 */
using System.Globalization;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>One achievement row: text, progress, income bonus, and the confirm button once reached.</summary>
public sealed class AchievementView : Component
{
    public Label? txtReward;
    public Label? txtDesc;
    public Label? txtFill;
    public Image? imgFill;
    public Image? imgComplete;
    public Button? btnComplete;
    public Node? unActive;
    public Node? imgTick;
    public AchievementData? data;
    public int achievementID;

    /// <summary>
    /// Guards the lookups and the click listener, so a row reused for another achievement doesn't
    /// gain a second listener. The controls stay tied to the row of the first call, so pass the
    /// same row each time.
    /// </summary>
    private bool found;

    public void SetData(Node row, AchievementData item)
    {
        if (!found)
        {
            found = true;
            txtReward = Util.GetChildControl<Label>(row, "BG/txtReward (1)");
            txtDesc = Util.GetChildControl<Label>(row, "BG/txtDesc");
            txtFill = Util.GetChildControl<Label>(row, "BG/fillBg/Text");
            imgFill = Util.GetChildControl<Image>(row, "BG/fillBg/fill");
            imgComplete = Util.GetChildControl<Image>(row, "BG/imgComplete");
            btnComplete = Util.GetChildControl<Button>(row, "BG/btnGet");
            unActive = Util.GetChildControl<Node>(row, "BG/btnGet/unActive");
            imgTick = Util.GetChildControl<Node>(row, "BG/imgTick");
            btnComplete?.AddListener(OnCompleteClick);
        }

        data = item;
        achievementID = item.refAchievement.Index;
        Refresh();
        row.SetActive(true);
    }

    public void Refresh()
    {
        var d = data;
        if (d == null)
        {
            return;
        }

        // Both are read once, so the text, the bar and the button agree. With 30 of 100 the bar
        // shows 0.3 and the button is hidden; at 100 of 100, still Doing, the button replaces the
        // bar.
        var c = d.GetCondition();
        var v = d.CurValue;
        var s = d.State;
        var doing = s == AchievementState.Doing;
        Util.SetTextFormat(txtReward, "{0} profit X{1}", RefLanguage.GetValue("Bulb"), ProfitText(d.refAchievement.Profit));
        Util.SetTextFormat(txtDesc, d.refAchievement.Desc, c);
        Util.SetText(txtFill, "{0}/{1}", v, c);
        if (imgFill != null)
        {
            // A condition of zero or less gives an empty bar instead of a division by zero, and
            // progress past the goal stops at 1.
            imgFill.FillAmount = c > 0 ? Math.Clamp((float)v / c, 0f, 1f) : 0f;
        }

        Util.SetExpandActive(btnComplete?.Node, doing && v >= c);
        Util.SetExpandActive(unActive, !doing || v < c);
        // The fill's parent is the whole bar, so background and text are hidden with it.
        Util.SetExpandActive(imgFill?.Node.Parent, doing && v < c);
        Util.SetExpandActive(imgTick, s == AchievementState.Complete);
        if (imgComplete != null)
        {
            imgComplete.Color = s == AchievementState.Complete ? Color.White : Color.Black.WithAlpha(0.15f);
        }
    }

    /// <summary>An income multiplier as the rows and the reward panel show it ("1.2").</summary>
    /// <summary>
    /// A profit as the player reads it: a whole multiplier (1.2) as "×1.2", a part added to the
    /// multiplier (0.2) as "+20 %" of the income, so a small number never reads as a cut.
    /// </summary>
    public static string ProfitText(float profit) => profit >= 1f
        ? "×" + profit.ToString(CultureInfo.InvariantCulture)
        : "+" + MathF.Round(profit * 100f).ToString(CultureInfo.InvariantCulture) + " %";

    private void OnCompleteClick()
    {
        // Reads the field at click time, so the one listener acts on the achievement the row shows
        // now. State and progress are checked again before anything is completed.
        var d = data;
        if (d == null || d.State != AchievementState.Doing || d.CurValue < d.GetCondition())
        {
            return;
        }

        HudFeel.Click();
        // Completed before the panel opens, because ShowComplete refreshes the list and the rows
        // read their state from this data.
        d.Complete();
        AchievementWindow.Instance?.ShowComplete(d.refAchievement.Profit);
    }
}

/*
 * Covers hiring and upgrading in the CEO window, and the wording of skill values. Levels are
 * seeded in the save where a test needs CEOs already hired; otherwise the game starts with none.
 * Clicks go through the real buttons, and the results are checked both in CEOMgr and on the cards,
 * with diamonds set by hand just before a purchase that should succeed.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Windows;

[Collection(GameCollection.Name)]
public sealed class CEOWindowTests
{
    private const string Hire = "Win_CEOWindow/Root/BG/hire/btnHire";
    private const string Cards = "Win_CEOWindow/Root/BG/CEOBG/CEOS/";

    [Fact]
    public void The_hire_price_reads_free_then_20_then_40_and_too_few_diamonds_change_nothing()
    {
        using var h = WindowGame.Start();
        h.Open<CEOWindow>();
        Assert.Equal("Free", h.Text(Hire + "/txtCount"));
        Assert.False(h.Shown(Hire + "/icon"));

        h.Click(Hire);
        Assert.Equal(1, CEOMgr.Instance.infoList[0].Lv);
        Assert.Equal("20", h.Text(Hire + "/txtCount"));
        Assert.True(h.Shown(Hire + "/icon"));

        // The second hire costs 20 and there are no diamonds to pay it, so the hire count, the
        // hired CEOs and the price must all stay as they were.
        h.Click(Hire);
        Assert.Equal("Not enough diamonds", h.Toast());
        Assert.Equal(1, CEOMgr.Instance.HireCount);
        Assert.Equal(1, CEOMgr.Instance.infoList.Count(c => c.Lv > 0));

        // Exactly the price is given, so the hire must succeed at equality and leave 0.
        CurrencyMgr.Instance.Diamond = 20;
        h.Click(Hire);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2, CEOMgr.Instance.infoList.Count(c => c.Lv > 0));
        Assert.Equal("40", h.Text(Hire + "/txtCount"));
    }

    [Fact]
    public void Cards_show_lock_level_skills_and_an_upgrade_button_only_between_levels_1_and_4()
    {
        // CEO 1 at level 3 can be upgraded, CEO 2 at level 5 cannot go further, and CEO 3 has no
        // saved level and so appears locked.
        using var h = WindowGame.Start(s =>
        {
            s.SetInt(SaveKeys.CEOLevel(1), 3);
            s.SetInt(SaveKeys.CEOLevel(2), 5);
        });
        h.Open<CEOWindow>();
        var first = CEOMgr.Instance.infoList[0];
        Assert.Equal("Lv 3", h.Text(Cards + "CEO_1/BG/Text"));
        Assert.Equal(first.GetName(), h.Text(Cards + "CEO_1/BG/Text (1)"));
        Assert.False(h.Shown(Cards + "CEO_1/unactive"));
        Assert.Equal(Short(first.GetCost()), h.Text(Cards + "CEO_1/BG/btnCollect/txtCount"));
        Assert.False(h.Shown(Cards + "CEO_2/BG/btnCollect"));
        Assert.True(h.Shown(Cards + "CEO_3/unactive"));
        Assert.False(h.Shown(Cards + "CEO_3/BG/btnCollect"));

        h.Click(Cards + "CEO_1/BG/btnCollect");
        Assert.Equal("Not enough diamonds", h.Toast());
        Assert.Equal(3, first.Lv);

        // The cost is read while the CEO is still at level 3, so the balance is just enough for
        // the step to level 4.
        CurrencyMgr.Instance.Diamond = first.GetCost();
        h.Click(Cards + "CEO_1/BG/btnCollect");
        Assert.Equal(4, first.Lv);
        Assert.Equal("Lv 4", h.Text(Cards + "CEO_1/BG/Text"));
    }

    [Fact]
    public void The_hire_block_goes_once_every_ceo_is_hired()
    {
        using var h = WindowGame.Start(s =>
        {
            for (var i = 1; i <= 8; i++)
            {
                s.SetInt(SaveKeys.CEOLevel(i), 1);
            }
        });
        h.Open<CEOWindow>();
        Assert.False(h.Shown("Win_CEOWindow/Root/BG/hire"));
        // Once the hire block is gone, the last card must still be there.
        Assert.True(h.Shown(Cards + "CEO_" + CEOMgr.Instance.infoList.Count));
    }

    /// <summary>
    /// The value is Add times level, and times 100 except for AwayTime: 10 * 3 gives +30, 0.05 * 3
    /// gives +15 and -0.04 * 3 gives -12. At level 0 a negative Add must still read +0.
    /// </summary>
    [Theory]
    [InlineData("AwayTime", 10f, 3, "+30")]
    [InlineData("Profits", 0.05f, 3, "+15")]
    [InlineData("Profits", 0.1f, 3, "+30")]
    [InlineData("UpgradePrice1", -0.04f, 3, "-12")]
    [InlineData("FloorTime", -0.06f, 0, "+0")]
    public void Skill_values_are_signed_and_scaled_to_percent_except_offline_minutes(string type, float add, int level, string shown)
    {
        using var h = WindowGame.Start(s => s.SetInt(SaveKeys.CEOLevel(1), level));
        var ceo = CEOMgr.Instance.infoList[0];
        // The CEO's own skills are replaced, so the expected text does not depend on the skill
        // table.
        ceo.skillList.Clear();
        ceo.skillList.Add(new RefCEOSkill { CEOSkillType = Enum.Parse<CEOSkillType>(type), Desc = "{0}", Add = add });
        ceo.skillList.Add(new RefCEOSkill { CEOSkillType = CEOSkillType.AwayProfit, Desc = "x{0}", Add = 0.5f });
        // Each skill takes one line, and the value fills {0} in Desc. The second skill gives 0.5 *
        // level * 100, so level 3 ends in x+150.
        Assert.Equal(shown + "\nx+" + (50 * level), CEOView.SkillLines(ceo));
    }

    private static string Short(double v) => ToolMgr.Instance.ACNum(v, false, 3);
}

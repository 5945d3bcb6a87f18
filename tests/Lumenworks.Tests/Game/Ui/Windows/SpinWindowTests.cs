/*
 * Plays the prize wheel from button to payout and checks that the slot it stops at matches the
 * prize paid. The drawn prize is learnt from the game's log, then compared with the wheel's angle,
 * the diamond balance and the ShowFlyCoin message. Other tests cover a missing video and the
 * layout of the slots. The wheel, managers and message bus belong to one shared game, hence the
 * collection.
 */
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Windows;

[Collection(GameCollection.Name)]
public sealed class SpinWindowTests
{
    private const string Spin = "Win_SpinWindow/Root/BG/Layout/btnHire";
    private const string Close = "Win_SpinWindow/Root/BG/btnClose";

    [Fact]
    public void Each_spin_turns_three_seconds_to_the_drawn_slot_and_pays_its_prize()
    {
        using var h = WindowGame.Start();
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        var window = h.Open<SpinWindow>();
        var wheel = h.Find("Win_SpinWindow/Root/BG/spinBg/spinBg");
        var diamondPrizes = 0;
        // Several spins are needed to meet both kinds of prize. The draws are seeded, so the check
        // after the loop that a diamond came up gives the same result on each run.
        for (var spin = 1; spin <= 6; spin++)
        {
            // The log and the recorder are emptied for each spin, because the Single checks below
            // accept just one entry.
            h.Log.Clear();
            bus.Clear();
            var diamonds = CurrencyMgr.Instance.Diamond;
            h.Click(Spin);
            // A spin is paid for with a video, whose callback starts the turn a little after the
            // click.
            h.Step(2);
            Assert.NotNull(window.spinTween);

            // Neither button answers while the wheel turns.
            h.Click(Close);
            h.Click(Spin);
            Assert.True(window.hasOpen);
            // Stops 0.2 s short of the end to show that nothing is paid early. The 0.3 s below
            // then runs past the end by 0.1 s.
            h.StepSeconds(SpinWindow.SpinTime - 0.2f);
            Assert.Equal(diamonds, CurrencyMgr.Instance.Diamond);

            h.StepSeconds(0.3f);
            Assert.Null(window.spinTween);
            var line = Assert.Single(h.Log.Lines, l => l.Message.StartsWith("Get Spin:", StringComparison.Ordinal)).Message;
            // The number after the prefix is the key of the prize: "Get Spin:4" looks up prize 4.
            var info = SpinMgr.Instance.GetSpinInfo(int.Parse(line["Get Spin:".Length..]))!;
            var slot = window.viewList.Single(v => v.spinInfo == info);
            // The wheel's turn must cancel the slot's own angle: a slot at -90 needs the wheel at
            // 90. Turn handles the wrap, so a sum of 359.8 counts as -0.2 and passes.
            Assert.Equal(0f, Turn(wheel.LocalEulerAngles.Z + slot.angle), 0.5f);
            var fly = Assert.Single(bus.Of(SendType.ShowFlyCoin));
            if (info.refSpin.RewardType == RewardType.Diamond)
            {
                diamondPrizes++;
                Assert.Equal(diamonds + info.refSpin.Value, CurrencyMgr.Instance.Diamond);
                Assert.Equal((CurrencyType.Diamond, info.refSpin.Value), ((CurrencyType)fly[0], (int)fly[2]));
            }
            else
            {
                Assert.Equal(diamonds, CurrencyMgr.Instance.Diamond);
                Assert.Equal((CurrencyType.Cash, 20), ((CurrencyType)fly[0], (int)fly[2]));
            }
        }

        Assert.True(diamondPrizes > 0, "the seeded draws include a diamond prize");
        h.Click(Close);
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void Without_a_video_the_wheel_does_not_turn()
    {
        using var h = WindowGame.Start(ads: AdsMode.None);
        var window = h.Open<SpinWindow>();
        h.Click(Spin);
        h.Step(2);
        Assert.Null(window.spinTween);
        Assert.Equal(RefLanguage.GetValue(MyAdManager.NotReadyTip), h.Toast());
    }

    [Fact]
    public void Slots_are_laid_round_the_wheel_in_table_order()
    {
        using var h = WindowGame.Start();
        var window = h.Open<SpinWindow>();
        var prizes = SpinMgr.Instance.infoList;
        for (var i = 0; i < window.viewList.Count; i++)
        {
            var view = window.viewList[i];
            // The window may hold more slot views than there are prizes, and the surplus ones must
            // be hidden.
            Assert.Equal(i < prizes.Count, view.ItemGO.ActiveSelf);
            if (i < prizes.Count)
            {
                Assert.Same(prizes[i], view.spinInfo);
                // Prizes share the circle evenly, stepping in the negative direction: with 8
                // prizes, slot 2 sits at -90 degrees.
                Assert.Equal(-360f / prizes.Count * i, view.angle, 0.01f);
            }
        }

        var diamond = window.viewList.First(v => v.spinInfo?.refSpin.RewardType == RewardType.Diamond);
        Assert.Equal(diamond.spinInfo!.refSpin.Value.ToString(), diamond.txtCount!.Text);
    }

    /// <summary>An angle brought into (-180, 180].</summary>
    private static float Turn(float degrees)
    {
        // The C# remainder keeps the sign of its left side, so a lies between -360 and 360 and one
        // correction is enough: 350 becomes -10, -190 becomes 170 and -180 becomes 180.
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a <= -180f ? a + 360f : a;
    }
}

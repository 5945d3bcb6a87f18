/*
 * Checks how balances are rounded, announced and written to the store. The tests change money
 * through CurrencyMgr and compare three results: the balance in memory, the text under its save
 * key, and the arguments of the messages sent. Values prepared in the store show how that text is
 * read back at start-up.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class CurrencyTests
{
    /// <summary>
    /// Columns are start, amount added, balance stored and change reported. 2.5 goes to 2 and 3.5
    /// to 4, while the reported change keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5, 2, 2.5)]
    [InlineData(0, 3.5, 4, 3.5)]
    [InlineData(50, -100, -50, -100)]
    [InlineData(0, -2.5, -2, -2.5)]
    public void AddCoin_rounds_half_to_even_reports_the_change_and_counts_it_as_earned(double start, double add, double stored, double change)
    {
        using var h = EconomyGame.Start(s => s.SetString(SaveKeys.Gold, start.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var bus = new BusRecorder(SendType.GoldChange, SendType.MissionValueAdd);
        CurrencyMgr.Instance.AddCoin(add);

        Assert.Equal(stored, CurrencyMgr.Instance.Gold);
        Assert.Equal(EconomyGame.Amount(stored), h.Store.GetString(SaveKeys.Gold));
        Assert.Equal([SendType.GoldChange, SendType.MissionValueAdd], bus.Messages.Select(m => m.Type));
        Assert.Equal([change, stored], bus.Of(SendType.GoldChange).Single());
        // The mission message carries the raw amount, even when it is negative: adding -100 is
        // still reported as Earn.
        Assert.Equal([MissionType.Earn, add, 0], bus.Of(SendType.MissionValueAdd).Single());
    }

    [Fact]
    public void MinusCoin_with_a_negative_amount_raises_the_balance_and_reports_it_spent()
    {
        using var h = EconomyGame.Start();
        var bus = new BusRecorder(SendType.MissionValueAdd);
        CurrencyMgr.Instance.MinusCoin(-7);
        Assert.Equal(7, CurrencyMgr.Instance.Gold);
        // Gold rises from 0 to 7, and the spending is reported as a positive 7.
        Assert.Equal([MissionType.Spend, 7.0, 0], bus.Of(SendType.MissionValueAdd).Single());
    }

    [Fact]
    public void Huge_balances_are_written_as_plain_digits_and_read_back_at_the_next_start()
    {
        // The block ends the first game before the second one starts, as both work through the
        // same CurrencyMgr singleton.
        using (var first = EconomyGame.Start())
        {
            CurrencyMgr.Instance.Gold = 1e40;
            CurrencyMgr.Instance.Diamond = 12.5;
            CurrencyMgr.Instance.BulbCoin = 3;
            Assert.Equal("1" + new string('0', 40), first.Store.GetString(SaveKeys.Gold));
            Assert.Equal("12", first.Store.GetString(SaveKeys.Diamond));
            Assert.Equal("3", first.Store.GetString(SaveKeys.BulbCoin));
        }

        using var second = EconomyGame.Start(s =>
        {
            // The second game gets its own prepared store, so the digits written by the first are
            // entered again by hand.
            s.SetString(SaveKeys.Gold, "1" + new string('0', 40));
            s.SetString(SaveKeys.Diamond, "not a number");
        });
        Assert.Equal(1e40, CurrencyMgr.Instance.Gold);
        // Text that cannot be read as a number gives a balance of 0 and does not stop the
        // start-up.
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
    }
}

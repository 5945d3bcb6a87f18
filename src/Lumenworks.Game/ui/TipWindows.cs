using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>Which window shows a tip: guide, news, a cash gift or a treasure chest.</summary>
internal static class TipWindows
{
    public static void Open(TipInfo tip, int factoryID)
    {
        var name = tip.tipType switch
        {
            TipType.Guide => "TipGuideWindow",
            TipType.News => "TipNewsWindow",
            TipType.Gift when tip is TipGiftInfo { tipGift: TipGiftType.GoldProduct } => "GoldItemWindow",
            TipType.Gift when tip is TipGiftInfo { tipGift: TipGiftType.Cash } => "TipGiftWindow",
            _ => null,
        };
        if (name != null)
        {
            WindowMgr.Instance.OpenWindow(name);
        }
    }
}

/*
 * Chooses the window by the tip's runtime type and, for gifts, by tipGift too. A tip that fits no
 * case, or a window whose Instance is null, opens nothing and raises no error.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>Which window shows a tip: guide, news, a cash gift or a treasure chest.</summary>
internal static class TipWindows
{
    public static void Open(TipInfo tip, int factoryID)
    {
        switch (tip)
        {
            case TipGuideInfo:
                TipGuideWindow.Instance?.OpenWindow(tip);
                break;
            case TipNewsInfo:
                TipNewsWindow.Instance?.OpenWindow(tip);
                break;
            // Of the four windows, this one alone is handed factoryID.
            case TipGiftInfo { tipGift: TipGiftType.GoldProduct } chest:
                GoldItemWindow.Instance?.OpenWindow(chest, factoryID);
                break;
            case TipGiftInfo { tipGift: TipGiftType.Cash }:
                TipGiftWindow.Instance?.OpenWindow(tip);
                break;
        }
    }
}

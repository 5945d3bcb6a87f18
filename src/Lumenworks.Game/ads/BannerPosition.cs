/*
 * Screen edge for a banner; DesktopChannel hands it to SponsorBanner.Show only in Normal mode.
 */
namespace Lumenworks.Game.Ads;

public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
}

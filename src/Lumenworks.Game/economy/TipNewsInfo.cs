using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>A news headline; shown at most once per run and twice ever.</summary>
public sealed class TipNewsInfo : TipInfo
{
    public readonly RefTipNews refTipNews;

    public TipNewsInfo(TipGroup group, RefTipNews row)
        : base(group, TipType.News, row.Index)
    {
        refTipNews = row;
    }

    public bool CheckCanUse() => UseTimes < 2;

    /// <summary>Only frees the bubble: the headline stays used for the rest of the run.</summary>
    public override void Recycle() => group.ChangeShowCount(-1);

    public override string GetIconStr(bool isBtnIcon, int _factoryID) => "iconNews";
}

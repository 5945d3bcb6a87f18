using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Paces the three tip groups (gifts, guides, news), each with its own timer, its own limit of
/// bubbles on screen and its own unlock condition on the first factory's floors.
/// </summary>
public sealed class TipMgr : Singleton<TipMgr>
{
    public readonly TipGift tipGift = new();
    public readonly TipGuide tipGuide = new();
    public readonly TipNews tipNews = new();
    public bool canShowGift;
    public bool canShowGuide;
    public bool canShowNews;

    public void Init()
    {
        tipGift.Init();
        tipGuide.Init();
        tipNews.Init();
        RefreshCanShowTip();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.FloorUpgrade, OnFloorChange);
        Send.RegisterMsg(SendType.FloorUnlock, OnFloorChange);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.FloorUpgrade, OnFloorChange);
        Send.UnregisterMsg(SendType.FloorUnlock, OnFloorChange);
    }

    public void Update()
    {
        tipGift.m_Update();
        tipGuide.m_Update();
        tipNews.m_Update();
    }

    /// <summary>News only while no gift and no guide bubble is out.</summary>
    public bool CanShowNews() => tipGift.curShowCount == 0 && tipGuide.curShowCount == 0 && canShowNews;

    /// <summary>Each group opens once the first factory's floors are far enough along.</summary>
    public void RefreshCanShowTip()
    {
        int Level(int floorId) =>
            FactoryMgr.Instance.FactoryDic.GetValueOrDefault(1)?.GetFloorInfoFromID(floorId)?.Level ?? 0;

        canShowNews = Level(1) >= 5 || Level(2) > 0;
        canShowGuide = Level(3) >= 1 || Level(4) > 0;
        canShowGift = Level(1) >= 2 || Level(2) > 0;
    }

    private void OnFloorChange(object[] objs) => RefreshCanShowTip();
}

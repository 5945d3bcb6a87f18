using Lumenworks.Engine.Input;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>
/// The rare-bulb offer: every three minutes of play the top panel offers its arcade button, which
/// proposes a random rare bulb for a floor of the current factory. Also reads the game's keys.
/// </summary>
public sealed class ArcadeMgr : Singleton<ArcadeMgr>
{
    public const int BulbCount = 10;
    public const float FitDelay = 0.5f;

    public float arcadeTime = 180;
    public float timer;

    private readonly Saved<int> m_level = new(SaveKeys.ArcadeLevel);
    private readonly Saved<int> m_game_level = new(SaveKeys.ArcadeGameLevel);

    /// <summary>1 + the rare bulbs taken; at 1 the next one is free.</summary>
    public int Level
    {
        get => m_level.Value;
        set => m_level.Value = value;
    }

    public int GameLevel
    {
        get => m_game_level.Value;
        set => m_game_level.Value = value;
    }

    public void Init()
    {
        m_level.Load();
        m_game_level.Load();
        timer = 0;
        Send.RegisterMsg(SendType.ResetWorld, OnResetWorld);
    }

    public void Update()
    {
        if (timer < arcadeTime)
        {
            timer += GameTime.DeltaTime;
        }
        else
        {
            timer = 0;
            Send.SendMsg(SendType.ShowArcadeBtn);
        }

        ReadKeys();
    }

    public static Rarity GetRarity(int id) => id switch
    {
        < 1 or 1 => Rarity.Epic,
        2 or 3 => Rarity.Legend,
        5 or 6 => Rarity.Rare,
        _ => Rarity.Normal,
    };

    /// <summary>A floor of the current factory, those without a rare bulb twice as likely; none when no floor runs.</summary>
    public FloorInfo? GetADBulbFloor()
    {
        var floors = FactoryMgr.Instance.GetCurrentFactory()?.GetUnlockFloors() ?? [];
        if (floors.Count == 0)
        {
            return null;
        }

        return ToolMgr.Instance.RandomWithWeight(floors, floors.Select(f => f.RareID < 1 ? 10 : 5).ToList());
    }

    /// <summary>A bulb id from 1 to 10, those already fitted in the current factory half as likely.</summary>
    public int GetADBulbID()
    {
        var fitted = (FactoryMgr.Instance.GetCurrentFactory()?.GetUnlockFloors() ?? []).Select(f => f.RareID).ToHashSet();
        var ids = Enumerable.Range(1, BulbCount).ToList();
        return ToolMgr.Instance.RandomWithWeight(ids, ids.Select(id => fitted.Contains(id) ? 5 : 10).ToList());
    }

    /// <summary>The offer, from the arcade button: a floor, then a bulb and its rarity in the offer window.</summary>
    public void OpenWindow()
    {
        var floor = GetADBulbFloor();
        if (floor == null)
        {
            return;
        }

        WindowMgr.Instance.CloseWindow<MainWindow>();
        var id = GetADBulbID();
        HlFloorWindow.Instance?.SetData(floor, id, GetRarity(id));
        WindowMgr.Instance.OpenWindow<HlFloorWindow>();
    }

    /// <summary>Fits a taken bulb: the camera goes to the floor and the bulb goes in a moment later.</summary>
    public void NewReplace(FloorInfo floor, int bulbId, Rarity rarity) => CoDelegator.StartSequence(Replace(floor, bulbId, rarity));

    private IEnumerator<object?> Replace(FloorInfo floor, int bulbId, Rarity rarity)
    {
        Level++;
        CameraViewMgr.Instance.CameraToFloorByID(floor.GetFloorID());
        yield return new WaitForSeconds(FitDelay);
        floor.SetADBulb(bulbId, rarity);
    }

    private static void ReadKeys()
    {
        if (InputState.GetKeyDown(Key.A))
        {
            Send.SendMsg(SendType.ShowArcadeBtn);
        }

        for (var n = 0; n <= 9; n++)
        {
            if (InputState.GetKeyDown(Key.Num0 + n))
            {
                CameraViewMgr.Instance.CameraToFloorByID(n == 0 ? 10 : n);
            }
        }

        ShortcutKeys.Update();
    }

    private void OnResetWorld(object[] objs)
    {
        Level = 1;
        GameLevel = 1;
    }
}

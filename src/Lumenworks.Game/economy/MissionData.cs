using System.Globalization;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The saved state of one mission table row: waiting, placed in a slot, or collected.</summary>
public sealed class MissionData
{
    public readonly RefMission refMission;
    private MissionState m_state;
    private readonly string stateKey;

    public MissionData(RefMission refMission)
    {
        this.refMission = refMission;
        stateKey = "MissionState_" + refMission.MissionId.ToString(CultureInfo.InvariantCulture);
        m_state = (MissionState)LocalSave.GetInt(stateKey, (int)MissionState.Idle);
    }

    public MissionState MissionState
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(stateKey, (int)value);
        }
    }

    public void Complete() => MissionState = MissionState.Complete;

    public void Reset() => MissionState = MissionState.Idle;
}

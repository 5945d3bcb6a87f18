using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The saved state of one mission table row: waiting, placed in a slot, or collected.</summary>
public sealed class MissionData
{
    public readonly RefMission refMission;
    private readonly Saved<MissionState> m_state;

    public MissionData(RefMission refMission)
    {
        this.refMission = refMission;
        m_state = new Saved<MissionState>(SaveKeys.MissionState(refMission.MissionId)).Load();
    }

    public MissionState MissionState
    {
        get => m_state.Value;
        set => m_state.Value = value;
    }

    public void Complete() => MissionState = MissionState.Complete;

    public void Reset() => MissionState = MissionState.Idle;
}

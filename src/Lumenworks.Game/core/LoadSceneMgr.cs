
namespace Lumenworks.Game.Core;

/// <summary>
/// Scene loading with a progress broadcast. The game has one scene, so a load only reports
/// progress and then switches state; nothing calls it today.
/// </summary>
public sealed class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    /// <summary>Loading steps reported before the switch; one frame each.</summary>
    private const int AsyncSteps = 10;

    public void LoadScene(string sceneName, GameState nextState, bool syn)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (syn)
        {
            GameStateMgr.Instance.SwitchState(nextState);
            return;
        }

        CoDelegator.StartSequence(LoadAsync(nextState), "LoadScene:" + sceneName);
    }

    private static IEnumerator<object?> LoadAsync(GameState nextState)
    {
        for (var step = 0; step < AsyncSteps; step++)
        {
            Send.SendMsg(SendType.LoadingProgress, step / (float)AsyncSteps);
            yield return null;
        }

        GameStateMgr.Instance.SwitchState(nextState);
    }
}

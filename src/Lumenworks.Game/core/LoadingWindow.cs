namespace Lumenworks.Game.Core;

/// <summary>The loading screen; fills its bar from LoadingProgress while open.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    public float progress;

    public override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, OnProgress);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, OnProgress);

    private void OnProgress(object[] objs) => progress = (float)objs[0];
}

using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>At the last world: start the whole game afresh once every factory is complete.</summary>
public sealed class ResetWorldWindow : WorldPortalWindow<ResetWorldWindow>
{
    protected override string DescKey => "Complete {0} factories to reset factory!";

    protected override void Enter() => FactoryMgr.Instance.ResetWorld();
}

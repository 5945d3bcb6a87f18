using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The portal to the next world, open once every factory of this one is complete.</summary>
public sealed class NewWorldWindow : WorldPortalWindow<NewWorldWindow>
{
    protected override string DescKey => "Complete {0} factories to enter new factory!";

    protected override void Enter() => FactoryMgr.Instance.EnterNextWorld();
}

namespace Lumenworks.Game.Economy;

/// <summary>Building style and animal theme of a factory.</summary>
public enum FactoryType
{
    Chicken = 1,
    Cow = 2,
    Sheep = 3,
}

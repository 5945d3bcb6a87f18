using Lumenworks.Game.Core;

namespace Lumenworks.Game.City;

public sealed class CityWindow : BaseWindowWrapper<CityWindow>
{
}

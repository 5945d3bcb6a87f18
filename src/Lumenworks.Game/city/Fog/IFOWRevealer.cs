using System.Numerics;

namespace Lumenworks.Game.City.Fog;

/// <summary>Something that lifts the fog around it. The worker thread reads it while the main thread updates it.</summary>
public interface IFOWRevealer
{
    bool IsValid();

    Vector3 GetPosition();

    float GetRadius();

    void Update(int deltaMS);

    void Release();
}

namespace Lumenworks.Game.Core;

/// <summary>One-shot effects; the member name is the template's name in the "Particle" folder.</summary>
public enum ParticleType
{
    None = 0,
    Checkpoint = 1,
    upgrade = 2,
}

using Lumenworks.Engine.Components;
using Lumenworks.Engine.Sequences;

namespace Lumenworks.Game.Core;

/// <summary>Hosts timed sequences for code that is not itself a scene component.</summary>
public sealed class CoDelegator : SingletonComponent<CoDelegator>
{
    public static new SequenceHandle StartSequence(IEnumerator<object?>? routine, string? name = null)
    {
        if (routine == null)
        {
            throw new ArgumentNullException(nameof(routine), "routine is null");
        }

        return ((Component)Instance).StartSequence(routine, name);
    }

    public static new void StopSequence(IEnumerator<object?>? routine)
    {
        if (routine == null)
        {
            throw new ArgumentNullException(nameof(routine), "routine is null");
        }

        ((Component)Instance).StopSequence(routine);
    }

    public static new void StopSequence(SequenceHandle? handle)
    {
        if (handle == null)
        {
            throw new ArgumentNullException(nameof(handle), "routine is null");
        }

        ((Component)Instance).StopSequence(handle);
    }

    public static new void StopSequence(string? name)
    {
        if (name == null)
        {
            throw new ArgumentNullException(nameof(name), "routine is null");
        }

        ((Component)Instance).StopSequence(name);
    }
}

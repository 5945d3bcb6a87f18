using Lumenworks.Engine.Components;
using Lumenworks.Engine.Sequences;

namespace Lumenworks.Game.Core;

/// <summary>Hosts timed sequences for code that is not itself a scene component.</summary>
public sealed class CoDelegator : SingletonComponent<CoDelegator>
{
    public static new SequenceHandle StartSequence(IEnumerator<object?>? routine, string? name = null) =>
        ((Component)Instance).StartSequence(Require(routine), name);

    public static new void StopSequence(IEnumerator<object?>? routine) => ((Component)Instance).StopSequence(Require(routine));

    public static new void StopSequence(SequenceHandle? handle) => ((Component)Instance).StopSequence(Require(handle));

    public static new void StopSequence(string? name) => ((Component)Instance).StopSequence(Require(name));

    // No parameter name: the message is the whole text, "routine is null", for every overload.
    private static T Require<T>(T? routine)
        where T : class => routine ?? throw new ArgumentNullException(null, "routine is null");
}

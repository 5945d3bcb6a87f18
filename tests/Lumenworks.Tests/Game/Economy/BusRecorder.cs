/*
 * Listens on the game's message bus so that a test can check which messages were sent, how often,
 * in what order and with which arguments. The constructor subscribes, so only messages sent after
 * it are seen; tests create it after start-up to leave start-up traffic out.
 */
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.Game.Economy;

/// <summary>Records the messages of chosen ids, in the order they are sent.</summary>
internal sealed class BusRecorder
{
    public BusRecorder(params SendType[] types)
    {
        foreach (var type in types)
        {
            // Keeps the argument array it was handed, not a copy.
            Send.RegisterMsg(type, objs => Messages.Add((type, objs)));
        }
    }

    public List<(SendType Type, object[] Args)> Messages { get; } = new();

    public IEnumerable<object[]> Of(SendType type) => Messages.Where(m => m.Type == type).Select(m => m.Args);

    public int Count(SendType type) => Messages.Count(m => m.Type == type);

    public void Clear() => Messages.Clear();
}

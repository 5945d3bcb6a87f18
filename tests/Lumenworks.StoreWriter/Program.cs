// Test helper: writes to a preference store as fast as it can until it is killed. Every pass sets the
// same counter under many keys, so a reader can tell a half-applied commit; "flushed N" follows each commit.
using System.Globalization;
using Lumenworks.Engine.Storage;

if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var intervalMs))
{
    Console.Error.WriteLine("usage: Lumenworks.StoreWriter FILE FLUSH_INTERVAL_MS");
    return 2;
}

using var store = SqlitePreferenceStore.Open(args[0], TimeSpan.FromMilliseconds(intervalMs));
if (store == null)
{
    Console.Error.WriteLine("cannot open " + args[0]);
    return 3;
}

var keys = Enumerable.Range(0, 50).Select(k => "k" + k.ToString(CultureInfo.InvariantCulture)).ToArray();
for (var i = 1; ; i++)
{
    foreach (var key in keys)
    {
        store.SetInt(key, i);
    }

    store.SetString("s", i.ToString(CultureInfo.InvariantCulture));
    if (store.FlushIfDue())
    {
        Console.Out.WriteLine("flushed " + i.ToString(CultureInfo.InvariantCulture));
    }
}

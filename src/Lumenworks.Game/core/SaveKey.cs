using System.Globalization;
using Lumenworks.Engine.Logging;

namespace Lumenworks.Game.Core;

/// <summary>
/// One key of the save with its type, its encoding and the value a new game starts with.
/// Only <see cref="SaveKeys"/> makes them, so every key text is written in one place.
/// </summary>
public sealed class SaveKey<T>
{
    private readonly Func<string, T, T> read;
    private readonly Action<string, T> write;
    private readonly Func<T, T>? bound;

    internal SaveKey(string name, T defaultValue, Func<string, T, T> read, Action<string, T> write, Func<T, T>? bound = null)
    {
        Name = name;
        Default = defaultValue;
        this.read = read;
        this.write = write;
        this.bound = bound;
    }

    /// <summary>The key's text in the store; it never changes, or old saves stop loading.</summary>
    public string Name { get; }

    public T Default { get; }

    public bool Exists => LocalSave.HasKey(Name);

    /// <summary>The stored value, or the default; a value outside the key's range is logged, brought into range and written back.</summary>
    public T Read() => Checked(read(Name, Default));

    /// <summary>For keys whose start value depends on the moment (today's date).</summary>
    public T Read(T defaultValue) => Checked(read(Name, defaultValue));

    public void Write(T value) => write(Name, value);

    /// <summary>Lets a key stand where the raw store wants its text.</summary>
    public static implicit operator string(SaveKey<T> key) => key.Name;

    public override string ToString() => Name;

    private T Checked(T value)
    {
        if (bound == null)
        {
            return value;
        }

        var fixedValue = bound(value);
        if (!EqualityComparer<T>.Default.Equals(fixedValue, value))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "save key {0}: {1} is out of range, using {2}", Name, value, fixedValue));

            // Written back so the save heals and the next start does not meet it again.
            write(Name, fixedValue);
        }

        return fixedValue;
    }
}

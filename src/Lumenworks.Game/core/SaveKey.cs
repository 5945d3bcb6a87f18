namespace Lumenworks.Game.Core;

/// <summary>
/// One key of the save with its type, its encoding and the value a new game starts with.
/// Only <see cref="SaveKeys"/> makes them, so every key text is written in one place.
/// </summary>
public sealed class SaveKey<T>
{
    private readonly Func<string, T, T> read;
    private readonly Action<string, T> write;

    internal SaveKey(string name, T defaultValue, Func<string, T, T> read, Action<string, T> write)
    {
        Name = name;
        Default = defaultValue;
        this.read = read;
        this.write = write;
    }

    /// <summary>The key's text in the store; it never changes, or old saves stop loading.</summary>
    public string Name { get; }

    public T Default { get; }

    public bool Exists => LocalSave.HasKey(Name);

    public T Read() => read(Name, Default);

    /// <summary>For keys whose start value depends on the moment (today's date).</summary>
    public T Read(T defaultValue) => read(Name, defaultValue);

    public void Write(T value) => write(Name, value);

    /// <summary>Lets a key stand where the raw store wants its text.</summary>
    public static implicit operator string(SaveKey<T> key) => key.Name;

    public override string ToString() => Name;
}

namespace Lumenworks.Game.Core;

/// <summary>
/// The value of a persistent property: read from its key when loaded, written to the store on every
/// change, so a setter cannot forget its key or write the wrong one.
/// </summary>
public sealed class Saved<T>
{
    private T value;

    public Saved(SaveKey<T> key)
    {
        Key = key;
        value = key.Default;
    }

    public SaveKey<T> Key { get; }

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            Key.Write(value);
        }
    }

    /// <summary>Reads the stored value (or the key's default) into memory.</summary>
    public Saved<T> Load()
    {
        value = Key.Read();
        return this;
    }

    public Saved<T> Load(T defaultValue)
    {
        value = Key.Read(defaultValue);
        return this;
    }
}

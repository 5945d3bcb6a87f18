namespace Lumenworks.Engine.Tweens;

/// <summary>Tweens one value of type <typeparamref name="T"/> through a setter.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;

    internal ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = to;
    }

    internal ValueTween(T from, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.setter = setter;
        this.lerp = lerp;
        StartValue = from;
        EndValue = to;
    }

    /// <summary>The value at the start; read from the getter when the delay ends.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    private protected override void Begin()
    {
        if (getter != null)
        {
            StartValue = getter();
        }
    }

    private protected override void Apply(float eased) => setter(lerp(StartValue, EndValue, eased));
}

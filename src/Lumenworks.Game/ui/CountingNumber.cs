namespace Lumenworks.Game.Ui;

/// <summary>
/// An amount on a label that counts up to a higher value over a short time (a gain is seen arriving)
/// and drops at once to a lower one (a price paid is never shown as still there).
/// </summary>
public sealed class CountingNumber
{
    private readonly float duration;
    private double from;
    private double to;
    private float elapsed;
    private bool known;

    public CountingNumber(float duration)
    {
        this.duration = duration;
        elapsed = duration;
    }

    /// <summary>What the label shows now: whole amounts only, as the balances are.</summary>
    public double Shown { get; private set; }

    public void Set(double value)
    {
        if (!known || !double.IsFinite(value) || !double.IsFinite(Shown) || value <= Shown)
        {
            known = true;
            Shown = from = to = value;
            elapsed = duration;
            return;
        }

        from = Shown;
        to = value;
        elapsed = 0;
    }

    /// <summary>Moves the count on by <paramref name="dt"/> real seconds; true while the shown amount changed.</summary>
    public bool Step(float dt)
    {
        if (elapsed >= duration)
        {
            return false;
        }

        elapsed += dt;
        var k = Math.Min(1, elapsed / duration);
        var eased = 1 - Math.Pow(1 - k, 3);
        Shown = k >= 1 ? to : Math.Floor(from + ((to - from) * eased));
        return true;
    }
}

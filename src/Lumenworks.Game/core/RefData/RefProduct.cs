/*
 * Ties a level to its speed; TableCheck reports a fault when this table is empty or a Speed is not
 * finite and above 0.
 */
namespace Lumenworks.Game.Core;

/// <summary>Production speed at one floor level. Table "product".</summary>
public sealed class RefProduct : RefBase<int, RefProduct>
{
    public int Lv;
    public float Speed;

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        Speed = GetFloat("Speed");
    }
}

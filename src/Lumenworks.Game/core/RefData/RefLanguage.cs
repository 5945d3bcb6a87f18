namespace Lumenworks.Game.Core;

/// <summary>
/// One text in every language. The key is the English text, except for the few keys that are not
/// English; those carry their English text in the optional last column, EN. Table "language".
/// </summary>
public sealed partial class RefLanguage : RefBase<string, RefLanguage>
{
    public string Key = "";
    public string CN = "";
    public string DE = "";
    public string ES = "";
    public string FR = "";
    public string ID = "";
    public string IT = "";
    public string JA = "";
    public string KO = "";
    public string PT = "";
    public string RU = "";
    public string TH = "";
    public string TR = "";
    public string VI = "";
    public string ZH_TW = "";
    public string EN = "";

    public override string GetFirstKeyName() => "Key";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Key = GetString("Key");
        CN = GetString("CN");
        DE = GetString("DE");
        ES = GetString("ES");
        FR = GetString("FR");
        ID = GetString("ID");
        IT = GetString("IT");
        JA = GetString("JA");
        KO = GetString("KO");
        PT = GetString("PT");
        RU = GetString("RU");
        TH = GetString("TH");
        TR = GetString("TR");
        VI = GetString("VI");
        ZH_TW = GetString("ZH_TW");

        // Optional: a table without the column is not an error.
        EN = _value.TryGetValue("EN", out var en) ? en : "";
    }
}

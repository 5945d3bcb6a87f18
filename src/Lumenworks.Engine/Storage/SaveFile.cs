using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lumenworks.Engine.Storage;

/// <summary>
/// The whole save as one text file: a header line, one "pref key kind value" line per entry (tabs,
/// line breaks and backslashes escaped) and a last line with the SHA-256 of everything above it, so a
/// file changed by hand or cut short is refused instead of half read.
/// </summary>
public static class SaveFile
{
    public const string Header = "lumenworks-save 1";
    private const string SumPrefix = "sha256\t";

    /// <summary>Writes the entries to <paramref name="path"/> through a temporary file, so a failed write leaves no half file.</summary>
    public static void Write(string path, IEnumerable<PreferenceEntry> entries)
    {
        var body = new StringBuilder();
        body.Append(Header).Append('\n');
        foreach (var e in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            body.Append("pref\t").Append(Escape(e.Key)).Append('\t').Append(KindName(e.Kind)).Append('\t').Append(Escape(e.Value)).Append('\n');
        }

        var text = body + SumPrefix + Sum(body.ToString()) + "\n";
        var full = Path.GetFullPath(path);
        var partial = full + ".partial";
        File.WriteAllText(partial, text, new UTF8Encoding(false));
        File.Move(partial, full, overwrite: true);
    }

    /// <summary>Reads a whole save file; false with the reason when it is not one, was changed, or holds a malformed line.</summary>
    public static bool TryRead(string path, out List<PreferenceEntry> entries, out string error)
    {
        entries = new List<PreferenceEntry>();
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "cannot be read: " + e.Message;
            return false;
        }

        var sumAt = text.LastIndexOf(SumPrefix, StringComparison.Ordinal);
        if (!text.StartsWith(Header + "\n", StringComparison.Ordinal) || sumAt < 0 || (sumAt > 0 && text[sumAt - 1] != '\n'))
        {
            error = "is not a save file";
            return false;
        }

        var body = text[..sumAt];
        if (text[(sumAt + SumPrefix.Length)..].TrimEnd('\n') != Sum(body))
        {
            error = "was changed after it was written (its checksum does not match)";
            return false;
        }

        var lines = body.Split('\n');
        for (var i = 1; i < lines.Length - 1; i++)
        {
            var f = lines[i].Split('\t');
            if (f.Length != 4 || f[0] != "pref" || ParseKind(f[2]) is not PreferenceKind kind)
            {
                error = string.Format(CultureInfo.InvariantCulture, "line {0} is not a preference", i + 1);
                return false;
            }

            entries.Add(new PreferenceEntry(Unescape(f[1]), kind, Unescape(f[3])));
        }

        error = string.Empty;
        return true;
    }

    /// <summary>Puts one entry into a store with its own kind; false when the value does not read as that kind.</summary>
    public static bool TryApply(IPreferenceStore store, PreferenceEntry e)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (e.Kind)
        {
            case PreferenceKind.Int when int.TryParse(e.Value, NumberStyles.AllowLeadingSign, inv, out var i):
                store.SetInt(e.Key, i);
                return true;
            case PreferenceKind.Float when float.TryParse(e.Value, NumberStyles.Float, inv, out var f) && float.IsFinite(f):
                store.SetFloat(e.Key, f);
                return true;
            case PreferenceKind.String:
                store.SetString(e.Key, e.Value);
                return true;
            default:
                return false;
        }
    }

    public static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    private static PreferenceKind? ParseKind(string name) => name switch
    {
        "int" => PreferenceKind.Int,
        "float" => PreferenceKind.Float,
        "string" => PreferenceKind.String,
        _ => null,
    };

    private static string Sum(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Escape(string s) =>
        s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal)
            .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);

    private static string Unescape(string s)
    {
        if (!s.Contains('\\', StringComparison.Ordinal))
        {
            return s;
        }

        var b = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\' && i + 1 < s.Length)
            {
                i++;
                b.Append(s[i] switch { 't' => '\t', 'n' => '\n', 'r' => '\r', var c => c });
            }
            else
            {
                b.Append(s[i]);
            }
        }

        return b.ToString();
    }
}

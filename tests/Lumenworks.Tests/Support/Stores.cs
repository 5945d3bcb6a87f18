using Lumenworks.Engine.Storage;

namespace Lumenworks.Tests.Support;

public static class Stores
{
    /// <summary>Copies every entry with its kind: a second start of the game on the first one's save.</summary>
    public static void CopyInto(this IPreferenceStore from, IPreferenceStore to)
    {
        foreach (var e in from.All())
        {
            switch (e.Kind)
            {
                case PreferenceKind.Int:
                    to.SetInt(e.Key, from.GetInt(e.Key));
                    break;
                case PreferenceKind.Float:
                    to.SetFloat(e.Key, from.GetFloat(e.Key));
                    break;
                default:
                    to.SetString(e.Key, from.GetString(e.Key));
                    break;
            }
        }
    }
}

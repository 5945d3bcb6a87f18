/*
 * Gives the settings tests one way to boot the game with its audio observed, and one to carry a
 * store over into a second boot. Start creates the harness, swaps in its replacements and only
 * then runs the game up to its started state.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Audio;
using Lumenworks.Engine.Storage;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Settings;

/// <summary>Boots the game with a recording audio device and, optionally, a language table of its own.</summary>
internal static class SettingsBoot
{
    public const string Columns = "Key\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW\tEN";

    public static GameHarness Start(out RecordingAudioDevice audio, Action<MemoryPreferenceStore>? prepare = null, string? languageTable = null, Action? beforeStart = null)
    {
        var h = GameHarness.Create(prepare);
        audio = new RecordingAudioDevice();
        // Set before RunToStarted, so the music that begins during startup is recorded too.
        Audio.Device = audio;
        if (languageTable != null)
        {
            // The override has to be in place before startup reads the table.
            AssetCatalog.Instance.OverrideText("refdata/language", languageTable);
        }

        beforeStart?.Invoke();
        h.RunToStarted();
        return h;
    }

    /// <summary>Copies every stored value into a fresh store, as a restart finds them.</summary>
    public static Action<MemoryPreferenceStore> Restore(IPreferenceStore from) => to =>
    {
        // The source is read when the returned action runs, not when Restore is called.
        foreach (var e in from.All())
        {
            switch (e.Kind)
            {
                case PreferenceKind.Int:
                    // Stored values come out as text; the invariant culture keeps parsing
                    // independent of the machine's number format.
                    to.SetInt(e.Key, int.Parse(e.Value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case PreferenceKind.Float:
                    to.SetFloat(e.Key, float.Parse(e.Value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    to.SetString(e.Key, e.Value);
                    break;
            }
        }
    };
}

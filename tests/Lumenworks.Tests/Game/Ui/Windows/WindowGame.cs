using Lumenworks.Engine.Storage;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Windows;

/// <summary>Boots the game with the shipped tables and instant videos, and reads the windows' labels.</summary>
internal static class WindowGame
{
    public static GameHarness Start(Action<MemoryPreferenceStore>? prepare = null, AdsMode ads = AdsMode.Instant) =>
        GameHarness.Start(store =>
        {
            KestrelSdk.Mode = ads;
            prepare?.Invoke(store);
        });

    /// <summary>Opens window T and steps past its opening animation.</summary>
    public static T Open<T>(this GameHarness h)
        where T : BaseWindowWrapper<T>
    {
        WindowMgr.Instance.OpenWindow<T>();
        h.StepSeconds(0.5f);
        return BaseWindowWrapper<T>.Instance!;
    }

    public static string Text(this GameHarness h, string path) =>
        h.Find(path).GetComponent<Label>()?.Text ?? throw new Xunit.Sdk.XunitException($"no label at '{path}'");

    public static bool Shown(this GameHarness h, string path) => h.Exists(path);

    /// <summary>The toast's text while it shows, else null.</summary>
    public static string? Toast(this GameHarness h) =>
        WindowMgr.Instance.IsOpen(nameof(MsgTipWindow)) ? h.Text("Win_MsgTipWindow/Root/imgBG/txtTitle") : null;
}

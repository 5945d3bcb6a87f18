/*
 * Provides the windows that the window manager tests open and close. RecordingWindow notes each
 * life cycle hook and counts gold messages, and each sealed subclass passes itself as T to get an
 * Instance and a record of its own. TestWindows.Register supplies the templates and must run
 * before a test window is first requested, because a failed load is remembered and not tried
 * again.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.Game.Core.Windows;

/// <summary>A window that records its life: which hooks ran, and whether it listens to the bus.</summary>
public abstract class RecordingWindow<T> : BaseWindowWrapper<T>
    where T : RecordingWindow<T>
{
    /// <summary>
    /// Hook names in the order they ran. The list is not cleared on reopening, so tests compare the
    /// whole history.
    /// </summary>
    public readonly List<string> calls = new();

    public int messages;

    public override void InitCtrl() => calls.Add("InitCtrl");

    public override void OnPreOpen() => calls.Add("OnPreOpen");

    public override void OnOpen() => calls.Add("OnOpen");

    public override void OnPreClose() => calls.Add("OnPreClose");

    public override void OnClose()
    {
        // Noted before the base runs, so the record stands whatever the base then does.
        calls.Add("OnClose");
        base.OnClose();
    }

    public override void InitMsg() => Send.RegisterMsg(SendType.GoldChange, OnGold);

    /// <summary>
    /// Must name the same method as InitMsg, since a delegate is found again by its target and
    /// method. Without it a closed window would go on counting.
    /// </summary>
    public override void ClearMsg() => Send.UnregisterMsg(SendType.GoldChange, OnGold);

    private void OnGold(object[] objs) => messages++;
}

public sealed class GroupAWindow : RecordingWindow<GroupAWindow>;

public sealed class GroupBWindow : RecordingWindow<GroupBWindow>;

public sealed class PlainWindow : RecordingWindow<PlainWindow>;

public sealed class MaskedWindow : RecordingWindow<MaskedWindow>;

/// <summary>
/// Has a type but no component on its template, to exercise the failure path.
/// </summary>
public sealed class NoScriptWindow : RecordingWindow<NoScriptWindow>;

internal static class TestWindows
{
    /// <summary>Registers the test windows' templates: A and B share group 2, the masked one animates on scale.</summary>
    public static void Register(AssetCatalog catalog)
    {
        WindowLayout.Of<GroupAWindow>(w => w.group = 2, Content).Register(catalog);
        WindowLayout.Of<GroupBWindow>(w => w.group = 2, Content).Register(catalog);
        WindowLayout.Of<PlainWindow>(_ => { }, Content).Register(catalog);
        // The closing animation also fades, so a test can tell from the alpha that it is under
        // way. At 0.3 seconds it fits within the 0.4 the tests wait.
        WindowLayout.Of<MaskedWindow>(w =>
        {
            w.windowType = WindowType.Modal;
            w.mask = true;
            w.closeOnEmpty = true;
            w.openAnimType = OpenAnimType.Scale;
            w.closeAnimType = OpenAnimType.ScaleAndAlpha;
            w.animTime = 0.3f;
        }, Content).Register(catalog);
        // Registered without WindowLayout, so the node carries no window component. The path is
        // "ui/Win_" and the type name, the form in which the manager looks templates up.
        catalog.RegisterTemplate("ui/Win_NoScriptWindow", () => UiBuild.Root("bare"));
    }

    /// <summary>
    /// Shared by the windows made with WindowLayout. The tests reach into this dialog by path, such
    /// as Root/BG/btnClose, so its structure is part of what they rely on.
    /// </summary>
    private static void Content(Node win)
    {
        var bg = UiKit.Dialog(win, 500, 600, "Settings");
        bg.Child("txtTitle").AddText("Hello");
    }
}

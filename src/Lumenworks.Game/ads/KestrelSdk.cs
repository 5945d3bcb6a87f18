using Lumenworks.Engine.Hosting;

namespace Lumenworks.Game.Ads;

/// <summary>The facade over the publisher SDK: the desktop channel unless another adapter was put in.</summary>
public static class KestrelSdk
{
    private static IKestrelSdk? instance;
    private static AdsMode mode = AdsMode.Normal;
    private static bool tracked;

    /// <summary>How the desktop channel serves ads; set before start-up (the host does it from its options).</summary>
    public static AdsMode Mode
    {
        get => mode;
        set
        {
            Track();
            mode = value;
            instance = null;
        }
    }

    public static IKestrelSdk Instance
    {
        get
        {
            Track();
            return instance ??= new DesktopChannel(mode);
        }
    }

    /// <summary>Puts another channel adapter behind the facade (a test's, or another platform's).</summary>
    public static void Use(IKestrelSdk sdk)
    {
        Track();
        instance = sdk;
    }

    private static void Track()
    {
        if (tracked)
        {
            return;
        }

        tracked = true;
        RunContext.OnReset(() =>
        {
            instance = null;
            mode = AdsMode.Normal;
            tracked = false;
        });
    }
}

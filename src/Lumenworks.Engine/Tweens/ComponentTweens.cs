/*
 * Builds tweens that read and write one component property through a pair of closures. Each
 * factory hands its tween to Track, which sets the component as target, and KillTweens later
 * matches that same reference. A tween registers itself with TweenRunner when constructed, so it
 * plays even if the caller drops the result.
 */
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Engine.Tweens;

/// <summary>Tweens of component properties: camera size, colours, fades and fills. Each targets its component.</summary>
public static class ComponentTweens
{
    public static ValueTween<float> TweenOrthographicSize(this Camera camera, float to, float duration) =>
        Track(camera, Tween.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, to, duration));

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Track(graphic, Tween.To(() => graphic.Color, v => graphic.Color = v, to, duration));

    /// <summary>Fades the graphic's colour alpha only.</summary>
    public static ValueTween<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        Track(graphic, Tween.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), to, duration));

    /// <summary>
    /// Nothing here clamps the value, so an ease that overshoots hands the setter fills beyond the
    /// end value.
    /// </summary>
    public static ValueTween<float> TweenFill(this Image image, float to, float duration) =>
        Track(image, Tween.To(() => image.FillAmount, v => image.FillAmount = v, to, duration));

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Track(group, Tween.To(() => group.Alpha, v => group.Alpha = v, to, duration));

    public static ValueTween<Color> TweenColor(this MeshRenderer renderer, Color to, float duration) =>
        Track(renderer, Tween.To(() => renderer.Color, v => renderer.Color = v, to, duration));

    /// <summary>Stops every tween targeting this component.</summary>
    public static int KillTweens(this Component component, bool complete = false) => TweenRunner.Kill(component, complete);

    /// <summary>
    /// Generic because SetTarget returns the base Tween, while callers need the concrete ValueTween
    /// back.
    /// </summary>
    private static T Track<T>(Component component, T tween)
        where T : Tween
    {
        // The target also makes the tween stop, without its completion callback, once the
        // component or its node is destroyed.
        tween.SetTarget(component);
        return tween;
    }
}

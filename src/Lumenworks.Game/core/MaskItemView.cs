using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>One pooled dark mask, placed just behind the window that holds it.</summary>
public sealed class MaskItemView
{
    /// <summary>Seconds the mask takes to darken or clear.</summary>
    public const float FadeTime = 0.2f;

    public MaskItemView(Node itemGO)
    {
        ItemGO = itemGO;
        ItemGO.SetActive(false);
    }

    public Node ItemGO { get; }

    public UIMaskState State { get; private set; } = UIMaskState.None;

    private CanvasGroup Group => ItemGO.GetComponent<CanvasGroup>() ?? ItemGO.AddComponent<CanvasGroup>();

    public void SetData(Node winTR)
    {
        var parent = winTR.Parent;
        ItemGO.Name = "Mask";
        ItemGO.SetParent(parent);
        if (parent != null)
        {
            // The mask takes the window's place and the window moves one up, in front of it.
            var index = winTR.SiblingIndex;
            ItemGO.SetSiblingIndex(index);
            winTR.SetSiblingIndex(ItemGO.SiblingIndex + 1);
        }

        State = UIMaskState.Use;
        ItemGO.SetActive(true);
        var group = Group;
        TweenRunner.Kill(group);
        group.Alpha = 0f;
        group.TweenAlpha(1f, FadeTime).SetUnscaled().SetEase(Ease.OutQuad);
    }

    /// <summary>Clears the mask over <paramref name="seconds"/> while it is still held (a window closing).</summary>
    public void FadeOut(float seconds)
    {
        var group = Group;
        TweenRunner.Kill(group);
        group.TweenAlpha(0f, seconds).SetUnscaled().SetEase(Ease.InQuad);
    }

    public void ClearData()
    {
        TweenRunner.Kill(Group);
        State = UIMaskState.None;
        ItemGO.SetActive(false);
    }
}

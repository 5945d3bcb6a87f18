using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Ui;

/// <summary>Keeps an icon just before a centred label's text, however long the text grows.</summary>
internal sealed class LeadingIcon : Component
{
    public RectTransform? icon;
    public Label? label;
    public float gap = 8f;

    protected override void Update(float dt)
    {
        if (icon == null || label == null)
        {
            return;
        }

        var textWidth = MathF.Min(label.PreferredWidth, label.Node.GetComponent<RectTransform>()?.Width ?? label.PreferredWidth);

        // The pair is centred together: the text moves right by half the icon.
        var shift = (icon.SizeDelta.X + gap) / 2;
        label.Node.LocalPosition = new Vector3(shift, 0, 0);
        icon.AnchoredPosition = new Vector2(-(textWidth / 2) - gap - (icon.SizeDelta.X / 2), icon.AnchoredPosition.Y);
    }
}

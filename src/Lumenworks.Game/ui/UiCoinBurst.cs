/*
 * Throws a set of coin images out from this component's node and hides each once it has faded.
 * Play makes the images on first use and reuses them, resetting each before starting its tweens,
 * so it can be called again in the middle of a burst.
 */
using System.Numerics;
using Lumenworks.Engine;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>A burst of small coins that pop out of a button and fade: the collect button's sparkle.</summary>
public sealed class UiCoinBurst : Component
{
    public int Count { get; set; } = 8;

    public float Distance { get; set; } = 110f;

    public float Duration { get; set; } = 0.55f;

    public string Sprite { get; set; } = "coin_02";

    private readonly List<Image> coins = new();

    public int Plays { get; private set; }

    public void Play()
    {
        Plays++;
        // Adds only what is missing. Coins are not removed, so lowering Count later does not
        // shrink the burst, and a new Sprite reaches only coins made afterwards.
        while (coins.Count < Count)
        {
            var n = Node.Child("coin" + coins.Count, w: 40, h: 40);
            var img = n.AddSprite(Sprite);
            img.RaycastTarget = false;
            n.SetActive(false);
            coins.Add(img);
        }

        foreach (var img in coins)
        {
            var n = img.Node;
            // Tweens left from an earlier burst would work against the reset below.
            n.KillTweens();
            img.KillTweens();
            n.SetActive(true);
            n.LocalPosition = Vector3.Zero;
            n.LocalScale = new Vector3(0.6f);
            img.Color = img.Color.WithAlpha(1f);

            // Mostly upwards, as if thrown out of the box.
            var angle = Rng.Range(20f, 160f) * MathF.PI / 180f;
            var d = Distance * Rng.Range(0.6f, 1f);
            var to = new Vector3(MathF.Cos(angle) * d, MathF.Sin(angle) * d, 0);
            n.TweenLocalPosition(to, Duration).SetEase(Ease.OutCubic).SetUnscaled();
            n.TweenScale(1f, Duration * 0.5f).SetEase(Ease.OutBack).SetUnscaled();
            // At the default 0.55 seconds the fade waits 0.275 and lasts 0.275, ending together
            // with the movement.
            img.TweenAlpha(0f, Duration * 0.5f).SetDelay(Duration * 0.5f).SetUnscaled().OnComplete(() => n.SetActive(false));
        }
    }
}

/*
 * Measures three separate UI costs and prints a line for each. A canvas with four panels of twelve
 * rows is built first, and its frame of input, update and drawing is timed through Measure.Run.
 * Text layout is then timed on its own, without the scene, and last the icon atlas is painted once
 * under a stopwatch. The screen size is static state and is set before the canvas is built.
 */
using System.Diagnostics;
using System.Numerics;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Bench;

/// <summary>The UI's per-frame cost on a busy screen, text layout, and painting the icon atlas.</summary>
public static class UiBench
{
    public static void Run(int frames)
    {
        RunContext.Reset();
        Screen.Width = 540;
        Screen.Height = 960;
        var scene = new SceneGraph();
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        // Kept by hand, one for each panel and seven for each row: 4 × (1 + 12 × 7) = 340. Change
        // the increments along with the layout, or the printed count will be wrong.
        var elements = 0;
        for (var w = 0; w < 4; w++)
        {
            var panel = canvas.Child("panel" + w, AnchorPreset.Center, 600, 900);
            panel.AddPanel(Color.White, 30).WithShadow();
            elements++;
            for (var r = 0; r < 12; r++)
            {
                // Rows are 60 high and start 70 apart, which leaves a gap of 10. The last sits at
                // -20 - 770 = -790 and ends at 850, inside the panel's 900.
                var row = panel.Child("row" + r, AnchorPreset.Top, 560, 60, 0, -20 - (r * 70));
                row.AddPanel(Color.Rgb(240, 230, 210), 12);
                row.Child("Text", AnchorPreset.Stretch, -140, 0).AddText("Row " + r + " <color=#2a9d3a>+25%</color>", 30, translate: false);
                UiKit.TextButton(row, "btn", "GO", ButtonColour.Green, 110, 50, AnchorPreset.Right, -10, 0, false);
                elements += 7;
            }
        }

        var ui = new UiSystem(scene);
        var overlay = new Overlay2D();
        void Frame()
        {
            // Puts the touch at the middle of the 540 × 960 screen before input is processed, so
            // each frame does the same work.
            InputState.SetTouch(0, new Vector2(270, 480), false);
            ui.ProcessInput();
            ui.Update(1f / 60f);
            overlay.Build();
            ui.Draw(overlay);
        }

        var (ns, bytes) = Measure.Run(frames, Frame);
        Console.WriteLine($"ui_frame elements={elements} commands={overlay.Commands.Count} ns_per_frame={ns:F0} alloc_bytes_per_frame={bytes:F1}");

        var layout = new TextLayout();
        var fonts = new ApproximateFontService();
        // Mixes colour and size tags with Latin and Japanese text. The printed character count is
        // the raw string length, tags included.
        const string text = "Collect <color=#2a9d3a>+25%</color> more cash with <size=44>research</size>. 研究項目のテキストは長い行で折り返します。";
        var (tns, tbytes) = Measure.Run(frames, () => layout.Build(text, true, 30, 400, 200, TextOverflow.Shrink, TextAlign.Center, VerticalAlign.Middle, 1f, fonts));
        Console.WriteLine($"text_layout chars={text.Length} ns_per_layout={tns:F0} alloc_bytes_per_layout={tbytes:F0}");

        var atlas = IconAtlas.Build();
        // Started after the atlas is built, so only painting is timed. It is a single pass without
        // Measure's warm-up, so the figure includes JIT time.
        var clock = Stopwatch.StartNew();
        foreach (var s in atlas.Sprites.Values)
        {
            atlas.EnsurePainted(s);
        }

        clock.Stop();
        Console.WriteLine($"icon_paint icons={atlas.Sprites.Count} ms_total={clock.Elapsed.TotalMilliseconds:F0} ms_per_icon={clock.Elapsed.TotalMilliseconds / atlas.Sprites.Count:F2}");
    }
}

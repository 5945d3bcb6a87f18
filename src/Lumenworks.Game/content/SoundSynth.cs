using System.Runtime.Intrinsics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Audio;

namespace Lumenworks.Game.Content;

/// <summary>
/// The game's sounds, made in code: three short effects and a seamless eight-second music loop.
/// The samples are made once per process; every boot only registers them.
/// </summary>
public static class SoundSynth
{
    public const int EffectRate = 44100;

    /// <summary>The music has nothing above a few kilohertz, so a lower rate halves its cost.</summary>
    public const int MusicRate = 32000;

    private const double Tempo = 120;

    private static readonly Lazy<AudioClip[]> Clips = new(Synthesise);

    /// <summary>Registers every clip as "Sound/" + name in the catalog and with the device.</summary>
    public static void Register(AssetCatalog catalog, IAudioDevice device)
    {
        foreach (var clip in Clips.Value)
        {
            catalog.RegisterObject("Sound/" + clip.Name, clip);
            device.LoadClip(clip.Name, clip.Samples, clip.SampleRate);
        }
    }

    /// <summary>Makes every clip afresh (boots use the copy made once per process).</summary>
    public static AudioClip[] Synthesise() =>
    [
        new("click", ToPcm(FadeOut(Click()), 0.6), EffectRate),
        new("up", ToPcm(FadeOut(Up()), 0.55), EffectRate),
        new("coinGet", ToPcm(FadeOut(CoinGet()), 0.5), EffectRate),
        new("bgm", ToPcm(Bgm(), 0.55), MusicRate),
    ];

    /// <summary>A soft wooden tick: a falling high partial over a short low body.</summary>
    private static double[] Click()
    {
        var buf = new double[(int)(0.07 * EffectRate)];
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (double)i / EffectRate;
            var attack = Math.Min(1, t / 0.001);
            var sweep = 2 * Math.PI * (900 * t + 900 * 0.01 * (1 - Math.Exp(-t / 0.01)));
            buf[i] = attack * (Math.Sin(sweep) * Math.Exp(-t / 0.008) + 0.6 * Math.Sin(2 * Math.PI * 520 * t) * Math.Exp(-t / 0.018));
        }

        return buf;
    }

    /// <summary>A rising three-note bell arpeggio (G, C, E).</summary>
    private static double[] Up()
    {
        var buf = new double[(int)(0.55 * EffectRate)];
        double[] notes = [79, 84, 88];
        for (var n = 0; n < notes.Length; n++)
        {
            Tone(buf, EffectRate, n * 0.065, Midi(notes[n]), Bell, new Envelope(0.003, 0.14), 0.8 + 0.1 * n, false);
        }

        return buf;
    }

    /// <summary>The classic two-step coin: a short B then a ringing E a fourth above.</summary>
    private static double[] CoinGet()
    {
        var buf = new double[(int)(0.45 * EffectRate)];
        Tone(buf, EffectRate, 0, Midi(83), Coin, new Envelope(0.002, 1, Hold: 0.06, Release: 0.015), 0.7, false);
        Tone(buf, EffectRate, 0.075, Midi(88), Coin, new Envelope(0.002, 0.12), 0.8, false);
        return buf;
    }

    /// <summary>
    /// Four bars in F: Fmaj7, Dm7, Bbmaj7, C7 with a soft pad, a walking bass and a music-box tune.
    /// Notes ring across the end into the start, so the loop has no seam.
    /// </summary>
    private static double[] Bgm()
    {
        var beat = 60 / Tempo;
        var bar = 4 * beat;
        var buf = new double[(int)Math.Round(4 * bar * MusicRate)];
        int[][] pads = [[53, 57, 60, 64], [50, 53, 57, 60], [46, 50, 53, 57], [52, 55, 58, 60]];
        int[] bass = [41, 38, 46, 48];
        int[][] tune =
        [
            [69, -1, 72, -1, 77, -1, 76, 72],
            [74, -1, 69, -1, 77, -1, 76, 74],
            [74, -1, 77, -1, 81, -1, 79, 77],
            [76, -1, 79, -1, 72, -1, 70, 67],
        ];

        for (var b = 0; b < 4; b++)
        {
            var start = b * bar;
            foreach (var note in pads[b])
            {
                Tone(buf, MusicRate, start, Midi(note), Pad, new Envelope(0.35, double.PositiveInfinity, Hold: bar - 0.35, Release: 0.8), 0.07, true);
            }

            for (var hit = 0; hit < 2; hit++)
            {
                Tone(buf, MusicRate, start + hit * 2 * beat, Midi(bass[b]), Bass, new Envelope(0.012, 0.45, Hold: 0.9, Release: 0.3), hit == 0 ? 0.32 : 0.24, true);
            }

            for (var slot = 0; slot < 8; slot++)
            {
                var note = tune[b][slot];
                if (note >= 0)
                {
                    var accent = slot % 4 == 0 ? 0.2 : 0.15;
                    Tone(buf, MusicRate, start + slot * beat / 2, Midi(note), MusicBox, new Envelope(0.004, 0.35), accent, true);
                }
            }
        }

        return buf;
    }

    private static readonly (double Ratio, double Gain)[] Bell = [(1, 1), (2, 0.3), (3, 0.08), (4.2, 0.05)];
    private static readonly (double Ratio, double Gain)[] Coin = [(1, 1), (3, 0.25), (5, 0.1)];
    private static readonly (double Ratio, double Gain)[] Pad = [(0.998, 0.5), (1.002, 0.5), (2, 0.12)];
    private static readonly (double Ratio, double Gain)[] Bass = [(1, 1), (2, 0.25)];
    private static readonly (double Ratio, double Gain)[] MusicBox = [(1, 1), (2, 0.22), (3, 0.06)];

    /// <summary>Linear attack, exponential decay with time constant <paramref name="Decay"/>, optional linear release.</summary>
    private readonly record struct Envelope(double Attack, double Decay, double Hold = double.PositiveInfinity, double Release = 0.05)
    {
        /// <summary>Until released, or until a free decay is 60 dB down.</summary>
        public double Length => double.IsPositiveInfinity(Hold) ? Attack + Decay * 7 : Attack + Hold + Release;
    }

    /// <summary>
    /// Adds one note to <paramref name="buf"/>. Sines come from a two-term recurrence rather than
    /// Math.Sin, which keeps the whole loop to a few milliseconds. With <paramref name="wrap"/>
    /// the tail continues at the start of the buffer.
    /// </summary>
    private static void Tone(double[] buf, int rate, double start, double freq, (double Ratio, double Gain)[] partials, Envelope env, double gain, bool wrap)
    {
        // Up to four partials run side by side, one vector lane each.
        Span<double> k = stackalloc double[4];
        Span<double> y1 = stackalloc double[4];
        Span<double> y2 = stackalloc double[4];
        Span<double> fall = stackalloc double[4];
        var decay = double.IsPositiveInfinity(env.Decay) ? 1 : Math.Exp(-1 / (env.Decay * rate));
        for (var p = 0; p < partials.Length && p < 4; p++)
        {
            var (ratio, partialGain) = partials[p];
            var w = 2 * Math.PI * freq * ratio / rate;
            if (w >= Math.PI)
            {
                continue;
            }

            k[p] = 2 * Math.Cos(w);
            y1[p] = Math.Sin(-w) * partialGain * gain;
            y2[p] = Math.Sin(-2 * w) * partialGain * gain;

            // Higher partials die sooner, as on a struck bar.
            fall[p] = Math.Pow(decay, ratio);
        }

        var vk = Vector256.Create<double>(k);
        var vy1 = Vector256.Create<double>(y1);
        var vy2 = Vector256.Create<double>(y2);
        var vfall = Vector256.Create<double>(fall);
        var vlevel = Vector256<double>.One;

        var length = (int)(env.Length * rate);
        var at = (int)Math.Round(start * rate);
        if (!wrap)
        {
            length = Math.Min(length, buf.Length - at);
        }

        var attackStep = 1 / Math.Max(1, env.Attack * rate);
        var releaseStart = double.IsPositiveInfinity(env.Hold) ? int.MaxValue : (int)((env.Attack + env.Hold) * rate);
        var releaseStep = 1 / Math.Max(1, env.Release * rate);
        var ramp = 0.0;
        var release = 1.0;
        for (var i = 0; i < length; i++)
        {
            var y = vk * vy1 - vy2;
            vy2 = vy1;
            vy1 = y;
            var sum = Vector256.Sum(y * vlevel);

            if (ramp < 1)
            {
                ramp = Math.Min(1, ramp + attackStep);
            }
            else
            {
                vlevel *= vfall;
            }

            if (i >= releaseStart)
            {
                release = Math.Max(0, release - releaseStep);
            }

            buf[at] += sum * ramp * release;
            if (++at == buf.Length)
            {
                at = 0;
            }
        }
    }

    private static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Brings an effect's last few milliseconds down to silence, so it does not end in a tick.</summary>
    private static double[] FadeOut(double[] buf)
    {
        var n = Math.Min(buf.Length, EffectRate / 200);
        for (var i = 0; i < n; i++)
        {
            buf[buf.Length - 1 - i] *= (double)i / n;
        }

        return buf;
    }

    private static short[] ToPcm(double[] buf, double peak)
    {
        var max = 0.0;
        foreach (var v in buf)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        var scale = max > 0 ? peak * short.MaxValue / max : 0;
        var pcm = new short[buf.Length];
        for (var i = 0; i < buf.Length; i++)
        {
            pcm[i] = (short)Math.Round(buf[i] * scale);
        }

        return pcm;
    }
}

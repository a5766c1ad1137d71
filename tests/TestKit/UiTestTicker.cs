/*
 * Advances two looping counters by the frame time and writes them, with a cooldown and the
 * slider's value, into labels and images that the scene builder assigned. Those public fields must
 * be set before the first Update. One text builder serves the three labels in turn, so it is
 * cleared before each text.
 */
using Engine.Core;
using Engine.Time;
using Engine.UI;

namespace TestKit;

/// <summary>Changes the test scene's texts and bars every frame, the way the game's readouts do.</summary>
public sealed class UiTestTicker : Component, IUpdate
{
    private static readonly TextFormat Progress =
        TextFormat.Parse("{0:F2} / {1:F2} <sprite=\"Level\" name=\"Level\">");

    private readonly TextBuilder builder = new(64);
    private float dl;
    private float xp;

    public TextLabel DlText = null!;
    public Image DlBar = null!;
    public TextLabel ProgressText = null!;
    public Image ProgressBar = null!;
    public Image Cooldown = null!;
    public TextLabel VolumeText = null!;
    public Slider Volume = null!;

    public void Update(in FrameTime time)
    {
        const float cap = 150f;
        // The remainder wraps the counter to the start, after about 20.5 seconds at 7.3 per
        // second.
        dl = (dl + (time.Delta * 7.3f)) % cap;
        DlText.SetText(builder.Clear().Append(dl, "F1").Append("\n---\n").Append(cap, "F1"));
        DlBar.FillAmount = dl / cap;

        const float capacity = 50f;
        xp = (xp + (time.Delta * 4.1f)) % capacity;
        ProgressText.SetText(builder.Clear().AppendFormat(Progress, xp, capacity));
        ProgressBar.FillAmount = xp / capacity;

        // Drains from full to empty every 3 seconds: at time 4.5 the remainder is 1.5 and the fill
        // 0.5.
        Cooldown.FillAmount = 1f - ((float)(time.Time % 3.0) / 3f);
        VolumeText.SetText(builder.Clear().Append((int)MathF.Round(Volume.Value * 100f)).Append('%'));
    }
}

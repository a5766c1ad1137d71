/*
 * Guards the rule that a running interface allocates no managed memory on its thread. Each test
 * first lets the scene warm up, takes a baseline, does the work and reads the thread's counter
 * again before any assertion, since assertions may allocate themselves. The later assertions show
 * that the measured work was real: texts changed, glyphs were drawn and lines wrapped.
 */
using System.Numerics;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void The_interface_test_scene_runs_and_draws_without_allocating_while_its_texts_change_every_frame()
    {
        var host = HeadlessHost.Create().WithScene(UiTestScene.Build).Build();
        var ui = host.Scene.Ui();
        var list = new UiDrawList();
        var slider = host.Scene.FindObject("Volume")!.GetComponent<Slider>()!;
        var row = host.Scene.FindObject("Row1")!.GetComponent<UiRect>()!;
        var sliderAt = host.ScreenPointOf(slider.Rect);
        var rowAt = host.ScreenPointOf(row);
        var ticker = host.Scene.FindObject("UiTestCanvas")!.GetComponent<UiTestTicker>()!;

        // Hover over the list, drag the slider, drag the list (with its inertia), hover over buttons.
        void Frame(int i)
        {
            // One cycle lasts 160 frames: 40 on the slider, 60 on the list and 60 hovering beside
            // it.
            var t = i % 160;
            if (t < 40)
            {
                // The pointer sweeps from 80 units left of the slider's centre to 76 right of it,
                // held down from frame 5 to 35.
                host.Input.MovePointer(sliderAt + new Vector2((t - 20) * 4, 0));
                if (t == 5) host.Input.PressPointer();
                if (t == 35) host.Input.ReleasePointer();
            }
            else if (t < 100)
            {
                // The offset climbs 6 units a frame and starts again at frame 70. The button is
                // down from offset 30 to 150, a drag of 120 units, and the frames after the
                // release let the inertia run.
                host.Input.MovePointer(rowAt + new Vector2(0, ((t - 40) % 30) * 6));
                if (t == 45) host.Input.PressPointer();
                if (t == 65) host.Input.ReleasePointer();
            }
            else
            {
                host.Input.MovePointer(rowAt + new Vector2(150, (t - 100) * 3));
            }

            host.Step();
            ui.Collect(list);
        }

        // These 120 frames pass through all three phases, so buffers can grow before measuring
        // starts. The next 600 frames are measured.
        for (var i = 0; i < 120; i++) Frame(i);
        // Copied to a string before the baseline is taken, because the copy allocates.
        var textBefore = ticker.DlText.TextSpan.ToString();
        var before = ThreadAllocations.Baseline();
        for (var i = 120; i < 720; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEqual(textBefore, ticker.DlText.TextSpan.ToString());
        Assert.True(list.GlyphCount > 200);
    }

    [Fact]
    public void A_label_given_a_longer_text_than_ever_before_reads_and_lays_it_out_without_allocating()
    {
        // A panel's tip is set before the panel first opens, mid-game: the room for the text's parse and layout
        // is made when it is set, not in the frame that first draws it.
        var host = HeadlessHost.Create().WithScene(UiTestScene.Build).Build();
        var label = host.Scene.FindObject("Title")!.GetComponent<TextLabel>()!;
        host.Step();
        // Twelve characters repeated twelve times give the 144 items expected below.
        label.Text = string.Concat(Enumerable.Repeat("Online shop ", 12));
        host.Step();

        var before = ThreadAllocations.Baseline();
        var parsed = label.Parsed.Count;
        label.ForceLayout();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(144, parsed);
        Assert.True(label.CurrentLayout().LineCount > 1);
    }
}

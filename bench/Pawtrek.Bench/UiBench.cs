using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Bench;

/// <summary>A HUD-sized canvas of 200 widgets: the per-frame layout pass and hit test, and what a relayout costs.</summary>
public sealed class UiBench : IBenchmark
{
    public string Name => "ui";

    const int Frames = 4000;

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        host.Engine.RegisterScene("bench", _ => { });
        host.Load("bench");
        var ui = UiSystem.Install(host.Engine);
        var texts = Build(ui);
        int widgets = ui.DrawList.Count;
        report.Note($"widgets laid out: {widgets}");

        var points = new Vector2[64];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(i * 37 % 540, i * 91 % 960);
        int frame = 0;
        bool over = false;

        // A pointer query walks the canvases (laying out what is dirty) and hit-tests.
        void Steady() => over ^= ui.IsPointerOverUI(points[frame++ & 63]);

        for (int i = 0; i < 500; i++) Steady();
        double steady = BenchReport.MedianMicros(Frames, Steady);
        report.Figure("ui layout + hit test, steady", steady, "us/frame", "< 200 us", steady < 200);
        double steadyBytes = BytesPerFrame(Steady);
        report.Figure("ui layout + hit test, steady, allocated", steadyBytes, "bytes/frame", "0", steadyBytes == 0);

        void Events() => ((IFrameSystem)ui).Update(host.Engine);
        for (int i = 0; i < 200; i++) Events();
        report.Figure("ui frame update (layout, events, control looks)", BenchReport.MedianMicros(Frames, Events), "us/frame");
        double eventBytes = BytesPerFrame(Events);
        report.Figure("ui frame update, allocated", eventBytes, "bytes/frame", "0", eventBytes == 0);

        // A counting coin text: one text laid out again per frame (its strings made beforehand).
        var counts = new string[1000];
        for (int i = 0; i < counts.Length; i++) counts[i] = (1000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        int c = 0;
        void OneText()
        {
            texts[0].Value = counts[c++ % counts.Length];
            over ^= ui.IsPointerOverUI(points[frame++ & 63]);
        }
        for (int i = 0; i < 200; i++) OneText();
        report.Figure("ui with one text changing per frame", BenchReport.MedianMicros(Frames, OneText), "us/frame");
        report.Figure("ui with one text changing per frame, allocated", BytesPerFrame(OneText), "bytes/frame");

        // Worst case: every rectangle and every text (auto-size searches included) is laid out again,
        // as after a new text measurer; the window also changes shape.
        bool flip = false;
        var measurer = ui.TextMeasurer;
        void Relayout()
        {
            flip = !flip;
            host.Engine.Screen.Width = flip ? 720 : 540;
            ui.TextMeasurer = measurer;
            foreach (var rt in ui.DrawList) rt.Invalidate();
            ui.UpdateLayout();
        }
        for (int i = 0; i < 50; i++) Relayout();
        report.Figure("ui full relayout (every rectangle and text)", BenchReport.MedianMicros(400, Relayout), "us/frame");
        GC.KeepAlive(over);
    }

    static double BytesPerFrame(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    /// <summary>25 cards of 8 widgets: panel, title, value, icon, button with label, meter (track and fill).</summary>
    static List<Text> Build(UiSystem ui)
    {
        var texts = new List<Text>();
        var canvas = UiFactory.CreateCanvas("HUD");
        var coin = ui.Icons.GetSprite(Icons.Coin)!;
        for (int i = 0; i < 25; i++)
        {
            int col = i % 5, row = i / 5;
            var card = UiFactory.CreateImage(canvas, "Card" + i, Color.White, 24f);
            card.RectTransform.Place(new Vector2(0f, 0f), new Vector2(200f, 360f), new Vector2(16f + col * 212f, 40f + row * 372f));
            var title = UiFactory.CreateText(card, "Title", "Level " + i, 36f);
            title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(180f, 50f), new Vector2(0f, 10f));
            title.AutoSize = true;
            title.MinFontSize = 12f;
            title.MaxFontSize = 40f;
            var value = UiFactory.CreateText(card, "Value", (i * 125).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f);
            value.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(180f, 60f), new Vector2(20f, 70f));
            texts.Add(value);
            var icon = UiFactory.CreateIcon(card, "Coin", coin);
            icon.RectTransform.Place(new Vector2(0f, 0f), new Vector2(50f, 50f), new Vector2(10f, 75f));
            var button = UiFactory.CreateButton(card, "Play", "Play", Color.Hex("#4CD27A"), new Vector2(170f, 80f));
            button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(170f, 80f), new Vector2(0f, -20f));
            var meter = UiFactory.CreateSlider(card, "Meter", new Vector2(170f, 36f), Color.Gray, Color.Hex("#FF5C93"));
            meter.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(170f, 36f), new Vector2(0f, 20f));
            meter.Interactable = false;
            meter.Value = i / 25f;
        }
        return texts;
    }
}

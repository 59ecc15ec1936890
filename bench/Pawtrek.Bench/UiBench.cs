using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Bench;

/// <summary>A HUD-sized canvas of 200 widgets: the per-frame layout pass and hit test, and what a relayout costs.</summary>
public class UiBench : MicroBenchmark
{
    HeadlessHost _host = null!;
    UiSystem _ui = null!;
    List<Text> _texts = null!;
    ITextMeasurer _measurer = null!;
    readonly Vector2[] _points = new Vector2[64];
    readonly string[] _counts = new string[1000];
    int _frame, _count;
    bool _flip;

    public override string Name => "ui";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 540, height: 960);
        _host.Engine.RegisterScene("bench", _ => { });
        _host.Load("bench");
        _ui = UiSystem.Install(_host.Engine);
        _texts = Build(_ui);
        if (_ui.DrawList.Count < 200) throw new InvalidOperationException($"only {_ui.DrawList.Count} widgets laid out");
        for (int i = 0; i < _points.Length; i++) _points[i] = new Vector2(i * 37 % 540, i * 91 % 960);
        // The coin counter's strings are made beforehand, as the game's are.
        for (int i = 0; i < _counts.Length; i++) _counts[i] = (1000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _measurer = _ui.TextMeasurer;
        _ui.UpdateLayout();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A pointer query: walks the canvases (laying out what is dirty) and hit-tests.</summary>
    [Benchmark]
    public bool Steady() => _ui.IsPointerOverUI(_points[_frame++ & 63]);

    /// <summary>The UI system's frame: layout, events, control looks.</summary>
    [Benchmark]
    public void FrameUpdate() => ((IFrameSystem)_ui).Update(_host.Engine);

    /// <summary>A counting coin text: one text laid out again per frame, then a pointer query.</summary>
    [Benchmark]
    public bool OneTextChanging()
    {
        _texts[0].Value = _counts[_count++ % _counts.Length];
        return _ui.IsPointerOverUI(_points[_frame++ & 63]);
    }

    /// <summary>Worst case: every rectangle and every text (auto-size searches included) is laid out again,
    /// as after a new text measurer; the window also changes shape.</summary>
    [Benchmark]
    public void FullRelayout()
    {
        _flip = !_flip;
        _host.Engine.Screen.Width = _flip ? 720 : 540;
        _ui.TextMeasurer = _measurer;
        foreach (var rt in _ui.DrawList) rt.Invalidate();
        _ui.UpdateLayout();
    }

    public override void CheckTargets(MicroResults results, BenchReport report)
    {
        if (results.MeanMicros(nameof(Steady)) is { } steady)
            report.Figure("ui layout + hit test, steady (mean)", steady, "us/frame", "< 200 us", steady < 200);
        if (results.AllocatedBytes(nameof(Steady)) is { } steadyBytes)
            report.Figure("ui layout + hit test, steady, allocated", steadyBytes, "bytes/frame", "0", steadyBytes == 0);
        if (results.AllocatedBytes(nameof(FrameUpdate)) is { } eventBytes)
            report.Figure("ui frame update, allocated", eventBytes, "bytes/frame", "0", eventBytes == 0);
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

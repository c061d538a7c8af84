/*
 * Builds one crowded UI screen in a headless world and times four kinds of work on it. Setup
 * creates the canvas, the event system, the panels and the card strip, then presses the mouse and
 * steps the world before measuring starts. The benchmarks share that world, and only the dragging
 * one moves the pointer and advances it.
 */
using BenchmarkDotNet.Attributes;
using ColvaneArt.Engine;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Benchmarks;

/// <summary>
/// A screen of 200 UI elements (text panels that fit their labels through a row layout, and a
/// masked scroll strip of cards) with a finger dragging the strip: a whole frame (pointer ray
/// casts, drag, scroll motion, layout), the layout pass alone, one ray cast of all elements under
/// a point, and the canvas's draw list. The target is under 1 ms per frame for layout and ray casts.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private const int Panels = 20;
    private const int Cards = 70;

    private readonly List<RaycastResult> _hits = [];
    private HeadlessWorld _world = null!;
    private EventSystem _events = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        _world.SetScreen(1080, 1920);
        var canvas = UIFactory.CreateCanvas("Canvas");
        _events = UIFactory.CreateEventSystem();
        for (var i = 0; i < Panels; i++)
        {
            Panel(canvas.Transform, i);
        }

        Strip(canvas.Transform);
        // Each panel adds three elements (background, icon, label), and the strip adds one plus
        // two per card: 20 × 3 + 1 + 70 × 2 = 201. One panel or one card fewer therefore falls
        // below 200 and stops the run.
        var elements = EngineObject.FindObjectsOfType<Graphic>().Count;
        if (elements < 200)
        {
            throw new InvalidOperationException($"The screen holds {elements} elements, fewer than 200.");
        }

        // The button goes down here and is not released by the benchmarks, so the measured frames
        // continue a held press.
        _world.Input.SetMouse(new Vector2(900, 300), true);
        _world.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameWithDraggingFinger()
    {
        _frame++;
        // A triangle wave with a period of 120 frames, moving 10 pixels a frame: frame 0 gives
        // 200, frame 59 gives 790, frame 60 gives 800 and frame 119 gives 210, with no jump at
        // either turn.
        var x = 200f + (_frame % 120 < 60 ? _frame % 60 : 60 - _frame % 60) * 10f;
        _world.Input.SetMouse(new Vector2(x, 300), true);
        _world.Step();
    }

    [Benchmark]
    public void LayoutPass() => Canvas.ForceUpdateCanvases();

    [Benchmark]
    public int RaycastAll()
    {
        // The list is a field, so the benchmark creates none per call; returning the count keeps
        // the result in use.
        _events.RaycastAll(new Vector2(300, 300), _hits);
        return _hits.Count;
    }

    [Benchmark]
    public int BuildDrawList() => _world.Runtime.BuildFrame().Commands.Count;

    private static void Panel(Transform parent, int index)
    {
        var panel = UIFactory.Create<Image>($"Panel{index}", parent);
        var rect = panel.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // Offsets run down from the top edge, from -20 for the first panel to -1350 for the
        // twentieth.
        rect.AnchoredPosition = new Vector2(0, -20 - index * 70);
        var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(16, 16, 8, 8);
        row.Spacing = 12;
        row.ChildForceExpandWidth = false;
        var fitter = panel.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var icon = UIFactory.Create<Image>("Icon", panel.Transform);
        icon.GameObject.AddComponent<LayoutElement>().PreferredWidth = 48;
        var label = UIFactory.Create<Text>("Label", panel.Transform);
        label.FontSize = 40;
        label.Value = $"Setting number {index}";
    }

    /// <summary>
    /// The view spans the parent's width and the heights 100 to 500, which include the pointer's y
    /// of 300.
    /// </summary>
    private static void Strip(Transform parent)
    {
        var view = UIFactory.Create<Image>("Strip", parent);
        var rect = view.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(0, 400);
        rect.AnchoredPosition = new Vector2(0, 100);
        view.GameObject.AddComponent<RectMask2D>();
        var content = UIFactory.CreateRect("Content", view.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        // Each card takes a 220-unit slot, so 70 cards make the content 15,400 wide, far beyond
        // the 1080-pixel screen, which leaves room to scroll.
        content.SizeDelta = new Vector2(Cards * 220, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        for (var i = 0; i < Cards; i++)
        {
            var card = UIFactory.Create<Image>($"Card{i}", content);
            var cardRect = card.RectTransform;
            cardRect.AnchorMin = cardRect.AnchorMax = cardRect.Pivot = new Vector2(0, 0.5f);
            cardRect.SizeDelta = new Vector2(200, 300);
            // Cards are 200 wide and start 10 into their slot, which leaves gaps of 20 between
            // them and 10 at both ends.
            cardRect.AnchoredPosition = new Vector2(10 + i * 220, 0);
            var title = UIFactory.Create<Text>("Title", card.Transform);
            title.RectTransform.StretchToParent();
            title.Value = $"Card {i}";
            title.FontSize = 36;
            title.Alignment = TextAnchor.MiddleCenter;
        }
    }
}

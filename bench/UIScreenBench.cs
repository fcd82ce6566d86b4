/*
 * Builds a fixed UI screen on a headless host and prints what it costs to run. The host steps
 * 1,000 frames unmeasured first, then 1,000 whole frames are timed and checked for allocations,
 * and last the UI system's layout stage is timed alone on the same screen. Each figure is an
 * average per frame, so the two times can be compared directly.
 */
using System.Diagnostics;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bench;

/// <summary>Laying out and building the draw list of a 300-element screen (texts, images, buttons, a scroll list) every frame.</summary>
internal static class UIScreenBench
{
    private const int Frames = 1_000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        var elements = Build();
        // Warm up past the runtime's tiered compilation, which allocates while it recompiles hot methods.
        host.Step(Frames);
        var system = host.runtime.GetSystem<UISystem>();
        // Read before the stopwatch is made, so that one object falls inside the measured span;
        // the integer division by 1,000 frames rounds such a one-off down to 0.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(Frames);
        var frameSeconds = watch.Elapsed.TotalSeconds / Frames;
        var allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        watch.Restart();
        for (var i = 0; i < Frames; i++)
        {
            system.Run(FrameStage.Layout);
        }
        var uiSeconds = watch.Elapsed.TotalSeconds / Frames;
        Console.WriteLine($"ui screen: {elements} elements, {system.drawList.commands.Count} draw commands, " +
                          $"frame {frameSeconds * 1e3:F3} ms, layout and draw list {uiSeconds * 1e3:F3} ms, " +
                          $"{allocatedPerFrame} bytes allocated per frame (target 0)");
    }

    /// <summary>Returns the number of graphics made.</summary>
    internal static int Build()
    {
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("Canvas");
        var grid = RectTransform.Create("Grid", canvas.transform);
        grid.sizeDelta = new Vector2(700f, 700f);
        grid.anchoredPosition = new Vector2(0f, 300f);
        var cells = grid.sceneObject.AddComponent<GridLayoutGroup>();
        // Ten cells of 64 with nine gaps of 4 take 676 of the 700 width, so the 150 children fill
        // fifteen rows, 656 high.
        cells.cellSize = new Vector2(64f, 40f);
        cells.spacing = new Vector2(4f, 4f);
        var count = 0;
        for (var i = 0; i < 50; i++)
        {
            UIFactory.Image(grid.transform, "Icon", Sprites.star, Color.yellow, Vector2.one);
            UIFactory.Text(grid.transform, "Value", "$" + i * 125, 20, Color.white, Vector2.one);
            UIFactory.Button(grid.transform, "Buy", "Buy", Color.green, Vector2.one, 18);
            // Three factory calls add four because a button counts as two, itself and its caption;
            // the whole screen gives 200 + 1 + 100 = 301.
            count += 4;
        }
        var scroll = UIFactory.ScrollView(canvas.transform, "List", new Vector2(600f, 500f), Color.gray);
        scroll.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -350f);
        count += 1;
        var column = scroll.content!.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = true;
        column.childForceExpandWidth = true;
        column.spacing = 4f;
        scroll.content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // Fifty rows of 48 with gaps of 4 come to 2,596, far taller than the 500 view, so most
        // rows lie outside it.
        for (var i = 0; i < 50; i++)
        {
            var row = UIFactory.Panel(scroll.content.transform, "Row", Color.white, new Vector2(580f, 48f));
            UIFactory.Text(row.transform, "Name", "Miner " + i, 22, Color.black, new Vector2(400f, 40f), TextAnchor.MiddleLeft);
            count += 2;
        }
        return count;
    }
}

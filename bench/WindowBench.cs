namespace Whittle.Bench;

/// <summary>The heavy scene in the real window, against a frame of one picture and 400 sprites.</summary>
internal static class WindowBench
{
    private const int WindowHeight = 960;
    private const int Frames = 3600;
    private const int FramesAPage = 240;
    private const int Sprites = 400;

    // 64 pixels of this window.
    private const float SpriteSize = 128;

    public static void Run(Report report)
    {
        using var window = new GameWindow(BenchGame.Content, WindowHeight);
        double reference = ReferenceFrame(window);
        using var game = HeavyScene.Start(new SystemClock());
        using var loop = new WindowLoop(window, game.App);
        var frames = new List<double>(Frames);
        var bytes = new List<long>(Frames);
        loop.FrameShown += time =>
        {
            frames.Add(time.TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread());
            if (frames.Count == Frames)
            {
                game.App.RequestQuit();
            }
            else if (frames.Count % FramesAPage == 0)
            {
                // On a timer, so that building the page counts towards a frame.
                SPlayer.timer.SetTimer(0, () => Pages.Open(frames.Count / FramesAPage - 1));
            }
        };
        loop.Run();

        double settled = KilobytesAFrame(from: (Pages.Count + 1) * FramesAPage);
        double median = Report.Percentile(frames, 0.5);
        double inTime = 100.0 * frames.Count(frame => frame <= 1000.0 / 60) / Frames;
        double resident = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        Report.Note("reference frame", $"{reference:F2} ms, {(window.UsesOpenGl ? "OpenGL" : "CPU")}");
        report.Check("median frame", $"{median:F2} ms, {median / reference:F2} ×", "at most 2.5 ×", median <= 2.5 * reference);
        report.Check("frames inside 1/60 s", $"{inTime:F2} %", "at least 99", inTime >= 99);
        Report.Note("slowest frame", $"{frames.Max():F0} ms");
        Report.Note("allocated a frame, first bakes included", $"{KilobytesAFrame(from: 0):F1} KB");
        report.Check("the same once every page has been seen", $"{settled:F1} KB", "at most 8", settled <= 8);
        report.Check("resident memory at its peak", $"{resident:F0} MB", "under 400", resident < 400);

        double KilobytesAFrame(int from) => (bytes[^1] - bytes[from]) / 1024.0 / (bytes.Count - 1 - from);
    }

    private static double ReferenceFrame(GameWindow window)
    {
        var sky = Picture.Load(BenchGame.Content, "ui/sky");
        var sprite = Picture.Load(BenchGame.Content, "field/block");
        int baked = 0;

        // A picture is left out until a worker has baked it, and an empty frame is no yardstick.
        while (baked < 2)
        {
            window.Show(Draw);
        }

        return Report.Percentile(Enumerable.Range(0, 300).Select(_ => Time()), 0.5);

        double Time()
        {
            long start = Stopwatch.GetTimestamp();
            window.Show(Draw);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        void Draw(Painter painter)
        {
            baked = painter.BakeCount;
            painter.DrawPicture(sky, new Rect(Vector2.Zero, sky.Size), DrawState.Identity, Color.White);
            for (int i = 0; i < Sprites; i++)
            {
                var place = new Rect(i % 20 * 50, i / 20 * 94, SpriteSize, SpriteSize);
                painter.DrawPicture(sprite, place, DrawState.Identity, Color.White);
            }
        }
    }
}

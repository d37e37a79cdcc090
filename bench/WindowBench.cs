namespace Whittle.Bench;

/// <summary>The heavy scene in the real window, from its loading screen on, against a frame of one picture and 400 sprites.</summary>
internal static class WindowBench
{
    private const int WindowHeight = 960;
    private const int Frames = 3600;
    private const int FramesAPage = 240;
    private const int Sprites = 400;
    private const double FrameBudget = 1000.0 / 60;

    // 64 pixels of this window.
    private const float SpriteSize = 128;

    public static void Run(Report report)
    {
        double before = ReferenceFrame(out bool openGl);
        var play = Play();

        // Other programs may have been busier during either; the quicker yardstick is the stricter.
        double reference = Math.Min(before, ReferenceFrame(out _));
        var (frames, bytes) = (play.Frames, play.Bytes);
        double median = Report.Percentile(frames, 0.5);
        double inTime = 100.0 * frames.Count(frame => frame <= FrameBudget) / frames.Count;
        double allocated = KilobytesAFrame(from: 0);
        double resident = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        Report.Note("loading screen", $"{play.Loading.Count} frames, slowest {play.Loading.DefaultIfEmpty().Max():F0} ms");
        Report.Note("drawing rehearsed behind it", play.RehearsedWhileLoading ? "yes" : "no");
        Report.Note("reference frame", $"{reference:F2} ms, {(openGl ? "OpenGL" : "CPU")}");
        report.Check("median frame", $"{median:F2} ms, {median / reference:F2} ×", "at most 2.5 ×", median <= 2.5 * reference);
        report.Check("frames inside 1/60 s", $"{inTime:F2} %", "at least 99", inTime >= 99);
        Report.Note("slowest frame", $"{frames.Max():F0} ms; the main screen's first, {frames[0]:F0} ms");
        Report.Note("first opening of each page", string.Join(" ", play.FirstOpenings.Select(frame => $"{frame:F0}")) + " ms");
        report.Check("boss's chip piles", play.Piles.Describe(), "at least one", play.Piles.Piles > 0);
        report.Check("allocated a frame, first bakes included", $"{allocated:F1} KB", "at most 8", allocated <= 8);
        Report.Note("the same once every page has been seen", $"{KilobytesAFrame(from: (Pages.Count + 1) * FramesAPage):F1} KB");
        report.Check("resident memory at its peak", $"{resident:F0} MB", "under 400", resident < 400);

        double KilobytesAFrame(int from) => (bytes[^1] - bytes[from]) / 1024.0 / (bytes.Count - 1 - from);
    }

    private static Playthrough Play()
    {
        using var window = new GameWindow(BenchGame.Content, WindowHeight);
        using var game = HeavyScene.StartLoading(new SystemClock());
        using var loop = new WindowLoop(window, game.App);
        var loading = new List<double>();
        var frames = new List<double>(Frames);
        var bytes = new List<long>(Frames + 1);
        var firstOpenings = new List<double>();
        var piles = new ChipPiles();
        bool rehearsedWhileLoading = false;
        long loaded = 0;
        int? opening = null;
        loop.FrameShown += time =>
        {
            if (game.IsLoading)
            {
                loading.Add(time.TotalMilliseconds);
                loaded = GC.GetTotalAllocatedBytes(precise: true);
                return;
            }

            if (frames.Count == 0)
            {
                rehearsedWhileLoading = !window.IsRehearsing;

                // Setting the stage is the bench's own doing, and no frame of the game's.
                long staging = GC.GetTotalAllocatedBytes(precise: true);
                HeavyScene.Stage(game);
                bytes.Add(loaded + GC.GetTotalAllocatedBytes(precise: true) - staging);
            }

            frames.Add(time.TotalMilliseconds);
            piles.Watch(time.TotalMilliseconds);
            if (opening < Pages.Count)
            {
                firstOpenings.Add(time.TotalMilliseconds);
            }

            opening = null;
            if (frames.Count == Frames)
            {
                game.App.RequestQuit();
            }
            else if (frames.Count % FramesAPage == 0)
            {
                // On a timer, so that building the page counts towards a frame.
                int page = frames.Count / FramesAPage - 1;
                SPlayer.timer.SetTimer(0, () =>
                {
                    Pages.Open(page);
                    opening = page;
                });
            }

            // Counted on every thread, so that a bake finished by a worker is paid for like any other.
            bytes.Add(GC.GetTotalAllocatedBytes());
        };
        loop.Run();
        bytes[^1] = GC.GetTotalAllocatedBytes(precise: true);

        return new Playthrough(loading, frames, bytes, firstOpenings, piles, rehearsedWhileLoading);
    }

    /// <summary>Measured in a window of its own, once it has rehearsed, so that the game's window opens as a player's does.</summary>
    private static double ReferenceFrame(out bool openGl)
    {
        using var window = new GameWindow(BenchGame.Content, WindowHeight);
        openGl = window.UsesOpenGl;
        var sky = Picture.Load(BenchGame.Content, "ui/sky");
        var sprite = Picture.Load(BenchGame.Content, "field/block");
        int baked = 0;

        // A picture is left out until a worker has baked it, and a frame with pieces missing is no yardstick.
        for (int unchanged = 0, before = -1; unchanged < 30 || window.IsRehearsing; before = baked)
        {
            window.Show(Draw);
            unchanged = baked == before ? unchanged + 1 : 0;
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

    private sealed record Playthrough(
        List<double> Loading, List<double> Frames, List<long> Bytes, List<double> FirstOpenings, ChipPiles Piles, bool RehearsedWhileLoading);

    /// <summary>The frames in which chips shed by a boss are on the field.</summary>
    private sealed class ChipPiles
    {
        private int _chips;

        public int Piles { get; private set; }
        public int Frames { get; private set; }
        public int Slow { get; private set; }

        public void Watch(double milliseconds)
        {
            int chips = MainScene.instance.topEffectLayer.Child<Panel>("chips").Children.Count;
            Piles += chips > 0 && _chips == 0 ? 1 : 0;
            _chips = chips;
            if (chips > 0)
            {
                Frames++;
                Slow += milliseconds > FrameBudget ? 1 : 0;
            }
        }

        public string Describe() => $"{Piles}, {Frames} frames, {100.0 * (Frames - Slow) / Math.Max(Frames, 1):F1} % in time";
    }
}

using System.Collections;

namespace Whittle.Framework;

/// <summary>A developer's tool: saves the screen as a JPEG.</summary>
public sealed class Screenshot : Behaviour
{
    private const float Scale = 0.5f;

    public bool needSave;
    public string fileName = "";

    public static Screenshot Instance => Sole<Screenshot>.Instance ??= new Node(nameof(Screenshot)).Add<Screenshot>();

    /// <summary>Writes what a widget shows into the data folder, under the minute, the second and a name.</summary>
    public static void OutputTexture(Widget rt, string idx)
    {
        var app = App.Current;
        var now = TimeZoneInfo.ConvertTime(app.Clock.UtcNow, app.Clock.Zone);
        string path = FormattableString.Invariant($"{app.Files.DataFolder}/texture/rt_{now.Minute}_{now.Second}_{idx}.jpg");
        app.Files.WriteBytes(path, Capture(rt.RootBounds, 1));
    }

    /// <summary>Saves the next finished frame at half the design size.</summary>
    public void SaveJpg(string path)
    {
        needSave = true;
        fileName = path;
    }

    protected override void LateUpdate()
    {
        if (needSave)
        {
            needSave = false;
            StartRoutine(SaveAtEndOfFrame(fileName));
        }
    }

    protected override void OnDestroy() => Sole<Screenshot>.Instance = null;

    private static IEnumerator SaveAtEndOfFrame(string path)
    {
        yield return EndOfFrame.Wait;
        App.Current.Files.WriteBytes(path, Capture(App.Current.Ui.Root.Bounds, Scale));
    }

    private static byte[] Capture(Rect area, float scale) => Snapshot.Jpeg((int)(area.Width * scale), (int)(area.Height * scale), canvas =>
    {
        using var painter = new Painter(App.Current.Content);
        painter.Begin(canvas, -area.Position * scale, scale);
        App.Current.Draw(painter);
        painter.End();
    });
}

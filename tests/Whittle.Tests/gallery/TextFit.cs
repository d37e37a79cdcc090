namespace Whittle.Tests;

/// <summary>Finds the texts on the screen that a player could not read.</summary>
public static class TextFit
{
    private const float SmallestSize = 30;

    public static IEnumerable<string> Complaints(Playtest game) =>
        from field in game.App.Ui.Root.Descendants().OfType<TextField>()
        where field is not TextInput && field.IsShownOnStage && field.ShownText.Length > 0
        let complaint = Complaint(field)
        where complaint is not null
        select $"{field.Path} \"{field.ShownText}\" {complaint}";

    private static string? Complaint(TextField field) => field switch
    {
        { Layout.Overflows: true } => "overflows its box",
        _ when ShownSize(field) is < SmallestSize and var size => $"is only {size:F0} px",
        _ when LanguageSheet.Keys.Contains(field.ShownText) && !LanguageSheet.Texts.Contains(field.ShownText) => "is not translated",
        _ => null,
    };

    // What holds a text may scale it up, as a block or a boss does, and that counts; one that is shrunk only for a
    // moment, flying or coming in, is judged by the size that its layout gives it.
    private static float ShownSize(TextField field) =>
        field.Layout.FittedSize * Math.Max(1, field.RootBounds.Height / field.Height);
}

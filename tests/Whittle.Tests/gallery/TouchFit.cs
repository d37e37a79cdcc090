namespace Whittle.Tests;

/// <summary>Finds the buttons on the screen that are too small to hit with a thumb.</summary>
public static class TouchFit
{
    private const float SmallestSide = 88;

    // The test mode's own buttons, which only a developer sees, are named so; those on a skin card must be small.
    private const string TestMark = "测试";

    public static IEnumerable<string> Complaints(Playtest game) =>
        from button in game.App.Ui.Root.Descendants().OfType<Button>()
        where button.IsShownOnStage && button.Touchable && !button.Name.Contains(TestMark, StringComparison.Ordinal)
        let side = Math.Min(button.Width, button.Height) * Math.Max(1, button.RootBounds.Height / button.Height)
        where side < SmallestSide
        select $"{button.Path} is only {side:F0} px across";
}

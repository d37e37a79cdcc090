/*
 * Checks that pages make room for a screen notch. Parts opens the same page in a fresh game with a
 * given notch height and returns the bounds of the page's direct children. The test compares the
 * page without a notch to the one with it, pairing parts by index, so both must list the same
 * parts in the same order.
 */
namespace Whittle.Tests;

public sealed class PageNotchTests
{
    private const int Notch = 130;

    public static TheoryData<string, string> Pages => new()
    {
        { "classic", nameof(XRedeemDialog) },
        { "classic", nameof(SkinChipDialog) },
        { "classic", nameof(MysteryItemDialog) },
        { "v2", nameof(XRedeemDialogV2) },
        { "v2", nameof(SkinChipDialogV2) },
        { "v3", nameof(XRedeemDialogV3) },
        { "v3", nameof(SkinChipDialogV3) },
        { "v7", nameof(XRedeemDialogV7) },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void APageClearsTheNotchWithoutPushingItsFootDownOrItsPartsTogether(string profile, string page)
    {
        var flat = Parts(profile, page, notch: 0);
        var notched = Parts(profile, page, Notch);

        // The sky and the title bar may reach up behind the notch.
        Assert.All(notched.Where(part => part.Name is not ("sky" or "titleBar")), part => Assert.True(part.Bounds.Y >= Notch, part.Name));
        Assert.Equal(flat.Max(part => part.Bounds.Bottom), notched.Max(part => part.Bounds.Bottom), 0.01);
        for (int i = 0; i < flat.Count; i++)
        {
            for (int j = i + 1; j < flat.Count; j++)
            {
                // Parts that already overlap without a notch may go on doing so; only a new
                // overlap fails.
                bool wereApart = !flat[i].Bounds.Overlaps(flat[j].Bounds);
                Assert.False(wereApart && notched[i].Bounds.Overlaps(notched[j].Bounds), $"{flat[i].Name} and {flat[j].Name}");
            }
        }
    }

    private static List<(string Name, Rect Bounds)> Parts(string profile, string page, int notch)
    {
        using var game = new Playtest(new() { Profile = profile, Overrides = $$"""{"ints": {"NotchScreen": {{notch}} } }""" });
        game.EnterMain(17);
        if (page.StartsWith("XRedeem", StringComparison.Ordinal))
        {
            XRedeemHelper.instance.OpenRedeemDialog();
        }
        else if (page == nameof(MysteryItemDialog))
        {
            game.Open<MysteryItemDialog>();
        }
        else
        {
            game.OpenSkinPage();
        }

        game.Wait(1);
        // The bounds are gathered into a list before the game is disposed on return.
        return [.. game.Find<Panel>(page).Children.Select(part => (part.Name, part.RootBounds))];
    }
}

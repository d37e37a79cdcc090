namespace Whittle.Redeem;

/// <summary>Keeps a full-screen page's title bar, and all under it, out from beneath the screen's notch.</summary>
public static class PageNotch
{
    // A part this tall holds a list, which scrolls, so it can give up the notch's height.
    private const float Tall = 800;

    /// <summary>
    /// The bar grows by the notch and what lies under it moves down, the tall parts that hold lists giving up as much
    /// height, so that whatever stands below them, such as the note that gifts are make-believe, stays where it was.
    /// </summary>
    /// <param name="listsShrink">Whether a tall part, filled exactly, shrinks as a whole rather than scroll.</param>
    public static void LeaveRoom(Panel page, bool listsShrink = false)
    {
        int notch = Sdk.GetNotchScreen();
        if (notch <= 0)
        {
            return;
        }

        var tall = page.Children.Where(part => part.Name != "sky" && part.Height > Tall).ToList();
        float below = tall.Count == 0 ? page.Height : tall.Min(part => part.Y + part.Height);
        foreach (var child in page.Children)
        {
            if (child.Name == "titleBar")
            {
                child.Height += notch;
            }
            else if (child.Name != "sky" && child.Y < below)
            {
                child.Y += notch;
                if (tall.Contains(child))
                {
                    GiveUp(child, notch, listsShrink);
                }
            }
        }
    }

    private static void GiveUp(Widget part, float height, bool shrinks)
    {
        if (shrinks)
        {
            part.SetPivot(0.5f, 0);
            part.Scale *= (part.Height - height) / part.Height;
        }
        else
        {
            part.Height -= height;
        }
    }
}

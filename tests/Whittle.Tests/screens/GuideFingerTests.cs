namespace Whittle.Tests;

/// <summary>Where the guides' fingertips land: the point that the player reads as "tap here".</summary>
public sealed class GuideFingerTests
{
    public static TheoryData<int> FirstRunSteps => [GuideStep.TapBlock, GuideStep.Collect, GuideStep.Upgrade];

    [Theory]
    [MemberData(nameof(FirstRunSteps))]
    public void TheFirstRunFingertipLandsWhereItsStepPutsIt(int step)
    {
        using var game = new Playtest(new() { Profile = "plain" });
        GamePresenter.Instance.openCollect = step == GuideStep.Collect;
        KnifeCoinPresenter.Instance.AddCollectKnifeCoin(1250, showEffect: false);
        KnifeCoinPresenter.Instance.AddKnifeCoin(50, showEffect: false);
        game.EnterMain(stage: 2, saved => saved.guideId = step).Wait(0.7);

        var main = MainScene.instance;
        var (target, spot, rotation) = step switch
        {
            GuideStep.TapBlock => (main.world.GetLastBlock()!.uiObj, Spot.Foot, 0f),
            GuideStep.Collect => (main.top.btnCollect, Spot.BelowLeftOfFoot, 50f),
            _ => (main.bottom.firstKnifeBtn, Spot.Centre, -135f),
        };
        var finger = game.Find<MovieClip>("GuideDialog/finger");
        Assert.Equal((Vector2.Zero, rotation), (Offset(Fingertip(finger), target, spot), finger.Rotation));
        Assert.True(spot != Spot.Centre || target.RootBounds.Contains(Fingertip(finger)));
    }

    private enum Spot
    {
        Centre,
        Foot,
        BelowLeftOfFoot,
    }

    /// <summary>How far the fingertip is from where its step puts it, to a tenth of a design pixel.</summary>
    private static Vector2 Offset(Vector2 tip, Widget target, Spot spot)
    {
        // A step measures its target by its own size, before scale: a block is drawn a tenth larger.
        var centre = target.RootBounds.Center;
        float foot = centre.Y + (target.Height / 2);
        var wanted = spot switch
        {
            Spot.Foot => centre with { Y = foot },
            Spot.BelowLeftOfFoot => new(centre.X - 10, foot - 20),
            _ => centre,
        };
        var offset = tip - wanted;
        return new(MathF.Round(offset.X, 1) + 0, MathF.Round(offset.Y, 1) + 0);
    }

    // The first-run hand is a clip whose fingertip is its anchor; the gift guide's hand has its fingertip at the origin of
    // the picture's own component, however the hand moves inside it.
    private static Vector2 Fingertip(Widget finger) => finger is MovieClip clip
        ? clip.LocalToRoot(clip.Pivot * clip.Size)
        : throw new ArgumentException(finger.Path);
}

/*
 * Checks that screens taller than 1080x1920 widen the camera's field of view and enlarge synced
 * nodes by the same factor, whichever started first.
 */
namespace Whittle.Tests;

public sealed class CameraAdjustTests
{
    /// <summary>
    /// The factor is height/width over 1920/1080: 540x1170 gives 2.1667/1.7778=1.21875. It stays
    /// within 1 and 1.5, so 3000/1920=1.5625 becomes 1.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1800, 1f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 1170, 1.21875f)]
    [InlineData(1080, 3000, 1.5f)]
    public void A_tall_screen_widens_the_view_and_grows_nodes_started_before_or_after(int width, int height, float scale)
    {
        var app = new TestApp();
        (app.App.Display.Width, app.App.Display.Height) = (width, height);
        var early = new Node("early") { LocalScale = new Vector3(2) }.Add<SFieldOfViewSyncScale>();
        var camera = new Node("camera").Add(new Camera { FieldOfView = 40 });
        camera.Node.Add<SCameraAdjust>();
        var late = new Node("late").Add<SFieldOfViewSyncScale>();

        app.Frame();

        Assert.Equal(40 * scale, camera.FieldOfView);
        Assert.Equal((new Vector3(2 * scale), new Vector3(scale)), (early.Node.LocalScale, late.Node.LocalScale));
    }
}

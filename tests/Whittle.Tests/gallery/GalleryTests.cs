/*
 * Stages each gallery scene in English as its own test case, running one frame where a picture
 * would be taken, and fails on any game error.
 */
namespace Whittle.Tests;

public class GalleryTests
{
    public static TheoryData<string> Scenes => [.. GalleryScene.All.Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SceneCanBeStagedWithoutAnError(string name) =>
        Assert.Empty(GalleryScene.All.Single(scene => scene.Name == name).Stage("en", (game, _) => game.Frame()));
}

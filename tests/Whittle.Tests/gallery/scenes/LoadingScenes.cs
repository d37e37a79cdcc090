namespace Whittle.Tests;

public static class LoadingScenes
{
    [Scene]
    public static void FirstStart(Playtest game) => game.Wait(1);
}

namespace Whittle;

/// <summary>Puts the game together on a fresh <see cref="App"/>.</summary>
public static class WhittleGame
{
    public const string FirstScene = "LoadingScene";

    /// <summary>Wires the game up and opens its first scene.</summary>
    public static void Start(App app)
    {
        Install(app);
        app.Scenes.Load(FirstScene);
    }

    /// <summary>Wires the game up without opening a scene.</summary>
    public static void Install(App app)
    {
        // HOOK: the loading scene and the main scene.
        app.Scenes.Register(FirstScene, () => { });
    }
}

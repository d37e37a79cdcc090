namespace Whittle.Framework;

/// <summary>Follows a <see cref="SceneHelper"/> load. Answering true leaves the scene's activation to the callback.</summary>
public interface SceneCallback
{
    void OnSceneLoadFailed(string log);

    bool OnSceneLoadStart(SceneLoad load);

    bool OnSceneLoadEnd(SceneLoad load);
}

/// <summary>A <see cref="SceneCallback"/> made of two optional actions.</summary>
public sealed class SimpleSceneCallbackImpl : SceneCallback
{
    public Action<SceneLoad>? sceneLoadStart;
    public Action<SceneLoad>? sceneLoadEnd;

    public void OnSceneLoadFailed(string log) => Util.LogDebug(SceneHelper.TAG, "CallbackImpl", log);

    public bool OnSceneLoadStart(SceneLoad load) => Call(sceneLoadStart, load);

    public bool OnSceneLoadEnd(SceneLoad load) => Call(sceneLoadEnd, load);

    private static bool Call(Action<SceneLoad>? action, SceneLoad load)
    {
        action?.Invoke(load);
        return action is not null;
    }
}

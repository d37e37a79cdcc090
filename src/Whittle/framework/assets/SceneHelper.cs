/*
 * Starts a scene load and follows it frame by frame, leaving activation to the callback or doing
 * it itself. LoadSceneAsync refuses a call while the loading flag is set, and otherwise runs Load
 * as a routine on one shared helper node. Load holds the flag until it ends. Flag and helper live
 * in the application's state, so all callers share them.
 */
using System.Collections;

namespace Whittle.Framework;

/// <summary>Loads one scene at a time in the background, and reports to a <see cref="SceneCallback"/>.</summary>
public sealed class SceneHelper : Behaviour
{
    public const string TAG = "SceneHelper";

    private const float ReadyProgress = 0.8f;

    public static bool isSceneLoading
    {
        get => Shared.IsLoading;
        private set => Shared.IsLoading = value;
    }

    private static SharedState Shared => App.Current.State<SharedState>();

    /// <param name="from">Who asks, for the log.</param>
    /// <returns>False when another load is under way or the name is empty.</returns>
    public static bool LoadSceneAsync(string? sceneName, string from, SceneCallback? callback)
    {
        string request = $"GetItemAsset->{from}->LoadScene= {sceneName}";
        if (isSceneLoading)
        {
            if (Util.IsLog)
            {
                Log.Warning(Util.ToLogMessage(TAG, request + " -> isSceneLoading=true,CanNotLoadNow!!!"));
            }
            return false;
        }
        if (Util.IsLog)
        {
            Log.Info(request);
        }
        if (string.IsNullOrEmpty(sceneName))
        {
            callback?.OnSceneLoadFailed("Can not empty SceneName!!");
            return false;
        }

        Shared.Helper ??= new Node("[SceneHelper]") { IsPersistent = true }.Add<SceneHelper>();
        Shared.Helper.StartRoutine(Load(sceneName, callback));
        // True means that the load was started, not that it will succeed; a scene that cannot be
        // loaded is told only to the callback.
        return true;
    }

    private static IEnumerator Load(string sceneName, SceneCallback? callback)
    {
        isSceneLoading = true;
        try
        {
            if (App.Current.Scenes.LoadInBackground(sceneName) is not { } load)
            {
                callback?.OnSceneLoadFailed("Can not AsyncScene " + sceneName);
                yield break;
            }
            // Anything but true, a missing callback included, holds the scene back until it is
            // ready.
            if (callback?.OnSceneLoadStart(load) != true)
            {
                load.AllowActivation = false;
            }
            while (load.Progress <= ReadyProgress)
            {
                yield return null;
            }
            // A callback that answers true here must allow the activation itself if it is still
            // held back.
            if (callback?.OnSceneLoadEnd(load) != true)
            {
                load.AllowActivation = true;
            }
        }
        finally
        {
            // Runs on the early exit and when a callback throws as well; a flag left set would
            // refuse every later load.
            isSceneLoading = false;
        }
    }

    private sealed class SharedState
    {
        public SceneHelper? Helper;
        public bool IsLoading;
    }
}

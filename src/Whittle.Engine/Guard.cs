namespace Whittle.Engine;

/// <summary>Calls game code from the engine: a callback that fails is reported, and the frame goes on.</summary>
internal static class Guard
{
    public static void Run(Action? callback) => Run(callback, static action => action?.Invoke());

    public static void Run<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}

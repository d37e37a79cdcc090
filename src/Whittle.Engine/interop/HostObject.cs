namespace Whittle.Engine.Interop;

/// <summary>An object on either side of the boundary to the host application, called by method name.</summary>
public abstract class HostObject
{
    private static readonly object True = true;
    private static readonly object False = false;

    public void Call(string method, params ReadOnlySpan<object?> arguments) => Invoke(method, arguments);

    public T Call<T>(string method, params ReadOnlySpan<object?> arguments) => (T)Invoke(method, arguments)!;

    /// <summary>Runs the method that has this name and these argument types, or throws <see cref="NoSuchMethod"/>.</summary>
    protected abstract object? Invoke(string method, ReadOnlySpan<object?> arguments);

    /// <summary>A boolean result that costs no allocation.</summary>
    protected static object Result(bool value) => value ? True : False;

    protected MissingMethodException NoSuchMethod(string method, ReadOnlySpan<object?> arguments)
    {
        var types = arguments.ToArray().Select(argument => argument?.GetType().Name ?? "null");
        return new MissingMethodException($"{GetType().Name} has no method {method}({string.Join(", ", types)}).");
    }
}

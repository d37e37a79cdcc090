namespace Whittle.Framework;

/// <summary>Where a behaviour that exists once in a game can be found.</summary>
internal sealed class Sole<T> where T : Behaviour
{
    private T? _instance;

    public static T? Instance
    {
        get => App.Current.State<Sole<T>>()._instance;
        set => App.Current.State<Sole<T>>()._instance = value;
    }

    public static T Required => Instance ?? throw new InvalidOperationException($"There is no {typeof(T).Name} before start-up.");
}

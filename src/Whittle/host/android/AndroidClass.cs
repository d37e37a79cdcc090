namespace Whittle.Host;

/// <summary>The names of the host's bridge class and callback interfaces, which its activity gives as its own text.</summary>
public sealed class AndroidClass
{
    public static AndroidClass Instance => App.Current.State<AndroidClass>();

    private HostJson jObject => field ??= Discover();

    public string? getBridgeClass() => Name("bridge");

    public string? getIAdClass() => Name("iad");

    public string? getIAbClass() => Name("iab");

    public string? getINtpClass() => Name("intp");

    public string? getIShareClass() => Name("ishare");

    private string? Name(string member) => jObject.Get<string?>(member, null);

    private static HostJson Discover()
    {
        string text = App.Current.Interop.CurrentActivity.Call<string>("toString");
        var names = HostJson.Parse(text) ?? throw new FormatException($"The host's discovery text is not a JSON object: {text}");
        SdkLog.Log($"clazz:{names}");
        return names;
    }
}

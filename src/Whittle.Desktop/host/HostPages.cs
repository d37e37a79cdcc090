namespace Whittle.Desktop;

/// <summary>Where the host's links lead: one packaged page of privacy, terms and feedback, in the game's language.</summary>
internal sealed class HostPages(App app, string systemLanguage) : HostObject
{
    private const string FallbackLanguage = "en";

    // The game tells its host only of changes. A real host remembers them between runs; this one borrows the game's memory.
    public string Language { get; set; } = app.Prefs.GetString(LanguageMgr.SaveKey, systemLanguage);

    public void Open(string link)
    {
        if (link is HostKeys.PrivacyCenter or HostKeys.TermsUseCenter or HostKeys.Email or HostKeys.Market)
        {
            string page = app.Content.ListFiles("pages").Contains(PageOf(Language)) ? PageOf(Language) : PageOf(FallbackLanguage);
            app.Device.OpenLink(new Uri(app.Content.Resolve(page)!));
        }
    }

    protected override object? Invoke(string method, ReadOnlySpan<object?> arguments)
    {
        Language = method == "changeLanguage" && arguments is [string code] ? code : throw NoSuchMethod(method, arguments);
        return null;
    }

    private static string PageOf(string language) => $"pages/{language}.html";
}

namespace Whittle.Tests;

/// <summary>The checkout that the tests were built from.</summary>
public static class Repo
{
    public static readonly string Root = FindRoot();

    /// <summary>Shared by every test, so that each file is parsed once.</summary>
    public static readonly ContentFolder Content = new(Path.Combine(Root, "content"));

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Whittle.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests must run inside the checkout.");
        }
        return folder.FullName;
    }
}

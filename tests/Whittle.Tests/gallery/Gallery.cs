/*
 * Runs the gallery from the command line. Run parses scene filters and language codes, Write pairs
 * each matching scene with each known language, and Shoot stages one pair, saving its pictures and
 * collecting complaints about text size, touch size and game errors. The pairs run in parallel,
 * each with a game and a complaint list of its own, and share only the picture counter. The exit
 * code is 0 when there are no complaints and 1 otherwise, or when nothing matches.
 */
using System.CommandLine;

namespace Whittle.Tests;

/// <summary>Writes a picture of every scene in every language, and says which texts do not fit.</summary>
public static class Gallery
{
    private static readonly string Folder = Path.Combine(Repo.Root, "artifacts", "gallery");

    public static int Run(string[] args)
    {
        var names = new Argument<string[]>("names") { Description = "Only the scenes whose name contains one of these." };
        var languages = new Option<string>("--language", "-l")
        {
            Description = "Language codes, joined by commas.",
            DefaultValueFactory = _ => string.Join(',', LanguageSheet.Languages),
        };
        var command = new RootCommand("Writes the gallery into artifacts/gallery.") { names, languages };
        command.SetAction(parsed => Write(parsed.GetValue(names) ?? [], parsed.GetRequiredValue(languages).Split(',')));
        return command.Parse(args).Invoke();
    }

    private static int Write(string[] filters, string[] languages)
    {
        var jobs = (
            from scene in GalleryScene.All
            where filters.Length == 0 || filters.Any(filter => scene.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            from language in languages.Intersect(LanguageSheet.Languages)
            select (scene, language)).ToList();
        if (jobs.Count == 0)
        {
            Console.WriteLine($"Nothing matches. The scenes are {string.Join(", ", GalleryScene.All.Select(s => s.Name))}.");
            return 1;
        }

        int pictures = 0;
        // Jobs finish in no fixed order, so the complaints are sorted to keep the output steady,
        // and the counter is raised with Interlocked.
        string[] complaints = jobs.AsParallel()
            .SelectMany(job => Shoot(job.scene, job.language, () => Interlocked.Increment(ref pictures)))
            .Order(StringComparer.Ordinal)
            .ToArray();
        Array.ForEach(complaints, Console.WriteLine);
        Console.WriteLine($"{pictures} pictures in {Folder}, {complaints.Length} complaints.");
        return complaints.Length == 0 ? 0 : 1;
    }

    private static List<string> Shoot(GalleryScene scene, string language, Action count)
    {
        List<string> complaints = [];
        try
        {
            string[] errors = scene.Stage(language, (game, name) =>
            {
                // The step "Card" of DialogScenes.Settings in English becomes
                // "Dialog.Settings.Card.en.png".
                game.Shot(Path.Combine(Folder, $"{name}.{language}.png"));
                count();
                var found = TextFit.Complaints(game).Concat(TouchFit.Complaints(game));
                complaints.AddRange(found.Select(complaint => $"{name}.{language}: {complaint}"));
            });
            // Errors come for the whole game, not for one picture, so they carry the scene's name;
            // one that repeats is listed once.
            complaints.AddRange(errors.Distinct().Select(error => $"{scene.Name}.{language}: {error}"));
        }
        catch (Exception error)
        {
            // An exception becomes one more complaint, so the other jobs go on and what this one
            // had already found is kept.
            complaints.Add($"{scene.Name}.{language}: {error}");
        }
        return complaints;
    }
}

/*
 * Finds the scenes by reflection and plays them one at a time in a fresh game. All is filled once
 * from the marked static methods of this assembly; Stage then builds a game from the method's
 * attribute, calls the method and hands control to the caller at each picture.
 */
using System.Reflection;

namespace Whittle.Tests;

/// <summary>A method marked with <see cref="SceneAttribute"/>.</summary>
public sealed class GalleryScene(MethodInfo method)
{
    public static readonly GalleryScene[] All =
    [
        .. typeof(GalleryScene).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(SceneAttribute)))
            .Select(method => new GalleryScene(method)),
    ];

    /// <summary>
    /// "DialogScenes" with the method "Settings" gives "Dialog.Settings".
    /// </summary>
    public string Name { get; } = $"{method.DeclaringType!.Name.Replace("Scenes", "")}.{method.Name}";

    /// <summary>Plays the scene in a new game, and stops at each picture. Returns the game's errors.</summary>
    public string[] Stage(string language, Action<Playtest, string> takePicture)
    {
        var device = method.GetCustomAttribute<SceneAttribute>()!;
        using var game = new Playtest(new()
        {
            Profile = device.Profile,
            Overrides = device.Overrides,
            Platform = device.Platform,
            Logging = device.Logging,
            Language = language,
        });
        // A void scene returns null and gets one picture under the scene's own name. An iterator
        // runs only as far as its next yield, so takePicture sees the game just as that step left
        // it. DoNotWrapExceptions lets a scene's own exception through unchanged.
        var steps = (IEnumerable<string>?)method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [game], null);
        foreach (string name in steps?.Select(step => $"{Name}.{step}") ?? [Name])
        {
            takePicture(game, name);
        }
        return game.Errors;
    }
}

/*
 * Parses a condition on controller pages into clauses that many widgets can share. Watch finds the
 * controllers for one widget and returns a test that passes when no clause fails, while Select
 * uses the same clauses as commands. Both go through Nearest, which throws a FormatException when
 * a controller or page is missing.
 */
namespace Whittle.Engine.Ui;

/// <summary>A test on controllers' pages, such as "tab=buff|weapon; state!=lock".</summary>
internal sealed class PageCondition
{
    private readonly (string Controller, string[] Pages, bool Negated)[] _clauses;

    private PageCondition(string text) => _clauses = [.. text.Split(';').Select(ParseClause)];

    public static PageCondition Parse(string text) => new(text);

    /// <summary>Binds each clause to the nearest controller of its name, from <paramref name="scope"/> outwards.</summary>
    public Func<bool> Watch(Widget? scope, Action changed)
    {
        // Looked up once, so a widget that changes parent later still follows the controllers
        // found here.
        var controllers = Array.ConvertAll(_clauses, clause => Nearest(scope, clause.Controller, clause.Pages));
        Array.ForEach(controllers, controller => controller.Changed += changed);
        return () =>
        {
            for (int i = 0; i < _clauses.Length; i++)
            {
                // For "state!=lock" on page "lock" both sides are true, so the clause fails; on
                // another page only Negated is true.
                if (_clauses[i].Pages.Contains(controllers[i].Page) == _clauses[i].Negated)
                {
                    return false;
                }
            }
            return true;
        };
    }

    /// <summary>Turns a panel's controllers to the pages named.</summary>
    public void Select(Panel panel)
    {
        foreach (var (controller, pages, _) in _clauses)
        {
            // The first page named is the one turned to, and negation is ignored.
            Nearest(panel, controller, pages).Page = pages[0];
        }
    }

    /// <summary>
    /// "state!=lock" splits at '=' into "state!" and "lock"; the '!' left on the name marks the
    /// negation. An empty clause, as after a trailing ';', throws.
    /// </summary>
    private static (string, string[], bool) ParseClause(string clause) =>
        clause.Split('=', StringSplitOptions.TrimEntries) is [var name, var pages]
            ? (name.TrimEnd('!'), pages.Split('|'), name.EndsWith('!'))
            : throw new FormatException($"'{clause}' is not controller=page");

    private static Controller Nearest(Widget? scope, string name, string[] pages)
    {
        for (; scope is not null; scope = scope.Parent)
        {
            if ((scope as Panel)?.FindController(name) is { } controller)
            {
                // The nearest controller of the name decides: if it lacks a page, the search stops
                // with an error and goes no further outwards.
                return pages.FirstOrDefault(page => !controller.HasPage(page)) is { } missing
                    ? throw new FormatException($"controller '{name}' has no page '{missing}'")
                    : controller;
            }
        }
        throw new FormatException($"there is no controller '{name}'");
    }
}

/*
 * Holds the names and texts written in the game's code and tables against the shipped content.
 * Each test gathers references, keeps those that ought to name something, and asserts that none is
 * left without a match. Texts serves the tests of items, sounds, pictures and variables; the
 * others pick code literals by the method or parameter they are passed to. The last test runs the
 * literal finder itself on Sample.
 */
using static Whittle.Tests.Shipped;

namespace Whittle.Tests;

/// <summary>What the code and the tables ask of the content. A name put together at run time is beyond it.</summary>
public class UsageLintTests
{
    /// <summary>
    /// Fragments are left out, since a piece of a joined name matches nothing by itself.
    /// </summary>
    private static readonly Reference[] Texts = [.. Literals(literal => !literal.IsFragment), .. TableTexts];

    [Fact]
    public void EveryItemExists() => AssertNone(Texts.Where(use => IsUrl(use.Text) && IsWhole(use.Text) && !HasItem(use.Text)));

    [Fact]
    public void EverySoundExists() =>
        AssertNone(Texts.Where(use => LooksLikeSound(use.Text) && IsWhole(use.Text) && !HasSound(use.Text)));

    [Fact]
    public void EveryPictureExists() => AssertNone(
        Texts.DistinctBy(use => use.Text).Where(use => LooksLikePicture(use.Text) && IsWhole(use.Text) && !HasPicture(use.Text)));

    [Fact]
    public void EveryTextKeyExists() => AssertNone(
        Literals(literal => literal.Callee == nameof(LanguageMgr.GetLanguageText) || literal.Parameter?.Name == "textKey")
            .Where(use => !LanguageSheet.Keys.Contains(use.Text)));

    [Fact]
    public void EveryChildControllerAndTransitionExists()
    {
        // Names set from code count beside those in the content. A path such as "a.b" passes when
        // "a" and "b" are both known names; whether one lies inside the other is not checked.
        var names = Attribute("name").Concat(PassedTo("set_Name")).Select(name => name.Text).ToHashSet();
        AssertNone(PassedTo(nameof(Panel.Child), nameof(SDialog.Part), nameof(Panel.Controller), nameof(Panel.Transition))
            .Where(use => !use.Text.Split('.').All(names.Contains)));
    }

    [Fact]
    public void EveryPageExists()
    {
        var pages = Attribute("pages").SelectMany(list => list.Text.Split(',', StringSplitOptions.TrimEntries)).ToHashSet();
        AssertNone(PassedTo("set_" + nameof(Controller.Page)).Where(use => !pages.Contains(use.Text)));
    }

    [Fact]
    public void EveryVariableIsInSomeText()
    {
        var variables = Texts.Concat(Attribute("text")).SelectMany(text => VariablesIn(text.Text)).ToHashSet();
        AssertNone(Literals(literal => literal is { Callee: nameof(TextField.SetVariable), Parameter.Position: 0 })
            .Where(use => !variables.Contains(use.Text)));
    }

    [Fact]
    public void TheFontsHaveEveryCharacterOfTheCode() => AssertNone(MissingGlyphs(Literals(_ => true)));

    [Fact]
    public void TheLintSeesWhichParameterATextGoesTo()
    {
        // "card.title" is found whole because Card is a constant and C# joins constants
        // beforehand, while "x" meets a run-time value and so is a fragment.
        var found = CodeLiterals.In(typeof(Sample)).Select(literal => (literal.Text, literal.Parameter?.Name, literal.IsFragment));
        Assert.Equal([("card.title", "path", false), ("count", "name", false), ("x", "str0", true)], found);
    }

    /// <summary>
    /// A trailing slash or underscore, or a brace, marks a text still to be completed, which cannot
    /// be looked up as it stands.
    /// </summary>
    private static bool IsWhole(string name) => !name.EndsWith('/') && !name.EndsWith('_') && !name.Contains('{');

    private static IEnumerable<Reference> PassedTo(params string[] methods) => Literals(literal => methods.Contains(literal.Callee));

    private static IEnumerable<Reference> Literals(Func<CodeLiteral, bool> wanted) =>
        CodeLiterals.OfGame.Where(wanted).Select(literal => new Reference(literal.Text, literal.Where));

    private static class Sample
    {
        private const string Card = "card";

        public static void Show(Panel panel, string amount) =>
            panel.Child<TextField>(Card + ".title").SetVariable("count", "x" + amount.Trim());
    }
}

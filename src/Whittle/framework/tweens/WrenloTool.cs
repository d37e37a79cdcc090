namespace Whittle.Framework;

/// <summary>Plays or stops every transition of a panel and of all the panels inside it.</summary>
public static class WrenloTool
{
    public static void PlayAllTransitions(Panel? component) => ForEachTransition(component, transition => transition.Play());

    public static void StopAllTransitions(Panel? component) => ForEachTransition(component, transition => transition.Stop());

    private static void ForEachTransition(Panel? panel, Action<Transition> action)
    {
        if (panel is null)
        {
            return;
        }

        foreach (var transition in panel.Transitions)
        {
            action(transition);
        }
        foreach (var child in panel.Children)
        {
            ForEachTransition(child as Panel, action);
        }
    }
}

/*
 * Holds a state machine as plain data and checks its names once, on construction. Animator turns
 * names into indexes through IndexOf and uses the result unchecked, so the constructor rejects
 * unknown names.
 */
namespace Tumbrix.Engine.Animation;

/// <summary>An animation controller as data: states, the default state and the transitions between them.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, IReadOnlyList<AnimatorState> states, string defaultState, IReadOnlyList<AnimatorTransition> transitions)
    {
        Name = name;
        States = states;
        Transitions = transitions;
        // IndexOf reads States, so States must be assigned before this check. An empty state list
        // fails here too.
        if (IndexOf(defaultState) < 0) throw new ArgumentException($"Controller '{name}' has no default state '{defaultState}'.");
        DefaultState = defaultState;
        foreach (var t in transitions)
        {
            // A null From means any state, so only a named one is looked up.
            if (IndexOf(t.To) < 0 || (t.From is not null && IndexOf(t.From) < 0))
                throw new ArgumentException($"Controller '{name}': transition on '{t.Parameter}' names an unknown state.");
        }
        foreach (var s in states)
        {
            if (s.Next is not null && IndexOf(s.Next) < 0)
                throw new ArgumentException($"Controller '{name}': state '{s.Name}' is followed by unknown state '{s.Next}'.");
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    public string DefaultState { get; }

    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    public int IndexOf(string state)
    {
        // With duplicate names the first state wins; matching is case-sensitive.
        for (int i = 0; i < States.Count; i++) if (States[i].Name == state) return i;
        return -1;
    }
}

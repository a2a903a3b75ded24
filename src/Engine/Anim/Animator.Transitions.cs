/*
 * Picks the one transition a step may take, once Advance has dealt with the current pose: ways
 * from any state come before the state's own, and the first that holds wins.
 */
namespace Engine;

public sealed partial class Animator
{
    void TryTransition()
    {
        foreach (var t in _controller!.anyTransitions)
        {
            // Without a trigger, a way from any state to the current one would restart it every step.
            if ((t.to != _state || t.trigger != null) && Holds(t))
            {
                Take(t);
                return;
            }
        }
        foreach (var t in _controller.states[_state].transitions)
        {
            if (Holds(t))
            {
                Take(t);
                return;
            }
        }
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.trigger != null && !_triggers.Contains(t.trigger))
            return false;
        // Without a clip of positive length normalizedTime is 1, so an exit of 1 or less holds at
        // once.
        if (!float.IsNaN(t.exitTime) && normalizedTime < t.exitTime)
            return false;
        foreach (var c in t.conditions)
        {
            if (!c.Holds(GetInteger(c.parameter)))
                return false;
        }
        return true;
    }

    void Take(AnimatorTransition t)
    {
        if (t.trigger != null)
            _triggers.Remove(t.trigger);
        // When this starts a fade, Enter has captured the present pose, and Sample begins from it
        // at weight 0.
        Enter(t.to, 0, t.fade);
        Sample();
    }
}

/*
 * Advances an AnimationState for Animator, which samples the pose once Move returns. Move splits
 * the step at the clip's edges and hands each stretch to Pass, which raises its events. Direction,
 * freshness and the enabled flag live on the state, so a new Playhead each frame carries on.
 */
namespace Platform.Animation;

/// <summary>Moves a state's time by one step, wrapping by its mode and raising the events it passes.</summary>
internal readonly struct Playhead(Animator animator, AnimationState state)
{
    public void Move(float step)
    {
        float length = state.Length;
        // A negative step on a returning ping-pong (Bounce -1) moves forward.
        int direction = Math.Sign(step) * state.Bounce;
        float remaining = Math.Abs(step);
        bool inclusive = state.Fresh;
        state.Fresh = false;
        if (direction == 0)
        {
            if (inclusive) Pass(state.Time, state.Time, true);
            return;
        }
        // With no length, a loop would never use up its step, so this raises the events at 0 and
        // leaves.
        if (length <= 0)
        {
            Pass(0, 0, true);
            state.Enabled = state.WrapMode != WrapMode.Once;
            return;
        }
        while (true)
        {
            float edge = direction > 0 ? length : 0;
            float room = Math.Abs(edge - state.Time);
            bool atEdge = remaining >= room;
            float moved = atEdge ? room : remaining;
            float from = state.Time;
            // Snapping to the exact edge lets events placed there match in Pass.
            state.Time = atEdge ? edge : from + direction * moved;
            Pass(from, state.Time, inclusive);
            inclusive = false;
            remaining -= moved;
            if (atEdge && state.WrapMode == WrapMode.Once)
            {
                state.Enabled = false;
                return;
            }
            // A step ending exactly on the edge waits there; the next step turns or wraps.
            if (remaining <= 0 || !atEdge) return;
            if (state.WrapMode == WrapMode.Loop)
            {
                // With length 1, 0.9 plus 0.3 ends at 0.2; inclusive lets events at the re-entry
                // edge fire.
                state.Time = length - edge;
                inclusive = true;
            }
            else
            {
                direction = -direction;
                // Kept on the state so the next frame continues the same way.
                state.Bounce = -state.Bounce;
            }
        }
    }

    /// <summary>Raises the events between two times in the direction of travel; the start counts only when inclusive.</summary>
    private void Pass(float from, float to, bool inclusive)
    {
        var events = state.Clip.Events;
        if (to >= from)
        {
            foreach (var e in events)
            {
                // Leaving out the start stops an event on a boundary from firing in two successive
                // stretches.
                if ((e.Time > from || (inclusive && e.Time == from)) && e.Time <= to) animator.Raise(state, e);
            }
        }
        else
        {
            for (int i = events.Count - 1; i >= 0; i--)
            {
                var e = events[i];
                if ((e.Time < from || (inclusive && e.Time == from)) && e.Time >= to) animator.Raise(state, e);
            }
        }
    }
}

using System.Numerics;

namespace Platform;

/// <summary>
/// What the input devices did this frame: one pointer (the mouse standing in for touch), keys and
/// typed text. Read once per frame in the input phase. Without a window the state comes from the
/// <c>Simulate…</c> calls, which take effect at the next frame's input phase.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly List<Key> lifted = [];
    private readonly Queue<Action> simulated = new();

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is down now.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Mouse-wheel movement this frame (positive: away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    public bool IsKeyHeld(Key key) => held.Contains(key);

    public bool IsKeyPressed(Key key) => pressed.Contains(key);

    public bool IsKeyReleased(Key key) => released.Contains(key);

    public void SimulatePointerMove(Vector2 position) => simulated.Enqueue(() => PointerPosition = position);

    public void SimulatePointerDown(Vector2 position) => simulated.Enqueue(() => SetPointer(position, true));

    public void SimulatePointerUp(Vector2 position) => simulated.Enqueue(() => SetPointer(position, false));

    /// <summary>Down and up at one place in the same frame.</summary>
    public void SimulateClick(Vector2 position)
    {
        SimulatePointerDown(position);
        SimulatePointerUp(position);
    }

    /// <summary>The key goes down and comes up within the next frame.</summary>
    public void SimulateKeyPress(Key key) => simulated.Enqueue(() =>
    {
        pressed.Add(key);
        released.Add(key);
    });

    public void SimulateKeyDown(Key key) => simulated.Enqueue(() => SetKey(key, true));

    public void SimulateKeyUp(Key key) => simulated.Enqueue(() => SetKey(key, false));

    public void SimulateText(string text) => simulated.Enqueue(() => TypedText += text);

    public void SimulateWheel(float amount) => simulated.Enqueue(() => Wheel += amount);

    /// <summary>Clears this frame's events and applies the simulated ones.</summary>
    internal void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0f;
        TypedText = "";
        pressed.Clear();
        released.Clear();
        while (simulated.Count > 0) simulated.Dequeue()();
    }

    /// <summary>Sets this frame's state from a device (a window's mouse and keyboard).</summary>
    internal void SetFromDevice(Vector2 pointer, bool pointerHeld, float wheel, string typed, IReadOnlyList<Key> keysHeld)
    {
        PointerPosition = pointer;
        if (pointerHeld != PointerHeld) SetPointer(pointer, pointerHeld);
        Wheel = wheel;
        TypedText = typed;
        if (held.Count > 0)
        {
            // Keys held last frame and not now came up; copied, as coming up changes the set.
            lifted.Clear();
            foreach (var key in held)
                if (!Contains(keysHeld, key)) lifted.Add(key);
            foreach (var key in lifted) SetKey(key, false);
        }
        for (int i = 0; i < keysHeld.Count; i++) SetKey(keysHeld[i], true);
    }

    private static bool Contains(IReadOnlyList<Key> keys, Key key)
    {
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return true;
        return false;
    }

    /// <summary>A press or release of the pointer that the device reported, in order (a click may go down and up within one frame).</summary>
    internal void PointerFromDevice(Vector2 position, bool down) => SetPointer(position, down);

    /// <summary>
    /// Keys the device reported going down since the last frame, after <see cref="SetFromDevice"/>:
    /// each counts as pressed this frame, and one that is no longer held also as released.
    /// </summary>
    internal void KeysPressedOnDevice(ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
        {
            pressed.Add(key);
            if (!held.Contains(key)) released.Add(key);
        }
    }

    private void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down == PointerHeld) return;
        PointerHeld = down;
        if (down) PointerPressed = true;
        else PointerReleased = true;
    }

    private void SetKey(Key key, bool down)
    {
        if (down && held.Add(key)) pressed.Add(key);
        else if (!down && held.Remove(key)) released.Add(key);
    }
}

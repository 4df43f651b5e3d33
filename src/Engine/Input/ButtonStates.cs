namespace Engine.Input;

/// <summary>Down, held and up flags of a set of buttons or keys, rebuilt from the ordered presses and releases of each frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] down = new bool[count];
    private readonly bool[] held = new bool[count];
    private readonly bool[] up = new bool[count];

    public bool Down(int index) => down[index];

    public bool Held(int index) => held[index];

    public bool Up(int index) => up[index];

    public void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
    }

    /// <summary>Applies one press or release; false when it changes nothing (a repeat press, or a release of a free button).</summary>
    public bool Apply(int index, bool pressed)
    {
        if (held[index] == pressed) return false;
        held[index] = pressed;
        if (pressed) down[index] = true;
        else up[index] = true;
        return true;
    }

    public void ReleaseAll()
    {
        Array.Clear(down);
        Array.Clear(held);
        Array.Clear(up);
    }
}

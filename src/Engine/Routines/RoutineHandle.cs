using System.Collections;

namespace Engine.Routines;

/// <summary>A running frame-stepped routine. It ends when its body ends, when stopped, or when its owner is destroyed or deactivated.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Pending;
    internal double WaitStart;
    internal int WaitFrame;

    internal RoutineHandle(Component? owner) => Owner = owner;

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
        Pending = null;
    }
}

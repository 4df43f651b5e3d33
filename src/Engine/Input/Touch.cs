namespace Engine.Input;

/// <summary>One finger on the screen in the current frame; <paramref name="Position"/> in pixels from the top-left, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

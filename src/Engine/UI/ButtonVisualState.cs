/*
 * Picks a button's tint: Disabled outranks the pointer states, and Hover needs no press underway.
 */
namespace Engine.UI;

internal enum ButtonVisualState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
